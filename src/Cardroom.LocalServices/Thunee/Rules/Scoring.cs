/*
 * Turns a finished deal into a winning team and a number of balls. Judge runs from CloseTrick once
 * the closing trick is stored, since it reads that trick's winner first. Without a call, Count
 * weighs the points; with one, points matter only to a Khanak, through KhanakHolds, which the
 * robot also consults before calling.
 */
using Cardroom.LocalServices.Tables;

namespace Cardroom.LocalServices.Thunee;

/// <summary>What decided a deal, numbered as results number it. A failed call keeps its kind.</summary>
public enum ResultKind { Count = 1, Thunee, Double, BackDouble, Khanak, BackKhanak, Royals }

/// <summary>How a deal ended.</summary>
public sealed record DealResult(ResultKind Kind, int WinningTeam, int Balls);

/// <summary>Decides a finished deal and what it is worth.</summary>
public static class Scoring
{
    public const int LastTrickPoints = 10;
    const int CountTarget = 105;

    const int CountBalls = 1;
    const int BrokenBidBalls = 2;
    const int SoloBalls = 4;
    const int PartnerCatchBalls = 8;
    const int DoubleBalls = 2;
    const int KhanakBalls = 3;
    const int BackSideFactor = 2;
    const int FailedCallBalls = 4;

    /// <summary>Whether a Khanak stands on points, provided that its caller takes the last trick.</summary>
    public static bool KhanakHolds(TeamScore callers, TeamScore opponents) =>
        callers.JodhiPoints + LastTrickPoints > opponents.CardPoints + opponents.JodhiPoints;

    internal static DealResult Judge(Deal deal)
    {
        var lastWinner = deal.Tricks[^1].Winner;
        if (deal.Call == Call.None)
            return Count(deal, lastWinner);

        var team = Seats.Team(deal.Caller);
        // A solo caller has become the maker, so only Double and Khanak can be on the back side,
        // and only after a bid.
        var backSide = deal.Bid > 0 && team != Seats.Team(deal.Maker);
        var (kind, balls) = deal.Call switch
        {
            Call.Thunee => (ResultKind.Thunee, SoloBalls),
            Call.Royals => (ResultKind.Royals, SoloBalls),
            Call.Double => (backSide ? ResultKind.BackDouble : ResultKind.Double, DoubleBalls),
            _ => (backSide ? ResultKind.BackKhanak : ResultKind.Khanak, KhanakBalls),
        };

        // The last winner is enough to prove a solo, because play stops at the first trick that
        // the caller does not take. The caller must win in person: a Double whose last trick goes
        // to the partner fails.
        if (lastWinner == deal.Caller && (deal.Call != Call.Khanak || KhanakHolds(deal.Score(team), deal.Score(1 - team))))
            return new DealResult(kind, team, backSide ? balls * BackSideFactor : balls);

        var caughtByPartner = deal.IsSolo && lastWinner == Seats.Partner(deal.Caller);
        return new DealResult(kind, 1 - team, caughtByPartner ? PartnerCatchBalls : FailedCallBalls);
    }

    static DealResult Count(Deal deal, int lastWinner)
    {
        var trumping = Seats.Team(deal.Maker);
        var counting = 1 - trumping;
        var gathered = deal.Score(counting);
        // Reaching the target exactly is enough. With no Jodhi, 85 card points, a bid of 10 and
        // the last trick make 105 and win two balls; the same 85 without the last trick come to
        // only 85.
        var count = gathered.CardPoints + gathered.JodhiPoints + deal.Bid - deal.Score(trumping).JodhiPoints
            + (Seats.Team(lastWinner) == counting ? LastTrickPoints : -LastTrickPoints);

        return count >= CountTarget
            ? new DealResult(ResultKind.Count, counting, deal.Bid > 0 ? BrokenBidBalls : CountBalls)
            : new DealResult(ResultKind.Count, trumping, CountBalls);
    }
}
