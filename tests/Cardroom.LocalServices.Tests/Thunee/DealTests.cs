using Cardroom.LocalServices.Thunee;
using static Cardroom.LocalServices.Tests.Thunee.Notation;

namespace Cardroom.LocalServices.Tests.Thunee;

public sealed class DealTests
{
    const string SeatTwoBids = "down-JS 2:bid pass pass ";
    const string NoCalls = " no no no no ";
    const string Takes115 = "JH KH AH 10H, JC 10C AC 10D, QS 10S KS JS, 9S QC 9C KC, JD KD 9D QD, AS 9H QH AD";
    const string Takes114 = "JH QH AH 10H, JC 10C AC 10D, QS 10S KS JS, 9S QC 9C KC, JD KD 9D QD, AS 9H KH AD";
    const string Then115 = " 10H JH KH AH, JC 10C AC 10D, KD 9D QD JD, 9S QC 9C KC, AS 9H QH AD";
    const string Hearts55 = "down-JH" + NoCalls + "9D QD JD KD";
    const string Then25AndLast = " 10H JH QH AH, 9H KH AD JS, JC 9C KC 9S, QC 10C AC AS, KS 10D QS 10S";
    const string ThenFourMore = " JH 10H AH QH, JC 10C AC QC, 9D AD JD QD, 10D KD 9S 9H, ";
    const string ThenConcedes26 = " 3:jodhi-H20 9S 9H 9D AH, 10D KD QH AD, QD JD JH 10C, 10H QC KH KC, ";
    const string ThenConcedes34 = " 3:jodhi-H20 9S 9H 9D AH, 10D KD 10C AD, QD JD JH QH, 10H QC KH KC, ";

    [Theory]
    // 115 − 10 for the last trick reaches 105; one point less misses it, unless a bid of 20 is added.
    [InlineData(Close, Spades + Takes115, ResultKind.Count, 1, 1)]
    [InlineData(Close, Spades + Takes114, ResultKind.Count, 0, 1)]
    [InlineData(Close, "down-JS 2:bid 1:bid pass pass down-AS" + NoCalls + Takes114, ResultKind.Count, 1, 2)]
    // The maker's Jodhi comes off the count.
    [InlineData(Close, Spades + "QS 10S KS JS" + Then115, ResultKind.Count, 1, 1)]
    [InlineData(Close, Spades + "QS 10S KS JS 3:jodhi-H20" + Then115, ResultKind.Count, 0, 1)]
    // 80 + 10 for the last trick + a bid of 10 falls short; a Jodhi or a bid of 30 gets there.
    [InlineData(Close, SeatTwoBids + Hearts55 + Then25AndLast, ResultKind.Count, 1, 1)]
    [InlineData(Close, SeatTwoBids + Hearts55 + " 3:jodhi-H40" + Then25AndLast, ResultKind.Count, 0, 2)]
    [InlineData(Close, "down-JS 2:bid 1:bid 2:bid pass pass " + Hearts55 + Then25AndLast, ResultKind.Count, 0, 2)]
    // Thunee made, caught by the partner, and caught by an opponent.
    [InlineData(Strong, "down-JH pass pass thunee JS QS KS 10S, 9D AD 10D QD, JH 10H AH QH, JC 10C AC QC, 9S 9H KC KH, AS 9C JD KD",
        ResultKind.Thunee, 0, 4)]
    [InlineData(Strong, "down-JS pass pass thunee JS QS KS 10S, 9D AD JD QD", ResultKind.Thunee, 1, 8)]
    [InlineData(Strong, "down-JS pass pass no 2:thunee 9H AH QH JH", ResultKind.Thunee, 0, 4)]
    [InlineData(Strong, "down-JS pass pass no 4:royals QH JH 10H AH, KH JS 9H KS, QD 9D AD 10D, KD 9S QS JD, 10S AS 10C AC, QC JC 9C KC",
        ResultKind.Royals, 1, 4)]
    // Double made, called by the wrong partner, and made from the back side.
    [InlineData(Strong, Spades + "QS KS 10S JS" + ThenFourMore + "double AS 9C KC KH", ResultKind.Double, 0, 2)]
    [InlineData(Strong, Spades + "QS KS 10S JS" + ThenFourMore + "AS 9C double KC KH", ResultKind.Double, 1, 4)]
    [InlineData(Strong, SeatTwoBids + "down-QS" + NoCalls + "KS 10S JS QS" + ThenFourMore + "double AS 9C KC KH",
        ResultKind.BackDouble, 0, 4)]
    // Khanak: 20 + 10 beats 26 but not 34, and the caller must take the last trick himself.
    [InlineData(Close, Spades + "QS 10S KS JS" + ThenConcedes26 + "khanak AS JC 9C AC", ResultKind.Khanak, 0, 3)]
    [InlineData(Close, Spades + "QS 10S KS JS" + ThenConcedes34 + "khanak AS JC 9C AC", ResultKind.Khanak, 1, 4)]
    [InlineData(Close, Spades + "QS 10S KS JS" + ThenConcedes26 + "AS JC khanak 9C AC", ResultKind.Khanak, 1, 4)]
    [InlineData(Close, SeatTwoBids + "down-QS" + NoCalls + "10S KS JS QS" + ThenConcedes26 + "khanak AS JC 9C AC",
        ResultKind.BackKhanak, 0, 6)]
    public void Hand_worked_deals_end_as_worked(string hands, string moves, ResultKind kind, int team, int balls) =>
        Assert.Equal(new DealResult(kind, team, balls), Play(hands, moves).Result);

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
    [InlineData(Strong, Spades + "QS KS 10S JS" + ThenFourMore + "AS", "double")]
    [InlineData(Strong, Spades + "QS KS 10S JS" + ThenFourMore + "AS", "khanak")]
    [InlineData(Strong, Spades + "QS KS 10S JS" + ThenFourMore + "double AS 9C", "double")]
    public void Illegal_moves_are_refused(string hands, string before, string move) => Assert.False(Try(Play(hands, before), move));

