/*
 * Brings two real windows to one private table on one serving program and plays a deal to its end.
 * EnterLobby gives each player a screen and a data folder and clicks through to the lobby; each
 * click there and at the table names the log text that shows it has worked. The loop then moves
 * for both players in turn until each has seen a card of the other and both logs report the end.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Cardroom.Client;

namespace Cardroom.Desktop.Tests;

/// <summary>Two people, each at a real window of their own, on one program that serves.</summary>
public sealed class TwoWindowTests : ProgramTest
{
    const string SceneLoaded = "Scene loaded name: ";
    /// <summary>
    /// The client's log text for "game over".
    /// </summary>
    const string DealOver = "游戏结束";

    /// <summary>A deal takes about a minute, and the cards are not rigged, so it may be thrown in and dealt again.</summary>
    static readonly TimeSpan LongestGame = TimeSpan.FromMinutes(6);

    readonly FriendPlaces places = new();

    [Fact]
    public void Two_people_meet_at_a_private_table_and_play_a_deal_each_seeing_the_others_cards_land()
    {
        var server = RunWithoutDisplay("serve");
        // The server's first line of output is the path of the configuration that both windows
        // need.
        var config = server.Output.ReadLine()!;
        var (ann, bob) = (EnterLobby("Ann", config), EnterLobby("Bob", config));

        ann.Click(["Create Table"], until: SceneLoaded + "createRoom2");
        ann.Click(["Private", "Create"], until: SceneLoaded + friend_prepare2.Scene);
        // The table's id exists only in the messages, so it is read from Ann's log. Bob enters its
        // six digits one by one on the keypad.
        var id = Regex.Match(ann.Game.Log, """ROOM_INFO\{ "id": "(\d{6})""").Groups[1].Value;
        bob.Click(["Join by ID", "Clear", .. id.Select(digit => $"{digit}")], until: SceneLoaded + friend_prepare2.Scene);
        bob.Click(["Seat 4", "Ready"], until: nameof(Protocol.GC_KJ_FRIEND_PREPARE)).Seat = 4;
        ann.Click(["Start with Robots"], until: "ReiveMsg");
        bob.Game.AwaitLog("ReiveMsg");
        // The list counts from zero, so seat 4 is entry 3.
        Assert.Equal("Bob", (string?)ann.TableMessages[0]["playerInfoList"]![3]!["name"]);

        var (annSaw, bobSaw, playing) = (false, false, Stopwatch.StartNew());
        // A card may be visible for only some passes, so a sighting, once made, is kept by the |=
        // below.
        while (!(annSaw && bobSaw && ann.Game.Log.Contains(DealOver) && bob.Game.Log.Contains(DealOver)))
        {
            // Checked on each pass, so a stalled game fails with the last table message instead of
            // looping forever.
            Assert.True(playing.Elapsed < LongestGame, $"Seen: {(annSaw, bobSaw)}. Stuck after {ann.TableMessages[^1]}");
            ann.TryToMove();
            bobSaw |= bob.SeesCardOf(ann);
            bob.TryToMove();
            annSaw |= ann.SeesCardOf(bob);
            Thread.Sleep(100);
        }

        // Nobody's turn was played for them.
        Assert.DoesNotContain(nameof(Protocol.GC_UPDATE_AI), ann.Game.Log);
        ann.Game.Stop();
        bob.Game.Stop();
        server.Stop();
    }

    WindowPlayer EnterLobby(string name, string config)
    {
        var screen = AddScreen();
        // The folders must differ, since a second window on the same data folder is refused.
        var game = Play(["--config", config, $"name={name}"], Path.Combine(Folder, name), on: screen);
        return new WindowPlayer(game, new RealWindow(screen, game), places)
            .Click(["DesktopLogin"], until: SceneLoaded + "lobby")
            .Click(["close notice"], until: nameof(Protocol.GC_SIGN_IN_INFO_LIST))
            .Click(["close calendar"], until: "弹窗关闭");
    }
}
