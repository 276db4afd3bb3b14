/*
 * Follows voice clips from the microphone through the MP3 encoder and the object store to the
 * mixer, together with the notices that tell listeners which key to fetch. The first test runs
 * against the local services with a second player on the wire; the others script the harness.
 * There, Web.Answer plays the store and Server.Send the game server, and an answer has to be in
 * place before the client asks for it. ClipFiles shows that a clip's file lives only until the
 * clip has been played or dropped.
 */
using Cardroom.LocalServices.Testing;
using static Cardroom.Client.Tests.ChatSetup;
using static Cardroom.Client.Tests.FriendSetup;

namespace Cardroom.Client.Tests;

public sealed class ClipTransportTests
{
    [Fact]
    public void A_tone_keeps_its_pitch_and_length_through_the_encoder_the_store_and_the_speaker()
    {
        using var game = Harness.LoggedInLocally(new HarnessOptions { Microphone = new ToneMicrophone(), BlankLobby = true });
        var bob = WirePlayer.SignIn(game.Services, "Bob");
        var room = bob.Ask<GC_THUNEE_ROOM_INFO>(new CG_THUNEE_CREATE_ROOM { GameNumber = 1, LoseDiamond = 10, WinDiamond = 9 });
        NetWorkLogic.Send(new CG_KJ_JOIN_ROOM { ROOMID = int.Parse(room.Id) });
        game.WaitForScene(friend_prepare2.Scene).HoldTalk(1.5).ReleaseTalk().Advance(2);
        // The two seconds outlast the clip of 1.5, so this client's own playback is over and its
        // file gone. Whatever plays later must have come from the store.
        Assert.Empty(game.ClipFiles);

        // Bob passes the clip back, so that this client fetches it as any listener would.
        bob.Send(new CG_VOICE_SINGLE { Msgid = bob.Next<GC_VOICE_SINGLE>().Msgid, Toid = Player.id });
        game.WaitUntil(() => Seat(1).IsSpeaking);
        // Two seconds of interleaved samples: longer than the clip, so that its end falls inside
        // the buffer and its length can be measured.
        var speaker = new float[2 * Mixer.Rate * Mixer.Channels];
        App.Mixer.Mix(speaker);

        var heard = Tone.HeardIn(speaker, Mixer.Channels, Mixer.Rate);
        Assert.Equal(ToneMicrophone.Pitch, heard.Pitch, tolerance: 2);
        Assert.Equal(1.5, heard.Seconds, tolerance: 0.03);
        // The recorder boosts samples by 1.5 before encoding; RecordingTests checks that step by
        // itself.
        Assert.Equal(ToneMicrophone.Level * 1.5, heard.Level, tolerance: 0.02);
        Assert.Empty(game.Settle().ClipFiles);
    }

    // The signatures are those of: printf STRING_TO_SIGN | openssl dgst -sha1 -hmac test-secret-key -binary | base64
    [Fact]
    public async Task Requests_are_signed_over_the_escaped_key_that_they_are_sent_to()
    {
        // Three characters that a URL path must escape: the space becomes %20, # becomes %23, and
        // é its two UTF-8 bytes, %C3%A9.
        const string Key = "a #é.mp3";
        using var game = Harness.Scripted();
        await ClipStore.Put(Key, [1, 2, 3]);
        await ClipStore.Get(Key);

        var calls = game.Web.Calls("/clips/a%20%23%C3%A9.mp3");
        Assert.Equal(
            [("PUT", "OBS test-access-key:OxwlWAMeTbL3g15MlG4OUoVeT6m="), ("GET", "OBS test-access-key:hlDUG1JrReyo2zX5DEktbpA+m97=")],
            calls.Select(call => (call.Method, call.Headers["Authorization"])));
        // The expected signatures are constants, so they match only while the harness clock starts
        // at this very time. Moving that start means computing them again.
        Assert.All(calls, call => Assert.Equal("Thu, 08 Jan 2026 12:00:00 GMT", call.Headers["Date"]));
        Assert.Equal("application/octet-stream", calls[0].Headers["Content-Type"]);
        Assert.Equal([1, 2, 3], calls[0].Body);

        (Config.objectStoreUrl, Config.endpoint) = ("", "store.example");
        // The new settings count at once, because UrlOf reads them when it is called: bucket, dot
        // and endpoint make the host, and the key makes the path.
        Assert.Equal("https://test-bucket.store.example/x.mp3", ClipStore.UrlOf("x.mp3"));
    }

