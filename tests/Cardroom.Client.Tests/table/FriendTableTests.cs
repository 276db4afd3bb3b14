/*
 * Plays the end of a deal and of a series at a friend table, with votes to close the room, results
 * and lost connections. Enter sends a snapshot, usually from Room, and waits for the table's
 * scene. LastCard then completes the trick that Room leaves open and brings the deal's result, and
 * SeriesResult ends the series. Messages can queue behind the table's animations, so several tests
 * depend on the order in which they are sent and on the time advanced between them.
 */
namespace Cardroom.Client.Tests;

/// <summary>The friend table against a scripted server, for what the local services never send. Ann sits on seat 2.</summary>
public sealed class FriendTableTests : IDisposable
{
    const int MySeat = 2;
    const int SharedCost = 2;

    static readonly string[] Names = ["Bob", Harness.PlayerName, "Cleo", "Dev"];

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no game state passes from
    /// one to another, and Dispose ends the game.
    /// </summary>
    readonly Harness game = Harness.LoggedIn(new HarnessOptions { BlankLobby = true });

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(SharedCost, "Cost sharing", "X2")]
    [InlineData(TableTerms.OwnerPays, "Table owner bears the cost", "X10")]
    public void A_snapshot_opens_a_running_vote_with_its_cost_and_time_and_a_later_one_closes_it(int cost, string rule, string amount)
    {
        var room = Room(cost);
        room.FriendData.DeleteAgreeList.Add([true, false, false, false]);
        room.FriendData.DeleteBegineTime = 45;
        Enter(room);
        Assert.True(game.Shows(rule) && game.Shows(amount));
        // The vote lasts 60 seconds and 45 have gone, so 15 / 60 = 0.25 is left. The 20 seconds
        // advanced below outlast that, and the display stops at 0.
        Assert.Equal(0.25, ((Image)game.Find("TimeBar")).FillAmount, tolerance: 0.01);

        game.Tap("Agree");
        Assert.True(game.Server.Next<CG_KJ_AGREE_DELETE>().IsAgree && game.Shows("Refuse"));
        // Seat 9 does not exist, and its answer must do no harm. The buttons go with the server's
        // message for the player's own seat, not with the tap.
        game.Server.Send(new GC_KJ_AGREE_DELETE { Pos = 9 }, new GC_KJ_AGREE_DELETE { Pos = MySeat }).Advance(20);
        Assert.Equal(["0"], Harness.TextsIn(game.Find("SecondsLeft")));
        Assert.False(game.Shows("Refuse"));

        // This snapshot carries no vote, which closes the one on show.
        Assert.False(game.Server.Send(Room(cost)).Shows<startDeleteRoom>());
    }

    [Fact]
    public void A_refused_vote_stays_closed_at_the_deals_end_though_the_snapshot_held_it()
    {
        var room = Room();
        room.FriendData.DeleteAgreeList.Add([true, false, false, false]);
        // A message with a seat and no list of answers reports a refusal. The room data kept from
        // the snapshot must not reopen the vote when the result appears.
        Enter(room).Server.Send(new GC_KJ_START_DELETE_ROOM { Pos = 3 });

        game.Server.Send(LastCard()).Advance(3);

        Assert.True(game.Shows<friend_over2>());
        Assert.False(game.Shows<startDeleteRoom>());
    }

    [Fact]
    public void A_vote_that_begins_with_seats_missing_from_its_list_can_still_be_answered()
    {
        // Only seat 1 has an entry. The seats beyond the end of the list count as still waiting,
        // so the player on seat 2 can answer.
        Enter(Room()).Server.Send(new GC_KJ_START_DELETE_ROOM { DeleteAgreeList = { true } }).Advance(0.3);
        Assert.Equal(["Agreed", "Waiting", "Waiting", "Waiting"], game.Texts.Where(text => text is "Agreed" or "Waiting"));
        Assert.False(game.Tap("Refuse").Server.Next<CG_KJ_AGREE_DELETE>().IsAgree);
    }

    [Fact]
    public void A_vote_survives_an_older_snapshot_that_was_waiting_in_the_queue()
    {
        // The last card keeps the table busy, so the snapshot without a vote is handled after the
        // vote has opened. It is older than the vote and must not close it.
        Enter(Room()).Server.Send(LastCard(), Room(), new GC_KJ_START_DELETE_ROOM { DeleteAgreeList = { true, false, false, false } });
        Assert.True(game.WaitForIdleTable().Advance(0.3).CanTap("Agree"));
    }

    /// <summary>
    /// Seats 2 and 4 win, so a double called by seat 4 can title the winners' row and one by seat 1
    /// the losers'. Kinds 0, 1 and 8 leave the plain titles. In the last row a royals caller keeps
    /// the title but changes the sound.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "Win", "Lose", "victory")]
    [InlineData(4, 4, "Double", "Lose", "doublewin")]
    [InlineData(3, 1, "Win", "Double", "victory")]
    [InlineData(0, 4, "Win", "Lose", "victory")]
    [InlineData(8, 4, "Win", "Lose", "victory")]
    [InlineData(4, 4, "Double", "Lose", "victory", 1)]
    public void A_deals_result_lists_the_winners_first_and_titles_the_callers_row(
        int kind, int caller, string winners, string losers, string sound, int royalsCaller = 0)
    {
        var room = Room();
        (room.CallDoublePos, room.CallRoyalsPos) = (caller, royalsCaller);
        Enter(room).Server.Send(LastCard(kind)).Advance(3);

        // The winners' total is their 10 from the snapshot plus 3 balls, 13. The losers stay at 5.
        Assert.Equal([winners, "Ann", "Dev", "Counting Team\nBalls + 3", "13", "Total", "13"], Harness.TextsIn(game.Find("Winners")));
        var loserTexts = Harness.TextsIn(game.Find("Losers")).Where(text => text != "Failed");
        Assert.Equal([losers, "Bob", "Cleo", "Trumping Team\nBalls + 0", "Total", "5"], loserTexts);
        Assert.Equal(sound, game.Sounds.Last(name => name != "music_bg"));
    }

    [Fact]
    public void Without_the_score_on_show_no_points_fly_and_the_result_takes_taps_only_once_it_has_grown()
    {
        var room = Room();
        room.FriendData.ShowScore = false;
        Enter(room).Server.Send(new GC_KJ_FRIEND_PREPARE { Pos = MySeat, IsPrepare = true }, LastCard());
        // The tap comes in the moment the result opens and is ignored. The same tap works 0.2
        // seconds later, and it sends a request although the seat was already reported as
        // prepared.
        game.WaitUntil(game.Shows<friend_over2>).Tap("Continue");
        Assert.False(game.Server.Has<CG_KJ_FRIEND_PREPARE>() || game.Shows<ScoreBoard>() || game.Sounds.Contains("score1"));

        game.Advance(0.2).Tap("Continue");
        Assert.True(game.Server.Next<CG_KJ_FRIEND_PREPARE>().IsPrepare);
    }

    [Fact]
    public void A_tied_series_lists_the_even_seats_first_and_its_award_follows()
    {
        var room = Room(TableTerms.OwnerPays);
        (room.IsFinish, room.FriendOver) = (true, SeriesResult());
        room.FriendOver.AwardInfo = new() { Num = 7 };
        Enter(room).Server.Send(new GC_ACTIVITY_EVERY_DAY_REWARD()).Advance(1);

        // Both teams have a score of 2, so the order does not come from a winner. Each row joins a
        // name with the two changes at the same seat's index, as 9 and 20 for seat 2.
        Assert.Equal(
            ["Ann 9 20", "Dev 8 21", "Bob -10 4", "Cleo -11 5"],
            Enumerable.Range(1, 4).Select(row => string.Join(' ', Harness.TextsIn(game.Find($"Row {row}")))));
        Assert.Contains(Harness.TextsIn(game.Find<paysuccess>().Node), text => text.Contains('7'));
        Assert.False(game.Shows("Next Game") || game.Shows("Royals"));
        game.Find<overfinish2>().royalsIsShow(true);
        Assert.Contains("Royals", game.Texts);
        game.Find<overfinish2>().setLayoutPadding(40);
        Assert.Equal(40, ((Stack)game.Find("Row 4")).Spacing);

        game.Find<paysuccess>().Node.Destroy();
        game.Tap("Friend Hall").WaitForScene(friendLobby.Scene);
        Assert.False(game.Server.Has<CG_FRIEND_ROOM_LEAVE>());
    }

    [Fact]
    public void A_server_that_hangs_up_right_after_the_series_still_lets_the_player_see_its_end_and_leave()
    {
        var room = Room();
        // Without seat 4's card the trick needs two more, which gives the queue more to play out
        // when the connection drops.
        room.OutCardList.RemoveAt(2);
        Enter(room).Server.Send(new GC_THUNEE_OUT_CARD { ActionPos = 4, OutCard = 12 }, LastCard(), SeriesResult());
        game.Server.Drop();

        game.Advance(4).Tap("Continue").Advance(1);
        // The loss goes unannounced while the player looks at the final result.
        Assert.Null(game.Box);

        game.Tap("Friend Hall").AnswerLogin(reply => reply.Connect = 1).Server.Next<CG_GAME_RECONNECT>();
        // Reconnecting alone does not leave the room. The leave request follows the server's
        // snapshot, and the change of scene follows the server's answer.
        Assert.False(game.Server.Has<CG_FRIEND_ROOM_LEAVE>());
        (room.IsFinish, room.FriendOver) = (true, SeriesResult());
        game.Server.Send(room);
        game.Server.Next<CG_FRIEND_ROOM_LEAVE>();
        game.Server.Send(new GC_QUIT_ROOM { Type = sceneBase.QUIT_BY_MYSELF, Pos = -1 }).WaitForScene(friendLobby.Scene);
    }

    [Fact]
    public void A_player_who_asks_for_the_next_game_on_a_connection_that_held_hears_of_its_loss()
    {
        Enter(Room()).Server.Send(LastCard(), SeriesResult());
        game.Advance(4).Tap("Continue").WaitUntil(game.Shows<overfinish2>);
        game.Server.Next<CG_ACTIVITY_EVERY_DAY_REWARD>();
        game.Server.Send(new GC_ACTIVITY_EVERY_DAY_REWARD()).Advance(1);

        // Asking for the next game needs the connection again, so from here on a loss is
        // announced, unlike one during the final result.
        game.Tap("Next Game").Server.Next<CG_FRIEND_NEXT_GAME>();
        game.Server.Drop();
        game.WaitUntil(() => game.Box == GameManager.NetErrorText, seconds: 1);
    }

    [Fact]
    public void A_lost_connection_is_announced_again_after_leaving_before_the_final_result()
    {
        // The room closes before the final result has been shown. Any silence about a lost
        // connection must end with the table, or the player would hear nothing in the hall.
        Enter(Room()).Server.Send(SeriesResult(), new GC_KJ_DELETE_ROOM()).WaitForScene(friendLobby.Scene);
        game.Server.Drop();
        game.WaitUntil(() => game.Box is not null, seconds: 1);
    }

    [Fact]
    public void A_player_who_drops_out_is_marked_and_one_who_leaves_passes_the_lead_on()
    {
        Enter(Room()).Server.Send(new GC_QUIT_ROOM { Type = sceneBase.PLAYER_OFFLINE, Pos = 3 });
        game.Find("Offline", within: game.Table.getHead(3).Node);

        // Pos is the seat that leaves, while Id names the player who leads from now on, here the
        // one on seat 2.
        game.Server.Send(new GC_QUIT_ROOM { Type = sceneBase.QUIT_BY_MYSELF, Pos = 1, Id = Harness.PlayerId });
        Assert.Null(game.Table.getPlayerByPos(1));
        Assert.Equal(Harness.PlayerId, thunneCommon.roomInfo!.FriendData.LeaderId);
    }

    /// <summary>
    /// Ids equal seat numbers except for the player's own, by which the client can recognise its
    /// seat. Room and SeriesResult both use this list, so names and seats agree.
    /// </summary>
    static IEnumerable<thunee_player_info> Players() => Names.Select((name, index) =>
        new thunee_player_info { Id = index + 1 == MySeat ? Harness.PlayerId : index + 1, Pos = index + 1, Name = name });

    /// <summary>The last trick of a deal in which seat 1 made the trump; only his card is missing.</summary>
    static GC_THUNEE_ROOM_INFO Room(int cost = SharedCost) => new()
    {
        Id = "123456",
        RoomState = sceneBase.Room_Start,
        RoomStage = DealStage.Play,
        BankerPoint = 4,
        PlayerInfoList = { Players() },
        CallKingCardInfo = new() { CallKingCardPos = 1, CallKingCardCard = 50 },
        OutCardList = { new[] { 11, 9, 12 }.Select((card, index) => new thunee_out_card { Pos = index + 2, Card = card }) },
        TeamscoreList = { new thunee_team_score { TotalStroke = 5 }, new thunee_team_score { TotalStroke = 10 } },
        FriendData = new() { GameNumber = 3, CostType = cost, Diamond = 10, ShowScore = true, LeaderId = 1 },
    };

    /// <summary>Ann takes the trick, and her team three balls.</summary>
    static GC_THUNEE_OUT_CARD LastCard(int kind = 1) => new()
    {
        ActionPos = 1,
        OutCard = 13,
        WinPos = MySeat,
        Score = 55,
        OverInfo = new() { GameOverType = kind, BallNum = 3, Money = { -1, 1, -1, 1 } },
    };

    /// <summary>
    /// The four values in each list stand in seat order, so the even seats hold 9 and 8 in the
    /// first and 20 and 21 in the second.
    /// </summary>
    static GC_THUNEE_FRIEND_GAME_OVER SeriesResult() => new()
    {
        TeamMaxScoreList = { new MaxScoreInfo { ScoreNumber = 2 }, new MaxScoreInfo { ScoreNumber = 2 } },
        PlayerInfoList = { Players() },
        Changediamond = { -10, 9, -11, 8 },
        ChangeAccumulateScore = { 4, 20, 5, 21 },
    };

    /// <summary>
    /// Waits for the scene because the tests go on to use its table and popups.
    /// </summary>
    Harness Enter(GC_THUNEE_ROOM_INFO room) => game.Server.Send(room).WaitForScene(thunee_friend.Scene);
}
