/*
 * Tests tables among friends from creation to payment, through the messages players send and
 * receive. Each test gets its own rig with Ann and Bob signed in. Create opens a table led by Ann,
 * Start adds Bob and two robots, and FinishSeries plays until the series is over. Rig fixes the
 * coming deals, so scores and diamonds can be worked out beforehand, and the tests move the clock
 * themselves with Advance or PlayUntil.
 */
using Cardroom.LocalServices.Thunee;
using Google.Protobuf;

namespace Cardroom.LocalServices.Tests.Thunee;

public sealed class FriendTableTests : IDisposable
{
    /// <summary>
    /// Values for ShareHall: players in the hall are told of a table opened with 1 and hear nothing
    /// of one opened with 2.
    /// </summary>
    const int Public = 1;
    const int Private = 2;

    readonly ServerRig rig = new();
    readonly WirePlayer ann;
    readonly WirePlayer bob;

    public FriendTableTests()
    {
        (ann, bob) = (rig.SignIn(), rig.SignIn("Bob"));
        // A newcomer's first series with a friend pays both players 5 extra diamonds, which would
        // upset the sums in the other tests.
        ann.Account.HasPlayedWithFriends = bob.Account.HasPlayedWithFriends = true;
    }

    /// <summary>
    /// Looked up on each use, so it turns null when Ann leaves or the table closes. Code that
    /// outlives her seat has to keep its own reference.
    /// </summary>
    FriendTable Table => (FriendTable)ann.Player.Table!;

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Friends_join_by_id_swap_get_ready_and_start_with_robots()
    {
        // Pos 2 seats Ann at 2, which leaves seat 1 for Bob when he joins by id.
        var id = Create(options => (options.Gps, options.CallRoyals, options.Pos) = (true, false, 2));
        Assert.Matches(@"^\d{6}$", id);
        var room = bob.Ask<GC_THUNEE_ROOM_INFO>(JoinById(id));
        Assert.Equal(
            (0, ann.Id, true, 2),
            (room.RoomState, room.FriendData.LeaderId, room.FriendData.Gps, room.FriendData.ShareHall));
        Assert.Equal(1, ann.Next<GC_THUNEE_ADD_MEMBER>().Member.Pos);

        AssertRefused(Refusal.SeatTaken, bob, new CG_KJ_FRIEND_SWAP_POS { Pos = 2 });
        bob.Send(new CG_KJ_FRIEND_SWAP_POS { Pos = 4 });
        Assert.Equal(
            new GC_KJ_FRIEND_SWAP_POS { Playerid = bob.Id, Pos = 1, NewPos = 4, Result = 1 },
            ann.Next<GC_KJ_FRIEND_SWAP_POS>());

        AssertRefused(Refusal.TooFewPlayers, ann, new CG_KJ_FRIEND_START_GAME());
        AssertRefused(Refusal.NotAllReady, ann, new CG_THUNEE_FRIEND_WITH_ROBOT());
        // Bob is ready but does not lead the table, so he gets a plain error code and no game
        // starts. The same request from Ann then works.
        bob.Send(Ready).Ask<GC_ERROR_CODE>(new CG_THUNEE_FRIEND_WITH_ROBOT());
        ann.Send(new CG_THUNEE_FRIEND_WITH_ROBOT());

        var dealt = bob.Next<GC_THUNEE_ROOM_INFO>();
        // The player list is indexed by seat minus one: Ann at seat 2 is entry 1 and Bob at seat 4
        // is entry 3.
        Assert.Equal(
            (1, 1, ann.Id, bob.Id),
            (dealt.StartType, dealt.RoomState, dealt.PlayerInfoList[1].Id, dealt.PlayerInfoList[3].Id));
        Assert.Equal(new HouseRules(Royals: false, MustTrump: true), Table.Play!.Deal.Rules);
        AssertRefused(Refusal.AlreadyStarted, rig.SignIn("Cy"), JoinById(id));
    }

