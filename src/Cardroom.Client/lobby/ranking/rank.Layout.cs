/*
 * Lays out the champion's panel on the left, and tabs above a list of rows on the right. Build
 * makes the fixed parts once; ShowChampion refills the left panel for each list shown.
 */
namespace Cardroom.Client;

public sealed partial class rank
{
    const int RowsPerFrame = 4;

    Tabs tabs = null!;
    Node champion = null!;
    ListView _scrollContent = null!;

    void Build()
    {
        var columns = new PopupFrame(Node, "Ranking", 1440, 960, close).Body.Row(Space.Large).FillWidth().Flexible();
        champion = columns.Add("Champion").Wide(420).FillHeight();
        var table = columns.Column(Space.Small).Flexible().FillHeight();
        // The tab index counts from 0 and the list types from 1: index 0 asks for Total (1), index
        // 1 for Single (2).
        tabs = table.Tabs(["Total Gold", "Biggest Win"], index => BtnTabClick(Total + index), tabWidth: 425);
        _scrollContent = table.Add(new ListView("No one is ranked yet.", spacing: 12) { RowsPerFrame = RowsPerFrame });
        _scrollContent.FillWidth().Flexible().Named("Rows");
    }

    /// <summary>
    /// Only adds nodes, so ClearAllChildren must have emptied the panel, and curType must already
    /// be set for the caption. An empty ranking passes null, which leaves the avatar without a
    /// player and shows no amount.
    /// </summary>
    void ShowChampion(RankEntry? best)
    {
        champion.On(new Showcase(Palette.Teal.Shaded(0.1f)) { Shadow = 8 });
        var laurel = champion.Picture("Effects/laurel").Wide(390).Dock(Anchors.Top, 0, 96);
        var head = laurel.Add(new Avatar(200));
        head.Icon(Icon.Crown, 130).At(0, 140);

        var captions = champion.Column(Space.Small).FillWidth(Space.Large).Dock(Anchors.Bottom, 0, 72);
        captions.Text(curType == Total ? "Richest player" : "Biggest winner", Styles.Body).Colored(Palette.Mist);
        captions.Text(best is null ? "It could be you" : best.Name.Isolated(), Styles.Title with { Size = 46 }).FillWidth();
        if (best is null)
            return;
        head.ShowPlayer(best.Name, best.HeadUrl);
        captions.Amount(Icon.Gold, sceneBase.shapeMoney(best.Money), Styles.Amount with { Size = 46 });
    }
}
