namespace Cardroom.Client;

/// <summary>A prompt that a screen can attach to ask what the player thinks of the app.</summary>
public sealed class ReviewPop : Component
{
    protected override void OnCreate()
    {
        var body = new PopupFrame(Node, "Enjoying the game?", width: 860, onClose: Node.Destroy).Body;
        body.Paragraph("We would love to hear what you think.");
        body.Button("Tell Us", tellUsBtn, icon: Icon.Mail).Enabled = Game.CanOpenLinks;
        if (!Game.CanOpenLinks)
            body.InfoLine(GameManager.NoLinksHere);
    }

    static void tellUsBtn() => Game.openUrl(Config.feed_back_url);
}
