/*
 * Shows the daily gift and sends the claim. GameManager first sends Ask; PopRankDailyGift then
 * opens this popup, or refills the open one, through initItem. The button sends Claim, and
 * ClaimDiamondSuccess closes the popup.
 */
using System.Globalization;

namespace Cardroom.Client;

/// <summary>Offers a league member the day's diamonds.</summary>
[Template(Path)]
public sealed class rankDailyGift : popBase
{
    public const string Path = "Lobby/prefab/rankDailyGift";

    /// <summary>The two types of <see cref="CG_ACTIVITY_EVERY_DAY_REWARD"/> and its reply.</summary>
    public const int Ask = 1, Claim = 2;

    Label diamondText = null!;

    /// <summary>
    /// Can be called again while the popup is open, so it only replaces the number.
    /// </summary>
    public void initItem(int diamondNum) => diamondText.Text = diamondNum.ToString(CultureInfo.InvariantCulture);

    protected override void OnCreate()
    {
        var body = new PopupFrame(Node, "Daily Gift", width: 820, onClose: closeBtn).Body;
        var gift = body.Add("Gift").Sized(420, 280);
        gift.Radiance(460);
        gift.Picture("Rewards/diamond_3").Tall(280);
        diamondText = body.Amount(Icon.Diamond, "", Styles.Title with { Size = 64 });
        body.Paragraph("Ranking League members get free diamonds every day.", Styles.Small);
        body.Button("Claim", claimBtn).Wide(360);
    }

    /// <summary>
    /// The popup is not closed here; it stays until the success reply closes it.
    /// </summary>
    static void claimBtn() => NetWorkLogic.Send(new CG_ACTIVITY_EVERY_DAY_REWARD { Type = Claim });
}
