using Cardroom.LocalServices.Thunee;
using Xunit;

namespace Cardroom.Testing;

/// <summary>
/// Plays Thunee on the local services by pointer alone, making the moves of a rigged deal's script or else a robot's.
/// Whenever the table has caught up with the server, it checks that the screen shows what the server holds.
/// </summary>
public sealed class ThuneePlayer(Harness game)
{
    /// <summary>How long a table stays idle before it counts as caught up: enough for a hand to be sorted.</summary>
    const int CalmFrames = 22;

    const int LongestDeal = 300;

    ThuneePlay? play;
    int calm;
    int tricksChecked;

    /// <summary>The server's side of the latest deal.</summary>
    public ThuneePlay Play => Latest ?? throw game.Failure("No deal has begun.");

    /// <summary>Runs before each of the player's moves, with its panel on screen.</summary>
    public Action<Move>? BeforeMove { get; set; }

    /// <summary>The server forgets the deal of a player whom it has unseated.</summary>
    ThuneePlay? Latest => game.Services.World.Thunee.PlayOf(Shortcuts.Player.id) ?? play;

    int Seat => game.Table.getMyPos();

    /// <summary>Plays on until the condition holds.</summary>
    public Harness PlayUntil(Func<bool> done)
    {
        var deadline = App.Time.RealSeconds + LongestDeal;
        for (; !done(); game.Step())
        {
            if (App.Time.RealSeconds > deadline)
                throw game.Failure("The deal did not get there.");
            Watch(done);
        }
        return game;
    }

    /// <summary>Plays until a coin game's result has opened.</summary>
    public Harness PlayToResult() => PlayUntil(game.Shows<overcoin2>).Advance(0.3);

    /// <summary>Fails unless the cards, the scores and the turn on screen are the server's.</summary>
    public void AssertAgreesWithServer()
    {
        var deal = Play.Deal;
        Assert.Equal(deal.SeenCards(Seat).Order(), game.CardsShownInHand.Order());
        Assert.Equal(deal.Trick.Select(played => played.Card), game.CardsShownInTrick);
        var onTurn = game.Table.headList.Where(seat => seat.LoadingBar.Active);
        Assert.Equal(deal.Waiting.Order(), onTurn.Select(seat => seat.severPos).Order());
        if (!deal.TrumpIsExposed || deal.Trick.Count > 0)
            return;
        foreach (var seat in game.Table.headList)
            Assert.Equal(deal.Hand(seat.severPos).Count, seat.kjCardList.Count);
        if (game.Shows<ScoreBoard>())
            AssertScoreBoard(deal);
    }

    void AssertScoreBoard(Deal deal)
    {
        string Figure(string name) => ((Label)game.Find(name)).Text;
        Assert.Equal($"{deal.Score((Seat + 1) % 2).CardPoints}", Figure("Us cards"));
        Assert.Equal($"{deal.Score(Seat % 2).CardPoints}", Figure("Opp cards"));
        Assert.Equal($"{deal.Bid}", Figure("Bid points"));
        Assert.Same(App.Assets.Picture(Suits.IconOf((int)Pack.SuitOf(deal.TrumpCard))), ((Image)game.Find("Trump suit")).Picture);
    }

    void Watch(Func<bool> done)
    {
        if (Latest != play)
            (play, tricksChecked, calm) = (Latest, 0, 0);
        var idle = play is not null && !Shortcuts.Game.IsWaiting
            && Shortcuts.CurrentScreen<thunneCommon>() is { IsIdle: true, IsMatching: false };
        calm = idle ? calm + 1 : 0;
        if (calm < CalmFrames || Play.Deal.IsOver)
            return;
        var move = Play.Suggest(Seat);
        if (move is null && tricksChecked == Play.Deal.Tricks.Count)
            return;

        // A robot may have moved in this very frame, with the news still on its way.
        game.Settle();
        if (done() || !game.Table.IsIdle || move != Play.Suggest(Seat))
            return;
        AssertAgreesWithServer();
        tricksChecked = Play.Deal.Tricks.Count;
        if (move is not null && !game.Table.IsAutoPlaying)
            Make(move);
    }

    void Make(Move move)
    {
        BeforeMove?.Invoke(move);
        calm = 0;
        _ = move switch
        {
            Move.TurnDown down => game.Tap($"Trump card {Play.Deal.Hand(Seat).ToList().IndexOf(down.Card) + 1}").Tap("OK"),
            Move.LastCard => game.Tap("Last card").Tap("OK"),
            Move.Redeal => game.Tap("Re-deal"),
            Move.Bid => game.Tap("Call"),
            Move.PassBid or Move.PassCall => game.Tap("Pass"),
            Move.Announce call => game.Tap(game.CanTap($"Back {call.Call}") ? $"Back {call.Call}" : $"{call.Call}"),
            Move.Declare jodhi => Declare(jodhi.Claims.Select(claim => $"{(int)claim.Suit}:{claim.Points}")),
            Move.Play card => game.TapCard(card.Card).TapCard(card.Card),
            _ => throw new ArgumentOutOfRangeException(nameof(move)),
        };
    }

    Harness Declare(IEnumerable<string> claims)
    {
        var name = "Jodhi " + string.Join(' ', claims);
        return game.Tap(game.Shows(name) ? name : "Jodhi " + string.Join(' ', claims.Reverse()));
    }
}
