/*
 * Plays the waiting room of a friend table against a scripted server. A test opens a room with
 * Waiting(Room(...)), then sends server notices or taps buttons, and compares the whole of Seats
 * and Buttons with what it expects. Ann is the player at this client, so hers is the seat marked
 * Own seat. Seats and Buttons read the live node tree under App.Root afresh at each use, so they
 * need the game to be open and show its state at that moment. Requests are taken from game.Server
 * and notices are sent through it, which keeps what was asked apart from what was granted.
 */
using System.Numerics;
using static Cardroom.Client.Tests.FriendSetup;

namespace Cardroom.Client.Tests;

public sealed class WaitingRoomTests
{
    /// <summary>
    /// The order here is the order of the marks in the expected strings, as in "Ann, Leader, Own
    /// seat"; where a mark stands in the seat does not matter.
    /// </summary>
    static readonly string[] Marks = ["Leader", "Ready mark", "Own seat", "Offline", "Kick", "Speaking"];
    static readonly string[] Actions = ["Start", "Start with Robots", "Ready", "Cancel"];

    /// <summary>What seats 1 to 4 show: the name, then the marks.</summary>
    static IEnumerable<string> Seats => App.Root.FindAll<prepareHead>().Select(head =>
        string.Join(", ", Harness.TextsIn(head).Concat(Marks.Where(mark => head.FindNamed(mark) is not null))));

    /// <summary>
    /// Intersect keeps the order of Actions and compares whole texts, so "Start with Robots" does
    /// not count as "Start".
    /// </summary>
    static IEnumerable<string> Buttons => Actions.Intersect(Harness.TextsIn(App.Root));

    [Fact]
    public void The_leader_sees_members_come_and_may_kick_them_and_start()
    {
        // The members are given in the order of seats 3, 1, 2, to show that the seat number and
        // not the list order decides where each one appears.
        using var game = Waiting(Room(Ann, Member(Ann, 3), Member(Bob, 1, ready: true), Member(Cat, 2)));
        Assert.Equal(["Bob, Ready mark, Kick", "Cat, Kick", "Ann, Leader, Own seat", "Sit here"], Seats);
        Assert.Equal(["Start", "Start with Robots"], Buttons);

        // Dan fills the last seat, which takes away the start with robots. Seat 3 is the leader's
        // own, and her readiness gives her no mark in the list below.
        game.Server.Send(new GC_THUNEE_ADD_MEMBER { Member = Member(Dan, 4) }, new GC_KJ_FRIEND_PREPARE { Pos = 3, IsPrepare = true });
        Assert.Contains("joinroom", game.Sounds);
        Assert.Equal(["Start"], Buttons);
        game.Tap("Start").Receive().Server.Next<CG_KJ_FRIEND_START_GAME>();

        // Bob, Cat and Dan each have a Kick button, so the tap is limited to seat 2. Cat's seat is
        // expected empty only after the server's notice that follows.
        Assert.Equal(2, game.Tap("Kick", within: game.Find("Seat 2")).Server.Next<CG_KJ_FRIEND_KICK>().Pos);
        game.Server.Send(new GC_KJ_FRIEND_KICK { Pos = 2 });
        Assert.Equal(["Bob, Ready mark, Kick", "Sit here", "Ann, Leader, Own seat", "Dan, Kick"], Seats);
        game.Tap("Start with Robots").Server.Next<CG_THUNEE_FRIEND_WITH_ROBOT>();
    }

    [Fact]
    public void A_member_s_seat_and_readiness_change_only_on_the_server_s_word()
    {
        using var game = Waiting(Room(Bob, Member(Bob, 1), Member(Ann, 2)));
        Assert.True(game.Tap("Ready").Receive().Server.Next<CG_KJ_FRIEND_PREPARE>().IsPrepare);
        // The request for seat 4 is sent, but with no answer yet Ann still sits in seat 2, has no
        // ready mark and is offered Ready.
        game.Tap("Sit", within: game.Find("Seat 4")).Receive();
        Assert.Equal(new CG_KJ_FRIEND_SWAP_POS { Pos = 4 }, game.Server.Next<CG_KJ_FRIEND_SWAP_POS>());
        Assert.Equal(["Bob, Leader", "Ann, Own seat", "Sit here", "Sit here"], Seats);
        Assert.Equal(["Ready"], Buttons);

        // The swap has to come first: readiness is told by seat, and until Ann sits in seat 4 a
        // notice about that seat would find nobody.
        game.Server.Send(Swap(Ann, 2, 4), new GC_KJ_FRIEND_PREPARE { Pos = 4, IsPrepare = true });
        Assert.Equal(["Bob, Leader", "Sit here", "Sit here", "Ann, Ready mark, Own seat"], Seats);
        Assert.Equal(["Cancel"], Buttons);
        Assert.False(game.Tap("Cancel").Server.Next<CG_KJ_FRIEND_PREPARE>().IsPrepare);
    }

