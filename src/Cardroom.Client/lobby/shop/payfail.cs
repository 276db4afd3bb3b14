/*
 * Tells the player that the last purchase is unconfirmed and offers a way to send feedback; it
 * reads no purchase state and starts no retry.
 */
namespace Cardroom.Client;

/// <summary>Takes the place of a new purchase while an earlier one is still unconfirmed.</summary>
[Template(Path)]
public sealed class payfail : Component
{
    public const string Path = "Lobby/prefab/payFailed";

    protected override void OnCreate()
    {
        var body = new PopupFrame(Node, "Purchase Not Confirmed", width: 1040, onClose: btnClose).Body;
        body.Icon(Icon.Warning, 120, Palette.Coral);
        body.Paragraph("We could not confirm your last purchase.", Styles.Heading);
        body.Paragraph("You can buy again as soon as it has gone through. If your goods do not arrive, please let us know.");
        // The button stays visible but disabled where links cannot be opened, and NoLinksHere is
        // then added below it.
        body.Row().Padded(0, Space.Tiny).Button("Feedback", btnFeedBack, icon: Icon.Mail).Enabled = Game.CanOpenLinks;
        if (!Game.CanOpenLinks)
            body.InfoLine(GameManager.NoLinksHere);
    }

    static void btnFeedBack() => Game.openUrl(Config.feed_back_url);

    void btnClose() => Node.Destroy();
}
