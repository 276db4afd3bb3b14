namespace Cardroom.Client;

// Talking in a room: the two buttons, and what is shown at the seats.
public abstract partial class sceneBase
{
    /// <summary>The chat panel that <see cref="messageBtn"/> shows.</summary>
    protected Node? messageChatPop;

    /// <summary>The recording overlay.</summary>
    Node? micNode;

    /// <summary>The recording under way is to be dropped.</summary>
    bool voiceSendIsCancle;

    SeatChat? speakingSeat;

    public void HandleChatMessage(GC_CHAT_MESSAGE info)
    {
        playSound("msg");
        showSpeekMessage(info.Id, info.SendText);
    }

    /// <summary>Shows a chat text at a player's seat.</summary>
    public void showSpeekMessage(int playerid, string str) => ChatOf(playerid)?.ShowSpeekMessageNode(true, str);

    /// <summary>Takes a player's bubble away before its time.</summary>
    public void hideSpeekMessage(int playerid) => ChatOf(playerid)?.ShowSpeekMessageNode(false, "");

    /// <summary>Shows at a player's seat that their voice clip is playing, and makes the music give way to it.</summary>
    public void showSpeekAni(int playerid)
    {
        speakingSeat = ChatOf(playerid);
        ShowSpeaking(true);
    }

    /// <summary>Takes the mark from the seat that got it, even if the speaker has moved or left since.</summary>
    public void hideSpeekAni() => ShowSpeaking(false);

    /// <summary>The seat at which a player's words are shown; null for none.</summary>
    protected virtual SeatChat? ChatOf(int playerid) => null;

    /// <summary>Gives the screen its chat panel, its recording overlay and their two buttons, which the caller places.</summary>
    protected ChatButtons AddChat(Node parent)
    {
        messageChatPop = ChatLayer.Panel.AddTo(Node).Hidden();
        messageChatPop.Attach<quickChat>();
        micNode = ChatLayer.Recording.AddTo(Node).Hidden();
        micNode.Attach(new micSpeekLogic(FinishRecording));
        Game.setVoiceCallback(recordEnd);

        var buttons = parent.Add(new ChatButtons(messageBtn));
        buttons.Talk.Pressed += micBtnDown;
        buttons.Talk.Left += micBtnExit;
        buttons.Talk.Released += micBtnUp;
        return buttons;
    }

    void ShowSpeaking(bool isSpeaking)
    {
        if (speakingSeat is null)
            return;
        MicroRecord.music(!isSpeaking);
        speakingSeat.ShowSpeekNode(isSpeaking);
    }

    void messageBtn() => messageChatPop?.Active = true;

    void micBtnDown()
    {
        voiceSendIsCancle = !Game.Recorder.Begin();
        if (!voiceSendIsCancle)
            micNode?.Active = true;
    }

    void micBtnExit()
    {
        myLog.Log("手指离开");
        if (micNode?.Find<micSpeekLogic>() is not { } overlay)
            return;
        overlay.cancle();
        voiceSendIsCancle = true;
    }

    void micBtnUp()
    {
        myLog.Log("手指结束" + voiceSendIsCancle);
        FinishRecording();
    }

    void FinishRecording()
    {
        Game.Recorder.Stop(voiceSendIsCancle);
        micNode?.Active = false;
    }
}
