using Cardroom.LocalServices.Tables;

namespace Cardroom.LocalServices.Thunee;

/// <summary>The stages of a deal, numbered as snapshots number them.</summary>
public enum Stage { TurnDown = 1, Bidding, BidderTurnsDown, MakerCalls, OthersCall, Play }

/// <summary>The options that change how a deal is played.</summary>
/// <param name="Royals">Royals may be called.</param>
/// <param name="MustTrump">A player who cannot follow suit must trump an opponent's winning card if able.</param>
public sealed record HouseRules(bool Royals = true, bool MustTrump = false);

/// <summary>A finished trick.</summary>
public sealed record Trick(IReadOnlyList<PlayedCard> Cards, int Winner)
{
    public int Points => Cards.Sum(played => Pack.Points(played.Card));
}

/// <summary>What one partnership has gathered in a deal.</summary>
public readonly record struct TeamScore(int Tricks, int CardPoints, int JodhiPoints);

/// <summary>One deal of Thunee from the turn-down to the result. It changes only through moves that it has checked.</summary>
public sealed partial class Deal
{
    public const int HighestBid = 104;
    const int BidStep = 10;

    readonly List<int>[] hands;
    readonly List<PlayedCard> trick = [];
    readonly List<Trick> tricks = [];
    readonly int[] declared = new int[Seats.Count];
    int[] waiting;

    public Deal(DealtCards cards, HouseRules rules)
    {
        Cards = cards;
        Rules = rules;
        hands = [.. cards.Hands.Select(hand => hand.ToList())];
        Maker = Seats.Next(cards.Dealer);
        waiting = [Maker];
    }

    public DealtCards Cards { get; }

    public HouseRules Rules { get; }

    public Stage Stage { get; private set; } = Stage.TurnDown;

    /// <summary>The seats whose decision is awaited; none once the deal is over.</summary>
    public IReadOnlyList<int> Waiting => waiting;

    /// <summary>The seat that makes trumps.</summary>
    public int Maker { get; private set; }

    /// <summary>The card whose suit is trumps, 0 until one is chosen.</summary>
    public int TrumpCard { get; private set; }

    /// <summary>The maker named his sixth card as the trump without seeing it.</summary>
    public bool TrumpIsBlind { get; private set; }

    public int Bid { get; private set; }

    public int Bidder { get; private set; }

    public Call Call { get; private set; }

    public int Caller { get; private set; }

    /// <summary>The team that may declare Jodhi now, if any.</summary>
    public int? JodhiTeam { get; private set; }

    /// <summary>The cards of the trick under way, in the order played.</summary>
    public IReadOnlyList<PlayedCard> Trick => trick;

    public IReadOnlyList<Trick> Tricks => tricks;

    public DealResult? Result { get; private set; }

    /// <summary>The deal was thrown in, and the same dealer deals again.</summary>
    public bool IsVoid { get; private set; }

    public bool IsOver => IsVoid || Result is not null;

    public int NextBid => Math.Min(Bid + BidStep, HighestBid);

    public Ranking Ranking => new(TrumpCard == 0 ? null : Pack.SuitOf(TrumpCard), Call == Call.Royals);

    /// <summary>Whether the first lead has shown everybody the trump.</summary>
    public bool TrumpIsExposed => trick.Count + tricks.Count > 0;

    /// <summary>Whether one player has undertaken to win every trick alone.</summary>
    public bool IsSolo => Call is Call.Thunee or Call.Royals;

    /// <summary>A seat's unplayed cards in dealt order, the two that it has yet to see included.</summary>
    public IReadOnlyList<int> Hand(int seat) => hands[seat - 1];

    public bool HasDeclared(int seat) => declared[seat - 1] > 0;

    public TeamScore Score(int team)
    {
        var won = tricks.Where(taken => Seats.Team(taken.Winner) == team).ToList();
        var jodhi = Seats.All.Where(seat => Seats.Team(seat) == team).Sum(seat => declared[seat - 1]);
        return new TeamScore(won.Count, won.Sum(taken => taken.Points), jodhi);
    }