    [Fact]
    public void A_refused_upload_is_logged_neither_announced_nor_played_and_its_file_deleted()
    {
        using var game = InRoom().HoldTalk(1);
        // A clip is named after the moment it is finished. The name must therefore be worked out
        // after the hold and before the release, while the clock stands still.
        var name = game.ClipName();
        game.Web.Answer(ClipPath(name), "Denied", status: 403);
        game.ReleaseTalk();

        Assert.Contains("Response Code: 403", game.LogLines);
        Assert.Empty(game.Server.Pending);
        Assert.DoesNotContain(name, game.Sounds);
        Assert.Empty(game.Settle().ClipFiles);
    }

    [Fact]
    public void Without_keys_nothing_is_asked_of_the_store()
    {
        using var game = InRoom(new() { Microphone = new ToneMicrophone(), Configure = config => config.secretKey = "" }).HoldTalk(1);
        var name = game.ClipName();
        // Tries both directions under one name: the release would upload the clip, and Bob's
        // notice would fetch it. The single check of that path covers both.
        game.ReleaseTalk().Server.Send(Notice(Bob, name)).Settle();
        Assert.Empty(game.Web.Calls(ClipPath(name)));
    }

    [Fact]
    public void Clips_play_in_turn_at_their_speakers_seats_and_those_that_fail_are_skipped()
    {
        using var game = InRoom().ExpectProblem(Damaged);
        Offer(game, First);
        // Two channels, to show below that the length of a clip is counted in frames: this one
        // must still last one second, not two.
        Offer(game, Last, channels: 2);
        game.Web.Answer(ClipPath(Damaged), "not a sound");
        game.Sounds.Clear();

        // Missing has no answer in the store and Damaged gets bytes that do not decode, so both
        // kinds of failure stand between two good clips.
        game.Server.Send(Notice(Bob, First), Notice(Bob, Missing), Notice(Bob, Damaged), Notice(Cat, Last));
        game.Advance(0.5);
        Assert.Equal([First], game.Sounds);
        // Last is already fetched while First still plays: downloads start when the notices
        // arrive, and only the playing waits its turn.
        Assert.Single(game.Web.Calls(ClipPath(Last)));
        Assert.Equal((true, false), (Seat(1).IsSpeaking, Seat(3).IsSpeaking));

        // Now at 1.5 seconds. First ended after one, the two failures took no time of their own,
        // and Last is halfway through.
        game.Advance(1);
        Assert.Equal((false, true), (Seat(1).IsSpeaking, Seat(3).IsSpeaking));
        Assert.Equal(1, Assert.Single(App.Mixer.Playing, playback => playback.IsPlaying).Clip.Duration, tolerance: 0.1);

        // At 2.5 seconds both clips are over, so the files are gone and the music is back.
        Assert.Empty(game.Advance(1).ClipFiles);
        Assert.True(MusicPlays);
    }

