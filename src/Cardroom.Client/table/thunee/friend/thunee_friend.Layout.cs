/*
 * Builds the score board and the waiting note of a friend room's table. Build runs once from
 * OnCreate and fills two lists with the player's team at index 0 and the other at index 1.
 * updateVs and updateSixScore add that index to the player's seat to find the team, so the order
 * of the Add calls matters. ConinueForNextGame shows the note and ResetTable hides it.
 */
namespace Cardroom.Client;

public sealed partial class thunee_friend
{
    const float CounterScale = 0.32f;

    /// <summary>The games won, and the balls: first the player's team, then the other.</summary>
    readonly List<Label> vsTextList = [];
    readonly List<BallCounter> sixList = [];

    /// <summary>
    /// Null until Build has run, so ShowSeriesLength must come after OnCreate.
    /// </summary>
    Label lengthText = null!;
    Node waitingNote = null!;

    void Build()
    {
        AddMenuEntry(Icon.Exit, "Dissolve", multiDeleteRoom);

        var board = Hud.Row().Padded(Space.Tiny, Space.Tiny + 4).On(Plates.Board)
            .Dock(Anchors.TopLeft, EdgeInset + Space.TapTarget + Space.Small, EdgeInset).Named("Series");
        sixList.Add(AddSide(board, "Us", ours: true));
        var games = board.Column().Wide(120).At(0, 18);
        games.Text("Games", Styles.Small);
        var score = games.Row(6);
        vsTextList.Add(score.Text("0", Styles.Title).Named("Us games"));
        score.Text(":", Styles.Title);
        vsTextList.Add(score.Text("0", Styles.Title).Named("Opp games"));
        lengthText = games.Text("", Styles.Small).FillWidth();
        sixList.Add(AddSide(board, "Opp", ours: false));

        waitingNote = _uiLayer.Row(Space.Small).Padded(Space.Huge, 20).On(Plates.Glass).Hidden();
        waitingNote.Icon(Icon.Clock, 44, Palette.Gold);
        waitingNote.Text("Waiting for the next deal…", Styles.Heading);
    }

    static BallCounter AddSide(Node board, string side, bool ours) =>
        board.Add(new BallCounter(side, ours, CounterScale)).Named($"{side} balls");

    /// <summary>A series' game number is the games that it takes to win.</summary>
    void ShowSeriesLength() => lengthText.Text = $"First to {Snapshot.FriendData?.GameNumber}";
}