    [Fact]
    public void Wrong_full_and_unaffordable_tables_are_refused_and_the_leader_may_kick_or_dissolve()
    {
        var (cy, di, ed) = (rig.SignIn("Cy"), rig.SignIn("Di"), rig.SignIn("Ed"));
        ed.Ask<GC_ERROR_CODE>(new CG_THUNEE_CREATE_ROOM { GameNumber = 1, LoseDiamond = 10, WinDiamond = 1_000 });
        var id = Create();
        AssertRefused(Refusal.NoSuchTable, ed, JoinById("99"));
        // A loser here pays the stake of 10 and half of the fee of 4, so 11 diamonds are one too
        // few.
        ed.Account.Diamonds = 11;
        AssertRefused(Refusal.TooFewDiamonds, ed, JoinById(id));
        // The order of joining fixes the seats: Bob 2, Cy 3, Di 4. The kick below relies on it.
        Array.ForEach([bob, cy, di], friend => friend.Send(JoinById(id)));
        AssertRefused(Refusal.TableFull, ed, JoinById(id));

        cy.Ask<GC_ERROR_CODE>(new CG_KJ_FRIEND_KICK { Pos = 2 });
        ann.Send(new CG_KJ_FRIEND_KICK { Pos = 2 });
        Assert.Equal((2, null), (bob.Next<GC_KJ_FRIEND_KICK>().Pos, bob.Player.Table));

        // A leader who stays away hands the table on.
        ann.Disconnect();
        rig.Advance(Tables.Table.AbsenceSeconds);
        // The notice names the player who left by seat and the new leader by Id. Bob's seat is
        // empty after the kick, so the lead passes to Cy at seat 3.
        Assert.Equal(new GC_QUIT_ROOM { Pos = 1, Type = 2, Id = cy.Id }, di.Inbox[^1]);
        cy.Send(new CG_KJ_DELETE_ROOM { RoomId = id });
        // Di still has 100 diamonds, as a table dissolved before its first deal costs nothing.
        Assert.Equal(new GC_KJ_DELETE_ROOM { Leaderid = cy.Id, Mydiamond = 100 }, di.Next<GC_KJ_DELETE_ROOM>());
        AssertRefused(Refusal.NoSuchTable, bob, JoinById(id));
    }

    [Fact]
    public void The_hall_lists_public_tables_while_they_wait()
    {
        // Without this, robots would open tables of their own and the list would not start empty.
        rig.World.Thunee.Hall.RobotsHost = false;
        var hall = bob.Ask<GC_ENTER_FRIEND_ROOM_HALL>(new CG_ENTER_FRIEND_ROOM_HALL());
        Assert.Empty(hall.Deskinfo);
        Assert.NotEmpty(hall.Activity);
        Create();
        Assert.Empty(bob.Inbox);

        var id = Create(options =>
            (options.ShareHall, options.LoseDiamond, options.WinDiamond) = (Public, hall.LoseDiamond, hall.WinDiamond));
        var cy = rig.SignIn("Cy");
        AssertRefused(Refusal.SeatTaken, cy, new CG_HALL_JOIN_ROOM { Roomid = id, Pos = 1 });
        cy.Send(new CG_HALL_JOIN_ROOM { Roomid = id, Pos = 3 }).Send(new CG_QUIT_ROOM { Type = 2 });
        ann.Send(new CG_THUNEE_FRIEND_WITH_ROBOT());

        // Bob's whole inbox in order: type 1 announces the table with seat 1 taken, type 3 shows
        // Cy coming to seat 3 and going again, and type 2 removes the table by id once it starts.
        // The cast also fails the test if any other message reached him.
        Assert.Equal([(1, "1"), (3, "13"), (3, "1"), (2, id)], bob.Inbox.Cast<GC_UPDATE_FRIEND_DESK>().Select(update =>
            (update.Type, update.Deskinfo is { } desk ? string.Concat(desk.UserList.Select(u => u.Position)) : update.RoomId)));
    }

    [Fact]
    public void A_lone_player_sits_down_with_robots_who_start_once_she_is_ready()
    {
        var desks = ann.Ask<GC_ENTER_FRIEND_ROOM_HALL>(new CG_ENTER_FRIEND_ROOM_HALL()).Deskinfo;
        ann.Ask<GC_THUNEE_ROOM_INFO>(new CG_HALL_JOIN_ROOM { Roomid = desks[1].RoomId, Pos = 3 });
        rig.Advance(30);
        Assert.False(Table.IsPlaying);

        ann.Send(Ready);
        rig.Advance(3);
        Assert.Equal(4, ann.Next<GC_THUNEE_ROOM_INFO>().PlayerInfoList.Count);
        // The table Ann plays at is no longer waiting, so an equal count means another has taken
        // its place in the list.
        Assert.Equal(desks.Count, bob.Ask<GC_ENTER_FRIEND_ROOM_HALL>(new CG_ENTER_FRIEND_ROOM_HALL()).Deskinfo.Count);

        // Left alone, the table plays the series out and closes.
        ann.Disconnect();
        rig.Advance(TimeSpan.FromHours(1));
        Assert.Null(rig.World.Thunee.Hall.Find(desks[1].RoomId));
        Assert.NotEqual(100, ann.Account.Diamonds);
    }

