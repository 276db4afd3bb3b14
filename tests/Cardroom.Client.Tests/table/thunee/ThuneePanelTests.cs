/*
 * Seats the player at a table with a chosen hand and pending action, then checks which panel comes
 * up and what a tap on it sends. The snapshot decides the stage and the pending actions decide
 * whose turn it is to answer. Messages are exchanged through the scripted server: Send delivers
 * one to the client, and Next takes one that the client has sent. Later tests move the clock by
 * fixed steps to look at a Jodhi note between its phases.
 */
using System.Numerics;
using static Cardroom.Testing.ThuneeScript;

namespace Cardroom.Client.Tests;

public sealed class ThuneePanelTests
{
    /// <summary>
    /// Mark 0 offers neither extra choice, 1 adds the last card, and 2 adds the re-deal as well. An
    /// ordinary choice sends mark 0 with the card itself, here 50, the third of the hand; the other
    /// two send their own mark and card 0.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, "Trump card 3", 0, 50)]
    [InlineData(1, true, false, "Last card", 1, 0)]
    [InlineData(2, true, true, "Re-deal", 2, 0)]
    public void The_trump_panel_offers_what_its_mark_allows(int mark, bool last, bool redeal, string choice, int sentMark, int sentCard)
    {
        using var game = AtTable(Snapshot(DealStage.MakerChooses, Hand, Act(1, ThuneeAction.ChooseTrump, mark)));
        Assert.Equal((last, redeal), (game.Shows("Last card"), game.Shows("Re-deal")));

        // OK without a choice has to answer with a toast. Choosing a second option must then move
        // the highlight, which is why exactly one "light" node may remain.
        game.Tap("OK");
        Assert.Equal(["Please select trump card!"], game.Toasts);
        game.Tap("Trump card 1").Tap(choice);
        Assert.Single(App.Root.Subtree(), node => node.Name == "light");
        // A re-deal is sent by its own tap, while the other choices wait for OK.
        if (!redeal)
            game.Tap("OK");

        Assert.Equal(new CG_THUNEE_KOU_CARD { ActionMark = sentMark, Card = sentCard }, game.Server.Next<CG_THUNEE_KOU_CARD>());
    }

    /// <summary>
    /// Bids rise by ten until the ceiling: 80 leads to 90, but 100 leads to 104, the highest bid,
    /// and not to 110.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(80, 90)]
    [InlineData(100, 104)]
    public void The_bid_panel_names_the_next_bid(int standing, int next)
    {
        using var game = AtTable(Snapshot(DealStage.Bidding, Hand, Act(1, ThuneeAction.Bid))
            .With(room => room.CallKingCardInfo.Score = standing));

        Assert.Contains($"Call trump with\n{next} points", game.Texts);
    }

    [Fact]
    public void A_call_gives_way_to_the_auto_play_cover_and_comes_back_if_the_player_takes_over_in_time()
    {
        const string Call = "Call trump with\n10 points";
        using var game = AtTable(Snapshot(DealStage.Bidding, Hand, Act(1, ThuneeAction.Bid)));
        Assert.True(game.CanTap("Call"));

        game.Server.Send(new GC_UPDATE_AI { Pos = 1, IsAi = true });
        Assert.Equal((true, false), (game.Shows("Auto-play is on"), game.Shows(Call)));

        // The cover goes once the server reports auto-play off. The panel must then take taps
        // again, so being visible is not enough.
        game.TapAt(Vector2.Zero).Server.Send(new GC_UPDATE_AI { Pos = 1, IsAi = false });
        Assert.True(game.Settle().Shows(Call) && game.CanTap("Call"));
    }

    [Fact]
    public void A_hand_of_one_suit_passes_Thunee_by_itself_once()
    {
        // Cards 1 and 9 to 13 are all of one suit, so the pass goes out without a tap.
        using var game = AtTable(Snapshot(DealStage.OthersMayCall, [1, 9, 10, 11, 12, 13], Act(1, 3), Act(3, 3), Act(4, 3)));
        Assert.Equal(ThuneeCall.Pass, game.Server.Next<CG_THUNEE_CALL_THUNEE>().CallType);

        // Seat 3's pass leaves seat 1 among the pending calls, which must not trigger a second
        // automatic pass.
        game.Server.Send(new GC_THUNEE_CALL_THUNEE { Pos = 3, ActionInfoList = { Act(1, 3), Act(4, 3) } });

        Assert.False(game.Server.Has<CG_THUNEE_CALL_THUNEE>());
    }

