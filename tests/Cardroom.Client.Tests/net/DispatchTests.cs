/*
 * Checks how bytes from the server turn into handled messages, and what the log keeps back. A test
 * writes frames to the scripted server, lets the client run, and reads Player.money, which is
 * 10,000 after login, to see how far dispatch got. In a frame, four big-endian length bytes count
 * what follows them: two bytes of id and then the payload. SendBytes only queues the bytes, so a
 * test calls Step or Settle before it looks at the effect.
 */
using Google.Protobuf;
using static Cardroom.Client.Tests.ShellSetup;

namespace Cardroom.Client.Tests;

public sealed class DispatchTests
{
    const string FrameFailed = "ProcessPacket发送消息断网了";

    /// <summary>A message whose effect is easy to see: it sets the player's gold.</summary>
    static byte[] Gold(int amount) => FrameHeader.Frame(new GC_TEST_RAND_PLAYER { Money = amount });

    [Fact]
    public void A_reply_fed_one_byte_at_a_time_takes_effect_with_its_last_byte()
    {
        using var game = Harness.Scripted(Blank).BeginLogin();
        game.Server.Next<CG_LOGIN>();
        // The assertion comes before each byte is sent, so it also covers the state in which only
        // the last byte is missing. Up to then a pass has to leave the unfinished frame where it
        // is.
        foreach (var part in FrameHeader.Frame(Harness.Welcome()))
        {
            Assert.False(Game.m_login);
            game.Server.SendBytes([part]);
            game.Step();
        }
        Assert.Equal(("lobby", 10_000), (SceneName, Player.money));
    }

    [Fact]
    public void Ids_without_a_handler_are_skipped_whatever_they_carry()
    {
        using var game = Harness.LoggedIn(Blank);
        var large = FrameHeader.Frame(new CG_LOGIN { Name = new string('x', 5000) });
        // The first frame has length 5: the id 0x7F7F and three bytes of 0xFF, which are no valid
        // protobuf, so skipping must not try to parse them. The second carries a client request of
        // over 5,000 bytes. One pass gets past both and still applies the gold.
        game.Server.SendBytes([0, 0, 0, 5, 0x7F, 0x7F, 0xFF, 0xFF, 0xFF, .. large, .. Gold(7)]);

        Assert.Equal((null, 7), (game.Step().Box, Player.money));
    }

    [Fact]
    public void The_budget_grows_while_passes_are_full_and_then_returns_to_twelve()
    {
        using var game = Harness.LoggedIn(Blank);
        int[] Passes(int frames, int passes)
        {
            game.Server.SendBytes([.. Enumerable.Range(1, frames).SelectMany(Gold)]);
            // LINQ runs lazily, so each pass is stepped and its gold read before the next pass
            // begins. The amounts count up from 1, which makes the gold equal to the number of
            // frames handled so far.
            return [.. Enumerable.Range(0, passes).Select(_ => game.Step()).Select(_ => Player.money)];
        }

        // The first pass handles 12 frames, the second 16 (12 + 16 = 28) and the third the 12 that
        // are left. That pass was not full, so the next burst starts at 12 again; with a budget of
        // 16, its first pass would have reached 13.
        Assert.Equal([12, 28, 40], Passes(frames: 40, passes: 3));
        Assert.Equal([12, 13], Passes(frames: 13, passes: 2));
    }

    [Fact]
    public void Messages_behind_one_that_opens_a_scene_reach_the_new_screen()
    {
        using var game = Harness.Scripted(Blank).BeginLogin();
        game.Server.Next<CG_LOGIN>();
        game.Server.Send(Harness.Welcome(), new GC_TEST_RAND_PLAYER { Money = 1 }, new GC_TEST_RAND_PLAYER { Money = 2 });

        // Two refreshes on the new screen show that both gold messages were handled after it
        // opened, not before.
        Assert.Equal((2, 2), (game.Find<BlankScreen>().Refreshes, Player.money));
    }