    [Theory]
    [InlineData(CostType.Owner, -28, 18)]
    [InlineData(CostType.Loser, -24, 18)]
    [InlineData(CostType.Share, -22, 16)]
    public void A_best_of_three_is_scored_in_balls_and_paid_in_diamonds(CostType cost, int annGets, int bobGets)
    {
        Rig("partner catch", "royals", "thunee", "thunee", "thunee caught", "partner catch", "partner catch");
        Start(options => (options.GameNumber, options.CostType, options.LoseDiamond, options.WinDiamond) = (2, (int)cost, 20, 18));
        var over = FinishSeries();

        // One entry for each deal as it starts: games won by each team, then balls in the current
        // game. A won game sets both ball counts back to zero, which is why the second deal, begun
        // at 0-8, is followed by "0-1 0-0".
        string[] scores = ["0-0 0-0", "0-0 0-8", "0-1 0-0", "0-1 4-0", "0-1 8-0", "1-1 0-0", "1-1 0-8"];
        Assert.Equal(scores, ann.Inbox.OfType<GC_THUNEE_ROOM_INFO>().Select(dealt =>
            string.Join('-', dealt.FriendData.TeamMaxScoreList.Select(team => team.ScoreNumber)) + " "
            + string.Join('-', dealt.TeamscoreList.Select(team => team.TotalStroke))));
        Assert.True(ann.Inbox.OfType<GC_THUNEE_OUT_CARD>().Last().OverInfo.Money[0] < 0);
        Assert.Equal([1, 2], over.TeamMaxScoreList.Select(team => team.ScoreNumber));
        // Ann's team loses 1 to 2. The stake is 20, the prize 18 and the fee 8. The owner pays all
        // of it (-20 - 8 = -28), two losers pay 4 each (-24), or all four pay 2 each (-22 for Ann,
        // 18 - 2 = 16 for Bob).
        Assert.Equal([annGets, bobGets], over.Changediamond.Take(2));
        Assert.Equal((100 + annGets, ann.Account.Credits), (over.Mydiamond, over.MyAccumulateScore));
        Assert.Equal((100 + bobGets, 1), (bob.Account.Diamonds, rig.World.League.EntryOf(bob.Account).Wins));
        // When the owner pays, the table closes with the series; otherwise Ann keeps her seat.
        Assert.Equal(cost == CostType.Owner, ann.Player.Table is null);
    }

    [Fact]
    public void A_new_player_s_first_series_with_a_friend_earns_both_a_reward_once()
    {
        bob.Account.HasPlayedWithFriends = false;
        // Each of these deals brings 8 balls to the same team, so two finish a game to 12 and four
        // cover both series.
        Rig("partner catch", "partner catch", "partner catch", "partner catch");
        Start();
        var over = FinishSeries();
        Assert.Equal((5, 105 + over.Changediamond[0]), (over.AwardInfo.Num, over.Mydiamond));
        Assert.Equal(105 + over.Changediamond[1], bob.Account.Diamonds);

        Array.ForEach([ann, bob], player => player.Send(new CG_FRIEND_NEXT_GAME { Roomid = Table.Id }));
        ann.Send(new CG_KJ_FRIEND_START_GAME());
        Assert.Null(FinishSeries().AwardInfo);
    }

