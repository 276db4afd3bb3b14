/*
 * Checks the mixer by exact sample values: clips are played on a Mixer, stretches of interleaved
 * stereo are pulled from it, and the result is compared with figures worked out by hand or by a
 * reference loop. Successive pulls continue the same stream, so the order of calls within a test
 * matters. The last tests cover how clips store samples, how frame time moves playback on, and how
 * WAV data is decoded or refused.
 */
namespace Cardroom.Engine.Tests;

public sealed class AudioTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no sounds carry over from one to another.
    /// </summary>
    readonly Mixer mixer = new();

    [Fact]
    public void Overlapping_sounds_add_up_at_their_volumes_and_end_on_their_own()
    {
        var mono = mixer.Play(new AudioClip([0.5f, 0.5f], 1, Mixer.Rate), volume: 0.5f);
        var stereo = mixer.Play(new AudioClip([0.25f, -0.25f], 2, Mixer.Rate));

        // Frame 0 is 0.5 × 0.5 from the mono clip, in both channels, plus ±0.25 from the stereo
        // one: 0.5 and 0. Frame 1 is the mono clip alone, frame 2 silence.
        Assert.Equal([0.5f, 0, 0.25f, 0.25f, 0, 0], Mix(frames: 3));
        Assert.False(mono.IsPlaying || stereo.IsPlaying);
    }

    [Fact]
    public void A_slower_clip_is_resampled_across_its_loop_point_until_it_is_stopped()
    {
        var music = mixer.Play(new AudioClip([0, 0.5f], 1, Mixer.Rate / 2), loop: true);
        // Each output frame moves half a source frame. At 1.5 the value lies between the last
        // sample, 0.5, and the first, 0, hence 0.25.
        Assert.Equal([0, 0.25f, 0.5f, 0.25f, 0], Left(Mix(frames: 5)));

        Assert.Equal([0.25f, 0.5f], Left(Mix(frames: 2)));
        music.Stop();
        Assert.Equal([0f], Left(Mix(frames: 1)));
    }

    [Fact]
    public void A_faster_clip_skips_frames_and_ends_within_the_stretch()
    {
        var clip = mixer.Play(new AudioClip([0, 0.25f, 0.5f, 0.75f, 0.5f], 1, Mixer.Rate * 2));

        // Source frames 0, 2 and 4 are heard; the next would be 6, past the five there are.
        Assert.Equal([0, 0.5f, 0.5f, 0], Left(Mix(frames: 4)));
        Assert.False(clip.IsPlaying);
    }

    [Fact]
    public void Mixing_in_pieces_of_any_size_gives_the_stream_that_mixing_at_once_does()
    {
        var stereo = new AudioClip([.. Enumerable.Range(0, 882).Select(i => MathF.Sin(i * 0.05f) / 2)], 2, 44_100);
        var mono = new AudioClip([.. Enumerable.Range(0, 300).Select(i => (i % 50) / 100f)], 1, 24_000);
        var whole = new Mixer();
        var pieces = new Mixer();
        foreach (var each in new[] { whole, pieces })
        {
            each.Play(stereo, volume: 0.7f, loop: true);
            each.Play(mono, loop: true);
        }
        var expected = new float[5000 * Mixer.Channels];
        whole.Mix(expected);

        var heard = new float[expected.Length];
        // These add up to 5000 frames, the length of the whole mix.
        var sizes = new[] { 1, 7, 440, 441, 1, 1000, 3110 };
        for (var (at, i) = (0, 0); at < heard.Length; at += sizes[i++] * Mixer.Channels)
            pieces.Mix(heard.AsSpan(at, sizes[i] * Mixer.Channels));

        Assert.Equal(expected, heard);
        Assert.Equal(5000.0 / Mixer.Rate % (441.0 / 44_100), pieces.Playing[0].Time, tolerance: 1e-9);
    }

    /// <summary>
    /// Clips at half the mixer's rate take their own loop; it must give what linear interpolation gives, exactly, from a
    /// sample, from halfway between two and from anywhere else a clip was moved on to, across its loop point and its end.
    /// </summary>
    [Theory]
    [InlineData(0.0, true, 613)]
    [InlineData(0.5, true, 613)]
    [InlineData(1.5, false, 400)]
    [InlineData(1 / 3.0, true, 613)]
    [InlineData(2.25, false, 600)]
    public void A_clip_at_half_the_rate_is_interpolated_from_any_start(double startFrames, bool loop, int frames)
    {
        const int Rate = Mixer.Rate / 2;
        var clip = new AudioClip([.. Enumerable.Range(0, 257).Select(i => MathF.Sin(i * 0.3f) * 0.6f)], 1, Rate);
        var playback = mixer.Play(clip, volume: 0.7f, loop);
        mixer.Advance(startFrames / Rate);

        var heard = new float[frames * Mixer.Channels];
        // Uneven pieces move the clip on by 261 output frames, or 130.5 source frames. What they
        // write is overwritten by the full mix below.
        foreach (var size in new[] { 1, 2, 3, 255 })
            mixer.Mix(heard.AsSpan(0, size * Mixer.Channels));
        mixer.Mix(heard);

        // Positions are fixed-point, with the source frame in the upper 32 bits and the fraction
        // in the lower, so 1L << 31 is half a frame.
        var position = (long)(startFrames * (1L << 32)) + ((1 + 2 + 3 + 255) * (1L << 31));
        var expected = new float[heard.Length];
        var end = clip.Frames * (1L << 32);
        for (var frame = 0; frame < frames; frame++, position += 1L << 31)
        {
            if (position >= end && !loop)
                break;
            position %= end;
            var at = (int)(position >> 32);
            // After the last sample comes the first in a loop; otherwise the last is held.
            var next = at + 1 < clip.Frames ? at + 1 : loop ? 0 : at;
            // Only the top 24 bits of the fraction are kept, which a float holds exactly, so the
            // results can be compared without a tolerance.
            var blend = (int)((uint)position >> 8) * (1f / (1 << 24));
            (float from, float to) = (clip.Samples[at], clip.Samples[next]);
            expected[2 * frame] = expected[(2 * frame) + 1] = 0.7f / AudioClip.FullScale * (from + ((to - from) * blend));
        }
        Assert.Equal(expected, heard);
        Assert.Equal(loop, playback.IsPlaying);
    }

    [Fact]
    public void Samples_are_kept_in_16_bits_and_clipped_at_full_scale() =>
        Assert.Equal([0, 16384, -8192, short.MaxValue, short.MinValue], new AudioClip([0, 0.5f, -0.25f, 1.5f, -2], 1, 8000).Samples);

    [Fact]
    public void A_pile_of_loud_sounds_stays_within_full_scale()
    {
        for (var i = 0; i < 5; i++)
            mixer.Play(new AudioClip([0.9f, -0.9f], 2, Mixer.Rate));

        // Five sounds add up to 4.5, which must be limited without wrapping round or falling below
        // one sound's level.
        Assert.All(Mix(frames: 1), sample => Assert.InRange(MathF.Abs(sample), 0.9f, 1));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Frame_time_ends_a_clip_only_when_no_device_sets_the_pace(bool deviceAttached)
    {
        mixer.DeviceAttached = deviceAttached;
        // One second long, so the two advances, 1.1 seconds in all, pass its end.
        var second = mixer.Play(new AudioClip(new float[8000], 1, 8000));

        mixer.Advance(0.9);
        Assert.True(second.IsPlaying);
        mixer.Advance(0.2);
        Assert.Equal(deviceAttached, second.IsPlaying);
    }

    [Fact]
    public void A_WAV_file_is_read_past_chunks_it_does_not_know()
    {
        var file = WavFormat.Write(new AudioClip([0, 0.5f, -0.5f, 0.25f], 2, 22_050));

        // The inserted chunk declares 3 bytes, and a padding byte follows because RIFF chunks
        // start at even offsets.
        var clip = AudioClip.Decode([.. file[..12], .. "LIST"u8, 3, 0, 0, 0, 1, 2, 3, 0, .. file[12..]]);

        Assert.Equal((2, 22_050), (clip.Channels, clip.Rate));
        Assert.Equal([0, 16384, -16384, 8192], clip.Samples);
    }

    [Theory]
    [InlineData("")]
    [InlineData("<Error>NoSuchKey</Error>")]
    [InlineData("RIFF....WAVEfmt ~~~~")]
    public void What_is_not_a_sound_is_refused(string text) =>
        Assert.Throws<InvalidDataException>(() => AudioClip.Decode(System.Text.Encoding.ASCII.GetBytes(text)));

    static float[] Left(float[] stereo) => [.. stereo.Where((_, index) => index % 2 == 0)];

    float[] Mix(int frames)
    {
        var stereo = new float[frames * Mixer.Channels];
        // Filled with a value no mix gives, so that samples left unwritten or added to would show.
        Array.Fill(stereo, 9);
        mixer.Mix(stereo);
        return stereo;
    }
}
