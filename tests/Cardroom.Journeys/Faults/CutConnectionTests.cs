/*
 * Plays Thunee and Spar games to their end while the connection is cut at random, then checks that
 * client and server agree on the balances. PlayThroughCuts is the core: it plays until a cut is
 * due, breaks the connection, logs in again and repeats until the server's statistics show enough
 * games. The game itself is passed in as a function that plays until a condition holds.
 * AssertHomeAgrees closes each of these runs in the lobby.
 */
using Cardroom.LocalServices.Spar;
using Cardroom.LocalServices.Tables;

namespace Cardroom.Journeys;

/// <summary>Whole games, played by pointer while the connection breaks again and again.</summary>
public sealed class CutConnectionTests
{
    const int GamesInARow = 3;
    /// <summary>
    /// A bound on the number of cuts, so that a game that makes no headway fails and does not run
    /// for ever.
    /// </summary>
    const int MostCuts = 400;

    public static TheoryData<int> Seeds => [.. Trial.Seeds(4)];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Thunee_games_finish_and_the_gold_agrees(int seed) => Trial.Run(seed, DeviceKind.Android, trial =>
    {
        var player = new ThuneePlayer(trial.Game);
        trial.Game.Services.World.Thunee.Coin.FirstSeat = trial.Pick(1, 2, 3, 4);
        PlayForGold(trial, "Thunee", LocalServices.Game.Thunee, done => player.PlayUntil(done));
    });

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Spar_games_finish_and_the_gold_agrees(int seed) => Trial.Run(seed, DeviceKind.Android, trial =>
    {
        trial.Game.Services.World.Spar.FirstSeat = trial.Pick(1, 2, 3, 4);
        PlayForGold(trial, "Spar", LocalServices.Game.Spar, done => PlaySpar(trial.Game, done));
    });

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_friend_series_finishes_and_the_diamonds_agree(int seed) => Trial.Run(seed, DeviceKind.Android, trial =>
    {
        var game = trial.Game.BeginLogin().WaitForLogin();
        game.CreateFriendTable("Single", trial.Pick("Share", "Loser", "Owner"));
        game.StartFriendSeries(trial.Pick("partner catch", "thunee"));
        var player = new ThuneePlayer(game);

        PlayThroughCuts(trial, done => player.PlayUntil(done), ["Continue"],
            finished: () => game.Account.StatsOf(LocalServices.Game.Thunee).Played > 0);

        // The loop stops at one or more, so this checks that the cuts did not make the server
        // count the series twice.
        Assert.Equal(1, game.Account.StatsOf(LocalServices.Game.Thunee).Played);
        AssertHomeAgrees(trial);
    });

    [Fact]
    public void A_player_resting_in_the_lobby_is_told_at_once_that_the_server_has_closed_and_one_tap_brings_them_back() =>
        Trial.Run(seed: 1, DeviceKind.Android, trial =>
        {
            var game = trial.Game.BeginLogin().WaitForLogin().Advance(3);
            var gold = Player.money;
            trial.Network.HalfClose();
            // Two seconds is the limit for noticing, though the player does nothing that would
            // send a message.
            game.WaitUntil(() => game.Box == GameManager.NetErrorText, seconds: 2);

            game.Tap("OK").WaitForLogin();
            Assert.Equal(("lobby", null, gold), (SceneName, game.Box, Player.money));
        });

    static void PlayForGold(Trial trial, string tile, LocalServices.Game kind, Action<Func<bool>> playUntil)
    {
        var game = trial.Game.BeginLogin().WaitForLogin();
        game.Account.Gold = 30_000;
        // The tile and the level are among the ways on because a player who lost the seat starts
        // again from the lobby.
        PlayThroughCuts(trial, playUntil, ["Continue", "Change Table", tile, "Level a"],
            finished: () => game.Account.StatsOf(kind).Played >= GamesInARow);
        AssertHomeAgrees(trial);
    }

    /// <summary>Plays, and between games taps one of <paramref name="waysOn"/>, until the server has counted enough of them.</summary>
    static void PlayThroughCuts(Trial trial, Action<Func<bool>> playUntil, string[] waysOn, Func<bool> finished)
    {
        var game = trial.Game;
        trial.CutAtMessages(0.05);
        for (var cuts = 0; !finished(); cuts++)
        {
            if (cuts == MostCuts)
                throw game.Failure("The game does not finish.");
            // The span varies widely: under 0.3, 5 or 30 seconds. A draw of 0.5 with 30 cuts after
            // 15 seconds, while a short one may strike during the new login.
            var cutAt = App.Time.RealSeconds + trial.Random.NextDouble() * trial.Pick(0.3, 5, 30);
            // The connection can also break before its time, as CutAtMessages is at work as well.
            bool IsOver() => !trial.Network.IsOpen || App.Time.RealSeconds >= cutAt;
            while (!IsOver())
            {
                // Playing also stops between games and late in a turn. GoOn then lets 0.2 seconds
                // pass, so the loop moves on even when this returns at once.
                playUntil(() => IsOver() || IsBetweenGames(game) || IsLate(game));
                GoOn(trial, waysOn);
            }

            trial.Cut();
            LogInAgain(trial);
        }

        // The cuts have to stop before the caller walks home and compares balances.
        trial.CutAtMessages(0);
    }

