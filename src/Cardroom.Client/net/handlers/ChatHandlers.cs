namespace Cardroom.Client;

/// <summary>A line of chat. The player's own lines come back this way too, which ends their wait.</summary>
sealed class GC_CHAT_MESSAGEHandler() : Ipacket<GC_CHAT_MESSAGE>(Release.Split, Logged.NameOnly)
{
    protected override void Handle(GC_CHAT_MESSAGE message) => CurrentScreen<sceneBase>()?.HandleChatMessage(message);
}

/// <summary>Another player's voice clip is waiting in the object store.</summary>
sealed class GC_VOICE_SINGLEHandler() : Ipacket<GC_VOICE_SINGLE>(Release.Split, Logged.NameOnly | Logged.Gated)
{
    protected override string LogName => "2GC_VOICE_SINGLE";

    protected override void Handle(GC_VOICE_SINGLE message) => CurrentScreen<sceneBase>()?.addVoiceMsg(message);
}
