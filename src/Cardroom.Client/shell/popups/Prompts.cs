namespace Cardroom.Client;

/// <summary>A prompt that a screen can attach to offer a new login.</summary>
public sealed class reconectTip : Component
{
    protected override void OnCreate()
    {
        var body = new PopupFrame(Node, "Connection lost", width: 860).Body;
        body.Paragraph("You are no longer connected to the game.");
        body.Button("Reconnect", ReconnectNet, icon: Icon.Refresh);
    }

    protected override void OnEnable() => Game.HideLoading();

    void ReconnectNet()
    {
        Node.Destroy();
        myLog.Always("connecting");
        Loading.CommonLoginCallBack(isLoading: false);
    }
}

/// <summary>A prompt that a screen can attach to ask what the player thinks of the app.</summary>
public sealed class ReviewPop : Component
{
    protected override void OnCreate()
    {
        var body = new PopupFrame(Node, "Enjoying the game?", width: 860, onClose: Node.Destroy).Body;
        body.Paragraph("We would love to hear what you think.");
        body.Button("Tell us", tellUsBtn, icon: Icon.Mail);
    }

    static void tellUsBtn() => Game.openUrl(Config.feed_back_url);
}