    static bool IsBetweenGames(Harness game) =>
        CurrentScreen<TrickTable>() is null || game.Shows<CoinResult>() || game.Shows<friend_over2>();

    /// <summary>The turn may run out between the two taps that play a card.</summary>
    static bool IsLate(Harness game) =>
        game.Services.World.FindPlayer(Player.id)!.Table is Table { Pacer.SecondsUsed: >= 13 and <= 21 };

    static void GoOn(Trial trial, string[] waysOn)
    {
        var game = trial.Game;
        if (CurrentScreen<TrickTable>() is { IsAutoPlaying: true } && trial.Chance(0.5))
            game.TapAt(default);
        if (game.Shows<CoinResult>())
            Assert.Equal(game.Account.Gold, Player.money);
        // The list pattern makes sure there is something to pick from. With a chance of 0.3 per
        // pass, the player lingers on a screen for a while, so cuts fall there too.
        if (waysOn.Where(game.CanTap).ToList() is [_, ..] ways && trial.Pick(ways) is var way && trial.Chance(0.3))
        {
            trial.Note($"tap {way}");
            game.Tap(way);
        }

        game.Advance(0.2);
    }

    /// <summary>Mostly at once, at times after the server has begun to play for the player, or has given up the seat.</summary>
    static void LogInAgain(Trial trial)
    {
        var game = trial.Game;
        if (trial.Chance(0.1))
        {
            trial.Restart();
            game.WaitUntil(() => Game.m_login || game.Box is not null);
        }

        // At the end of a series the loss goes unannounced.
        bool HasNoticed() => game.Box is not null || game.Shows<friend_over2>() || game.Shows<overfinish2>();
        // An open connection ends the wait as well, which covers a restart that has already logged
        // in.
        game.WaitUntil(() => HasNoticed() || trial.Network.IsOpen, seconds: 15);
        // Mostly up to 2 seconds; otherwise the limit is 30, or 150 in one of three choices.
        trial.Pause(longest: trial.Chance(0.85) ? 2 : trial.Pick(30, 30, 150));
        if (game.Box is null)
            return;
        trial.Note("log in again");
        Assert.Equal(GameManager.NetErrorText, game.Box);
        trial.Network.Delay = trial.Pick(0, 0.2, 0.6);
        // The wait grows with the delay, 3 seconds at 0.6, so that the slow replies arrive before
        // the delay is taken away.
        game.Tap("OK").Advance(5 * trial.Network.Delay);
        trial.Network.Delay = 0;
    }

    static void AssertHomeAgrees(Trial trial)
    {
        var game = trial.Game;
        // The balances are looked for among the texts on screen, so the player must be home first.
        new Wanderer(trial).GoHome();
        Assert.Contains($"{game.Account.Gold}", game.Texts);
        Assert.Contains($"{game.Account.Diamonds}", game.Texts);
        Assert.Equal(game.Account.Credits, Player.Score);
        Assert.DoesNotContain(game.LogLines, line => line.StartsWith("Skipped", StringComparison.Ordinal));
    }

    static void PlaySpar(Harness game, Func<bool> done)
    {
        // The step belongs to the loop header so that every continue below still moves the game on
        // by a frame.
        for (; !done(); game.Step())
        {
            if (game.Services.World.Spar.DealOf(Player.id) is not { } deal || !game.Shows<TurnAlarm>())
                continue;
            // Half a second has passed by the time these are read, in which the turn may have
            // moved on or the game taken over, so all is checked anew.
            if (game.Advance(0.5).Table.IsAutoPlaying || done() || deal.Turn != game.Table.getMyPos() || !game.Table.IsIdle)
                continue;
            // The hand is sorted on both sides, as its order on screen is free; the trick must
            // match in the order played.
            Assert.Equal(deal.HandOf(deal.Turn).Order(), game.CardsShownInHand.Order());
            Assert.Equal(deal.Trick.Select(played => played.Card), game.CardsShownInTrick);
            var card = SparRobot.Choose(deal);
            // It takes two taps on the same card to play it.
            game.TapCard(card).TapCard(card);
        }
    }
}
