using Cardroom.LocalServices.Tables;

namespace Cardroom.LocalServices.Thunee;

/// <summary>The score of a friend table: balls make a game, and games make the series.</summary>
/// <param name="gamesToWin">1 for a single game, 2 for the best of three, 3 for the best of five.</param>
/// <param name="twoToClear">A game is won only with a lead of two balls.</param>
/// <param name="alwaysPassDeal">The deal moves on every time; otherwise a team that trails keeps it.</param>
public sealed class Series(int gamesToWin, bool twoToClear, bool alwaysPassDeal)
{
    const int GameBalls = 12;
    const int ClearLead = 2;

    readonly int[] balls = new int[2];
    readonly int[] games = new int[2];
    bool khanakCalled;
    bool gameOver;

    /// <summary>Each team's balls. A finished game's balls stand until the next deal begins.</summary>
    public IReadOnlyList<int> Balls => balls;

    public IReadOnlyList<int> Games => games;

    /// <summary>The team that has won the series, if it is decided.</summary>
    public int? Winner { get; private set; }

    public void BeginDeal()
    {
        if (!gameOver)
            return;

        Array.Clear(balls);
        khanakCalled = false;
        gameOver = false;
    }

    public void Record(DealResult result)
    {
        var team = result.WinningTeam;
        balls[team] += result.Balls;
        khanakCalled |= result.Kind is ResultKind.Khanak or ResultKind.BackKhanak;

        var target = khanakCalled ? GameBalls + 1 : GameBalls;
        gameOver = balls[team] >= target && (!twoToClear || balls[team] - balls[1 - team] >= ClearLead);
        if (gameOver && ++games[team] == gamesToWin)
            Winner = team;
    }

    public int DealerAfter(int dealer)
    {
        var team = Seats.Team(dealer);
        return !alwaysPassDeal && balls[team] < balls[1 - team] ? dealer : Seats.Next(dealer);
    }
}
