/*
 * Checks the robot's choices in set positions, then its strength over 2,500 whole deals.
 * Robot.Choose sees the deal only through a SeatView, which hides what that seat may not know yet.
 * PlayOut runs a deal to its end with robots in all seats, and can have one team play random
 * cards. The seed settles everything random, so the measured rates are the same on each run.
 */
using Cardroom.LocalServices.Tables;
using Cardroom.LocalServices.Thunee;
using static Cardroom.LocalServices.Testing.ThuneeNotation;

namespace Cardroom.LocalServices.Tests.Thunee;

public sealed class RobotTests
{
    [Theory]
    [InlineData(Close, "", "down-AS")]
    [InlineData(Poor, "", "redeal")]
    [InlineData(Close, "down-JS", "bid")]
    [InlineData(Close, "down-JS 2:pass", "pass")]
    [InlineData("JS 9S AS JH JC JD", "down-JS pass pass", "thunee")]
    [InlineData("QS KS 10S QH KH QD", "down-QS pass pass", "royals")]
    [InlineData(Strong, "down-JS pass pass", "no")]
    // Throws his lowest under the opponents' jack, feeds his partner's jack, and trumps as cheaply as he can.
    [InlineData(Close, Spades + "JH", "QH")]
    [InlineData(Close, Spades + "JC 10C", "AC")]
    [InlineData(Close, Spades + "JC 10C AC", "AS")]
    // Keeps his trumps when his partner is winning, and stays under a partner who has called Thunee.
    [InlineData(Close, Spades + "QC 9C KC", "10H")]
    [InlineData(Strong, "down-JS pass pass thunee JS QS KS 10S, 9D AD", "10D")]
    public void A_robot_makes_the_obvious_move(string hands, string before, string expected)
    {
        var deal = Play(hands, before);
        Assert.Equal(ThuneeNotation.Move(expected), Robot.Choose(new SeatView(deal, deal.Waiting[0])));
    }

    [Fact]
    public void A_seat_sees_neither_its_last_two_cards_nor_a_turned_down_trump_too_early()
    {
        var bidding = new SeatView(Play(Close, "down-JS"), 2);
        // Four cards are in hand during the bidding, which leaves 20 of the 24 unseen.
        Assert.Equal((4, 20, null), (bidding.Hand.Count, bidding.Unseen.Count, bidding.Ranking.Trumps));
        // Even the maker does not know trumps yet when they come from his last two cards.
        Assert.Null(new SeatView(Play(Poor, "last"), 1).Ranking.Trumps);
        Assert.Null(new SeatView(Play(Close, Spades), 2).Ranking.Trumps);
        // The first card played makes trumps known to the other seats too.
        Assert.Equal(Suit.Spades, new SeatView(Play(Close, Spades + "JH"), 3).Ranking.Trumps);
    }

    [Fact]
    public void Robots_finish_every_deal_and_their_calls_mostly_come_off()
    {
        var deals = Enumerable.Range(0, 1500).Select(seed => PlayOut(seed, randomTeam: null)).Where(deal => !deal.IsVoid).ToList();

        Assert.All(
            deals.Where(deal => !deal.IsSolo),
            deal => Assert.Equal(304, deal.Score(0).CardPoints + deal.Score(1).CardPoints));
        // Each value of Call, None included, has to turn up, so a new call that robots do not use
        // fails here.
        Assert.Equal(Enum.GetValues<Call>(), deals.Select(deal => deal.Call).Distinct().Order());
        foreach (var calls in deals.Where(deal => deal.Call != Call.None).GroupBy(deal => deal.Call))
        {
            var made = calls.Average(deal => deal.Result!.WinningTeam == Seats.Team(deal.Caller) ? 1.0 : 0);
            // Solo calls have to succeed in 60% of cases, the other calls without exception.
            Assert.True(made >= (calls.First().IsSolo ? 0.6 : 1), $"{calls.Key} came off in {made:P0}");
        }
    }

    [Fact]
    public void Robots_beat_a_team_that_plays_its_cards_at_random()
    {
        // OfType leaves out void deals, whose Result is null.
        var results = Enumerable.Range(0, 1000).Select(seed => PlayOut(seed, randomTeam: 1).Result).OfType<DealResult>();
        Assert.InRange(results.Average(result => result.WinningTeam == 0 ? 1.0 : 0), 0.62, 1);
    }

    static Deal PlayOut(int seed, int? randomTeam)
    {
        var random = new Random(seed);
        var cards = DealtCards.Shuffle(Pack.Cards, Pack.HandSize, seed % Seats.Count + 1, random);
        // The dealer moves round with the seed, and each fifth seed forces trumping, so both
        // variants get played.
        var deal = new Deal(cards, new HouseRules(MustTrump: seed % 5 == 0));
        while (!deal.IsOver)
        {
            // A seat that can declare goes ahead of the one whose turn it is, because its chance
            // may pass with the next card.
            var seat = Seats.All.FirstOrDefault(seat => deal.LegalMoves(seat).OfType<Move.Declare>().Any(), deal.Waiting[0]);
            var move = Robot.Choose(new SeatView(deal, seat))!;
            // Only card plays are replaced. The random team still bids and calls like a robot, so
            // the comparison measures card play. A null randomTeam matches no seat.
            if (move is Move.Play && Seats.Team(seat) == randomTeam)
                move = new Move.Play(random.GetItems([.. deal.LegalCards(seat)], 1)[0]);
            Assert.True(deal.TryApply(seat, move), $"seed {seed}: {move} was refused");
        }
        return deal;
    }
}