    [Fact]
    public void A_scene_callback_runs_before_the_messages_that_waited_and_an_overtaken_one_never()
    {
        using var game = Harness.LoggedIn(Blank);
        scene_logic.Register("other", () => new BlankScreen());
        var seen = new List<(string, int)>();
        game.Server.SendBytes(Gold(7));
        Game.ChangeScene("lobby", () => seen.Add(("overtaken", Player.money)));
        Game.ChangeScene<BlankScreen>("other", _ => seen.Add((SceneName, Player.money)));
        game.Settle();
        // The lobby does open now, which gives the overtaken callback its chance to run; seen must
        // still hold one entry.
        Game.GoToLobby();
        game.Settle();

        Assert.Equal([("other", 10_000)], seen);
        Assert.Equal(7, Player.money);
    }

    /// <summary>
    /// The lengths are 1, too short for the two id bytes; all bits set, which is -1 as a signed
    /// number; and 2,147,483,645, which overflows a signed 32-bit integer once the four length
    /// bytes are added. The bytes 01 02 after them are the id 258 that the error names.
    /// </summary>
    [Theory]
    [InlineData("00000001")]
    [InlineData("FFFFFFFF")]
    [InlineData("7FFFFFFD")]
    public void An_unreadable_length_loses_the_connection_and_all_behind_it(string length)
    {
        using var game = Harness.LoggedIn(Blank).ExpectProblem("PacketException ReadError:Can not Create Packet MessageID(258,");
        game.Server.SendBytes([.. Convert.FromHexString(length + "0102"), .. Gold(7)]);

        Assert.Equal((GameManager.NetErrorText, 10_000), (game.Settle().Box, Player.money));
    }

    [Fact]
    public void A_payload_that_does_not_parse_loses_the_connection_and_nothing_behind_it_is_dispatched()
    {
        using var game = Harness.LoggedIn(Blank).ExpectProblem(FrameFailed);
        // The payload 0A 7F announces a field of 127 bytes and then ends. It is sent twice, so a
        // client that went on after the first failure would log a second one.
        byte[] broken = [0, 0, 0, 4, 0x01, 0x02, 0x0A, 0x7F];
        game.Server.SendBytes([.. broken, .. broken, .. Gold(7)]);

        Assert.Equal((GameManager.NetErrorText, 10_000), (game.Settle().Box, Player.money));
        Assert.Equal(1, game.LogLines.Count(line => line.Contains(FrameFailed)));
        Assert.Single(App.Root.FindAll<TipPop>());
    }

    [Fact]
    public void Frames_wait_in_the_ring_while_processing_is_switched_off()
    {
        using var game = Harness.LoggedIn(Blank);
        NetWorkLogic.GetMe().CanProcessPacket = false;
        game.Server.Send(new GC_TEST_RAND_PLAYER { Money = 7 });
        Assert.Equal(10_000, Player.money);

        NetWorkLogic.GetMe().CanProcessPacket = true;
        game.Step();
        Assert.Equal(7, Player.money);
    }

    [Fact]
    public void Packet_errors_name_their_kind() => Assert.Equal(
        ["PacketException ExecuteError:why", "PacketException CreateError:why"],
        [PacketException.PacketExecuteError("why").Message, PacketException.PacketCreateError("why").Message]);

    [Fact]
    public void Secrets_never_reach_the_log()
    {
        using var game = Harness.Scripted(Blank);
        IMessage giftCard = new GC_COVERT_PRODUCT { Ret = 0, Code = "hush-\"1" };
        // The word code names a secret when it holds text, but 1004 under the same name must stay
        // readable. The samples cover a message, a nested field, a serialised record, raw JSON and
        // a query string, since each reaches the log in a different form.
        myLog.Always(giftCard);
        myLog.Always(GC_FRIEND_RANK_REWARD.Parser.ParseJson("""{"rewardInfo":{"orderId":"hush-6"}}"""));
        myLog.Log(WebJson.Write(new goodPaySuccess("hush-2", "hush-3", "gold.1"), WebRecordsJson.Default.goodPaySuccess));
        myLog.Log("""{"code":1004,"msg":"hush-4"}""");
        myLog.Log("https://example.test/claim?userid=7&code=hush-5");

        Assert.Equal(0, game.CountLogged("hush"));
        Assert.All(["gold.1", "1004", "userid=7"], kept => Assert.Equal(1, game.CountLogged(kept)));
    }
}