    [Fact]
    public void A_move_empties_the_seat_that_the_server_says_was_left()
    {
        using var game = Waiting(Room(Bob, Member(Bob, 1), Member(Ann, 2), Member(Cat, 3)));
        // Ann sits in seat 2, yet the notice says she left 3. She is found by her id and moves to
        // 4, and the seat named as left is emptied too, so Cat disappears.
        game.Server.Send(Swap(Ann, 3, 4));
        Assert.Equal(["Bob, Leader", "Sit here", "Sit here", "Ann, Own seat"], Seats);
    }

    [Fact]
    public void Notices_about_strangers_and_empty_seats_change_nothing()
    {
        // Cat's seat 9 lies outside 1 to 4, so she is not shown.
        using var game = Waiting(Room(Bob, Member(Bob, 1), Member(Ann, 2), Member(Cat, 9)));
        // Each notice fails on one point: Dan is not in the room, result 0 refuses Bob's move,
        // seats 3 and 4 are empty and seat 0 does not exist. The last one names Ann as the next
        // leader, so Bob's mark shows that it was dropped whole.
        game.Server.Send(
            Swap(Dan, 1, 3),
            Swap(Bob, 1, 3, result: 0),
            new GC_CHAT_MESSAGE { Id = Dan, SendText = "psst" },
            new GC_KJ_FRIEND_KICK { Pos = 3 },
            new GC_KJ_FRIEND_PREPARE { Pos = 3, IsPrepare = true },
            new GC_PLAYER_ONLINE { Pos = 0 },
            new GC_QUIT_ROOM { Pos = 4, Type = 2, Id = Ann });
        Assert.Equal(["Bob, Leader", "Ann, Own seat", "Sit here", "Sit here"], Seats);
    }

    [Fact]
    public void A_member_who_drops_out_keeps_the_seat_and_one_who_leaves_hands_on_the_lead()
    {
        using var game = Waiting(Room(Bob, Member(Bob, 1), Member(Ann, 2), Member(Cat, 3, ready: true)));
        // Type 5 marks the member as offline and keeps seat and readiness; type 2, used below,
        // empties the seat, and its Id names the next leader.
        game.Server.Send(new GC_QUIT_ROOM { Pos = 3, Type = 5 });
        Assert.Equal("Cat, Ready mark, Offline", Seats.ElementAt(2));

        game.Server.Send(new GC_PLAYER_ONLINE { Pos = 3 }, new GC_QUIT_ROOM { Pos = 1, Type = 2, Id = Ann });
        // With the lead Ann gains the Kick button on Cat's seat and the two start buttons.
        Assert.Equal(["Sit here", "Ann, Leader, Own seat", "Cat, Ready mark, Kick", "Sit here"], Seats);
        Assert.Equal(["Start", "Start with Robots"], Buttons);
        Assert.True(game.Shows("Earn Diamond Rewards by Playing Games with New Players"));
    }

    [Fact]
    public void A_member_leaves_for_the_hall_without_being_asked()
    {
        using var game = Waiting(Room(Bob, Member(Bob, 1), Member(Ann, 2)));
        Assert.Equal(2, game.Tap("back").Server.Next<CG_QUIT_ROOM>().Type);
        game.Server.Send(new GC_QUIT_ROOM { Pos = 2, Type = 2 });
        Assert.Equal(friendLobby.Scene, SceneName);
    }

    [Fact]
    public void The_leader_dissolves_after_a_question_and_is_not_told_of_it()
    {
        using var game = Waiting(Room(Ann, Member(Ann, 1)));
        Assert.Equal("You sure you want to dissolve the table?", game.Tap("back").Box);
        Assert.False(game.Tap("Cancel").Server.Has<CG_KJ_DELETE_ROOM>());
        // Escape closes the question just as Cancel does, and neither sends the request.
        Assert.Equal((null, false), (game.Tap("back").Press(Key.Escape).Box, game.Server.Has<CG_KJ_DELETE_ROOM>()));

        Assert.Equal("123456", game.Tap("back").Tap("OK").Server.Next<CG_KJ_DELETE_ROOM>().RoomId);
        game.Server.Send(new GC_KJ_DELETE_ROOM { Leaderid = Ann }).Receive(Hall());
        // The notice sets no Mydiamond, and the count is 100 rather than zero. A member's notice,
        // in the next test, carries the new count.
        Assert.Equal((friendLobby.Scene, 100, null), (SceneName, Player.room_card, game.Box));
        Assert.Empty(game.Toasts);
    }

    [Fact]
    public void A_member_hears_in_the_hall_that_the_table_was_dissolved()
    {
        using var game = Waiting(Room(Bob, Member(Bob, 1), Member(Ann, 2)));
        game.Server.Send(new GC_KJ_DELETE_ROOM { Leaderid = Bob, Mydiamond = 97 }).Receive(Hall());
        Assert.Equal(["The table has been dissolved"], game.Toasts);
        Assert.True(game.Shows("97"));
    }

