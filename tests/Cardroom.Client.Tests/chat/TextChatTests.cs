/*
 * Checks text chat in a waiting room from the quickChat panel to the bubble at the speaker's seat.
 * A sent line goes to the server as CG_CHAT_MESSAGE and is shown only when it returns as
 * GC_CHAT_MESSAGE, so the tests play the server's part with Line. Other tests cover the phrases
 * kept in App.Settings, the history list, and whether text in many scripts fits its bubble. InRoom
 * seats Bob, Ann and Cat at 1, 2 and 3, with Ann as this client.
 */
using static Cardroom.Client.Tests.ChatSetup;
using static Cardroom.Client.Tests.FriendSetup;

namespace Cardroom.Client.Tests;

public sealed class TextChatTests
{
    const string Field = "Type a message…";

    [Fact]
    public void A_phrase_is_sent_under_the_overlay_and_shown_only_when_the_server_sends_it_back()
    {
        using var game = InRoom();
        game.Tap(Harness.ChatButton).Tap("Good luck!");

        Assert.Equal("Good luck!", game.Server.Next<CG_CHAT_MESSAGE>().SendText);
        Assert.False(game.Shows<quickChat>());
        // The overlay stays until the line comes back from the server, which is also what puts it
        // at Ann's seat.
        Assert.True(Game.IsWaiting);
        Assert.Null(Seat(2).Line);

        game.Server.Send(Line(Ann, "Good luck!"));
        Assert.False(Game.IsWaiting);
        Assert.Equal("Good luck!", Harness.SeenIn(Seat(2).Line));
        Assert.Contains("msg", game.Sounds);
    }

    [Fact]
    public void An_empty_line_is_refused_and_a_long_one_is_cut_to_fit_and_kept_after_sending()
    {
        using var game = InRoom();
        game.Tap(Harness.ChatButton).Tap("Send");
        Assert.Contains("Please enter the text you want to send", game.Toasts);
        game.Tap("Save as Phrase");
        Assert.Contains("Please enter the text you want to save", game.Toasts);
        // Neither refusal may send anything; Next below then finds the long line first.
        Assert.Empty(game.Server.Pending);

        game.Tap(game.Find(Field)).Type(new string('語', 9000));
        App.Input.Press(Key.Enter);
        // The limit counts characters, not bytes: 語 takes three bytes in UTF-8, and the line still
        // holds LongestLine of them.
        var line = new string('語', quickChat.LongestLine);
        Assert.Equal(line, game.Server.Next<CG_CHAT_MESSAGE>().SendText);

        // The line has to come back first, since the overlay covers the room until then. The
        // reopened panel still holds the text that was sent.
        game.Server.Send(Line(Ann, line)).Tap(Harness.ChatButton);
        Assert.Equal(line, game.Find<TextField>().Text);
        Assert.False(game.TapAt(new(-800, 0)).Shows<quickChat>());
    }

    /// <summary>
    /// Each point lies outside the frame but inside the window. In the second case y = 650 is more
    /// than half of 1080, so the points are not window pixels: the view is scaled, and a tall
    /// window shows more above and below.
    /// </summary>
    [Theory]
    [InlineData(2520, 1080, -1150, 0)]
    [InlineData(1440, 1080, 0, 650)]
    public void The_panel_closes_on_a_tap_in_the_room_that_a_wide_or_tall_window_shows_beside_the_frame(
        int width, int height, float x, float y)
    {
        using var game = InRoom();
        // Painting once makes the host take on the window's size. The picture itself is not
        // needed.
        game.Host.Paint(new SkiaSharp.SKSizeI(width, height)).Dispose();
        Assert.True(game.Tap(Harness.ChatButton).Shows<quickChat>());
        Assert.False(game.TapAt(new(x, y)).Shows<quickChat>());
        Assert.Empty(game.Server.Pending);
    }

    [Theory]
    [InlineData(DeviceKind.Android)]
    [InlineData(DeviceKind.IPhone)]
    [InlineData(DeviceKind.Desktop)]
    public void A_line_typed_as_soon_as_the_panel_opens_is_sent_at_the_first_try(DeviceKind device)
    {
        using var game = InRoom(new HarnessOptions { Device = device, Microphone = new ToneMicrophone() });
        // Types without tapping the field first, so the panel must give it the focus on opening,
        // and a single tap on Send must do.
        game.Tap(Harness.ChatButton).Type("Hi all").Tap("Send");

        Assert.Equal("Hi all", game.Server.Next<CG_CHAT_MESSAGE>().SendText);
        Assert.Empty(game.Toasts);
    }

    [Fact]
    public void Saved_phrases_fill_the_free_slots_then_push_the_first_out_and_are_there_in_the_next_room()
    {
        using var game = InRoom();
        var builtIn = Phrases(game.Tap(Harness.ChatButton));
        Assert.Equal(8, builtIn.Count);

        string[] mine = ["one", "two", "three", "four", "five"];
        foreach (var phrase in mine)
        {
            game.Find<TextField>().Text = phrase;
            game.Tap("Save as Phrase");
        }
        // There are twelve slots, 0 to 11, and eight built-in phrases. The first four of mine fill
        // slots 8 to 11; the fifth pushes out the phrase in slot 0 and moves the others down by
        // one.
        Assert.Equal([.. builtIn.Skip(1), .. mine], Phrases(game));
        Assert.Equal((builtIn[1], "five"), (App.Settings.GetString("quickchat0", ""), App.Settings.GetString("quickchat11", "")));

        // With its saved text wiped, slot 0 falls back to its built-in phrase in the next room. So
        // builtIn[0] returns, and builtIn[1], which had moved into that slot, is gone.
        App.Settings.SetString("quickchat0", "");
        Game.GoToLobby();
        game.Settle().Receive(ThreeFriends).Tap(Harness.ChatButton);
        Assert.Equal([builtIn[0], .. builtIn.Skip(2), .. mine], Phrases(game));
    }

