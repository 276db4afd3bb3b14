/*
 * Works out, without changing the deal, what a seat may do at this moment. LegalMoves picks a
 * generator by Stage for a seat that is in waiting, then adds Jodhi declarations, which depend on
 * JodhiTeam and not on the turn. TryApply accepts a move only if it equals one in this list, so a
 * rule relaxed here is relaxed for play itself.
 */
using Cardroom.LocalServices.Tables;

namespace Cardroom.LocalServices.Thunee;

public sealed partial class Deal
{
    /// <summary>The most points that four cards may hold and still be thrown in.</summary>
    const int RedealPoints = 10;

    /// <summary>Everything that a seat may do now, Jodhi out of turn included.</summary>
    public IReadOnlyList<Move> LegalMoves(int seat)
    {
        if (IsOver || !Seats.IsSeat(seat))
            return [];

        var inTurn = !waiting.Contains(seat) ? [] : Stage switch
        {
            Stage.TurnDown or Stage.BidderTurnsDown => TrumpChoices(seat),
            Stage.Bidding => [new Move.Bid(), new Move.PassBid()],
            Stage.MakerCalls or Stage.OthersCall => SoloChoices(seat),
            _ => PlayChoices(seat),
        };
        return [.. inTurn, .. Declarations(seat)];
    }

    /// <summary>The cards that a seat may play now; none out of turn.</summary>
    public IReadOnlyList<int> LegalCards(int seat) => [.. LegalMoves(seat).OfType<Move.Play>().Select(play => play.Card)];

    /// <summary>The cards that a seat has seen so far and still holds.</summary>
    public IReadOnlyList<int> SeenCards(int seat) =>
        [.. Hand(seat).Take(Stage < Stage.MakerCalls ? Pack.FirstCards : Pack.HandSize)];

    IEnumerable<Move> TrumpChoices(int seat)
    {
        var seen = SeenCards(seat);
        foreach (var card in seen)
            yield return new Move.TurnDown(card);

        // Past this point the four cards are all of different suits. Redeal is then open in the
        // first turn-down alone, and only to queens and kings: Q Q K K makes 10, Q K K K makes 11.
        if (Pack.SuitCount(seen) < Pack.FirstCards)
            yield break;

        yield return new Move.LastCard();
        if (Stage == Stage.TurnDown && seen.Sum(Pack.Points) <= RedealPoints)
            yield return new Move.Redeal();
    }

    IEnumerable<Move> SoloChoices(int seat)
    {
        yield return new Move.PassCall();
        if (Pack.SuitCount(Hand(seat)) == 1)
            yield break;

        yield return new Move.Announce(Call.Thunee);
        if (Rules.Royals)
            yield return new Move.Announce(Call.Royals);
    }

    IEnumerable<Move> PlayChoices(int seat)
    {
        foreach (var card in Playable(seat))
            yield return new Move.Play(card);

        // Five finished tricks mean that the last is under way. Double and Khanak leave the turn
        // with the caller, who is then offered only cards because Call is set.
        if (Call != Call.None || tricks.Count < Pack.HandSize - 1)
            yield break;

        var score = Score(Seats.Team(seat));
        if (score.Tricks == tricks.Count)
            yield return new Move.Announce(Call.Double);
        else if (score.JodhiPoints > 0)
            yield return new Move.Announce(Call.Khanak);
    }

    IReadOnlyList<int> Playable(int seat)
    {
        var hand = Hand(seat);
        if (trick.Count == 0)
            return hand;

        var following = hand.Where(card => Pack.SuitOf(card) == Pack.SuitOf(trick[0].Card)).ToList();
        if (following.Count > 0)
            return following;

        var holder = Ranking.Holder(trick);
        // With no card of the led suit in hand, only a trump can beat the holder, and only a
        // stronger one if the holder is itself a trump.
        var trumping = hand.Where(card => Ranking.Beats(card, holder.Card)).ToList();
        return Rules.MustTrump && holder.Seat != Seats.Partner(seat) && trumping.Count > 0 ? trumping : hand;
    }

    /// <summary>
    /// The window opens when a team wins its first or third trick without a solo call, and shuts at
    /// the third card of the next trick.
    /// </summary>
    IEnumerable<Move> Declarations(int seat) =>
        JodhiTeam == Seats.Team(seat) && !HasDeclared(seat) ? Jodhi.Declarations(Hand(seat), Ranking.Trumps) : [];
}
