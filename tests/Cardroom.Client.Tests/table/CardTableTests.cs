/*
 * Exercises what card tables share: card codes, shuffling, raising and playing a card, turn
 * timers, the auto-play cover, seat marks, chips and floating amounts. A table test enters from a
 * scripted snapshot, with the player on seat 1 at Thunee and seat 2 at Spar, then alternates taps,
 * server messages and simulated time, and looks at what is shown or sent. Server.Next takes a
 * request out of the record, so a later Has looks for newer ones. Time has to be advanced before
 * the end of an animation can be checked.
 */
using System.Numerics;
using static Cardroom.Testing.ThuneeScript;

namespace Cardroom.Client.Tests;

/// <summary>What every card table has, tried at a Thunee table.</summary>
public sealed class CardTableTests
{
    [Fact]
    public void Card_codes_give_their_suits_ranks_and_pictures()
    {
        using var game = Harness.LoggedIn();
        var table = new Bare();
        // Finds the path whose picture is the very object that the card's last image holds. Single
        // makes the test fail if no path or more than one matches.
        string FaceOf(int code) => App.Assets.PicturePaths.Single(
            path => App.Assets.Picture(path) == new pokerNew(code).FindAll<Image>()[^1].Picture);

        // The codes are the two ends of each suit, so a boundary that moves by one shows up: 13
        // still belongs to suit 1, and 14 is the first of suit 4.
        Assert.Equal([1, 1, 4, 4, 3, 3, 2, 2], new[] { 0, 13, 14, 26, 27, 39, 40, 53 }.Select(pokerBase.getCardColor));
        Assert.Equal([0, 13, 1, 14, 12, -1], new[] { 0, 13, 14, 53, 66, -1 }.Select(table.getPokerRealValue));
        // This ranking differs from the one above for the same code: 14 gives 15 here and 1 there.
        Assert.Equal([0, 15, 13, 2], new[] { -1, 14, 26, 56 }.Select(pokerBase.getPokerKenRealValue));
        // The pairs fit (second - first - 1) modulo 4, the place of the second seat counted from
        // the one after the first: 3 and 4 give 0, while 2 and 2 give 3.
        Assert.Equal([1, 3, 1, 0], new[] { 4, 2, 1, 3 }.Zip([2, 2, 3, 4], pokerBase.getWinPosIndex));
        // Pictures repeat after 54 codes, so 54 shows card0 and 107 shows card53. The code -1
        // shows card54.
        Assert.Equal(["Lobby/Cards/card0", "Lobby/Cards/card53", "Lobby/Cards/card54"], new[] { 54, 107, -1 }.Select(FaceOf));
    }

    [Fact]
    public void A_shuffle_gives_every_order_about_equally_often()
    {
        using var game = Harness.LoggedIn();

        var orders = Enumerable.Range(0, 12_000).Select(_ =>
        {
            List<int> list = [1, 2, 3];
            pokerBase.Shuffle(list);
            return string.Concat(list);
        }).CountBy(order => order).ToList();

        // CountBy lists just the orders that occurred, so an order that never came up would escape
        // the range check below.
        Assert.Equal(6, orders.Count);
        // Each order is expected 12,000 / 6 = 2,000 times, with a standard deviation of about 41.
        // A shuffle that swaps each place with any place of the list would give 4/27 or 5/27 of
        // the runs, about 1,778 or 2,222, and fall outside the range.
        Assert.All(orders, order => Assert.InRange(order.Value, 1_860, 2_140));
    }

    [Fact]
    public void A_raised_card_leaves_the_hand_only_when_the_server_confirms_it()
    {
        using var game = AtTable(InPlay([11, 9, 50]).With(room => room.CanOutCardList.Add([11, 9])));
        Assert.Equal([50], game.GreyedCards);

        // The tap on 11 lowers 9 again, and the tap on 50 does nothing because that card is not
        // among the allowed ones. Each card has had one tap, so nothing is sent yet.
        game.TapCard(9).TapCard(11).TapCard(50).Advance(0.2);
        Assert.Equal([11], Raised(game));
        Assert.False(game.Server.Has<CG_THUNEE_OUT_CARD>());

        game.TapCard(11);
        Assert.Equal(11, game.Server.Next<CG_THUNEE_OUT_CARD>().Card);
        // The request is out, but the card stays in the hand until the server's message about it
        // arrives. The turn alarm does not wait for that.
        Assert.Contains(11, game.CardsShownInHand);
        Assert.False(game.Shows<TurnAlarm>());

        game.Server.Send(Played(seat: 1, card: 11)).Advance(seconds: 0.5);
        Assert.Equal([9, 50], game.CardsShownInHand);
        Assert.Empty(game.GreyedCards);
    }