    [Theory]
    [InlineData(Close, Spades + "QS 10S KS JS, 9S QC 9C KC, AS KD 10C AC 3:jodhi-H20", 0, 20)]
    [InlineData("JS 9S AS QC JH 9H / JC 9C AC 10C KC 10S / QS KS 10H AH 9D AD / KH QH JD KD QD 10D",
        Spades + "JC 10H 10D QC 4:jodhi-H20-D30", 1, 50)]
    public void Jodhi_counts_for_the_team_that_declares_it(string hands, string moves, int team, int points) =>
        Assert.Equal(points, Play(hands, moves).Score(team).JodhiPoints);

    [Theory]
    [InlineData(Poor, "redeal")]
    [InlineData(Poor, "down-QS pass pass" + NoCalls + "JH")]
    [InlineData(Poor, "down-QH pass pass no 3:thunee JS")]
    public void A_poor_hand_or_opponents_without_trumps_void_the_deal(string hands, string moves) =>
        Assert.True(Play(hands, moves).IsVoid);

    [Fact]
    public void The_eleventh_bid_is_104_and_its_bidder_makes_trumps_afresh()
    {
        var deal = Play(Poor, "last bid bid bid bid bid bid bid bid bid bid 4:bid");
        Assert.Equal((104, 4, Stage.BidderTurnsDown, 0), (deal.Bid, deal.Maker, deal.Stage, deal.TrumpCard));
    }

    [Fact]
    public void House_rules_forbid_royals_and_force_a_trump_on_an_opponents_card()
    {
        var rules = new HouseRules(Royals: false, MustTrump: true);
        Assert.False(Try(Play(Strong, "down-JS pass pass", rules), "royals"));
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
        var series = new Series(gamesToWin, twoToClear, alwaysPassDeal: false);
        foreach (var deal in deals.Split(' '))
        {
            series.BeginDeal();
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
        series.Record(new DealResult(ResultKind.Count, WinningTeam: 0, Balls: 1));
        Assert.Equal(next, series.DealerAfter(dealer));
    }
}
