/*
 * Tests the speaker and the microphone against SDL's disk driver, so that what was played can be
 * counted in a file and what is recorded is known beforehand. The constructor sets SDL's hints
 * before a test opens a device. The speaker tests play a clip of constant level and count the
 * samples of that level once the speaker is disposed; the microphone test fills the file first and
 * then records from it.
 */
using System.Runtime.InteropServices;
using Cardroom.Engine;
using static SDL.SDL3;

namespace Cardroom.Desktop.Tests;

public sealed class SoundDeviceTests : IDisposable
{
    /// <summary>
    /// xunit makes a new instance for each test, so each has a file of its own, used for input or
    /// for output.
    /// </summary>
    readonly string file = Path.GetTempFileName();

    public SoundDeviceTests()
    {
        // SDL's disk driver is a real device whose far end is a file of raw samples.
        SDL_SetHintWithPriority(SDL_HINT_AUDIO_DRIVER, "disk", SDL.SDL_HintPriority.SDL_HINT_OVERRIDE);
        // The hints for the files have normal priority, so an environment variable of the same
        // name would win over them.
        SDL_SetHint(SDL_HINT_AUDIO_DISK_INPUT_FILE, file);
        SDL_SetHint(SDL_HINT_AUDIO_DISK_OUTPUT_FILE, file);
    }

    public void Dispose() => File.Delete(file);

    [Fact]
    public void The_speaker_plays_a_clip_whole_and_sets_its_pace()
    {
        var mixer = new Mixer();
        using (new Speaker(mixer))
        {
            // 2400 samples at 24,000 a second last 0.1 s, the length expected in the file.
            var playing = mixer.Play(new AudioClip([.. Enumerable.Repeat(0.25f, 2400)], channels: 1, rate: 24_000));
            // Half a second of silence outlasts the clip by 0.4 s, so waiting for its end gives
            // the clip time to reach the file before the speaker is disposed.
            var pause = mixer.Play(new AudioClip(new float[12_000], channels: 1, rate: 24_000));
            // The mixer is told that ten seconds have passed, far more than both clips last, and
            // they must still be played in full at the device's pace.
            mixer.Advance(seconds: 10);
            Patience.Until(() => !pause.IsPlaying, () => $"The sound stopped at {playing.Time} s.");
        }

        // Silence is zero, so only the clip's own samples equal 0.25. Dividing their count by
        // channels and rate gives seconds.
        var heard = MemoryMarshal.Cast<byte, float>(File.ReadAllBytes(file)).Count(0.25f);
        Assert.Equal(0.1, (double)heard / Mixer.Channels / Mixer.Rate, tolerance: 0.001);
    }

    [Fact]
    public void A_sound_after_a_silence_long_enough_to_stop_the_device_is_played_whole()
    {
        var mixer = new Mixer();
        using (new Speaker(mixer))
        {
            // The device is stopped once it has played two seconds of silence.
            Patience.Until(() => new FileInfo(file).Length > 0, () => "The device never started.");
            Thread.Sleep(TimeSpan.FromSeconds(3));
            var playing = mixer.Play(new AudioClip([.. Enumerable.Repeat(0.25f, 2400)], channels: 1, rate: 24_000));
            Patience.Until(() => !playing.IsPlaying, () => $"The sound stopped at {playing.Time} s.");
        }

        var heard = MemoryMarshal.Cast<byte, float>(File.ReadAllBytes(file)).Count(0.25f);
        Assert.Equal(0.1, (double)heard / Mixer.Channels / Mixer.Rate, tolerance: 0.001);
    }

    [Fact]
    public void The_microphone_fills_its_buffer_once_at_the_rate_asked_for()
    {
        File.WriteAllBytes(file, MemoryMarshal.AsBytes(Enumerable.Repeat(0.5f, 400_000).ToArray().AsSpan()));
        using var microphone = new SystemMicrophone();

        Assert.True(microphone.IsAvailable);
        Assert.True(microphone.Start(rate: 8000, bufferSeconds: 1));
        // A second start is refused while the first recording runs.
        Assert.False(microphone.Start(rate: 8000, bufferSeconds: 1));
        // One second at 8000 a second fills the buffer at position 8000. The recording then still
        // counts as running until Stop, which hands the clip over once and gives null afterwards.
        Patience.Until(() => microphone.Position == 8000, () => $"The recording stopped at {microphone.Position}.");
        Assert.True(microphone.IsRecording);

        var clip = microphone.Stop()!;
        Assert.Equal(1, clip.Duration);
        // The first 100 samples, 12.5 ms at this rate, are left out of the comparison.
        Assert.All(clip.Samples[100..], sample => Assert.Equal(0.5, sample / AudioClip.FullScale, tolerance: 0.02));
        Assert.Null(microphone.Stop());
    }
}
