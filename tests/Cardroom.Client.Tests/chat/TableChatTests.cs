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
        game.Table.InitHead(TrickTable.Refresh);

        var own = game.Table.headList[0].Chat;
        Assert.True(own.IsSpeaking);
        Assert.True(own.Line is { Text: "Good luck!", ActiveInTree: true });
        Assert.Empty(game.Advance(1.2).ClipFiles);
        Assert.False(own.IsSpeaking);
    }

    [Fact]
    public void Each_line_goes_to_the_view_of_its_speakers_seat()
    {
        using var game = Matching("Thunee", game => game.Services.World.Thunee.Coin.FirstSeat = 3).WaitFor(Harness.ChatButton);
        foreach (var player in game.Table.Room!.Players)
            game.Table.HandleChatMessage(new GC_CHAT_MESSAGE { Id = player.Id, SendText = $"seat {player.Pos}" });
        game.Table.HandleChatMessage(new GC_CHAT_MESSAGE { Id = -1, SendText = "stranger" });

        Assert.Equal(["seat 3", "seat 4", "stranger", "seat 2"], game.Table.headList.Select(seat => seat.Chat.Line?.Text));
    }

    [Theory]
    [InlineData(1111, true, false)]
    [InlineData(10, false, true)]
    public void The_chat_switch_decides_which_buttons_a_coin_table_shows(int chatSwitch, bool text, bool voice)
    {
        using var game = Matching("Thunee");
        Player.isOpenMsgInt = chatSwitch;
        game.WaitUntil(() => !game.Table.IsMatching);
        Assert.Equal((text, voice), (game.CanTap(Harness.ChatButton), game.CanTap(Harness.TalkButton)));
    }

    static Harness Matching(string title, Action<Harness>? prepare = null) =>
        Harness.LoggedInLocally(new HarnessOptions { Microphone = new ToneMicrophone(), Prepare = prepare }).Tap(title).Tap("Quick Play");
}