    [Fact]
    public void Two_taps_on_the_very_bottom_of_a_card_play_it_although_it_has_risen()
    {
        using var game = AtTable(InPlay([11, 9]));
        // The point is fixed before the card rises, so the second tap lands lower on the card than
        // the first and must still count as a hit.
        var spot = Harness.CentreOf(game.Table.headList[0].kjCardList[0]) - new Vector2(0, 110);

        game.TapAt(spot).Advance(0.2).TapAt(spot);

        Assert.Equal(11, game.Server.Next<CG_THUNEE_OUT_CARD>().Card);
    }

    [Fact]
    public void A_card_that_was_raised_before_auto_play_played_another_needs_two_taps_again()
    {
        using var game = AtTable(InPlay([11, 9, 50]));
        game.TapCard(9);

        // The server plays 11 for seat 1 while 9 is raised, and seat 1 is on turn again. If 9 kept
        // its raised state, the single tap below would send it.
        game.Server.Send(Trick(card: 11, winner: 1, Act(1, ThuneeAction.PlayCard))).WaitForIdleTable();
        Assert.Empty(Raised(game));
        game.TapCard(9);

        Assert.False(game.Server.Has<CG_THUNEE_OUT_CARD>());
    }

    /// <summary>
    /// The share is (allowed - used) / allowed, held to at most 1: 5 / 30 = 1/6, while -5 would
    /// give 35 / 30. An allowance of 0 gives a full ring.
    /// </summary>
    [Theory]
    [InlineData(25, 30, 1 / 6f)]
    [InlineData(-5, 30, 1)]
    [InlineData(25, 0, 1)]
    public void A_rebuilt_turn_timer_starts_with_the_time_that_is_left(int used, int allowed, float share)
    {
        using var game = AtTable(InPlay(Hand, turn: 2).With(room => (room.ActionUseTime, room.TuanguanTime) = (used, allowed)));
        var ring = game.Table.headList[1].LoadingBar;
        Assert.Equal(share, ring.FillAmount, 0.01f);

        game.Advance(3);

        // Three seconds of 30 take off 0.1. The ring that was held at 1 also falls to 0.9 at once,
        // so the surplus of five seconds is not kept. Without an allowance the ring does not move.
        Assert.Equal(allowed == 0 ? 1 : share - 0.1f, ring.FillAmount, 0.01f);
    }

    /// <summary>The alarm and its words lie whole over the cover and in sight, beside its notice and not under it.</summary>
    static void AssertClearOfTheNotice(Harness game)
    {
        var cover = game.Find("AutoPlay");
        // The text is only a part of the notice, so its grandparent is taken to measure the whole
        // panel.
        var notice = game.Find("Auto-play is on").Parent!.Parent!;
        var alarm = game.Find<TurnAlarm>().Node;
        foreach (var part in new[] { alarm, game.Find("Your turn") })
        {
            Assert.True(IsWithin(part, cover), $"{part.Name} is not drawn over the cover");
            Assert.False(Overlap(part, notice), $"{part.Name} lies on the notice");
            // Positions are measured from the middle of the view, which reaches 960 to either side
            // and 540 up and down. A part 400 wide at x = 800 would reach 1,000 and fail.
            var (centre, half) = (part.ViewMatrix.Translation, part.Size * part.WorldScale / 2);
            Assert.True(Vector2.Abs(centre) + half is { X: <= 960, Y: <= 540 }, $"{part.Name} is out of sight");
        }
    }

    /// <summary>
    /// A node counts as within itself. The climb through the parents ends with false at a node that
    /// has none.
    /// </summary>
    static bool IsWithin(Node node, Node ancestor) => node == ancestor || (node.Parent is { } parent && IsWithin(parent, ancestor));

    /// <summary>
    /// Two boxes overlap when their centres are closer than the sum of their half sizes on both
    /// axes. Boxes that merely touch do not count, and rotation is ignored.
    /// </summary>
    static bool Overlap(Node one, Node other) => Vector2.LessThanAll(
        Vector2.Abs(one.ViewMatrix.Translation - other.ViewMatrix.Translation),
        (one.Size * one.WorldScale + other.Size * other.WorldScale) / 2);

