/*
 * Checks the Spar rules on a bare SparDeal, without a server or a clock. A deal is built from a
 * dealer and one hand for each seat; Play takes a card for the seat in Turn and returns the
 * winning seat when the card completes a trick, otherwise 0. Cards are numbered thirteen to a
 * suit, ace first, so 1 to 13 are spades and 14 is the next suit's ace, which ranks above its
 * king, 26.
 */
using Cardroom.LocalServices.Spar;
using Cardroom.LocalServices.Tables;

namespace Cardroom.LocalServices.Tests;

public sealed class SparRulesTests
{
    /// <summary>
    /// Each run of nine goes from a six to the king and on to the next suit's ace, as in 6 to 14.
    /// The last stops at 52, because the ace of spades is card 1.
    /// </summary>
    [Fact]
    public void The_pack_runs_from_six_to_ace_without_the_ace_of_spades() =>
        Assert.Equal(
            [.. Enumerable.Range(6, 9), .. Enumerable.Range(19, 9), .. Enumerable.Range(32, 9), .. Enumerable.Range(45, 8)],
            SparPack.Cards);

    [Theory]
    [InlineData(19, 14, 26, 20, 2)] // the ace beats the king
    [InlineData(19, 27, 40, 13, 1)] // no other suit beats even a six
    [InlineData(23, 22, 39, 24, 4)]
    public void The_highest_card_of_the_suit_led_takes_the_trick(int first, int second, int third, int fourth, int taker)
    {
        var deal = new SparDeal(new DealtCards(Dealer: 4, [[first], [second], [third], [fourth]]));

        Assert.Equal([0, 0, 0, taker], new[] { first, second, third, fourth }.Select(deal.Play).ToList());
        Assert.Equal((taker, 0), (deal.Winner?.Seat, deal.Turn));
    }

    [Fact]
    public void Suit_must_be_followed_and_only_the_last_trick_decides()
    {
        var deal = new SparDeal(new DealtCards(Dealer: 4, [[13, 19], [6, 20], [32, 45], [7, 46]]));
        deal.Play(13);
        Assert.Equal([6], deal.LegalCards(2));
        // Seat 3 has no legal cards yet because it is not its turn.
        Assert.Empty(deal.LegalCards(3));
        Assert.Throws<InvalidOperationException>(() => deal.Play(20));
        deal.Play(6);
        Assert.Equal([32, 45], deal.LegalCards(3));
        deal.Play(32);
        Assert.Equal(1, deal.Play(7));
        Assert.Equal((1, null), (deal.Turn, deal.Winner));

        Array.ForEach([19, 20, 45, 46], card => deal.Play(card));

        Assert.Equal(new PlayedCard(2, 20), deal.Winner);
    }

    [Fact]
    public void A_robot_wins_clearly_more_than_its_share_against_players_who_choose_at_random()
    {
        const int Games = 4_000;
        var random = new Random(1);
        var wins = Enumerable.Range(0, Games).Count(game =>
        {
            var deal = new SparDeal(DealtCards.Shuffle(SparPack.Cards, SparPack.HandSize, game % 4 + 1, random));
            while (deal.Winner is null)
                deal.Play(deal.Turn == 1 ? SparRobot.Choose(deal) : random.GetItems([.. deal.LegalCards(deal.Turn)], 1)[0]);
            return deal.Winner.Value.Seat == 1;
        });

        // An even share would be 1,000 games; the robot needs at least 1,320.
        Assert.InRange(wins, Games * 0.33, Games);
    }
}
