/*
 * Drives the real client by pointer against in-process services and checks it against the server's
 * own SparDeal. Join goes from the lobby to a table, and NextDeal waits out matching and fetches
 * the deal that the server holds for the player. PlayOut then taps cards until that deal has a
 * winner, calling AssertShows whenever the table comes to rest. Seats and rigged hands have to be
 * set before Join, as the deal exists once matching ends.
 */
using Cardroom.Client;
using Cardroom.LocalServices.Spar;
using Cardroom.Testing;

namespace Cardroom.Journeys;

/// <summary>Whole games of Spar against the local services, played by pointer from the lobby on.</summary>
public sealed class SparJourneyTests
{
    /// <summary>
    /// The four hands are handed to Rig in seat order, so the first one goes to seat 1. This one
    /// holds both 7 and 6, so either can be kept for the last trick.
    /// </summary>
    static readonly int[] Spades = [13, 12, 8, 7, 6];
    static readonly int[] Diamonds = [19, 20, 21, 22, 23];
    static readonly int[] Clubs = [32, 33, 34, 35, 36];
    static readonly int[] Hearts = [45, 46, 47, 48, 49];

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    public void The_screen_agrees_with_the_server_through_a_game_the_next_one_and_one_at_another_table(int seed, int seat)
    {
        using var game = Harness.LoggedInLocally(new() { Seed = seed });
        Room(game).FirstSeat = seat;

        PlayOut(game, Join(game));
        var neighbours = Neighbours(game);

        Assert.True(game.Tap("Continue").Shows("NextGame"));
        PlayOut(game, NextDeal(game));
        // Continue keeps the same company in the same seats, while Change Table has to alter it.
        Assert.Equal(neighbours, Neighbours(game));

        Assert.True(game.Tap("Change Table").Shows("Matching"));
        PlayOut(game, NextDeal(game));
        Assert.NotEqual(neighbours, Neighbours(game));

        game.Tap("Quit").WaitForScene("select3");
    }

    [Theory]
    [InlineData(7, "Won with a Seven!", "+600")]
    [InlineData(6, "Won with a Six!", "+900")]
    public void Finishing_on_a_seven_or_a_six_wins_more(int lastCard, string title, string gain)
    {
        using var game = Harness.LoggedInLocally();
        Room(game).Rig(dealer: 4, Spades, Diamonds, Clubs, Hearts);

        // The chooser passes over lastCard, so with 7 the player spends 13, 12, 8 and 6 and is
        // left with the seven. PlayOut never taps a last card, so the chooser is not asked about
        // it.
        PlayOut(game, Join(game), deal => deal.HandOf(1).First(card => card != lastCard));

        Assert.True(game.Shows(title) && game.Shows(gain) && game.Shows($"Ann winning card is  {lastCard}"));
    }

    [Fact]
    public void A_player_who_lingers_at_the_result_loses_the_seat_and_continues_at_another_table()
    {
        using var game = Harness.LoggedInLocally();
        PlayOut(game, Join(game));

        // Four seconds without a tap are enough for the server to drop the player from the deal,
        // so Continue has to match afresh.
        game.Advance(4);

        Assert.Null(Room(game).DealOf(Harness.PlayerId));
        Assert.True(game.Tap("Continue").Shows("Matching"));
        PlayOut(game, NextDeal(game));
    }

