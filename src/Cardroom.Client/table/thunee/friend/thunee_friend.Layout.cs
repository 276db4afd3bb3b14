namespace Cardroom.Client;

public sealed partial class thunee_friend
{
    const float CounterScale = 0.32f;

    /// <summary>The games won, and the balls: first the player's team, then the other.</summary>
    readonly List<Label> vsTextList = [];
    readonly List<BallCounter> sixList = [];

    Label termsText = null!;

    void Build()
    {
        AddMenuEntry(Icon.Exit, "Dissolve", multiDeleteRoom);

        var board = Hud.Row().Padded(Space.Tiny, Space.Tiny).On(Plates.Panel with { Corner = Radius.Medium, Border = Palette.GoldDark })
            .Dock(Anchors.TopLeft, EdgeInset + Space.TapTarget + Space.Small, EdgeInset).Named("Series");
        sixList.Add(AddSide(board, "Us", ours: true));
        var games = board.Column().Wide(112);
        games.Text("Games", Styles.Small);
        var score = games.Row(6);
        vsTextList.Add(score.Text("0", Styles.Title).Named("Us games"));
        score.Text(":", Styles.Title);
        vsTextList.Add(score.Text("0", Styles.Title).Named("Opp games"));
        sixList.Add(AddSide(board, "Opp", ours: false));

        // Printed on the felt, under everything that lies there.
        termsText = _uiLayer.Parent!.Text("", Styles.Heading with { ShadowColor = default }).At(0, SeatPlan.Middle.Y).Faded(0.16f);
        termsText.SiblingIndex = 0;
    }

    static BallCounter AddSide(Node board, string side, bool ours) =>
        board.Add(new BallCounter(side, ours, CounterScale)).Named($"{side} balls");

    void ShowTerms() => termsText.Text = $"Table {Snapshot.Id}\n{TableTerms.GameName(Snapshot.FriendData?.GameNumber ?? 0)}";
}
