/*
 * Runs the shell's controllers inside a logged-in game: the task queue, pauses of game time, scene
 * switches, reconnecting, text filtering and the chat switch. Several calls only start something,
 * so the tests step, advance or settle the harness before they look at the result. xUnit builds a
 * new instance for each test and disposes it afterwards, so no test sees another's game.
 */
using static Cardroom.Client.Tests.ShellSetup;

namespace Cardroom.Client.Tests;

public sealed class ControllerTests : IDisposable
{
    readonly Harness game = Harness.LoggedIn(Blank);

    public void Dispose() => game.Dispose();

    [Fact]
    public void Posted_actions_run_in_order_and_one_that_fails_only_delays_the_rest()
    {
        var ran = new List<int>();
        // This runs first but queues its inner action behind the three posted below, so 3 comes
        // last.
        GameManager.EnqueueTask(() => GameManager.EnqueueTask(() => ran.Add(3)));
        GameManager.EnqueueTask(() => ran.Add(1));
        GameManager.EnqueueTask(() => throw new InvalidOperationException("A posted fault"));
        GameManager.EnqueueTask(() => ran.Add(2));

        game.ExpectProblem("A posted fault").Step(2);
        Assert.Equal([1, 2, 3], ran);
    }

    [Fact]
    public void A_pause_of_game_time_ends_by_itself_and_cannot_be_prolonged()
    {
        var before = App.Time.Seconds;
        Game.Stop(duration: 1);
        Game.Stop(duration: 5);
        game.Advance(3);

        // Three seconds pass and one is lost to the first pause; had the second call counted, game
        // time would not have moved this far.
        Assert.Equal(2, App.Time.Seconds - before, tolerance: 0.05);
    }

    [Fact]
    public void A_preloaded_scene_shows_only_when_it_is_switched_to()
    {
        scene_logic.Register("other", () => new BlankScreen());
        Game.StartLoadScene(["other"]);
        game.Settle();
        Assert.Equal("lobby", SceneName);

        Game.loadGameScene("other");
        Assert.True(Game.IsWaiting);
        game.Step();
        Assert.Equal(("other", false), (SceneName, Game.IsWaiting));
    }

    [Fact]
    public void A_bare_reconnect_opens_a_new_connection_without_logging_in()
    {
        NetManager.m_netManager.OnReconnect();
        game.Settle();
        // The check must not take the new, logged-out connection for a lost one, which would open
        // a box.
        NetManager.m_netManager.checkNetLost();

        Assert.Equal((2, false, null), (game.Server.Connections, Game.m_login, game.Box));
        var logic = NetWorkLogic.GetMe();
        Assert.Equal(
            ("127.0.0.1", game.Server.Port, NetWorkLogic.ConnectStatus.CONNECTED),
            (logic.GetIP(), logic.GetPort(), logic.GetConnectStautus()));
    }

    /// <summary>
    /// The removed range runs from U+4E00 to U+9FA5 with both ends included; its neighbours U+4DFF
    /// and U+9FA6 stay.
    /// </summary>
    [Fact]
    public void Only_the_common_Chinese_characters_are_removed() =>
        Assert.Equal("a\u4dff\u9fa6é", GameManager.RemoveChineseCharacters("a\u4dff\u4e00中\u9fa5\u9fa6é"));

    [Theory]
    [InlineData(11, true, true)]
    [InlineData(1111, true, false)]
    [InlineData(10, false, true)]
    [InlineData(-1, false, false)]
    public void The_chat_switch_opens_text_and_voice(int chatSwitch, bool text, bool voice)
    {
        // 10 opens voice alone and 1111 text alone, so neither follows from the other.
        Player.isOpenMsgInt = chatSwitch;

        Assert.Equal((text, voice), (Game.getChatIsOpen(ChatType.Coin_Text), Game.getChatIsOpen(ChatType.Coin_Voice)));
    }
}