    [Fact]
    public void A_second_line_restarts_the_bubble()
    {
        using var game = InRoom();
        game.Server.Send(Line(Bob, "first")).Advance(2);
        // Now 5.1 seconds after the first line but 3.1 after the second. The bubble is still up
        // here and gone 0.4 seconds later, so its time is counted from the latest line.
        game.Server.Send(Line(Bob, "second")).Advance(3.1);
        Assert.Equal("second", Harness.SeenIn(Seat(1).Line));
        game.Advance(0.4);
        Assert.Null(Seat(1).Line);
    }

    [Fact]
    public void One_players_bubble_can_be_hidden_early()
    {
        using var game = InRoom().Server.Send(Line(Bob, "Hi"), Line(Cat, "Hello"));
        CurrentScreen<sceneBase>()!.hideSpeekMessage(Bob);
        Assert.Equal((null, "Hello"), (Harness.SeenIn(Seat(1).Line), Harness.SeenIn(Seat(3).Line)));
    }

    [Fact]
    public void The_history_lists_lines_and_clips_in_order()
    {
        using var game = Harness.LoggedIn(new HarnessOptions { BlankLobby = true });
        // The history is attached to a bare node of fixed size, so no chat screen is needed around
        // it.
        var history = CurrentScreen<sceneBase>()!.Node.Add("History").Sized(800, 600).Attach<chat>();
        Assert.Equal(["No messages yet"], game.Settle().Texts);

        // Setting the list takes the place of the "No messages yet" hint; addMsg then appends
        // below what is there.
        history.setMsgList([new CLUB_CHAT_MSG { Name = "Bob", Text = "Hi" }]);
        history.addMsg(new CLUB_CHAT_MSG { Name = "Cat", Url = "" });
        Assert.Equal(["Bob", "Hi", "Cat", "5 s"], game.Settle().Texts);
    }

    /// <summary>
    /// Markup that must appear as typed, scripts that run right to left or join and stack their
    /// letters, emoji made of several code points, and long lines with few or no places to break.
    /// </summary>
    [Theory]
    [InlineData("<color=#FF0000>red</color> <b>bold</b> &amp; {0}")]
    [InlineData("Привет! Γειά σου! 你好，祝你好运")]
    [InlineData("سلام عليكم، كيف حالك اليوم؟ لنلعب جولة أخرى")]
    [InlineData("नमस्ते हिन्दी, आज का खेल बहुत अच्छा था")]
    [InlineData("வணக்கம் தமிழ், இன்னொரு ஆட்டம் விளையாடலாமா")]
    [InlineData("שלום עולם, עוד סיבוב אחד?")]
    [InlineData("Ann سلام 123 हिन्दी 😀👍🏽 שלום 👨‍👩‍👧")]
    [InlineData("👍🏽👍🏽👍🏽👍🏽👍🏽👍🏽👍🏽👍🏽👍🏽👍🏽👍🏽👍🏽👍🏽👍🏽👍🏽👍🏽👍🏽👍🏽👍🏽👍🏽")]
    [InlineData("வணக்கம் தமிழ் வணக்கம் தமிழ் வணக்கம் தமிழ் வணக்கம் தமிழ் வணக்கம் தமிழ் வணக்கம்")]
    [InlineData("WWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWW")]
    public void A_line_is_drawn_whole_and_as_typed_inside_a_bubble_that_stays_on_the_display(string text)
    {
        using var game = InRoom(new HarnessOptions { Display = new(1440, 1080) });
        game.Server.Send(Line(Cat, text)).Advance(0.3);

        var line = Seat(3).Line!;
        // Spaces are left out on both sides, because breaking a line may drop the space at the
        // break.
        Assert.Equal(text.Replace(" ", ""), Harness.Seen(string.Concat(line.ShownLines)).Replace(" ", ""));
        // The origin is the middle of the line, so these are two opposite corners. With both
        // inside the bubble and the display, the whole upright rectangle is.
        foreach (var corner in new[] { line.Size / 2, -line.Size / 2 })
        {
            var point = System.Numerics.Vector2.Transform(corner, line.ViewMatrix);
            Assert.True(line.Parent!.Contains(point) && App.Root.Contains(point));
        }
    }

    [Fact]
    public void A_screen_without_seats_only_plays_the_sound()
    {
        using var game = Harness.LoggedIn(new HarnessOptions { BlankLobby = true });
        game.Server.Send(Line(Bob, "Hello"));
        Assert.Contains("msg", game.Sounds);
        Assert.Empty(game.Texts);
    }

    static GC_CHAT_MESSAGE Line(int id, string text) => new() { Id = id, SendText = text };

    /// <summary>
    /// The texts of the panel's grid in the order shown, which is the order of the slots.
    /// </summary>
    static IReadOnlyList<string> Phrases(Harness game) => Harness.TextsIn(game.Find<quickChat>().Node.Find<Grid>()!);
}
