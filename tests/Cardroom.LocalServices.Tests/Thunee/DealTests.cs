/*
 * Checks the rules of a single deal and how deals add up to games and a series. Play sets up a
 * deal from hands and moves written as text, and Read turns one more word into a seat and a move
 * for that deal. A word may name its seat, as in "3:KH". Seats count from 1 and teams from 0, so
 * seats 1 and 3 are team 0. The Series tests need no cards and feed in results directly.
 */
using Cardroom.LocalServices.Thunee;
using static Cardroom.LocalServices.Testing.ThuneeNotation;

namespace Cardroom.LocalServices.Tests.Thunee;

public sealed class DealTests
{
    /// <summary>
    /// The names serve as test cases, so a deal added to WorkedDeal.All is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<string> Worked => [.. WorkedDeal.All.Keys];

    [Theory]
    [MemberData(nameof(Worked))]
    public void Hand_worked_deals_end_as_worked(string name)
    {
        var worked = WorkedDeal.All[name];
        Assert.Equal(worked.Result, Play(worked.Hands, worked.Moves).Result);
    }

    [Theory]
    [InlineData(Close, "", "2:down-JH")]
    [InlineData(Close, "", "down-JD")]
    [InlineData(Close, "", "last")]
    [InlineData("JS QH KC KD", "", "redeal")]
    [InlineData(Poor, "last 2:bid 1:bid pass pass", "redeal")]
    [InlineData(Close, "down-JS", "3:bid")]
    [InlineData(Close, "down-JS 2:pass", "2:bid")]
    [InlineData(Close, "down-JS pass pass", "2:thunee")]
    [InlineData(OneSuit, "down-JS pass pass", "thunee")]
    [InlineData(Close, Spades, "3:KH")]
    [InlineData(Close, Spades, "JS")]
    [InlineData(Close, Spades + "JH", "10S")]
    [InlineData(Close, Spades, "3:jodhi-H20")]
    [InlineData(Close, Spades + "QS 10S KS JS", "3:jodhi-H30")]
    [InlineData(Close, Spades + "QS 10S KS JS", "3:jodhi-H20-H20")]
    [InlineData(Close, Spades + "QS 10S KS JS 3:jodhi-H20", "3:jodhi-H20")]
    [InlineData(Close, Spades + "QS 10S KS JS, 9S QC 9C", "3:jodhi-H20")]
    [InlineData(Close, Spades + "QS 10S KS JS, 9S QC 9C KC", "3:jodhi-H20")]
    [InlineData(Strong, Spades + "QS KS 10S JS", "4:jodhi-H20")]
    [InlineData(Strong, "down-JS pass pass no 4:royals QH JH 10H AH", "4:jodhi-D20")]
    [InlineData(Strong, Spades + "QS KS 10S JS", "double")]
    [InlineData(Strong, WorkedDeal.FiveTricks + "AS", "double")]
    [InlineData(Strong, WorkedDeal.FiveTricks + "AS", "khanak")]
    [InlineData(Strong, WorkedDeal.FiveTricks + "double AS 9C", "double")]
    public void Illegal_moves_are_refused(string hands, string before, string word)
    {
        // The words in "before" lead up to the position, and only the last word is expected to
        // fail. Timing matters as much as cards: "3:jodhi-H20" is refused both during and right
        // after the second trick, yet the Jodhi test below has it count after the third.
        var deal = Play(hands, before);
        var (seat, move) = Read(deal, word);
        Assert.False(deal.TryApply(seat, move));
    }

    /// <summary>
    /// Points of one declaration add up: seat 4's H20 and D30 give team 1 a total of 50.
    /// </summary>
    [Theory]
    [InlineData(Close, Spades + "QS 10S KS JS, 9S QC 9C KC, AS KD 10C AC 3:jodhi-H20", 0, 20)]
    [InlineData("JS 9S AS QC JH 9H / JC 9C AC 10C KC 10S / QS KS 10H AH 9D AD / KH QH JD KD QD 10D",
        Spades + "JC 10H 10D QC 4:jodhi-H20-D30", 1, 50)]
    public void Jodhi_counts_for_the_team_that_declares_it(string hands, string moves, int team, int points) =>
        Assert.Equal(points, Play(hands, moves).Score(team).JodhiPoints);

