/*
 * Draws the league panel's line about last week's winner. The constructor makes two heads, a plain
 * one for "no winner" and one for a player, and initLaskRank switches between them each time
 * friendLobby.initRank draws a league reply.
 */
namespace Cardroom.Client;

/// <summary>The winner of the previous league.</summary>
public sealed class LastRankItem : Stack
{
    /// <summary>
    /// A reply can say "no winner" in two ways, by a null user or by this Uid.
    /// </summary>
    const int NoWinner = -1;
    const float HeadSize = 76;

    static readonly Plate Honour = new(Palette.GoldDark.Faded(0.45f), Palette.GoldDark.Faded(0.15f), Radius.Medium)
    {
        Border = Palette.Gold.Faded(0.6f),
    };

    readonly Avatar NoneRankHead;
    readonly Avatar headImage;
    readonly Label caption;
    readonly Label playerName;

    public LastRankItem() : base(Axis.Horizontal, Space.Small)
    {
        this.Tall(100).Padded(Space.Small, 0).On(Honour);
        NoneRankHead = Add(new Avatar(HeadSize, Palette.Mist));
        headImage = Add(new Avatar(HeadSize)).Hidden();
        var words = this.Column().Flexible();
        caption = words.Text("Last week's winner", Styles.Small with { Color = Palette.GoldLight }).FillWidth().Aligned(Anchors.Left);
        playerName = words.Text("", Styles.Strong).FillWidth().Aligned(Anchors.Left).Hidden();
        this.Icon(Icon.Crown, 64);
    }

    /// <summary>Shows the winner, or that there was none.</summary>
    public void initLaskRank(RANK_USER? info)
    {
        // Both forms of "no winner" become null here, so that the lines below have a single case
        // to test.
        var winner = info is { Uid: not NoWinner } ? info : null;
        caption.Text = winner is null ? "No winner last week" : "Last week's winner";
        NoneRankHead.Active = winner is null;
        headImage.Active = playerName.Active = winner is not null;
        // The name and head keep their former content, which does not show because both were
        // hidden just above.
        if (winner is null)
            return;
        playerName.Text = winner.Name.Isolated();
        headImage.ShowPlayer(winner.Name, winner.Icon);
    }
}
