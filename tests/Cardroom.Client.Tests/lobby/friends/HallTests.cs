/*
 * Tests the friend hall: how tables are ordered and filtered, how live updates change the list,
 * and what taps on seats ask of the server. InHall enters the scene, takes the opening request off
 * the queue and delivers the hall data. Updates then arrive as GC_UPDATE_FRIEND_DESK messages
 * built by Added, Removed and Replaced. Listed condenses the entries on screen into one string of
 * room ids, which most order checks compare. Later tests cover leaving, reconnecting, refusals,
 * join links and the banners.
 */
using static Cardroom.Client.Tests.FriendSetup;

namespace Cardroom.Client.Tests;

public sealed class HallTests
{
    const string New = "new";

    /// <summary>
    /// An entry without deskInfo is the one for opening a table, and shows here as "new".
    /// </summary>
    static string Listed => string.Join(' ', App.Root.FindAll<desk>().Select(entry => entry.deskInfo?.RoomId ?? New));

    [Fact]
    public void Tables_about_to_fill_come_first_and_the_filter_puts_partners_first()
    {
        var hall = Hall(Desk("a", 1), Desk("b", 1, 2, 3, 4), Desk("c", 1, 2), Desk("d", 1, 2, 3), Desk("e", 2, 4), Desk("f", 3, 1));
        using var game = InHall(hall);
        // Three seated come first, then two, then the full table, then one; equal counts keep the
        // order they were sent in.
        Assert.Equal("d c e f b a new", Listed);

        game.Tap("All");
        // The filter keeps tables with two seated. Seats 2 and 4, or 1 and 3, face each other as
        // partners, so e and f precede c with its neighbours 1 and 2. New hall data leaves the
        // filter on.
        Assert.Equal("e f c", Listed);

        game.Receive(hall);
        Assert.Equal("e f c", Listed);

        game.Tap("2-Player");
        Assert.Equal("d c e f b a new", Listed);
        Assert.Empty(game.Toasts);
    }

    [Fact]
    public void The_filter_says_when_there_are_no_tables()
    {
        using var game = InHall();
        Assert.Equal(New, Listed);
        game.Tap("Filter");
        Assert.Equal("", Listed);
        Assert.Equal(["There are currently no tables!"], game.Toasts);
    }

    [Fact]
    public void Updates_add_at_the_end_replace_in_place_and_remove()
    {
        using var game = InHall(Hall(Desk("a", 1), Desk("b", 1)));
        // Updates do not sort: c goes to the end although three are seated there, and b keeps its
        // place with new players.
        game.Server.Send(Added(Desk("c", 1, 2, 3)), Replaced(Desk("b", 2, 4)), Removed("a"));
        Assert.Equal("b c new", Listed);
        Assert.Equal(["Best of three", "20", "Fee:", "Share", "b2", "b4"], Harness.TextsIn(game.Find<desk>()));

        // Unknown ids, an added table without its record and an unknown type must all leave the
        // list alone.
        game.Server.Send(Replaced(Desk("x", 1)), Removed("x"));
        game.Server.Send(new GC_UPDATE_FRIEND_DESK { Type = 1 }, new GC_UPDATE_FRIEND_DESK { Type = 9 });
        Assert.Equal("b c new", Listed);

        game.Tap("Filter").Server.Send(Added(Desk("d", 1)), Added(Desk("e", 1, 2)));
        // Table d has one player and stays hidden, but it is remembered: switching the filter off
        // lists and sorts all four.
        Assert.Equal("b e new", Listed);
        game.Tap("Filter");
        Assert.Equal("c b e d new", Listed);
    }

    [Fact]
    public void However_many_tables_are_added_the_last_entry_can_be_scrolled_to_and_opens_a_table()
    {
        using var game = InHall();
        game.Server.Send(Enumerable.Range(1, 8).Select(id => Added(Desk($"{id}", 1))));

        // Eight tables put this entry ninth, so it has to be scrolled into view before the seat
        // can be tapped. The request takes its stake from the hall data and is public.
        game.Tap("Seat 3", within: App.Root.FindAll<desk>()[^1]);
        var expected = new CG_THUNEE_CREATE_ROOM
        {
            GameNumber = 1,
            CostType = 1,
            DealChange = false,
            TwoToClear = false,
            CallRoyals = true,
            ShowScore = true,
            Pos = 3,
            LoseDiamond = 10,
            WinDiamond = 9,
            ShareHall = 1,
        };
        Assert.Equal(expected, game.Server.Next<CG_THUNEE_CREATE_ROOM>());
    }

    [Fact]
    public void Every_seat_of_a_table_asks_for_itself_taken_or_not()
    {
        // Position 7 is not a seat at the table, so its player is not drawn. Seat 2 is taken and
        // is asked for all the same.
        using var game = InHall(Hall(Desk("a", 2, 7)));
        Assert.Equal(["a2"], game.Find<desk>().FindAll<clubhead>().SelectMany(Harness.TextsIn));
        foreach (var seat in Enumerable.Range(1, 4))
        {
            game.Tap($"Seat {seat}", within: game.Find<desk>()).Receive();
            Assert.Equal(new CG_HALL_JOIN_ROOM { Roomid = "a", Pos = seat }, game.Server.Next<CG_HALL_JOIN_ROOM>());
        }
    }

