namespace Cardroom.Client;

/// <summary>The drawing order of what chat lays over a screen: all above the screen's own canvas, and below its popups.</summary>
enum ChatLayer
{
    Bubble = 50,
    NewestBubble = 51,
    Panel = 60,
    Recording = 70,
}

static class ChatLayers
{
    public static Canvas AddTo(this ChatLayer layer, Node owner) => owner.Add(new Canvas($"Chat{layer}", (int)layer));
}