    [Fact]
    public void The_auto_play_cover_outlasts_a_new_deal_and_goes_when_the_server_agrees()
    {
        using var game = AtTable(Snapshot(DealStage.MakerChooses, Hand, Act(2, ThuneeAction.ChooseTrump))
            .With(room => (room.StartType, room.PlayerInfoList[0].Ai) = (TrickTable.NewDeal, true)));

        // The player's own waiting text would lie under the cover's notice.
        bool Waiting() => game.Texts.Any(text => text.StartsWith("Waiting for", StringComparison.Ordinal));
        // A tap anywhere on the cover only asks the server to end auto-play. The cover stays until
        // GC_UPDATE_AI says so, and after that a tap sends no further request.
        game.TapAt(Vector2.Zero);
        Assert.Equal(1, game.Server.Next<CG_CANCLE_AI>().Pos);
        Assert.Equal((true, false), (game.Shows("AutoPlay"), Waiting()));

        game.Server.Send(new GC_UPDATE_AI { Pos = 1, IsAi = false }).TapAt(Vector2.Zero);
        Assert.False(game.Shows("AutoPlay") || game.Shows("Robot") || game.Server.Has<CG_CANCLE_AI>());
        Assert.True(Waiting());
    }

    [Theory]
    [InlineData("Thunee")]
    [InlineData("Spar")]
    public void Under_the_auto_play_cover_Thunee_hides_the_turn_prompt_and_Spar_shows_its_alarm_beside_the_notice(string table)
    {
        var (spar, me) = (table == "Spar", table == "Spar" ? SparScript.Me : 1);
        using var game = spar ? SparScript.AtTable(SparScript.InPlay(me)).WaitForIdleTable() : AtTable(InPlay(Hand));
        bool Prompted() => game.Shows<TurnAlarm>() && game.Shows("Your turn") && game.Shows("Tap a card twice to play it");
        Assert.True(Prompted());

        // The turn clock runs out, and the player taps to play on while the turn is still theirs.
        game.Server.Send(new GC_UPDATE_AI { Pos = me, IsAi = true }).Settle();
        // The notice shows at both tables, but the alarm and its words remain at Spar alone. The
        // hint about tapping twice goes at both.
        Assert.Equal((true, spar, spar), (game.Shows("Auto-play is on"), game.Shows<TurnAlarm>(), game.Shows("Your turn")));
        Assert.False(game.Shows("Tap a card twice to play it"));
        if (spar)
            AssertClearOfTheNotice(game);
        game.TapAt(Vector2.Zero);
        Assert.Equal(me, game.Server.Next<CG_CANCLE_AI>().Pos);
        Assert.True(game.Server.Send(new GC_UPDATE_AI { Pos = me, IsAi = false }).Settle().Table is { IsAutoPlaying: false } && Prompted());

        // Once the server has played the turn, there is nothing to come back.
        game.Server.Send(new GC_UPDATE_AI { Pos = me, IsAi = true });
        game.Server.Send(spar ? SparScript.Played(me, card: 13, next: 3) : Played(seat: 1, card: 11)).WaitForIdleTable();
        game.Server.Send(new GC_UPDATE_AI { Pos = me, IsAi = false });
        // Looking among inactive nodes too proves that the alarm has left the tree and is not just
        // hidden, where it could come back on a later change.
        Assert.False(game.Settle().Shows<TurnAlarm>() || game.Shows("Your turn") || App.Root.Find<TurnAlarm>(includeInactive: true) is not null);
    }

    [Fact]
    public void A_seat_shows_who_has_dropped_out_and_opens_its_player_card()
    {
        using var game = AtTable(InPlay(Hand)
            .With(room => (room.PlayerInfoList[1].GameCount, room.PlayerInfoList[1].WinCount) = (40, 25)));
        string[] Marks() => [.. new[] { "Offline", "Robot" }.Where(mark => game.Table.headList[1].Node.FindNamed(mark) is not null)];

        game.Server.Send(new GC_QUIT_ROOM { Pos = 2, Type = sceneBase.PLAYER_OFFLINE });
        Assert.Equal(["Offline"], Marks());
        // The two marks are independent: coming online removes Offline and leaves Robot, which
        // goes only with its own message.
        game.Server.Send(new GC_UPDATE_AI { Pos = 2, IsAi = true }, new GC_PLAYER_ONLINE { Pos = 2 });
        Assert.Equal(["Robot"], Marks());
        game.Server.Send(new GC_UPDATE_AI { Pos = 2, IsAi = false });
        Assert.Empty(Marks());

        game.Tap("Head 2");
        // The first set has to be contained in the texts of the player card, which may show others
        // besides.
        Assert.Superset(new HashSet<string> { "Bob", "100002", "40", "25" }, Harness.TextsIn(game.Find<userinfoGame>().Node).ToHashSet());
        Assert.False(game.Tap("close").Shows<userinfoGame>());
        Assert.Equal([Config.game_rule_url], game.Tap("menu").Tap("Rules").OpenedLinks);
    }

