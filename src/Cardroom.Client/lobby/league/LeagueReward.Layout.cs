/*
 * Lays out the prize popup. The three labels start empty and are filled by InitScene, so Build has
 * to run first, which it does in OnCreate.
 */
namespace Cardroom.Client;

public sealed partial class LeagueReward
{
    Label prizeText = null!;
    Label contentText = null!;
    Label deadLineText = null!;

    void Build()
    {
        var row = new PopupFrame(Node, "League Prize", width: 1320, onClose: closeBtn).Body.Row(Space.Large).FillWidth();
        row.Picture("Scenes/league");
        var words = row.Column(Space.Medium).Flexible();
        prizeText = words.Text("", Styles.Hero).FillWidth();
        contentText = words.Paragraph("");
        deadLineText = words.Text("", Styles.SmallStrong with { Color = Palette.Coral });
        words.Button("Claim", ClaimBtn).Wide(360);
    }
}
