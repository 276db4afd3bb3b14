/*
 * Builds a row from one call of initItem: place, avatar, name and gold, with the featured plate
 * for first place.
 */
namespace Cardroom.Client;

/// <summary>The row of one player in the gold ranking.</summary>
public sealed class rankItem : Node
{
    const int Medals = 3;
    const float RowHeight = 100;

    public void initItem(int rank, string headurl, string name, int money)
    {
        var row = this.FillWidth().Tall(RowHeight).ListRow(RowHeight, rank == 1 ? Plates.Featured : null).Padded(Space.Medium, 0);
        var place = row.Add($"Place {rank}").Sized(76);
        // Ranks 1 to 3 get a medal picture; from 4 on the number is written out.
        if (rank <= Medals)
            place.Icon(Icon.Medal(rank), 76);
        else
            place.Text($"{rank}", Styles.Heading).Colored(Palette.Mist).Fill();
        row.Add(new Avatar(76)).ShowPlayer(name, headurl);
        row.Text(name.Isolated(), Styles.Strong).Aligned(Anchors.Left).Flexible();
        row.Amount(Icon.Gold, sceneBase.shapeMoney(money));
    }
}
