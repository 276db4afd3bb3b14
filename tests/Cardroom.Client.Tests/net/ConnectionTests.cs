/*
 * Tests the life of the client's connection against a local scripted server: the bytes sent, the
 * waking on arrivals, the time limits, the retries, and what the player sees when the connection
 * is lost. Most tests start logged in on a blank screen, break the connection in one way, and then
 * look for the box with GameManager.NetErrorText, whose OK connects and logs in again. Closes,
 * losses and connect attempts are counted by their log lines, so the wording of those lines
 * matters here. Game, NetManager and App hold static state, which belongs to the harness that is
 * open at the time.
 */
using System.Net;
using static Cardroom.Client.Tests.ShellSetup;

namespace Cardroom.Client.Tests;

public sealed class ConnectionTests
{
    /// <summary>
    /// Start of the line logged for each connect attempt. The tests count attempts by it and read
    /// the address from its end.
    /// </summary>
    const string Attempt = "尝试连接网络";
    /// <summary>
    /// Logged when a loss is reported to the player. A silent disconnect does not log it, which
    /// tells the two apart.
    /// </summary>
    const string LossLine = "网络已经断开==";

    /// <summary>
    /// The client's own view of the connection; game.Server.IsConnected is the server's, and the
    /// two are checked separately.
    /// </summary>
    static bool Connected => NetManager.m_netManager.IsConnect();

    [Fact]
    public void The_login_and_the_heartbeat_are_byte_exact()
    {
        // The version is part of the login's bytes, so it is fixed here.
        using var game = Harness.LoggedIn(Blank with { Configure = config => config.version = "100" });
        // The first four bytes are the length, big-endian, and the next two the message's number.
        // The length counts those two and the body but not itself: 2 + 42 = 44. Fields that are
        // empty or zero are still written, as 0x1A, 0 shows.
        byte[] login =
        [
            0, 0, 0, 44, 0x01, 0x01,
            0x0A, 3, .. "Ann"u8, 0x12, 3, .. "Ann"u8, 0x1A, 0, 0x20, 0, 0x28, 0,
            0x32, 6, .. "google"u8, 0x3A, 3, .. "100"u8, 0x42, 1, .. "2"u8, 0x4A, 6, .. "google"u8, 0x50, 1,
        ];
        Assert.Equal(login, game.Server.Frames[0]);
        game.Server.Frames.Clear();
        Assert.Empty(game.Advance(0.8).Server.Frames);

        byte[] heartbeat = [0, 0, 0, 4, 0x01, 0x07, 0x08, 1];
        // None had come after 0.8 s, and two have come by 2.3 s. The length is 4: two bytes of
        // number and two of body.
        Assert.Equal([heartbeat, heartbeat], game.Advance(1.5).Server.Frames);
        // The heartbeats have had no answer, yet they do not put up the waiting overlay.
        Assert.False(Game.IsWaiting);
    }