    [Fact]
    public void A_player_who_can_no_longer_afford_the_level_sees_the_others_leave_and_goes_on_lower()
    {
        using var game = Harness.LoggedInLocally(new() { Prepare = game => game.Account.Gold = 4_000 });
        Room(game).Rig(dealer: 1, Diamonds, Spades, Clubs, Hearts);
        PlayOut(game, Join(game, level: "b"));

        // The only seat still shown after the loss is the player's own. Continue then has to fill
        // all four again, at level "a".
        Assert.Single(game.Advance(2.5).Table.headList, seat => seat.isShow());
        NextDeal(game.Tap("Continue"));

        Assert.Equal("a", game.Table.myInfo!.RoomLv);
        Assert.All(game.Table.headList, seat => Assert.True(seat.isShow()));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_player_who_goes_broke_is_shown_new_offers_or_else_relief_gold(bool newOffers)
    {
        using var game = Harness.LoggedInLocally(new() { Prepare = game => game.Account.Gold = 2_000 });
        if (newOffers)
            game.Account.OffersEnd = default;
        Room(game).Rig(dealer: 1, Diamonds, Spades, Clubs, Hearts);

        PlayOut(game, Join(game));

        // Exactly one of the two popups may show: epicDeal if the offers had run out, goShop
        // otherwise. The result view has an OfferButton only in the second case.
        Assert.Equal((newOffers, !newOffers), (game.Shows<epicDeal>(), game.Shows<goShop>()));
        Assert.Equal(!newOffers, game.Find<overcoin3>().Node.Find<OfferButton>() is not null);
    }

    [Fact]
    public void The_player_can_back_out_of_matching_and_of_the_wait_for_the_next_game()
    {
        using var game = Harness.LoggedInLocally();

        game.Tap("Spar").WaitForScene("select3").Tap("Quick Play").Tap("Cancel").Advance(3);
        Assert.Equal("select3", Shortcuts.SceneName);

        PlayOut(game, NextDeal(game.Tap("Quick Play").WaitFor("Matching")));
        game.Tap("Continue").Tap("Leave").Advance(3);
        Assert.Equal("select3", Shortcuts.SceneName);
    }

    [Fact]
    public void A_lost_connection_in_mid_trick_rebuilds_the_table_and_the_game_goes_on()
    {
        using var game = Harness.LoggedInLocally();
        Room(game).Rig(dealer: 2);
        var deal = Join(game);
        // With seat 2 dealing, two cards are already down when the turn reaches the player, so the
        // cut falls in the middle of a trick.
        game.WaitUntil(game.Shows<TurnAlarm>);

        game.Services.Cut(Harness.PlayerId);
        game.WaitFor(GameManager.NetErrorText).Tap("OK").WaitForLogin();

        Assert.Equal(2, game.CardsShownInTrick.Count);
        // The deal fetched before the cut is played on, which proves that the rebuilt table shows
        // the same game and not a new one.
        PlayOut(game, deal);
    }

    [Fact]
    public void The_server_plays_for_an_idle_player_until_a_tap_takes_the_game_back()
    {
        using var game = Harness.LoggedInLocally();
        Room(game).Rig(dealer: 4);
        var deal = Join(game);

        // A hand of four means that the server has played one of the five cards for the player.
        game.WaitFor("AutoPlay", seconds: 20).WaitUntil(() => game.CardsShownInHand.Count == 4);
        Assert.False(game.Tap("AutoPlay").Shows("AutoPlay"));

        PlayOut(game, deal);
    }

    [Fact]
    public void Joining_Whot_leaves_the_player_on_its_level_screen()
    {
        using var game = Harness.LoggedInLocally();

        game.Tap("Whot").WaitForScene("select4").Tap("Quick Play").Advance(8);

        Assert.Equal(("select4", null), (Shortcuts.SceneName, game.Box));
        Assert.Equal(("a", 2), (whotCommon.matchType, whotCommon.matchPersonNum));
    }

    static SparRoom Room(Harness game) => game.Services.World.Spar;

    /// <summary>
    /// The list keeps the room's order and includes the player, so comparing two of them compares
    /// the seating too.
    /// </summary>
    static List<int> Neighbours(Harness game) => [.. game.Table.Room!.Players.Select(player => player.Id)];

    static SparDeal Join(Harness game, string level = "a")
    {
        game.Tap("Spar").WaitForScene("select3").Advance(0.5).Tap($"Level {level}").WaitFor("Matching");
        return NextDeal(game);
    }

    static SparDeal NextDeal(Harness game) => Room(game.WaitUntil(() => !game.Table.IsMatching)).DealOf(Harness.PlayerId)!;

    /// <summary>Plays to the result, comparing the screen with the server each time that it has shown a card.</summary>
    static void PlayOut(Harness game, SparDeal deal, Func<SparDeal, int>? choose = null)
    {
        var me = game.Table.getMyPos();
        // These are copies, because the server's hands shrink as cards are played and the log
        // check at the end needs the hands as they were at the start.
        List<IReadOnlyCollection<int>> othersHands = [.. Enumerable.Range(1, 4).Where(seat => seat != me).Select(seat => deal.HandOf(seat).ToList())];
        for (game.WaitForIdleTable(); deal.Winner is null; game.WaitForIdleTable())
        {
            AssertShows(game, deal, me);
            // A last card is played without a tap, so the player acts only while holding at least
            // two.
            if (deal.Turn == me && deal.HandOf(me).Count > 1)
            {
                var card = (choose ?? SparRobot.Choose)(deal);
                game.Advance(0.5).TapCard(card).TapCard(card);
            }
            // Without this wait the loop could find the table still idle from before the move, and
            // compare or tap the same position again.
            game.WaitUntil(() => !game.Table.IsIdle);
        }
        game.WaitUntil(game.Shows<overcoin3>).Advance(0.3);
        AssertShows(game, deal, me);
        Assert.Equal(game.Account.Gold, Shortcuts.Player.money);
        // One session can hold several games, so only the latest of the two result sounds counts.
        Assert.Equal(deal.Winner!.Value.Seat == me ? "victory" : "lose", game.Sounds.Last(sound => sound is "victory" or "lose"));
        game.AssertNoneLoggedOf(othersHands);
    }

    static void AssertShows(Harness game, SparDeal deal, int me)
    {
        Assert.Equal(deal.HandOf(me).Order(), game.CardsShownInHand.Order());
        Assert.Equal(deal.Trick.Select(played => played.Card), game.CardsShownInTrick);
        // On the player's turn the grey cards are the hand minus the legal ones: holding 13, 12
        // and 8 with only 8 legal, 12 and 13 are grey. On another's turn none may be.
        Assert.Equal(deal.Turn == me ? deal.HandOf(me).Except(deal.LegalCards(me)).Order() : [], game.GreyedCards.Order());
        for (var pos = 1; pos <= 4; pos++)
        {
            var seat = game.Table.getHead(pos);
            Assert.Equal(deal.HandOf(pos).Count, seat.kjCardList.Count);
            // The player's own seat is not marked for the last card, since there is nothing left
            // to choose.
            Assert.Equal(deal.Turn == pos && (pos != me || deal.HandOf(me).Count > 1), seat._isMyTurn);
        }
    }
}
