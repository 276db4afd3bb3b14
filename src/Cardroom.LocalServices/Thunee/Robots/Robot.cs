namespace Cardroom.LocalServices.Thunee;

/// <summary>A sensible Thunee player. The same view always gets the same move.</summary>
public static class Robot
{
    /// <summary>The move to make now, or null when the seat has none. Jodhi comes before anything else.</summary>
    public static Move? Choose(SeatView view)
    {
        if (view.LegalMoves.Count == 0)
            return null;
        if (view.LegalMoves.OfType<Move.Declare>().MaxBy(declare => declare.Points) is { } jodhi)
            return jodhi;

        return view.Stage switch
        {
            Stage.TurnDown or Stage.BidderTurnsDown => ChooseTrumps(view),
            Stage.Bidding => view.NextBid <= BidLimit(view.Hand) ? new Move.Bid() : new Move.PassBid(),
            Stage.MakerCalls or Stage.OthersCall => SoloCall(view) ?? new Move.PassCall(),
            _ => LastTrickCall(view) ?? new Move.Play(new CardChoice(view).Best()),
        };
    }

    /// <summary>
    /// The move that the server makes for a person whose turn ran out, or null when the seat is not in turn. It passes every
    /// call, declares nothing and only plays cards, so that an absent player is never made to risk more than the deal.
    /// </summary>
    public static Move? StandIn(SeatView view)
    {
        if (!view.LegalMoves.Any(move => move is not Move.Declare))
            return null;

        return view.Stage switch
        {
            Stage.TurnDown or Stage.BidderTurnsDown => new Move.TurnDown(BestSuit(view.Hand, view.Ranking)[^1]),
            Stage.Bidding => new Move.PassBid(),
            Stage.MakerCalls or Stage.OthersCall => new Move.PassCall(),
            _ => new Move.Play(new CardChoice(view).Best()),
        };
    }

    /// <summary>The suit that would make the best trumps, strongest card first: length counts before rank.</summary>
    internal static List<int> BestSuit(IEnumerable<int> hand, Ranking ranking) => [.. hand
        .GroupBy(Pack.SuitOf)
        .MaxBy(suit => (suit.Count(), suit.Max(ranking.Strength), suit.Sum(ranking.Strength)))!
        .OrderByDescending(ranking.Strength)];

    static Move ChooseTrumps(SeatView view)
    {
        if (view.May(new Move.Redeal()))
            return new Move.Redeal();

        // With four suits the sixth card always makes a pair, which beats any lone card but a jack.
        if (view.May(new Move.LastCard()) && !view.Hand.Any(IsJack))
            return new Move.LastCard();

        return new Move.TurnDown(BestSuit(view.Hand, view.Ranking)[^1]);
    }

    static int BidLimit(IReadOnlyList<int> hand)
    {
        var suit = BestSuit(hand, default);
        var hasNine = suit.Any(card => Pack.RankOf(card) == Rank.Nine);
        var limit = (suit.Count, IsJack(suit[0]), hasNine) switch
        {
            (4, _, _) or (3, true, true) => 40,
            (3, true, _) => 30,
            (3, _, true) or (2, true, true) => 20,
            (3, _, _) => 10,
            _ => 0,
        };
        var sideJacks = hand.Except(suit).Count(IsJack);
        return limit > 0 || suit.Count > 1 && IsJack(suit[0]) ? limit + 10 * sideJacks : 0;
    }

    static Move? SoloCall(SeatView view) => new[] { Call.Thunee, Call.Royals }
        .Select(call => new Move.Announce(call))
        .FirstOrDefault(move => view.May(move) && TakesEveryTrick(view, new Ranking(null, move.Call == Call.Royals)));

    /// <summary>Whether the top trumps should draw all the others, and every side card is then a winner.</summary>
    static bool TakesEveryTrick(SeatView view, Ranking ranking)
    {
        bool IsWinner(int card) => !view.Unseen.Any(other => ranking.Beats(other, card));

        var trumps = BestSuit(view.Hand, ranking);
        var roundsToDraw = trumps.Count >= 4 ? 1 : 2;
        return trumps.Count >= 3 && trumps.Count(IsWinner) >= roundsToDraw && view.Hand.Except(trumps).All(IsWinner);
    }

    /// <summary>Double or Khanak, when it cannot fail: in the last trick the unseen cards are the ones still to come.</summary>
    static Move? LastTrickCall(SeatView view)
    {
        if (view.LegalMoves.OfType<Move.Announce>().FirstOrDefault() is not { } offer)
            return null;

        var card = view.Hand[0];
        var takesTrick = (view.Trick.Count == 0 || view.Ranking.Beats(card, view.Ranking.Holder(view.Trick).Card))
            && !view.Unseen.Any(other => view.Ranking.Beats(other, card));
        return takesTrick && (offer.Call == Call.Double || Scoring.KhanakHolds(view.Us, view.Them)) ? offer : null;
    }

    static bool IsJack(int card) => Pack.RankOf(card) == Rank.Jack;
}