    [Fact]
    public void Each_arrival_from_the_server_wakes_a_resting_client_and_the_pump_then_takes_it()
    {
        using var game = Harness.LoggedIn(Blank);
        var wakes = 0;
        // The callback may run on another thread, hence the interlocked count and the volatile
        // reads.
        App.Background.WakeBy(() => Interlocked.Increment(ref wakes));
        foreach (var line in new[] { "first", "second" })
        {
            // Read before the bytes go out, or a quick wake would be counted as an old one and the
            // wait would time out.
            var before = Volatile.Read(ref wakes);
            game.Server.SendBytes(FrameHeader.Frame(new GC_CHAT_MESSAGE { Id = 7, SendText = line }));
            Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref wakes) > before, TimeSpan.FromSeconds(5)));

            // Unread bytes wake it once, not again and again; other work of the client's may wake it too.
            Thread.Sleep(200);
            Assert.InRange(Volatile.Read(ref wakes) - before, 1, 3);
            // The log line shows that the pump has cut a frame. Taking it must also let the next
            // arrival wake the client, which the second round checks.
            Assert.Contains(game.Step().LogLines, logged => logged.StartsWith("msgLength", StringComparison.Ordinal));
            // Without this the second round could pass on the first round's log line.
            game.ForgetHistory();
        }
    }

    [Fact]
    public void An_unanswered_request_blocks_at_once_shows_after_700_ms_and_disconnects_after_5_s()
    {
        using var game = Harness.LoggedIn(Blank);
        // Gives the overlay something to cover: whether it can be tapped tells if input is
        // blocked, even before the overlay shows.
        game.Find<BlankScreen>().Node.Button("Below", onTap: null);
        NetWorkLogic.Send(new CG_GAME_INFO());
        game.Advance(3);

        // A second request starts the time again.
        NetWorkLogic.Send(new CG_GAME_INFO());
        // Counted from the second request, 0.68 s is just short of the 700 ms, and one more step
        // reaches them.
        Assert.False(game.Advance(0.68).CanTap("Below"));
        Assert.False(game.Shows("Connecting…"));
        Assert.True(game.Step().Shows("Connecting…"));
        // This comes to 4.96 s and one step, still short of 5 s. Had the second request not
        // started the time again, the connection would have gone after 2 s.
        game.Advance(4.28);
        Assert.True(Connected);

        // Two more steps pass the 5 s. The box, the closed connection and the end of the waiting
        // all come together.
        game.Step(2);
        Assert.Equal(GameManager.NetErrorText, game.Box);
        Assert.False(Game.IsWaiting || Game.m_login || game.Server.IsConnected);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_cut_connection_is_regained_through_the_box(bool reset)
    {
        // The reply gives a name of 14 characters, and the next login sends its first 8,
        // "Annabell", while the account stays "Ann".
        using var game = Harness.LoggedIn(Blank, reply => reply.Name = "Annabelle Rose");
        var screen = game.Find<BlankScreen>();
        // Leaves a message waiting on the screen, to show below that a loss empties the queue.
        screen.ReiveMsg(new GC_UPDATE_AI());
        game.Server.Drop(reset);
        Assert.Equal(GameManager.NetErrorText, game.Box);
        Assert.Empty(screen.Queued);
        // A request made while the box is open adds no second box. It is not kept for later
        // either: after the new login nothing is pending.
        NetWorkLogic.Send(new CG_GAME_INFO());
        Assert.Single(App.Root.FindAll<TipPop>());

        var login = game.Tap("OK").Server.Next<CG_LOGIN>();
        Assert.Equal(("Ann", "Annabell", false), (login.Account, login.Name, login.IsLoadingLogin));
        game.Server.Send(Harness.Welcome());
        Assert.Equal((true, null, 1), (Game.m_login, game.Box, screen.Refreshes));
        Assert.Empty(game.Server.Pending);
    }

    [Fact]
    public void A_connect_is_tried_five_times_half_a_second_apart()
    {
        using var game = Harness.Scripted(Blank).BeginLogin();
        game.Server.StopListening();
        game.WaitUntil(() => game.CountLogged(Attempt) == 1);
        var first = App.Time.Seconds;
        game.WaitUntil(() => game.Box == GameManager.NetErrorText);
        // Five attempts have four pauses of 0.5 s between them, so 2 s pass from the first to the
        // box; the range leaves room for whole frames.
        Assert.InRange(App.Time.Seconds - first, 1.95, 2.2);
        // Three more seconds bring no sixth attempt: the client waits for OK.
        Assert.Equal(5, game.Advance(3).CountLogged(Attempt));

        game.Server.Listen();
        game.Tap("OK").AnswerLogin().WaitForScene("lobby");
    }

    [Fact]
    public void Each_attempt_takes_the_next_address_and_names_it_and_the_box_starts_again_from_the_first()
    {
        string[] addresses = ["127.0.0.1", "127.0.0.3"];
        using var game = Harness.Scripted(Blank with { Configure = config => config.publish_game_tcp = "game.test" });
        // Puts two loopback addresses behind the made-up host name, so that no real lookup is
        // made.
        Game.LookUp = (_, _) => Task.FromResult(addresses.Select(IPAddress.Parse).ToArray());
        game.BeginLogin().AnswerLogin();
        Assert.Equal([addresses[0]], AttemptedAddresses(game));

        game.Server.StopListening();
        game.Server.Drop();
        Assert.True(Game.isHaveNetError());
        // Drops the attempt of the first login, so that the five counted below belong to the box's
        // OK.
        game.ForgetHistory();
        game.Tap("OK").WaitUntil(() => game.CountLogged(Attempt) == 5 && game.Box == GameManager.NetErrorText);
        // Two addresses over five attempts give 1, 2, 1, 2, 1. The first login had used the first
        // address, and the box begins with it again instead of going on to the second.
        Assert.Equal([.. addresses, .. addresses, addresses[0]], AttemptedAddresses(game));
        Assert.Contains($"Connect to Server... ip:{addresses[0]} port :{Config.port}", game.LogLines);

        game.Server.Listen();
        game.Tap("OK").AnswerLogin();
        Assert.True(Game.m_login);
    }

    /// <summary>
    /// Takes what follows "ip+" in each attempt's line. A line without that mark would throw here.
    /// </summary>
    static string[] AttemptedAddresses(Harness game) =>
        [.. game.LogLines.Where(line => line.StartsWith(Attempt, StringComparison.Ordinal)).Select(line => line.Split("ip+")[1])];

    [Fact]
    public void Quick_connect_requests_share_one_worker_and_the_last_gets_its_result()
    {
        using var game = Checked(Blank);
        var told = new List<string>();
        NetManager.m_netManager.ConnectToServer((success, _) => told.Add($"first {success}"));
        // Asked before the first has finished, this replaces the first caller's callback: one
        // connection is made, and the first caller hears nothing.
        NetManager.m_netManager.ConnectToServer((success, _) => told.Add($"second {success}"));

        Assert.Equal(1, game.Settle().Server.Connections);
        Assert.Equal(["second True"], told);
    }

    [Theory]
    [InlineData("a TCP connect never answers")]
    [InlineData("a name lookup never answers")]
    public void An_attempt_that_gets_no_answer_gives_up_after_5_s_and_counts_as_failed(string way)
    {
        using var game = Harness.LoggedIn(Blank).LetWorkHang();
        NetManager.m_netManager.disConnect(isShowPop: false);
        if (way == "a TCP connect never answers")
            game.Server.StopAnswering();
        else
        {
            // A resolver that heeds no cancellation, as a system's may not.
            Game.LookUp = (_, _) => new TaskCompletionSource<IPAddress[]>().Task;
            Game.setIp("slow.test");
        }
        // The login has logged an attempt already, so only those beyond this count are timed.
        var (attempts, before) = (new List<double>(), game.CountLogged(Attempt));
        // Notes the time at most once a frame, which is enough for attempts that lie seconds
        // apart.
        game.Host.BeforeFrame += () =>
        {
            if (game.CountLogged(Attempt) - before > attempts.Count)
                attempts.Add(App.Time.RealSeconds);
        };

        // Without the overlay, only the attempts' own time-outs end the connect.
        NetManager.m_netManager.OnReconnect();
        // Five attempts of 5 s and four pauses of 0.5 s take 27 s, which fits in the 30 s allowed.
        game.WaitUntil(() => game.Box == GameManager.NetErrorText, seconds: 30);
        Assert.Equal(5, attempts.Count);
        // The step from one attempt to the next is the 5 s limit plus the half-second pause.
        Assert.All(attempts.Zip(attempts.Skip(1)), pair => Assert.Equal(5.5, pair.Second - pair.First, tolerance: 0.1));
        Assert.Contains(game.LogLines, line => line.StartsWith("网络连接失败TimeoutException", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("a read fails")]
    [InlineData("the server ends the stream")]
    [InlineData("the server half-closes")]
    [InlineData("a write fails")]
    [InlineData("the screen's loss handler throws")]
    [InlineData("a frame cannot be cut")]
    [InlineData("a handler throws")]
    [InlineData("a handler throws before a frame that changes the scene")]
    [InlineData("a reply's box comes over the lost-connection box")]
    [InlineData("a web request's box is open")]
    [InlineData("a request is sent while not connected")]
    [InlineData("the connect gives up")]
    [InlineData("a TCP connect never answers")]
    [InlineData("the overlay runs out during a connect")]
    [InlineData("a request gets no reply in time")]
    public void Every_way_of_losing_the_connection_closes_it_once_shows_one_box_and_its_OK_logs_in_again(string way)
    {
        // The cases differ only in how the connection is lost. Each sets off one loss, and
        // AssertOneLoss then checks the same ending for all of them.
        using var game = Harness.LoggedIn(Blank);
        scene_logic.Register("faulty", () => new FaultyScreen());
        var (closes, webRetried) = (game.CountLogged(NetWorkLogic.ClosedLine), false);
        // For cases that need to start without a connection. This close is the test's own, so the
        // count is taken again after it and only later closes matter.
        void DisconnectFirst()
        {
            NetManager.m_netManager.disConnect(isShowPop: false);
            closes = game.CountLogged(NetWorkLogic.ClosedLine);
        }
        switch (way)
        {
            case "a read fails":
                game.Server.Drop(reset: true);
                break;
            case "the server ends the stream":
                game.Server.Drop(reset: false);
                break;
            case "the server half-closes":
                game.Server.HalfClose();
                break;
            case "a write fails":
                // More than the send ring may hold waits for one flush.
                for (var request = 0; request < 3; request++)
                    NetWorkLogic.Send(new CG_LOGIN { Account = new string('a', 8000) }, showLoading: false);
                break;
            case "the screen's loss handler throws":
                scene_logic.Register("faulty on loss", () => new FaultyOnLoss());
                Game.ChangeScene("faulty on loss");
                // The expected problem has to be named before the drop that causes it. The
                // screen's exception must not keep the box from showing.
                game.Settle().ExpectProblem("The screen failed to handle the lost connection").Server.Drop();
                break;
            case "a frame cannot be cut":
                // Four bytes of 0xFF stand where the length belongs, and no frame can be cut by
                // that.
                game.ExpectProblem("PacketException ReadError").Server.SendBytes([0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0x02]);
                break;
            case "a handler throws":
                Game.ChangeScene("faulty");
                game.Settle().ExpectProblem(FaultyScreen.Fault);
                // This message makes the screen refresh, and its first refresh throws.
                game.Server.Send(new GC_GET_ROOM_CONFIG { Gameid = 3, KjRoomConfigList = { new ROOM_CONFIG() } });
                break;
            case "a handler throws before a frame that changes the scene":
                Game.ChangeScene("faulty");
                game.Settle().ExpectProblem(FaultyScreen.Fault);
                // The second frame would change to the friend table's scene. As the handler of the
                // first one throws, it must be dropped with the connection, so the scene is still
                // "faulty" a second later.
                game.Server.Send(new GC_GET_ROOM_CONFIG { Gameid = 3, KjRoomConfigList = { new ROOM_CONFIG() } }, FriendTable());
                game.Advance(1);
                Assert.Equal("faulty", SceneName);
                break;
            case "a reply's box comes over the lost-connection box":
                game.Server.Drop();
                Game.setTipPop("Not enough gold!", onOk: box => box.Destroy());
                Assert.Equal([GameManager.NetErrorText, "Not enough gold!"], game.Settle().Boxes);
                // The reply's box lies on top, so this OK removes only that one and leaves the
                // lost-connection box for the common check.
                game.Tap("OK");
                break;
            case "a web request's box is open":
                // Its box reads the same, and its OK does both.
                Game.PopNetError(() => webRetried = true);
                game.Settle().Server.Drop();
                break;
            case "a request is sent while not connected":
                // The silent disconnect is the one close.
                NetManager.m_netManager.disConnect(isShowPop: false);
                // DisconnectFirst is not used here, since the close just made is the one to be
                // counted. The request itself only brings up the box.
                NetWorkLogic.Send(new CG_GAME_INFO());
                break;
            case "the connect gives up":
                game.Server.StopListening();
                DisconnectFirst();
                // The server refuses each attempt at once, so the box comes when the fifth has
                // failed.
                Loading.CommonLoginCallBack(isLoading: false);
                break;
            case "a TCP connect never answers":
                game.LetWorkHang();
                game.Server.StopAnswering();
                DisconnectFirst();
                // Connects without the overlay, so the box comes only after all five attempts have
                // timed out.
                NetManager.m_netManager.OnReconnect();
                break;
            case "the overlay runs out during a connect":
                game.LetWorkHang();
                game.Server.StopAnswering();
                DisconnectFirst();
                // Started as a login, this connect has the overlay over it, whose own time limit
                // ends the connect.
                Loading.CommonLoginCallBack(isLoading: false);
                break;
            case "a request gets no reply in time":
                NetWorkLogic.Send(new CG_GAME_INFO());
                break;
        }

        AssertOneLoss(game, closes);
        // Checked after AssertOneLoss, because that is what taps the box's OK.
        Assert.Equal(way == "a web request's box is open", webRetried);
    }

    [Theory]
    [InlineData("a pause during a reconnect")]
    [InlineData("quitting")]
    public void A_silent_disconnect_closes_once_shows_no_box_and_the_next_login_works(string way)
    {
        // A pause disconnects on a phone but not on a desktop, so the device matters for the first
        // case.
        using var game = Harness.LoggedIn(Blank with { Device = DeviceKind.Android });
        var closes = game.CountLogged(NetWorkLogic.ClosedLine);
        switch (way)
        {
            case "a pause during a reconnect":
                // The box's OK connects, and the connect is made, but only after the pause, which drops it.
                game.Server.Drop().WaitUntil(() => game.Box is not null);
                // The drop has closed the connection once already. Counting from here leaves the
                // close made by the pause.
                closes = game.CountLogged(NetWorkLogic.ClosedLine);
                Loading.CommonLoginCallBack(isLoading: false);
                App.SetPaused(true);
                // Six seconds is longer than an attempt may take, so a login held up by the pause
                // would have been seen.
                Assert.False(game.Advance(6).Server.Has<CG_LOGIN>());
                Assert.False(game.Server.IsConnected || Connected || Game.IsWaiting);
                App.SetPaused(false);
                break;
            case "quitting":
                game.Restart();
                Assert.False(game.Settle().Server.IsConnected);
                break;
        }

        Assert.Equal(1, game.CountLogged(NetWorkLogic.ClosedLine) - closes);
        // The one loss in the pause case is the drop that started it; the pause adds none.
        Assert.Equal(way == "quitting" ? 0 : 1, game.CountLogged(LossLine));
        Assert.Null(game.Box);
        // No OK is tapped: after resuming or restarting, the client logs in by itself.
        game.AnswerLogin();
        Assert.True(Game.m_login);
    }

    /// <summary>The end of every loss: one box, the connection closed once, and an OK that logs in again.</summary>
    internal static void AssertOneLoss(Harness game, int closesBefore)
    {
        // The 30 s cover the slowest way, five attempts that time out in 27 s. The further 2 s
        // give a second box or a second close time to appear.
        game.WaitUntil(() => game.Box == GameManager.NetErrorText, seconds: 30).Advance(2);
        Assert.Equal([GameManager.NetErrorText], game.Boxes);
        Assert.Equal(1, game.CountLogged(NetWorkLogic.ClosedLine) - closesBefore);
        // Counted over the whole log, unlike the closes, so a caller must not have had an earlier
        // loss in the same game.
        Assert.Equal(1, game.CountLogged(LossLine));
        Assert.False(Game.m_login || Game.IsWaiting || Connected);

        // Some of the ways stop the server from listening or answering, and the login needs it
        // back.
        game.Server.Listen();
        // Under TLS the reply is decrypted on the pool, so the frames wait for it rather than count on it.
        game.Tap("OK").AnswerLogin().WaitUntil(() => Game.m_login, seconds: 5);
        Assert.Null(game.Box);
    }

    [Fact]
    public void A_server_that_hangs_up_after_a_friend_series_shows_no_box_until_the_next_connect()
    {
        using var game = Harness.LoggedIn(Blank);
        game.Server.Send(FriendTable()).WaitForScene(thunee_friend.Scene);

        // What came before the end of the stream is still taken.
        game.Server.SendBytes(FrameHeader.Frame(new GC_THUNEE_FRIEND_GAME_OVER()));
        // The stream is ended in order and not reset, as a reset could discard the last frame
        // before it is read.
        Assert.Null(game.Server.Drop(reset: false).Advance(6).Box);
        Assert.True(game.Shows<overfinish2>());

        Loading.CommonLoginCallBack(isLoading: false);
        // A reply with Connect = 1 makes the client ask for its game again. From this new
        // connection on, a drop shows the box as usual.
        game.AnswerLogin(reply => reply.Connect = 1).Server.Next<CG_GAME_RECONNECT>();
        game.Server.Drop();
        game.WaitUntil(() => game.Box == GameManager.NetErrorText, seconds: 1);
    }
    [Fact]
    public void A_half_closed_connection_stops_waking_the_client_once_it_is_found_lost()
    {
        using var game = Harness.LoggedIn(Blank);
        var wakes = 0;
        App.Background.WakeBy(() => Interlocked.Increment(ref wakes));
        // A socket whose other side has ended its stream stays readable with nothing to read, so a
        // watch left on it would wake the client again and again.
        game.Server.HalfClose();
        Assert.Equal(GameManager.NetErrorText, game.Box);

        // Finding the loss may itself wake the client, so counting starts after it. Up to two
        // wakes are allowed for the client's other work.
        Interlocked.Exchange(ref wakes, 0);
        Thread.Sleep(600);
        game.Step(30);
        Assert.InRange(Volatile.Read(ref wakes), 0, 2);
    }

    [Fact]
    public void The_lost_connection_box_comes_back_after_a_scene_change_until_its_OK_is_used()
    {
        using var game = Harness.LoggedIn(Blank);
        scene_logic.Register("other", () => new BlankScreen());
        game.Server.Drop();
        Game.ChangeScene("other");
        game.Settle();
        Assert.Equal("other", SceneName);
        // The box belonged to the old scene, and the new one shows it again because the loss is
        // not yet settled. Once OK has led to a login, the next scene comes without it.
        Assert.Equal([GameManager.NetErrorText], game.Boxes);

        game.Tap("OK").AnswerLogin();
        Game.ChangeScene("lobby");
        Assert.Empty(game.Settle().Boxes);
    }

    [Fact]
    public void A_request_of_8190_bytes_is_sent_and_a_longer_one_is_refused_whole()
    {
        using var game = Harness.LoggedIn(Blank);
        // The account is the one field set. Its tag takes one byte and its length two, so size - 3
        // characters give exactly that size: 8187 for 8190.
        static CG_LOGIN Of(int size) => new() { Account = new string('a', size - 3) };

        Assert.Throws<ArgumentException>(() => NetWorkLogic.Send(Of(8191)));
        // The refusal comes before the waiting begins, so no overlay is left for a request that
        // was not sent.
        Assert.False(Game.IsWaiting);
        NetWorkLogic.Send(Of(8190));
        // The first login the server finds is the one of 8190 bytes, so no part of the refused one
        // went out.
        Assert.Equal(8190, game.Server.Next<CG_LOGIN>().CalculateSize());
    }

    [Theory]
    [InlineData(DeviceKind.Android, true)]
    [InlineData(DeviceKind.Desktop, false)]
    public void A_paused_phone_disconnects_silently_and_logs_in_again_on_resuming(DeviceKind device, bool disconnects)
    {
        using var game = Harness.LoggedIn(Blank with { Device = device });
        App.SetPaused(true);
        // A phone is disconnected without a box, while a desktop stays connected through the same
        // six seconds.
        Assert.Equal((!disconnects, null), (game.Advance(6).Server.IsConnected, game.Box));

        App.SetPaused(false);
        // On resuming, the phone sends its login without a tap.
        Assert.Equal(disconnects, game.Server.Has<CG_LOGIN>());
    }

    [Fact]
    public async Task A_host_without_addresses_gives_the_fallback_and_a_new_host_is_looked_up_anew()
    {
        using var game = Harness.Scripted(Blank with { Configure = config => config.fallbackAddress = "127.0.0.9" });
        Assert.Equal("127.0.0.1", await Game.getIp());

        Game.setIp("");
        Assert.Equal("127.0.0.9", await Game.getIp());
        Game.setIp("localhost");
        // A system may name either loopback address first for localhost, so both are accepted.
        Assert.Contains(await Game.getIp(), new[] { "127.0.0.1", "::1" });
    }

    /// <summary>
    /// A table in play with this client's player in seat 1. Receiving it moves the client to the
    /// friend table's scene, which two of the tests rely on.
    /// </summary>
    static GC_THUNEE_ROOM_INFO FriendTable() => new()
    {
        Id = "123456",
        RoomState = sceneBase.Room_Start,
        RoomStage = DealStage.Play,
        PlayerInfoList = { new thunee_player_info { Id = Harness.PlayerId, Pos = 1, Name = Harness.PlayerName } },
        FriendData = new() { GameNumber = 1 },
    };

    /// <summary>A screen that fails whenever it is told of a lost connection.</summary>
    sealed class FaultyOnLoss : BlankScreen
    {
        public override void sceneNetLost() => throw new InvalidOperationException("A faulty screen");
    }

    /// <summary>A screen that fails the first time it is asked to refresh.</summary>
    sealed class FaultyScreen : BlankScreen
    {
        /// <summary>
        /// Also passed to ExpectProblem, so the text thrown and the text expected stay the same.
        /// </summary>
        public const string Fault = "A faulty screen";

        /// <summary>
        /// Limits the fault to one refresh. The login after the box's OK refreshes the screen
        /// again, and a second throw would cost the new connection too.
        /// </summary>
        bool failed;

        public override void FreshScene()
        {
            if (!failed)
            {
                failed = true;
                throw new InvalidOperationException(Fault);
            }
        }
    }
}
