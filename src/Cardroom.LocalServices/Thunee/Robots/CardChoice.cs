using Cardroom.LocalServices.Tables;

namespace Cardroom.LocalServices.Thunee;

/// <summary>A robot's reasoning about which card to play.</summary>
sealed class CardChoice(SeatView view)
{
    /// <summary>The least that a trick must hold before the last player spends a trump on it.</summary>
    const int WorthATrump = 10;

    readonly Ranking ranking = view.Ranking;
    readonly List<int> legal = [.. view.LegalMoves.OfType<Move.Play>().Select(play => play.Card)];

    public int Best()
    {
        if (view.Trick.Count == 0)
            return view.SoloPlayer == view.Seat ? SoloLead() : Lead();

        var holder = ranking.Holder(view.Trick);
        var winners = legal.Where(card => ranking.Beats(card, holder.Card)).OrderBy(ranking.Strength).ToList();
        if (view.SoloPlayer == Seats.Partner(view.Seat))
            return StayUnder(winners);
        if (view.SoloPlayer != 0)
            return winners.Count > 0 ? winners[0] : legal.MinBy(card => (ranking.IsTrump(card), ranking.Strength(card)));
        if (holder.Seat == Seats.Partner(view.Seat) && WillHold(holder.Card))
            return Feed();

        return Take(winners) ?? Cheapest();
    }

    int SoloLead() => view.Tricks.Count == 0
        ? Robot.BestSuit(legal, ranking)[0]
        : legal.MaxBy(card => (view.IsMaster(card), ranking.IsTrump(card), ranking.Strength(card)));

    /// <summary>The solo player's partner must never win a trick, so he sheds his most dangerous card that loses.</summary>
    int StayUnder(List<int> winners) =>
        legal.MaxBy(card => (!winners.Contains(card), ranking.IsTrump(card), ranking.Strength(card)));

    int Lead()
    {
        var masters = legal.Where(view.IsMaster).OrderByDescending(Pack.Points).ToList();
        var drawsTrumps = Seats.Team(view.Seat) == Seats.Team(view.Maker) && Seats.Opponents(view.Seat).Any(MayHoldTrumps);
        if (drawsTrumps && masters.Any(ranking.IsTrump))
            return masters.First(ranking.IsTrump);

        return masters.Where(card => !ranking.IsTrump(card) && WillHold(card)).DefaultIfEmpty(Cheapest()).First();
    }

    /// <summary>Gives the partner's trick points, keeping trumps and sure winners back.</summary>
    int Feed() => legal.MaxBy(card => ranking.IsTrump(card)
        ? (0, -ranking.Strength(card))
        : (view.IsMaster(card) && view.Hand.Count > 2 ? 1 : 2, Pack.Points(card)));

    int? Take(List<int> winners)
    {
        if (winners.Count == 0)
            return null;

        var wouldTrump = Pack.SuitOf(winners[0]) != Pack.SuitOf(view.Trick[0].Card);
        if (wouldTrump)
            return view.IsLastToPlay && view.Trick.Sum(p => Pack.Points(p.Card)) < WorthATrump ? null : winners[0];

        return winners.Where(WillHold).Select(card => (int?)card).FirstOrDefault();
    }

    /// <summary>The card that is least missed: no trump, few points, and no half of a Jodhi.</summary>
    int Cheapest() => legal.MinBy(card => (ranking.IsTrump(card), Pack.Points(card) + (IsHalfOfJodhi(card) ? 10 : 0)));

    bool IsHalfOfJodhi(int card) => view.Us.Tricks < 3 && Pack.RankOf(card) <= Rank.King
        && view.Hand.Count(held => Pack.SuitOf(held) == Pack.SuitOf(card) && Pack.RankOf(held) <= Rank.King) == 2;

    /// <summary>Whether a card that holds the trick is likely to survive the opponents who have yet to play.</summary>
    bool WillHold(int card)
    {
        var toPlay = Seats.Opponents(view.Seat).Where(seat => view.Trick.All(played => played.Seat != seat)).ToList();
        if (toPlay.Count == 0)
            return true;

        var led = Pack.SuitOf(view.Trick.Count > 0 ? view.Trick[0].Card : card);
        var suitIsSpent = view.Unseen.All(other => Pack.SuitOf(other) != led);
        var mayBeTrumped = toPlay.Any(seat => (suitIsSpent || view.HasShownOut(seat, led)) && MayHoldTrumps(seat));
        if (!ranking.IsTrump(card))
            return view.IsMaster(card) && !mayBeTrumped;

        return view.IsMaster(card) || led != ranking.Trumps && !mayBeTrumped;
    }

    bool MayHoldTrumps(int seat) =>
        ranking.Trumps is { } trumps && view.Unseen.Any(ranking.IsTrump) && !view.HasShownOut(seat, trumps);
}
