/*
 * Holds, slides off and releases the talk button in a waiting room, and checks what the recorder
 * makes of it. A press opens the microphone and its panel and stops the music. The release, or the
 * end of the countdown, saves the clip, uploads it, tells each other player its name and plays it
 * back at the speaker's own seat. A press that gives no clip has to end in the state that
 * AssertNothingWasSent describes. The tests predict a clip's name with ClipName, which depends on
 * the clock, so the order of holding, naming and releasing matters.
 */
using static Cardroom.Client.Tests.ChatSetup;
using static Cardroom.Client.Tests.FriendSetup;

namespace Cardroom.Client.Tests;

public sealed class RecordingTests
{
    /// <summary>
    /// A device that reports the range (0, 0) is recorded at 44,100 Hz; one that reports (8000,
    /// 16000) is recorded at its upper end.
    /// </summary>
    [Theory]
    [InlineData(0, 44_100)]
    [InlineData(16_000, 16_000)]
    public void A_held_button_sends_one_clip_to_each_other_player_and_plays_it_back(int highestRate, int recordedAt)
    {
        var microphone = new ToneMicrophone { RateRange = (highestRate / 2, highestRate) };
        using var game = InRoom(new HarnessOptions { Microphone = microphone });
        game.HoldTalk(1);
        Assert.Equal(recordedAt, microphone.Rate);
        Assert.False(MusicPlays);

        var name = game.ClipName();
        // Has to be ready before the release, which starts the upload: a clip is announced and
        // played only once the store has accepted it.
        game.Web.Answer(ClipPath(name), "");
        game.ReleaseTalk();
        // One message for Bob and one for Cat, in the order of their seats; Ann, who spoke, gets
        // none.
        Assert.Equal([(name, Bob), (name, Cat)], game.Server.Pending.Cast<CG_VOICE_SINGLE>().Select(sent => (sent.Msgid, sent.Toid)));
        Assert.False(Game.IsWaiting || game.Shows<micSpeekLogic>());
        Assert.True(Seat(2).IsSpeaking);
        Assert.False(MusicPlays);

        game.Advance(1.2);
        Assert.False(Seat(2).IsSpeaking);
        Assert.True(MusicPlays);
        Assert.Empty(game.ClipFiles);
    }

    [Fact]
    public void The_countdown_sends_the_clip_at_ten_seconds_and_the_release_sends_nothing_more()
    {
        using var game = InRoom();
        var name = game.ClipName(seconds: 10);
        game.Web.Answer(ClipPath(name), "");

        // The checks stand one step to either side of a change: after 0.98 seconds the panel still
        // shows 10, and one step later 9. After another 8.98 seconds it shows 1, and the next step
        // ends the recording.
        Assert.True(game.HoldTalk(0.98).Shows("10"));
        Assert.True(game.Step().Shows("9"));
        Assert.True(game.Advance(8.98).Shows("1"));
        Assert.False(game.Step().Shows<micSpeekLogic>());

        game.Advance(1).ReleaseTalk();
        Assert.Equal(10, AudioClip.Decode(Assert.Single(game.Web.Calls(ClipPath(name))).Body).Duration, tolerance: 0.1);
        Assert.Equal(2, game.Server.Pending.Count);
        // Only one second of the ten has been played back, so the file must still be there.
        Assert.Equal([name], game.ClipFiles);
    }

    /// <summary>
    /// The clip is cancelled after 6 seconds. Holding on for 5 more passes the ten-second limit,
    /// which must not send a cancelled clip after all.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void Sliding_off_cancels_the_clip_for_good_and_the_next_press_starts_afresh(double heldOnFor)
    {
        using var game = InRoom().HoldTalk(6);
        // Moves the pointer to the origin, away from the button, without letting go.
        App.Input.PointerMove(default);
        Assert.True(game.Shows("Cancelled"));

        game.Advance(heldOnFor).ReleaseTalk();
        AssertNothingWasSent(game);

        var name = game.ClipName(seconds: 0.5);
        game.Web.Answer(ClipPath(name), "");
        game.HoldTalk(0.5);
        // The countdown and the hint must be back at their start, with nothing left of the
        // cancelled press.
        Assert.True(game.Shows("10") && game.Shows("Release to send"));
        Assert.Equal([name], game.ReleaseTalk().ClipFiles);
    }

    [Fact]
    public void A_box_that_opens_over_the_held_button_does_not_cancel_the_clip()
    {
        using var game = InRoom().HoldTalk(1);
        // The box now lies between the pointer and the button although the pointer has not moved.
        // Only a real slide may cancel.
        Game.setTipPop("Something has happened");
        // Settling can move the clock on, so the name is taken after it.
        var name = game.Settle().ClipName();
        game.Web.Answer(ClipPath(name), "");

        Assert.Equal(name, game.ReleaseTalk().Server.Next<CG_VOICE_SINGLE>().Msgid);
    }

