using Cardroom.LocalServices.Tables;

namespace Cardroom.LocalServices.Thunee;

/// <summary>What the player in one seat knows of a deal. It is all that a robot is given.</summary>
public sealed class SeatView
{
    public SeatView(Deal deal, int seat)
    {
        var knowsTrump = deal.TrumpIsExposed || seat == deal.Maker && !deal.TrumpIsBlind && !deal.IsSolo;
        Seat = seat;
        Stage = deal.Stage;
        Hand = deal.SeenCards(seat);
        LegalMoves = deal.LegalMoves(seat);
        Ranking = knowsTrump ? deal.Ranking : deal.Ranking with { Trumps = null };
        Maker = deal.Maker;
        NextBid = deal.NextBid;
        SoloPlayer = deal.IsSolo ? deal.Caller : 0;
        Trick = [.. deal.Trick];
        Tricks = [.. deal.Tricks];
        Us = deal.Score(Seats.Team(seat));
        Them = deal.Score(1 - Seats.Team(seat));
        Unseen = [.. Pack.Cards.Except(Hand).Except(Tricks.SelectMany(trick => trick.Cards).Concat(Trick).Select(p => p.Card))];
    }

    public int Seat { get; }

    public Stage Stage { get; }

    public IReadOnlyList<int> Hand { get; }

    public IReadOnlyList<Move> LegalMoves { get; }

    public Ranking Ranking { get; }

    public int Maker { get; }

    public int NextBid { get; }

    /// <summary>The seat that called Thunee or Royals, or 0.</summary>
    public int SoloPlayer { get; }

    public IReadOnlyList<PlayedCard> Trick { get; }

    public IReadOnlyList<Trick> Tricks { get; }

    public TeamScore Us { get; }

    public TeamScore Them { get; }

    /// <summary>The cards that the other three hold between them.</summary>
    public IReadOnlyList<int> Unseen { get; }

    public bool IsLastToPlay => Trick.Count == Seats.Count - 1;

    public bool May(Move move) => LegalMoves.Contains(move);

    /// <summary>Whether no unseen card of the same suit is stronger.</summary>
    public bool IsMaster(int card) => !Unseen.Any(other => Pack.SuitOf(other) == Pack.SuitOf(card) && Ranking.Beats(other, card));

    /// <summary>Whether a seat has failed to follow a suit.</summary>
    public bool HasShownOut(int seat, Suit suit) => Tricks.Any(trick =>
        Pack.SuitOf(trick.Cards[0].Card) == suit && trick.Cards.Any(p => p.Seat == seat && Pack.SuitOf(p.Card) != suit));
}
