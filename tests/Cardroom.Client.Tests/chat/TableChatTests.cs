/*
 * Checks at running card tables when the chat and talk buttons appear, and at which seat a line or
 * a clip is shown. Matching logs in to the local services, starts a quick game and returns while
 * the table is still looking for players, so each test first waits for the deal as far as it needs
 * it. The last test sets up a friend table instead, with Bob as a second player on the wire.
 */
namespace Cardroom.Client.Tests;

/// <summary>Chat and voice at the card tables, among the robots of the local services.</summary>
public sealed class TableChatTests
{
    [Theory]
    [InlineData("Thunee")]
    [InlineData("Spar")]
    public void The_buttons_come_with_the_deal_and_what_is_said_outlasts_a_redrawing_of_the_seats(string title)
    {
        using var game = Matching(title);
        Assert.False(game.Shows(Harness.ChatButton) || game.Shows(Harness.TalkButton));

        game.WaitFor(Harness.TalkButton).WaitForIdleTable().HoldTalk(1).ReleaseTalk().Tap(Harness.ChatButton).Tap("Good luck!");
        // Redraws the seats while the clip of one second is still playing and the bubble still up;
        // neither may be lost.
        game.Table.InitHead(TrickTable.Refresh);

        var own = game.Table.headList[0].Chat;
        Assert.True(own.IsSpeaking);
        Assert.True(own.Line is { ActiveInTree: true } && Harness.SeenIn(own.Line) == "Good luck!");
        Assert.Empty(game.Advance(1.2).ClipFiles);
        Assert.False(own.IsSpeaking);
    }

    [Fact]
    public void Each_line_goes_to_the_view_of_its_speakers_seat()
    {
        // The player sits on seat 3, and headList begins with the player's own seat and goes round
        // the table: 3, 4, 1, 2.
        using var game = Matching("Thunee", game => game.Services.World.Thunee.Coin.FirstSeat = 3).WaitFor(Harness.ChatButton);
        foreach (var player in game.Table.Room!.Players)
            game.Table.HandleChatMessage(new GC_CHAT_MESSAGE { Id = player.Id, SendText = $"seat {player.Pos}" });
        // No player has this id. The line lands on the view of seat 1, third in headList, and
        // replaces what that seat said.
        game.Table.HandleChatMessage(new GC_CHAT_MESSAGE { Id = -1, SendText = "stranger" });

        Assert.Equal(["seat 3", "seat 4", "stranger", "seat 2"], game.Table.headList.Select(seat => Harness.SeenIn(seat.Chat.Line)));
    }

    [Theory]
    [InlineData(1111, true, false)]
    [InlineData(10, false, true)]
    public void The_chat_switch_decides_which_buttons_a_coin_table_shows(int chatSwitch, bool text, bool voice)
    {
        using var game = Matching("Thunee");
        // Set before the deal, because the buttons, which come with it, are chosen by this value.
        Player.isOpenMsgInt = chatSwitch;
        game.WaitUntil(() => !game.Table.IsMatching);
        Assert.Equal((text, voice), (game.CanTap(Harness.ChatButton), game.CanTap(Harness.TalkButton)));
    }

    [Fact]
    public void A_clip_finished_while_the_table_is_matching_is_not_played()
    {
        using var game = Matching("Thunee").WaitFor(Harness.TalkButton).HoldTalk(1);
        // Changed with the button held: the clip is begun at a dealt table and finished at a
        // matching one. It is still saved, as the single file shows, but not played.
        thunneCommon.matchType = "b";
        Assert.DoesNotContain(Assert.Single(game.ReleaseTalk().ClipFiles), game.Sounds);
    }

    [Fact]
    public void Friends_talk_at_their_table_whatever_the_chat_switch_says()
    {
        using var game = Harness.LoggedInLocally(new HarnessOptions { Microphone = new ToneMicrophone() });
        Player.isOpenMsgInt = 0;
        game.CreateFriendTable("Single", "Share");
        var bob = game.SeatFriend("Bob");
        game.StartFriendSeries("thunee");

        game.HoldTalk(0.5).ReleaseTalk().Tap(Harness.ChatButton).Tap("Good luck!");
        // Lets this client's own playback end and its file go, so that Bob's notice makes it fetch
        // the clip anew.
        game.WaitUntil(() => game.ClipFiles.Count == 0);
        bob.Send(new CG_CHAT_MESSAGE { SendText = "You too" });
        bob.Send(new CG_VOICE_SINGLE { Msgid = bob.Next<GC_VOICE_SINGLE>().Msgid, Toid = Player.id });

        // The view is looked up by Bob's seat number, since its place in headList depends on where
        // this client sits.
        var seat = game.Table.getHead(game.Table.getPlayerByID(bob.Id)!.Pos).Chat;
        game.WaitUntil(() => seat.IsSpeaking);
        Assert.Equal("You too", Harness.SeenIn(seat.Line));
    }

    /// <summary>
    /// The prepare action can change the services' world before a table is made there, as the test
    /// of the seats does with FirstSeat.
    /// </summary>
    static Harness Matching(string title, Action<Harness>? prepare = null) =>
        Harness.LoggedInLocally(new HarnessOptions { Microphone = new ToneMicrophone(), Prepare = prepare })
            .Tap(title).Tap("Quick Play");
}