    /// <summary>
    /// The second case holds for 2 seconds, long enough for a clip, so the missing samples are the
    /// only reason that none is made.
    /// </summary>
    [Theory]
    [InlineData(0.18, false)]
    [InlineData(2, true)]
    public void A_press_too_short_or_a_device_that_delivered_nothing_gives_no_clip(double seconds, bool stalled)
    {
        using var game = InRoom(new HarnessOptions { Microphone = new ToneMicrophone { IsStalled = stalled } });
        AssertNothingWasSent(game.HoldTalk(seconds).ReleaseTalk());
    }

    [Theory]
    [InlineData(false, true, "No microphone was found.")]
    [InlineData(true, false, "Voice messages need the LAME MP3 encoder, which is not installed.")]
    public void Without_a_microphone_or_an_encoder_the_player_is_told(bool hasMicrophone, bool hasEncoder, string toast)
    {
        using var game = InRoom(new HarnessOptions { Microphone = new ToneMicrophone { IsAvailable = hasMicrophone } });
        Game.Recorder.CanEncode = hasEncoder;

        Assert.False(game.HoldTalk(0.5).Shows<micSpeekLogic>());
        Assert.Equal([toast], game.Toasts);
        AssertNothingWasSent(game.ReleaseTalk());
    }

    [Fact]
    public void The_permission_is_requested_twice_and_then_the_player_is_sent_to_the_settings()
    {
        var permission = new Permission();
        using var game = InRoom(new HarnessOptions
        {
            Microphone = new ToneMicrophone(),
            Equip = device => device with { MicrophonePermission = permission },
        });

        // The first two taps each ask for the permission and show nothing. The third asks no more
        // and shows the toast instead.
        Assert.Empty(game.Tap(Harness.TalkButton).Tap(Harness.TalkButton).Toasts);
        Assert.Equal(["Please enable microphone permission in your device settings."], game.Tap(Harness.TalkButton).Toasts);
        Assert.Equal(2, permission.Requests);

        // The grant is looked up again at each press, so it works in the same room without a new
        // login.
        permission.IsGranted = true;
        Assert.True(game.HoldTalk(0.1).Shows<micSpeekLogic>());
    }

    [Fact]
    public void A_clip_that_cannot_be_saved_is_reported_and_not_sent()
    {
        using var game = InRoom().ExpectProblem("could not be saved").HoldTalk(1);
        // A folder of the clip's name stands where the file should go, so writing the file fails.
        Directory.CreateDirectory(Path.Join(game.DataFolder, game.ClipName()));

        AssertNothingWasSent(game.ReleaseTalk());
        Assert.Equal(["Your voice message could not be saved."], game.Toasts);
    }

    [Fact]
    public void Leaving_the_room_with_the_button_held_closes_the_microphone_and_brings_the_music_back()
    {
        // With a lobby that starts no music, the music heard afterwards can only be what the end
        // of the recording brought back.
        using var game = InRoom(WithSilentLobby).HoldTalk(1);
        Game.GoToLobby();
        game.Settle();
        Assert.False(App.Microphone.IsRecording);
        Assert.Empty(game.ClipFiles);
        Assert.True(MusicPlays);
    }

    [Fact]
    public void What_was_written_is_boosted_and_clamped_and_the_rest_of_the_buffer_dropped()
    {
        // Three stereo frames, two of them written, so four samples remain. Boosted by 1.5, 0.8
        // becomes 1.2 and is clamped to 32767; −0.5 becomes −0.75, which times 32768 is −24576;
        // −0.9 becomes −1.35 and is clamped to −32768.
        var buffer = new AudioClip([0.8f, -0.5f, -0.9f, 0, 0.3f, 0.3f], channels: 2, rate: 8000);
        Assert.Equal([short.MaxValue, -24576, short.MinValue, 0], MicroRecord.GetRealAudio(buffer, writtenFrames: 2).Samples);
    }

    /// <summary>
    /// The state after a press without a clip: no file, no message, microphone and panel closed,
    /// music playing. Pending holds only what came after InRoom, which clears the messages of
    /// entering the room.
    /// </summary>
    static void AssertNothingWasSent(Harness game)
    {
        Assert.Empty(game.ClipFiles);
        Assert.Empty(game.Server.Pending);
        Assert.False(App.Microphone.IsRecording || game.Shows<micSpeekLogic>());
        Assert.True(MusicPlays);
    }

    /// <summary>
    /// Counts the requests but never grants one by itself, so the test decides when the player
    /// gives in.
    /// </summary>
    sealed class Permission : IMicrophonePermission
    {
        public bool IsGranted { get; set; }

        public int Requests { get; private set; }

        public void Request() => Requests++;
    }
}
