/*
 * Sends a tone from one player's microphone to the other's speaker through two real programs and a
 * real server. A third player, on a bare TCP connection, opens the room first, because Ann and Bob
 * join through a link that carries its id. Ann then holds the talk button, whose place comes from
 * a headless client. Once both programs have deleted their clips and stopped, the tone is measured
 * in Bob's speaker file.
 */
using System.Net.Sockets;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text.Json.Nodes;
using Cardroom.Client;
using Cardroom.Engine;
using Cardroom.Protocol;
using Cardroom.Testing;

namespace Cardroom.Desktop.Tests;

/// <summary>Two real programs in one waiting room. SDL's disk driver stands a file in for each microphone and speaker.</summary>
public sealed class VoiceTests : ProgramTest
{
    /// <summary>
    /// The raw file does not state its rate, so this must match the device's. Read at 48,000, the
    /// tone would come out at about 718 Hz and 0.55 s, outside both tolerances.
    /// </summary>
    const int MicrophoneRate = 44_100;
    const string InRoom = "Scene loaded name: " + friend_prepare2.Scene;
    const string Recording = "micSpeekLogicOnEnable1";
    /// <summary>
    /// The client's log text for "audio file deleted successfully".
    /// </summary>
    const string ClipDeleted = "音频文件已成功删除";

    /// <summary>After the tone the microphone hears silence, so the press may last as much longer as it likes.</summary>
    static readonly Tone Spoken = new(Pitch: 660, Seconds: 0.6, Level: 0.4);
    static readonly TimeSpan Press = TimeSpan.FromSeconds(2);

    string ConfigFile => Path.Combine(Folder, "logging.json");

    [Fact]
    public void A_tone_at_one_players_microphone_comes_out_of_the_others_speaker()
    {
        // The server's configuration is copied with logging turned on, as the steps below wait for
        // lines in the clients' logs.
        var config = JsonNode.Parse(File.ReadAllText(RunWithoutDisplay("serve").Output.ReadLine()!))!;
        config["log"] = true;
        File.WriteAllText(ConfigFile, config.ToJsonString());
        // The host's connection stays open until the test ends, after both players have stopped.
        using var host = new TcpClient((string)config["publish_game_tcp"]!, (int)config["port"]!);
        var room = OpenRoom(host.GetStream());
        // Bob's microphone file has level 0, so a tone at his speaker can only come from Ann.
        var (ann, bob) = (Join(room, "Ann", Spoken), Join(room, "Bob", Spoken with { Level = 0 }));
        var talkButton = TalkButtonPlace();
        bob.AwaitLog(InRoom);
        ann.AwaitLog(InRoom);

        var window = new RealWindow(Screen, ann);
        window.Hold(talkButton);
        ann.AwaitLog(Recording);
        Thread.Sleep(Press);
        window.Release();
        foreach (var player in new[] { ann, bob })
        {
            player.AwaitLog(ClipDeleted);
            player.Stop();
        }

        // Bob's program has stopped by now, so the file is no longer growing while it is read.
        var speaker = MemoryMarshal.Cast<byte, float>(File.ReadAllBytes(Path.Combine(Folder, "Bob", "speaker.raw")));
        var heard = Tone.HeardIn(speaker.ToArray(), Mixer.Channels, Mixer.Rate);
        Assert.Equal(Spoken.Pitch, heard.Pitch, tolerance: 5);
        Assert.Equal(Spoken.Seconds, heard.Seconds, tolerance: 0.03);
        // The recorded clips must be gone from both players' folders.
        Assert.Empty(Directory.GetFiles(Folder, "*.mp3", SearchOption.AllDirectories));
    }

    /// <summary>A third player, who has no window, opens a friend table. Gives its id.</summary>
    static string OpenRoom(NetworkStream server)
    {
        // With a server that falls silent, a read throws after this time instead of blocking the
        // test for good.
        server.ReadTimeout = (int)Patience.Limit.TotalMilliseconds;
        server.Write(FrameHeader.Frame(new CG_LOGIN { Account = "Host", Name = "Host" }));
        server.Write(FrameHeader.Frame(new CG_THUNEE_CREATE_ROOM { GameNumber = 1, LoseDiamond = 10, WinDiamond = 9 }));
        // Other messages may come before the room's. Their payloads must be read too, because the
        // next header starts right behind them.
        while (true)
        {
            Assert.True(FrameHeader.TryRead(Read(FrameHeader.Size), out var header));
            if (MessageCatalog.ParserOf(header.Id)!.ParseFrom(Read(header.PayloadLength)) is GC_THUNEE_ROOM_INFO room)
                return room.Id;
        }

        // TCP may deliver a message in pieces, so this waits for the full length and throws if the
        // connection closes first.
        byte[] Read(int length)
        {
            var bytes = new byte[length];
            server.ReadExactly(bytes);
            return bytes;
        }
    }

    static Vector2 TalkButtonPlace()
    {
        using var model = Harness.LoggedIn();
        // The waiting room is shown from a made-up message with empty friend data, so no room has
        // to exist on a server.
        friend_prepare2.Show(new GC_THUNEE_ROOM_INFO { FriendData = new() });
        return Harness.CentreOf(model.Settle().Find(Harness.TalkButton));
    }

    /// <summary>Starts a returning player, with music and effects off, on an invitation to the room.</summary>
    GameProcess Join(string room, string name, Tone atMicrophone)
    {
        var folder = Directory.CreateDirectory(Path.Combine(Folder, name)).FullName;
        // Written before the start, so that the program finds a remembered account and needs no
        // sign-in. For musicOn and soundOn, 1 means off; either sound would mix with the tone in
        // the speaker's file.
        File.WriteAllText(Path.Combine(folder, "settings.json"), $$"""
            { "LastLoginAccount": "{{name}}", "LastLoginName": "{{name}}", "LastLoginType": "google", "musicOn": 1, "soundOn": 1 }
            """);
        var microphone = Path.Combine(folder, "microphone.raw");
        File.WriteAllBytes(microphone, MemoryMarshal.AsBytes(atMicrophone.ToSamples(MicrophoneRate).AsSpan()));
        // These are set for this one program, so each player has a microphone and a speaker file
        // of its own.
        string[] sound =
        [
            "SDL_AUDIO_DRIVER=disk",
            $"SDL_AUDIO_DISK_INPUT_FILE={microphone}",
            $"SDL_AUDIO_DISK_OUTPUT_FILE={Path.Combine(folder, "speaker.raw")}",
        ];
        return Play(["--config", ConfigFile, "--device", "android", "--link", $"cardroom://join?room={room}"], folder, sound);
    }
}
