/*
 * Lays out a league row once and fills it through initRankItem. It serves both the entries of the
 * ranking list and, inside weekMyRank, the player's own row, which is why ranks below 1 have to be
 * accepted. The place shows either a medal or a number, and both sit in the same node.
 */
using System.Globalization;

namespace Cardroom.Client;

/// <summary>A row of the league: place, head, name and wins.</summary>
public sealed class friendRankItem : Stack
{
    const int Medals = 3;

    readonly Node place;
    readonly Image rankIcon;
    readonly Label rankText;
    readonly Avatar headImage;
    readonly Label playerName;

    public friendRankItem(Plate plate) : base(Axis.Horizontal, Space.Small - 4)
    {
        this.Tall(84).Padded(Space.Small, 0).On(plate);
        place = Add("Place").Sized(60);
        rankIcon = place.Add(new Image()).Sized(60);
        rankText = place.Text("", Styles.Heading with { Size = 32, Color = Palette.Mist }).Fill();
        headImage = Add(new Avatar(64));
        playerName = this.Text("", Styles.Strong with { Size = 30 }).Aligned(Anchors.Left).Flexible();
        score = this.Text("", Styles.SmallStrong with { Color = Palette.GoldLight }).AtMost(260);
    }

    /// <summary>
    /// Open to weekMyRank, which replaces the text with the wins still missing. It must do so after
    /// initRankItem, which writes the score anew.
    /// </summary>
    public Label score { get; }

    /// <summary>Fills the row. A rank below 1 shows the player without a place.</summary>
    public void initRankItem(RANK_USER info, int rank)
    {
        // Rank 2 shows a medal, rank 4 the number 4, and rank -2 hides the whole place.
        place.Active = rank >= 1;
        rankIcon.Active = rank is >= 1 and <= Medals;
        if (rankIcon.Active)
            rankIcon.Show(Icon.Medal(rank));
        rankText.Active = rank > Medals;
        rankText.Text = rank.ToString(CultureInfo.InvariantCulture);
        headImage.ShowPlayer(info.Name, info.Icon);
        playerName.Text = info.Name.Isolated();
        score.Text = $"{info.Score} Wins";
    }
}
