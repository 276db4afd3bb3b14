/*
 * Lays out the low-funds popup once, with its title, text and picture still blank. The same parts
 * serve the gold and the diamond case: initScene fills in the words, shows or hides the buttons,
 * and calls Illustrate after it has set m_isCoin, which the picture depends on.
 */
namespace Cardroom.Client;

public sealed partial class goShop
{
    const float ButtonWidth = 320;

    Label title = null!;
    Label content_text = null!;
    Node illustration = null!;
    TextButton toShop = null!;
    Button shareBtn = null!;
    Button claimBtn = null!;
    Node videoNote = null!;

    void Build()
    {
        var frame = new PopupFrame(Node, "", width: 1200, onClose: closeBtn);
        title = frame.Title;
        illustration = frame.Body.Add("Illustration").Sized(340, 270);
        content_text = frame.Body.Paragraph("", Styles.Body with { Size = 34, LineHeight = 1.4f });
        var buttons = frame.Body.Row(Space.Large).Padded(0, Space.Tiny);
        toShop = buttons.Button("Shop", shopBtn, icon: Icon.Shop).Wide(ButtonWidth);
        shareBtn = buttons.Button("Share", ShareBtn, ButtonKind.Confirm, Icon.Share).Wide(ButtonWidth);
        claimBtn = buttons.Button("Claim", ClaimBtn, icon: Icon.Video).Wide(ButtonWidth);
        videoNote = frame.Body.InfoLine(GameManager.NoVideosHere).Hidden();
    }

    /// <summary>Free gold is the main thing while there is some; after that the shop is.</summary>
    void Illustrate(bool canClaim)
    {
        // A claim that is left is not enough: where no video can be shown the claim button is
        // grey, so the shop stays the primary button.
        toShop.Kind = canClaim && Game.CanShowVideos ? ButtonKind.Secondary : ButtonKind.Primary;
        if (canClaim)
            illustration.Radiance(400);
        illustration.Picture(canClaim ? "Rewards/gold_4" : m_isCoin ? "Rewards/empty_purse" : "Rewards/diamond_2").FillWidth();
    }
}