    /// <summary>Makes a move if it is legal; otherwise changes nothing.</summary>
    public bool TryApply(int seat, Move move)
    {
        if (!LegalMoves(seat).Contains(move))
            return false;

        switch (move)
        {
            case Move.TurnDown turnDown:
                MakeTrumps(turnDown.Card, blind: false);
                break;
            case Move.LastCard:
                MakeTrumps(Hand(seat)[^1], blind: true);
                break;
            case Move.Redeal:
                ThrowIn();
                break;
            case Move.Bid:
                Raise(seat);
                break;
            case Move.PassBid:
                PassBid(seat);
                break;
            case Move.Announce announce:
                Announce(seat, announce.Call);
                break;
            case Move.PassCall:
                PassCall(seat);
                break;
            case Move.Declare declare:
                declared[seat - 1] = declare.Points;
                break;
            case Move.Play play:
                Play(seat, play.Card);
                break;
        }
        return true;
    }

    void MakeTrumps(int card, bool blind)
    {
        TrumpCard = card;
        TrumpIsBlind = blind;
        if (Stage == Stage.TurnDown)
            Await(Stage.Bidding, Seats.Opponents(Maker));
        else
            Await(Stage.MakerCalls, Maker);
    }

    void Raise(int seat)
    {
        Bid = NextBid;
        Bidder = seat;
        if (Bid == HighestBid)
            CloseBidding();
        else
            waiting = Seats.Opponents(seat);
    }

    void PassBid(int seat)
    {
        waiting = [.. waiting.Except([seat])];
        if (waiting.Length == 0)
            CloseBidding();
    }

    void CloseBidding()
    {
        if (Bidder == 0)
        {
            Await(Stage.MakerCalls, Maker);
            return;
        }
        Maker = Bidder;
        TrumpCard = 0;
        TrumpIsBlind = false;
        Await(Stage.BidderTurnsDown, Maker);
    }

    void Announce(int seat, Call call)
    {
        Call = call;
        Caller = seat;
        if (!IsSolo)
            return;

        Maker = seat;
        Await(Stage.Play, seat);
    }

    void PassCall(int seat)
    {
        if (Stage == Stage.MakerCalls)
            Await(Stage.OthersCall, [.. Seats.All.Except([seat])]);
        else if (waiting.Length > 1)
            waiting = [.. waiting.Except([seat])];
        else
            Await(Stage.Play, Seats.Next(Maker));
    }

    void Play(int seat, int card)
    {
        var opensPlay = !TrumpIsExposed;
        if (opensPlay && IsSolo)
            TrumpCard = card;

        hands[seat - 1].Remove(card);
        trick.Add(new PlayedCard(seat, card));
        waiting = [Seats.Next(seat)];

        if (opensPlay && !Seats.Opponents(Maker).SelectMany(Cards.Of).Any(Ranking.IsTrump))
            ThrowIn();
        else if (trick.Count == Seats.Count - 1)
            JodhiTeam = null;
        else if (trick.Count == Seats.Count)
            CloseTrick();
    }

    void CloseTrick()
    {
        var winner = Ranking.Holder(trick).Seat;
        tricks.Add(new Trick([.. trick], winner));
        trick.Clear();

        if (tricks.Count == Pack.HandSize || IsSolo && winner != Caller)
        {
            Result = Scoring.Judge(this);
            waiting = [];
            return;
        }
        waiting = [winner];
        if (!IsSolo && Score(Seats.Team(winner)).Tricks is 1 or 3)
            JodhiTeam = Seats.Team(winner);
    }

    void ThrowIn()
    {
        IsVoid = true;
        waiting = [];
    }

    void Await(Stage stage, params int[] seats)
    {
        Stage = stage;
        waiting = seats;
    }
}