    [Fact]
    public void Asking_for_the_next_game_readies_a_member_here_and_is_a_toast_elsewhere()
    {
        // NeedNum carries the id of the player who asks, and Roomid the name that the toast shows.
        static GC_FRIEND_NEXT_GAME Asked(int id) => new() { Result = 20, NeedNum = id, Roomid = "Cat" };
        using var game = Harness.LoggedIn(ShellSetup.Blank);
        // Two notices give one toast, as Ann's own request is not announced to her.
        Assert.Equal(["Cat  has clicked NextGame!"], game.Server.Send(Asked(Cat), Asked(Ann)).Toasts);

        game.Server.Send(Room(Bob, Member(Bob, 1), Member(Ann, 2), Member(Cat, 3)), Asked(Cat), Asked(Ann));
        Assert.Equal(["Bob, Leader", "Ann, Own seat", "Cat, Ready mark", "Sit here"], Seats);
    }

    [Fact]
    public void The_id_can_be_copied_and_shared_as_a_link()
    {
        using var game = Waiting(Room(Ann, Member(Ann, 1)));
        Assert.Equal(["Copied to clipboard!"], game.Tap("copy").Toasts);
        Assert.Equal("123456", App.Clipboard.Text);
        // Only the link is looked for, so the words around it may change.
        Assert.Contains(game.Tap("Invite").Texts, text => text.Contains(Config.shareUrl + "NHwxMjM0NTY="));
    }

    [Fact]
    public void A_member_s_chat_follows_them_to_their_new_seat()
    {
        using var game = Waiting(Room(Ann, Member(Ann, 1), Member(Bob, 2)));
        game.Server.Send(Swap(Bob, 2, 4), new GC_CHAT_MESSAGE { Id = Bob, SendText = "Hello" });
        // The chat names its sender by id, so the line appears at seat 4, where the swap has just
        // put Bob.
        Assert.Equal([null, null, null, "Hello"], App.Root.FindAll<prepareHead>().Select(head => Harness.SeenIn(head.Chat.Line)));

        // Leaving does not cut a last word short.
        Assert.True(game.Server.Send(new GC_KJ_FRIEND_KICK { Pos = 4 }).Shows("Hello"));
    }

    [Fact]
    public void Four_of_the_largest_bubbles_cover_neither_each_other_nor_a_seat()
    {
        using var game = Waiting(Room(Ann, Member(Ann, 1), Member(Bob, 2), Member(Cat, 3), Member(Dan, 4)));
        var speech = string.Join(' ', Enumerable.Repeat("blah", 60));
        game.Server.Send(new[] { Ann, Bob, Cat, Dan }.Select(id => new GC_CHAT_MESSAGE { Id = id, SendText = speech })).Advance(0.5);

        var seats = App.Root.FindAll<prepareHead>();
        // Four seats and the four boxes around their chat lines make eight parts. Each is compared
        // with those before it, 28 pairs in all.
        Node[] parts = [.. seats, .. seats.Select(seat => seat.Chat.Line!.Parent!)];
        foreach (var (index, part) in parts.Index())
            Assert.DoesNotContain(parts[..index], other => Overlap(part, other));
    }

    [Fact]
    public void Locations_are_sent_bare_and_kept_by_member()
    {
        using var game = Waiting(Room(Ann, Member(Ann, 1), Member(Bob, 2)));
        var place = new location { X = 3, Y = 4 };
        friend_prepare2.sendLocationMsg(3, 4);
        Assert.Equal(new CG_KJ_FRIEND_LOCATION { Position = place }, game.Server.Next<CG_KJ_FRIEND_LOCATION>());

        // Bob's place is kept, while Dan is not in the room and his is dropped. Ann's stays null,
        // since sending her own place does not store it.
        friend_prepare2.handleLocation(new GC_KJ_FRIEND_LOCATION { Playerid = Bob, Position = place });
        friend_prepare2.handleLocation(new GC_KJ_FRIEND_LOCATION { Playerid = Dan, Position = place });
        Assert.Equal([null, place], friend_prepare2.roomInfo.PlayerInfoList.Select(member => member.Positon));
    }

    /// <summary>
    /// Two boxes overlap when their centres are closer than half their summed sizes on both axes.
    /// Widths of 100 and 60 give 80: at 79 apart they overlap, at 80 they only touch. This holds
    /// for nodes that are not rotated and whose origin is their centre.
    /// </summary>
    static bool Overlap(Node one, Node other) => Vector2.LessThanAll(
        Vector2.Abs(one.ViewMatrix.Translation - other.ViewMatrix.Translation),
        (one.Size * one.WorldScale + other.Size * other.WorldScale) / 2);

    /// <summary>
    /// Result 1 grants the move; a test passes 0 for a refused one.
    /// </summary>
    static GC_KJ_FRIEND_SWAP_POS Swap(int id, int from, int to, int result = 1) =>
        new() { Playerid = id, Pos = from, NewPos = to, Result = result };
}