    [Fact]
    public void After_a_series_each_player_stays_for_the_next_or_leaves()
    {
        Rig("partner catch", "partner catch");
        Start();
        FinishSeries();
        var next = new CG_FRIEND_NEXT_GAME { Roomid = Table.Id };
        // Clears the messages of the finished series, so that Ann's decision to stay is the single
        // one left to find.
        bob.TakeAll();

        var room = ann.Ask<GC_THUNEE_ROOM_INFO>(next);
        Assert.Equal(
            (0, false, true, false),
            (room.RoomState, room.IsFinish, room.PlayerInfoList[0].IsNext, room.PlayerInfoList[1].IsPrepare));
        // Result 20 tells the others who is staying. NeedNum then holds that player's id and
        // Roomid the name, not a table id.
        Assert.Equal(new GC_FRIEND_NEXT_GAME { Result = 20, NeedNum = ann.Id, Roomid = "Ann" }, Assert.Single(bob.TakeAll()));
        AssertRefused(Refusal.NotAllReady, ann, new CG_KJ_FRIEND_START_GAME());

        var result = Reconnect(bob);
        // Bob has not chosen yet, so he is still shown the finished series, with 100 + 9 diamonds,
        // although Ann already sees a waiting table.
        Assert.Equal((true, false, 109), (result.IsFinish, result.PlayerInfoList[1].IsNext, result.FriendOver.Mydiamond));
        bob.Send(next);
        Rig("partner catch", "partner catch");
        var dealt = ann.Ask<GC_THUNEE_ROOM_INFO>(new CG_KJ_FRIEND_START_GAME());
        Assert.Equal(
            (1, 0, 0),
            (dealt.StartType, dealt.TeamscoreList[1].TotalStroke, dealt.FriendData.TeamMaxScoreList[1].ScoreNumber));

        FinishSeries();
        ann.Account.Diamonds = 0;
        // With no diamonds left Ann cannot stay, and the request is turned down with 15.
        Assert.Equal(15, ann.Ask<GC_FRIEND_NEXT_GAME>(next).Result);
        Assert.Equal(2, bob.Ask<GC_QUIT_ROOM>(new CG_FRIEND_ROOM_LEAVE()).Type);
        Assert.Equal(1, bob.Ask<GC_FRIEND_NEXT_GAME>(next).Result);
    }