    [Fact]
    public void A_hostile_key_touches_no_file_and_reaches_no_server()
    {
        using var game = InRoom().ExpectProblem("Dropped a voice notice");
        var victim = Path.Join(Directory.CreateDirectory(Path.Join(game.DataFolder, "music")).FullName, "song.mp3");
        File.WriteAllText(victim, "mine");
        // Each key breaks the form of a clip name in some way: paths, a reserved device name,
        // control characters, too great a length, characters that need escaping, a last part that
        // is empty, too long or holds a wrong character, a doubled extension, and digits outside
        // ASCII.
        string[] keys =
        [
            victim, "music/song.mp3", $"../{Path.GetFileName(game.DataFolder)}/music/song.mp3", "../x.mp3", @"..\x.mp3", "C:x.mp3",
            "settings.json", "x.mp3\n", "x\0.mp3", "NUL.mp3", ".mp3", "", new string('x', 300) + ".mp3",
            "a b.mp3", "a#1.mp3", "a%2F1.mp3", First.Replace("_2.mp3", "_.mp3"), First.Replace("_2.mp3", "_a-b.mp3"),
            First.Replace("_2.mp3", "_é.mp3"), First.Replace("_2.mp3", $"_{new string('a', 33)}.mp3"), First.Replace(".mp3", ".mp3.mp3"),
            First.Replace("2026", "٢٠٢٦"),
        ];
        // The store has a playable clip under each key, so a missing request below means that the
        // notice was dropped before any fetch, not that the fetch failed.
        foreach (var key in keys)
            Offer(game, key);

        game.Server.Send(keys.Select(key => Notice(Bob, key))).Advance(2);
        Assert.All(keys, key => Assert.Empty(game.Web.Calls(ClipPath(key))));
        Assert.Equal("mine", File.ReadAllText(victim));
    }

    [Fact]
    public void The_music_stays_off_until_both_the_microphone_and_a_clip_are_done()
    {
        using var game = InRoom();
        Offer(game, First);
        // The press of 0.1 seconds is too short to give a clip, but the microphone has been opened
        // and closed while First, one second long, is still playing.
        game.Server.Send(Notice(Bob, First)).Settle().HoldTalk(0.1).ReleaseTalk();
        Assert.False(MusicPlays);
        game.HoldTalk(2);
        // Two seconds later the clip is over and the button still held, so now the microphone
        // alone keeps the music off.
        Assert.False(Seat(1).IsSpeaking || MusicPlays);
    }

    [Fact]
    public void Leaving_the_room_deletes_its_clips_and_leaves_only_the_music_playing()
    {
        using var game = InRoom(WithSilentLobby);
        Offer(game, First);
        Offer(game, Last);
        game.Server.Send(Notice(Bob, First), Notice(Cat, Last)).Settle();
        // Only one of the two can be playing yet. Leaving must delete the file of the waiting clip
        // as well.
        Assert.Equal(2, game.ClipFiles.Count);

        Game.GoToLobby();
        Assert.Empty(game.Settle().ClipFiles);
        Assert.True(Assert.Single(App.Mixer.Playing, playback => playback.IsPlaying).Loop);
    }

    // Names that the recorder gives clips, as every client takes them.
    // Cat plays on another build of the game, whose app id is its own.
    const string First = "202601081200000001_2_2.mp3", Last = "202601081200000002_4_Build7.mp3";
    /// <summary>
    /// Both are well-formed names, so it is the store's reply that makes them fail and not the
    /// check of the name.
    /// </summary>
    const string Damaged = "202601081200000003_2_2.mp3", Missing = "202601081200000004_2_2.mp3";

    static GC_VOICE_SINGLE Notice(int from, string key) => new() { Fromid = from, Msgid = key };

    /// <summary>Puts a second of sound into the scripted store.</summary>
    static void Offer(Harness game, string key, int channels = 1)
    {
        // One scratch file serves all offers, because its bytes are read back at once. It does not
        // count among ClipFiles, which the tests expect to be empty after offering.
        var path = Path.Join(game.DataFolder, "offered");
        EncodeMP3.newSaveMp3(new Tone(Pitch: 300, Seconds: 1, Level: 0.5).ToClip(rate: 22_050, channels), path);
        game.Web.Answer(ClipPath(key), File.ReadAllBytes(path));
    }
}