    [Fact]
    public void A_refused_leave_keeps_the_hall_and_the_connection()
    {
        using var game = InHall();
        // The six seconds give a connection that was wrongly closed, or a late scene change, time
        // to show.
        game.Tap("back").Server.Send(new GC_LEAVE_FRIEND_ROOM_HALL { Ret = 1 }).Advance(6);
        Assert.Equal((friendLobby.Scene, true), (SceneName, game.Server.IsConnected));

        game.Tap("back").Server.Send(new GC_LEAVE_FRIEND_ROOM_HALL());
        Assert.Equal(Config.lobbyName, SceneName);
        Assert.Null(friendLobby.lobbyData);
    }

    [Fact]
    public void After_a_lost_connection_the_hall_asks_again_and_ignores_what_comes_before_the_answer()
    {
        using var game = InHall(Hall(Desk("a", 1)));
        // Clear empties the request queue first, so the two requests read below can only come from
        // the new login.
        game.Server.Clear().Server.Drop().Tap("OK").AnswerLogin();
        game.Server.Next<CG_ENTER_FRIEND_ROOM_HALL>();
        game.Server.Next<CG_GET_GAME_RANK>();

        // Until the hall's answer arrives, the old list stays on screen but is inert: the removal,
        // the prize and the tap on a seat all have no effect.
        game.Receive(Removed("a"), new GC_FRIEND_RANK_REWARD { RewardInfo = new() }).Tap("Seat 1");
        Assert.Equal("a new", Listed);
        Assert.False(game.Shows<LeagueReward>());
        Assert.Empty(game.Server.Pending);

        game.Receive(Hall(Desk("b", 1)));
        Assert.Equal("b new", Listed);
    }

    [Theory]
    [InlineData(1, "Table Not Exist!")]
    [InlineData(3, "The game table is full!")]
    [InlineData(7, "Room Already Start!")]
    [InlineData(15, "Diamond Not Enough!")]
    public void A_refused_next_game_leads_to_the_hall_which_says_why_once(int result, string notice)
    {
        using var game = Harness.LoggedIn(ShellSetup.Blank);
        // The refusal arrives outside the hall, so its notice is held until the hall opens; the
        // second hall message must not repeat it.
        game.Receive(new GC_FRIEND_NEXT_GAME { Result = result }).Receive(Hall()).Receive(Hall());
        Assert.Equal([notice], game.Toasts);
    }

    [Fact]
    public void Hall_data_opens_the_hall_from_any_screen_and_a_pending_link_is_joined_from_there()
    {
        using var game = Harness.LoggedIn(ShellSetup.Blank);
        // The link waits for hall data. A room number is joined with CG_KJ_JOIN_ROOM, and a team
        // id, further down, with CG_JOIN_COIN_TEAM.
        App.ActivateLink("cardroom://join?room=123456");
        game.Receive(Hall(Desk("a", 1)));
        Assert.Equal("a new", Listed);
        Assert.Equal(123456, game.Server.Next<CG_KJ_JOIN_ROOM>().ROOMID);
        Assert.False(game.Server.Has<CG_ENTER_FRIEND_ROOM_HALL>());

        App.ActivateLink("cardroom://join?teamid=77");
        game.Receive(Hall());
        Assert.Equal(77, game.Server.Next<CG_JOIN_COIN_TEAM>().CreatePlayerId);
    }

    [Fact]
    public void The_banners_change_places_every_three_seconds()
    {
        using var game = InHall();
        // X is exactly 0 only for a banner at rest in the middle. The checks fall at 1.5, 3 and 6
        // seconds, so the two banners have changed over twice.
        bool OnShow(string title) => game.Find($"{title} banner").Position.X == 0;
        game.Advance(1.5);
        Assert.True(OnShow("Ranking League"));
        game.Advance(1.5);
        Assert.True(OnShow("Gift Cards") && !game.CanTap("Ranking League banner"));
        game.Advance(3);
        Assert.True(OnShow("Ranking League"));
    }

    /// <summary>
    /// Type says what to do: 1 adds, 2 removes, 3 replaces. A removal names its table by RoomId
    /// alone, while the others carry the whole record.
    /// </summary>
    static GC_UPDATE_FRIEND_DESK Added(FRIEND_DESK info) => new() { Type = 1, Deskinfo = info };

    static GC_UPDATE_FRIEND_DESK Removed(string id) => new() { Type = 2, RoomId = id };

    static GC_UPDATE_FRIEND_DESK Replaced(FRIEND_DESK info) => new() { Type = 3, Deskinfo = info };
}