    [Fact]
    public void A_private_table_waits_for_those_who_are_there_but_not_for_the_absent()
    {
        Rig("partner catch");
        Start();
        rig.Advance(600);
        // Ten minutes on, the deal is still at its first stage, because the player to move is
        // connected.
        Assert.Equal(Stage.TurnDown, Table.Play!.Deal.Stage);

        ann.Disconnect();
        rig.Advance(19);
        Assert.False(bob.Has<GC_UPDATE_AI>());
        // After the deal three of the four get ready unasked: the two robots and the absent Ann.
        // The table then waits for Bob, however long he takes.
        rig.PlayUntil(() => bob.Inbox.OfType<GC_KJ_FRIEND_PREPARE>().Count() == 3, bob);
        rig.Advance(600);

        var between = Reconnect(ann);
        // Played for, she called no Thunee, so the deal was counted.
        Assert.Equal((1, 1, 1), (between.RoomState, between.OverInfo.BallNum, between.TeamscoreList.Sum(team => team.TotalStroke)));
        Assert.Equal([true, false, true, true], between.PlayerInfoList.Select(player => player.IsPrepare));
        bob.Send(Ready);
        rig.Advance(2);
        Assert.Equal(1, ann.Next<GC_THUNEE_ROOM_INFO>().StartType);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_vote_passes_when_all_agree_or_nobody_answers_and_the_fee_is_shared(bool bobAgrees)
    {
        Start();
        Assert.Equal([true, false, false, false], ann.Ask<GC_KJ_START_DELETE_ROOM>(new CG_KJ_START_DELETE_ROOM()).DeleteAgreeList);
        rig.Advance(45);
        var vote = Reconnect(bob).FriendData;
        // By now both robots have agreed and only Bob's answer is open.
        Assert.Equal([true, false, true, true], vote.DeleteAgreeList);
        Assert.Equal(45, vote.DeleteBegineTime);

        if (bobAgrees)
            bob.Send(new CG_KJ_AGREE_DELETE { IsAgree = true });
        else
            rig.Advance(15);

        // All four share the fee of 4, so each pays 1, even though this table was opened with the
        // losers paying.
        Assert.Equal(new GC_KJ_DELETE_ROOM { Leaderid = ann.Id, Mydiamond = 99 }, bob.Next<GC_KJ_DELETE_ROOM>());
        Assert.Null(ann.Player.Table);
    }

    [Fact]
    public void A_vote_holds_up_the_next_deal_until_it_is_refused_and_lapses_with_the_series()
    {
        Rig("partner catch", "partner catch");
        Start();
        rig.PlayUntil(() => Table.Play!.Deal.IsOver, ann, bob);
        ann.Send(Ready);
        bob.Send(Ready).Send(new CG_KJ_START_DELETE_ROOM());
        rig.Advance(30);
        // Everyone is ready, so the open vote is all that keeps the next deal from starting.
        Assert.True(Table.Play!.Deal.IsOver);

        ann.Send(new CG_KJ_AGREE_DELETE { IsAgree = false });
        // Messages compare field by field, so this also checks that the list of votes is empty
        // again.
        Assert.Equal(new GC_KJ_START_DELETE_ROOM { Pos = 1 }, bob.Inbox[^1]);
        rig.Advance(FriendTable.VoteSeconds);

        bob.Send(new CG_KJ_START_DELETE_ROOM());
        FinishSeries();
        rig.Advance(FriendTable.VoteSeconds);
        // The second vote was still open when the series ended. Had it stayed alive, a message
        // about the closed table would now come last.
        Assert.True(ann.Inbox[^1] is GC_THUNEE_ROOM_INFO { IsFinish: true, FriendData.DeleteAgreeList.Count: 0 });
    }

    static CG_KJ_FRIEND_PREPARE Ready => new() { IsPrepare = true };

    /// <summary>
    /// The request carries the id as a number, so the text must consist of digits.
    /// </summary>
    static CG_KJ_JOIN_ROOM JoinById(string id) => new() { ROOMID = int.Parse(id) };

    /// <summary>
    /// Covers the refusals that arrive as a join result. Others come as GC_ERROR_CODE, and the
    /// tests ask for that type directly.
    /// </summary>
    static void AssertRefused(Refusal refusal, WirePlayer player, IMessage request) =>
        Assert.Equal((int)refusal, player.Ask<GC_FRIEND_JOIN_RESULT>(request).Result);

    static GC_THUNEE_ROOM_INFO Reconnect(WirePlayer player)
    {
        player.Disconnect();
        // Connect 1 means the player still has a table to return to, which the reconnect request
        // depends on.
        Assert.Equal(1, player.LogIn().Connect);
        return player.Ask<GC_THUNEE_ROOM_INFO>(new CG_GAME_RECONNECT());
    }

    void Rig(params string[] deals) => Array.ForEach(deals, name => rig.World.Thunee.Rig(WorkedDeal.All[name].Rigged));

    /// <summary>Ann opens a private single game at which the losers pay.</summary>
    string Create(Action<CG_THUNEE_CREATE_ROOM>? change = null)
    {
        var options = new CG_THUNEE_CREATE_ROOM { GameNumber = 1, CostType = 1, LoseDiamond = 10, WinDiamond = 9 };
        (options.ShareHall, options.CallRoyals) = (Private, true);
        // Runs after the defaults are set, so a test overrides only the options it names.
        change?.Invoke(options);
        return ann.Ask<GC_THUNEE_ROOM_INFO>(options).Id;
    }

    /// <summary>Ann at seat 1 and Bob at seat 2 start a series with two robots.</summary>
    void Start(Action<CG_THUNEE_CREATE_ROOM>? change = null)
    {
        // Bob must be ready before Ann calls the robots, or her request is refused. TakeAll then
        // drops the messages from before the start.
        bob.Send(JoinById(Create(change))).Send(Ready).TakeAll();
        ann.Send(new CG_THUNEE_FRIEND_WITH_ROBOT());
    }

    GC_THUNEE_FRIEND_GAME_OVER FinishSeries()
    {
        var table = Table;
        while (true)
        {
            var play = table.Play!;
            // Needs a series under way, since Play is used without a null check.
            rig.PlayUntil(() => play.Deal.IsOver, ann, bob);
            if (!table.IsPlaying)
                return ann.Next<GC_THUNEE_FRIEND_GAME_OVER>();

            Array.ForEach([ann, bob], player => player.Send(Ready));
            // Waits for a new Play object. Without this the loop would come round to the same
            // finished deal again.
            rig.PlayUntil(() => table.Play != play);
        }
    }
}