    [Fact]
    public void Playing_the_last_card_declines_a_Double()
    {
        using var game = AtTable(Snapshot(DealStage.Play, [11], Act(1, ThuneeAction.CallDouble)));
        Assert.True(game.CanTap("Double"));
        // A single remaining card normally plays itself, but not while the Double is still on
        // offer.
        Assert.False(game.Server.Has<CG_THUNEE_OUT_CARD>());

        game.TapCard(11).TapCard(11);

        Assert.Equal(11, game.Server.Next<CG_THUNEE_OUT_CARD>().Card);
    }

    /// <summary>
    /// A pair such as 12 and 13 gives 20, or 40 in the trump suit of card 27, and the card below it
    /// adds ten: 37, 38 and 39 offer 40 and 50. Single suits come in the order of the hand, then
    /// the combinations. With 12 missing, or with pairs in three suits, nothing is offered.
    /// </summary>
    [Theory]
    [InlineData(new[] { 13, 12, 37, 39, 38 }, "1:20, 3:40, 3:50, 1:20 3:40, 1:20 3:50")]
    [InlineData(new[] { 37, 13, 12, 39, 38 }, "3:40, 3:50, 1:20, 1:20 3:40, 1:20 3:50")]
    [InlineData(new[] { 52, 26, 25, 51 }, "2:20, 4:20, 2:20 4:20")]
    [InlineData(new[] { 11, 12, 13, 50, 51, 52 }, "1:20, 1:30, 2:20, 2:30, 1:20 2:20")]
    [InlineData(new[] { 11, 13, 51 }, "")]
    [InlineData(new[] { 12, 13, 25, 26, 51, 52 }, "")]
    public void The_Jodhi_panel_offers_what_the_hand_holds_with_clubs_as_trump(int[] hand, string offers)
    {
        using var game = AtTable(InPlay(hand)
            .With(room => (room.PlayerInfoList[0].CallQK, room.CallKingCardInfo.CallKingCardCard) = (1, 27)));

        var buttons = App.Root.Find<jodhiBet>()?.FindAll<Button>() ?? [];

        Assert.Equal(offers, string.Join(", ", buttons.Select(button => button.Name["Jodhi ".Length..])));
        // The turn alarm appears only when there is no Jodhi to offer, though the turn itself is
        // announced either way.
        Assert.Equal(offers == "", game.Shows<TurnAlarm>());
        Assert.True(game.Shows("Your turn"));
    }

    [Fact]
    public void A_Jodhi_note_grows_stays_shrinks_and_is_gone_before_its_points_fly()
    {
        using var game = AtTable(InPlay(Hand, turn: 2));
        game.Server.Send(new GC_THUNEE_CALL_JODHI { Pos = 3, JodhiInfoList = { new jodhiInfo { Suit = 1, Score = 40 } } });

        // One frame, 0.3 s of growth, 1.3 s at full size, 0.3 s of shrinking and 0.3 s without it.
        var note = ((thuneeHead)game.Table.getHead(3)).jodhiEffectTs;
        // Growth ends at about 0.3 s, full size at 1.6, shrinking at 1.9 and the empty pause at
        // 2.2. The checks fall at 1.5, 2.1 and 2.25 s, each inside a different phase.
        game.Advance(1.5);
        Assert.Equal(1, note.Scale, tolerance: 0.01);
        Assert.False(game.Advance(0.6).Shows("Points") || note.ActiveInTree);
        Assert.True(game.Advance(0.15).Shows("Points"));
        Assert.Equal("40", ((Label)game.Advance(0.5).Find("Us Jodhi")).Text);
    }

    [Fact]
    public void A_pair_of_Jodhis_is_declared_once_and_counts_even_if_the_seats_are_redrawn_meanwhile()
    {
        using var game = AtTable(InPlay([13, 12, 52, 51], turn: 2).With(room => room.PlayerInfoList[0].CallQK = JodhiRight.Open));

        var claims = game.Tap("Jodhi 1:40 2:20").Server.Next<CG_THUNEE_CALL_JODHI>().JodhiInfoList;
        Assert.Equal([(1, 40), (2, 20)], claims.Select(claim => (claim.Suit, claim.Score)));
        game.Server.Send(new GC_THUNEE_CALL_JODHI { Pos = 1, JodhiInfoList = { claims } }).Advance(0.5);
        // This card arrives half a second into the note and carries CallQK = 1 again. The total
        // must still reach 40 + 20 = 60, and the panel must not offer the declared pairs anew.
        var reopening = Played(2, 12);
        reopening.CallQK = 1;
        game.Server.Send(new GC_THUNEE_CALL_KHANAK { Pos = 2 }, reopening).Advance(2.5);

        Assert.Equal("60", ((Label)game.Find("Us Jodhi")).Text);
        Assert.False(game.Shows<jodhiBet>());
    }
}