    [Theory]
    [InlineData(Poor, "redeal")]
    [InlineData(Poor, "down-QS pass pass no no no no JH")]
    [InlineData(Poor, "down-QH pass pass no 3:thunee JS")]
    public void A_poor_hand_or_opponents_without_trumps_void_the_deal(string hands, string moves) =>
        Assert.True(Play(hands, moves).IsVoid);

    [Fact]
    public void The_eleventh_bid_is_104_and_its_bidder_makes_trumps_afresh()
    {
        var deal = Play(Poor, "last bid bid bid bid bid bid bid bid bid bid 4:bid");
        // Seat 4 takes over as maker, and TrumpCard is 0 because the new maker has yet to turn a
        // card down.
        Assert.Equal((104, 4, Stage.BidderTurnsDown, 0), (deal.Bid, deal.Maker, deal.Stage, deal.TrumpCard));
    }

    [Fact]
    public void House_rules_forbid_royals_and_force_a_trump_on_an_opponents_card()
    {
        var rules = new HouseRules(Royals: false, MustTrump: true);
        Assert.DoesNotContain(new Move.Announce(Call.Royals), Play(Strong, "down-JS pass pass", rules).LegalMoves(1));
        // Seat 2's jack of clubs is winning and seat 1 has no clubs, so only its three trumps are
        // legal. In the next line partner's nine is winning, and all six cards may be played.
        Assert.Equal(Hands("JS 9S AS")[0], Play(Close, Spades + "JC 10C AC", rules).LegalCards(1));
        Assert.Equal(6, Play(Close, Spades + "QC 9C AC", rules).LegalCards(1).Count);
    }

    // Each deal is the winning team and its balls, with a "k" when Khanak decided it.
    [Theory]
    [InlineData(1, false, "0:8 1:4 0:3", null)]
    [InlineData(1, false, "0:8 1:4 0:4", 0)]
    [InlineData(1, false, "1:3k 0:8 0:4", null)]
    [InlineData(1, false, "1:3k 0:8 0:4 0:1", 0)]
    [InlineData(1, true, "0:8 1:8 0:3 1:4", null)]
    [InlineData(1, true, "0:8 1:8 0:3 1:4 1:1", 1)]
    [InlineData(2, false, "0:8 0:6k 1:8 1:4 0:8", null)]
    [InlineData(2, false, "0:8 0:6k 1:8 1:4 1:8 1:4", 1)]
    public void Balls_make_games_and_games_make_the_series(int gamesToWin, bool twoToClear, string deals, int? winner)
    {
        // A game takes 12 balls, or 13 once a Khanak has fallen in it, and with twoToClear a lead
        // of 12 to 11 is not enough. The last case shows that the higher target ends with its
        // game: after "0:8 0:6k" team 1 wins the next one with 8 + 4 = 12.
        var series = new Series(gamesToWin, twoToClear, alwaysPassDeal: false);
        foreach (var deal in deals.Split(' '))
        {
            series.BeginDeal();
            // "0:6k" reads as team 0, 6 balls, Khanak. Team and balls are one digit each, taken by
            // position.
            series.Record(new DealResult(deal.EndsWith('k') ? ResultKind.Khanak : ResultKind.Count, deal[0] - '0', deal[2] - '0'));
        }
        Assert.Equal(winner, series.Winner);
    }

    [Theory]
    [InlineData(false, 2, 2)]
    [InlineData(false, 1, 2)]
    [InlineData(true, 4, 1)]
    public void A_trailing_team_keeps_the_deal_unless_it_always_passes(bool alwaysPass, int dealer, int next)
    {
        var series = new Series(1, twoToClear: false, alwaysPass);
        // Team 0 leads by a ball, so dealer 2 of the trailing team deals again while dealer 1
        // passes to 2. With alwaysPass, dealer 4 wraps round to 1.
        series.Record(new DealResult(ResultKind.Count, WinningTeam: 0, Balls: 1));
        Assert.Equal(next, series.DealerAfter(dealer));
    }
}