    [Fact]
    public void Chips_fly_onto_the_felt_and_off_to_a_seat()
    {
        using var game = AtTable(InPlay(Hand));
        var table = game.Table;
        List<chips> OnTable() => table.Node.FindAll<chips>();
        var (low, middle, high) = table.getChips123();

        table.doPutChips(count: 3, middle, starPos: new(0, -5), isMove: true);
        table.doPutChips(count: 7, low, starPos: default, isMove: false);
        game.Advance(0.6);
        // Ten distinct positions show that no two chips lie exactly on each other, whether they
        // flew in or were placed at once.
        Assert.Equal(10, OnTable().DistinctBy(chip => chip.Position).Count());
        Assert.All(OnTable(), chip => Assert.InRange(Vector2.Distance(chip.Position, SeatPlan.Middle), 0, 330));

        Assert.Equal(0, table.doDeleteTableChips(high, deleteNum: 5, isMove: false, pos: 0));
        // Three of the five chips asked for are there, and the call returns the 2 that are
        // lacking. With none of that value on the table, as above, it returns 0.
        Assert.Equal(2, table.doDeleteTableChips(middle, deleteNum: 5, isMove: true, pos: 2));
        // Chips on their way to a seat still belong to the table, so the count drops from 10 to 7
        // only after the flight.
        Assert.Equal(10, OnTable().Count);
        game.Advance(0.6);
        Assert.Equal(Enumerable.Repeat(low, 7), OnTable().Select(chip => chip.chipsNum));

        table.doPutChips(count: 1, chipNum: 7, starPos: default, isMove: false);
        // No picture exists for a chip of 7, so the load failure is expected here and must be
        // reported.
        game.ExpectProblem("Failed to load texture from Resources: common/chips/chips7");
    }

    [Fact]
    public void Amounts_float_up_and_go()
    {
        using var game = AtTable(InPlay(Hand));
        var table = game.Table;

        table.Play(table.showAddTableMoney(70));
        table.Play(table.showAddTableMoney(80));
        table.Play(table.showAddHeadMoney(table.headList[0], addMoney: 250, PlayerMoney: 9_250));
        game.Advance(0.7);
        // The second amount is not on show while the first still floats, whereas the amount at a
        // seat appears independently of them.
        Assert.Equal([true, false, true, true], new[] { "+70", "+80", "+250", "9250" }.Select(game.Shows));

        game.Advance(0.7);
        Assert.False(game.Shows("+70") || game.Shows("+250"));
    }

    [Fact]
    public void A_flipping_card_ends_flat_on_the_side_that_it_was_turned_to()
    {
        using var game = AtTable(InPlay(Hand));
        // Single also checks that the card shows exactly one side. A Flip of 0 means that it lies
        // flat.
        var card = game.Table.Hud.Add(new CardTunOver());
        (int, float) Showing() => card.FindAll<pokerNew>().Select(side => (side.npokerNum, side.Flip)).Single();

        card.startTurn(headPos: 2, isLast: true, num: 11);
        game.Advance(0.7);
        Assert.Equal((11, 0), Showing());
        // The card is turned by 90 for this seat, and its mark by -90, so the mark stays upright.
        Assert.Equal((90, -90), (card.Rotation, card.FindNamed("Last")!.Rotation));

        card.StartBack();
        game.Advance(0.7);
        Assert.Equal((pokerNew.FaceDown, 0), Showing());
    }

    /// <summary>
    /// The margin of 1 keeps a card at rest from counting as raised through a tiny difference in
    /// position.
    /// </summary>
    static IEnumerable<int> Raised(Harness game) =>
        game.Table.headList[0].kjCardList.Where(card => card.Position.Y > SeatPlan.Of(1).Hand.Y + 1).Select(card => card.npokerNum);

    /// <summary>
    /// Adds nothing to pokerBase. It gives the card code test an object on which to call an
    /// instance method without entering a table.
    /// </summary>
    sealed class Bare : pokerBase;
}
