namespace Cardroom.Client;

/// <summary>A prompt that a screen can attach to offer a new login.</summary>
public sealed class reconectTip : Component
{
    protected override void OnCreate()
    {
        var body = new PopupFrame(Node, "Connection Lost", width: 860).Body;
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
