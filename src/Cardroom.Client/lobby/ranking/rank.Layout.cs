namespace Cardroom.Client;

public sealed partial class rank
{
    const int Medals = 3;

    Tabs tabs = null!;
    Node champion = null!;
    ListView rows = null!;

    void Build()
    {
        var columns = new PopupFrame(Node, "Ranking", 1440, 960, Node.Destroy).Body.Row(Space.Large).FillWidth().Flexible();
        champion = columns.Add("Champion").Wide(420).FillHeight();
        var table = columns.Column(Space.Small).Flexible().FillHeight();
        tabs = table.Tabs(["Total Gold", "Biggest Win"], index => BtnTabClick(Total + index), tabWidth: 425);
        rows = table.Add(new ListView("No one is ranked yet.", spacing: 12)).FillWidth().Flexible().Named("Rows");
    }

    void ShowEntries(List<RankEntry> entries)
    {
        rows.Offset = 0;
        rows.Show(entries, rankItem);
        ShowChampion(entries.FirstOrDefault());
    }

    void ShowChampion(RankEntry? best)
    {
        champion.DestroyChildren();
        champion.On(new Showcase(Palette.Teal.Shaded(0.1f)) { Shadow = 8 });
        var laurel = champion.Picture("Effects/laurel").Wide(390).Dock(Anchors.Top, 0, 96);
        var head = laurel.Add(new Avatar(200));
        head.Icon(Icon.Crown, 130).At(0, 140);

        var captions = champion.Column(Space.Small).FillWidth(Space.Large).Dock(Anchors.Bottom, 0, 72);
        captions.Text(curType == Total ? "Richest player" : "Biggest winner", Styles.Body).Colored(Palette.Mist);
        captions.Text(best?.Name ?? "It could be you", Styles.Title with { Size = 46 }).FillWidth();
        if (best is null)
            return;
        head.ShowPlayer(best.Name, best.HeadUrl);
        captions.Amount(Icon.Gold, sceneBase.shapeMoney(best.Money), Styles.Amount with { Size = 46 });
    }

    static void rankItem(Node list, RankEntry entry)
    {
        var row = list.ListRow(100, entry.Place == 1 ? Plates.Featured : null).Padded(Space.Medium, 0);
        var place = row.Add($"Place {entry.Place}").Sized(76);
        if (entry.Place <= Medals)
            place.Icon(Icon.Medal(entry.Place), 76);
        else
            place.Text($"{entry.Place}", Styles.Heading).Colored(Palette.Mist).Fill();
        row.Add(new Avatar(76)).ShowPlayer(entry.Name, entry.HeadUrl);
        row.Text(entry.Name, Styles.Strong).Aligned(Anchors.Left).Flexible();
        row.Amount(Icon.Gold, sceneBase.shapeMoney(entry.Money));
    }
}
