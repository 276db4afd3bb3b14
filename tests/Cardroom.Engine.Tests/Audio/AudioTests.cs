namespace Cardroom.Engine.Tests;

public sealed class AudioTests
{
    readonly Mixer mixer = new();

    [Fact]
    public void Overlapping_sounds_add_up_at_their_volumes_and_end_on_their_own()
    {
        var mono = mixer.Play(new AudioClip([0.5f, 0.5f], 1, Mixer.Rate), volume: 0.5f);
        var stereo = mixer.Play(new AudioClip([0.25f, -0.25f], 2, Mixer.Rate));

        Assert.Equal([0.5f, 0, 0.25f, 0.25f, 0, 0], Mix(frames: 3));
        Assert.False(mono.IsPlaying || stereo.IsPlaying);
    }

    [Fact]
    public void A_slower_clip_is_resampled_across_its_loop_point_until_it_is_stopped()
    {
        var music = mixer.Play(new AudioClip([0, 0.5f], 1, Mixer.Rate / 2), loop: true);
        Assert.Equal([0, 0.25f, 0.5f, 0.25f, 0], Left(Mix(frames: 5)));

        Assert.Equal([0.25f, 0.5f], Left(Mix(frames: 2)));
        music.Stop();
        Assert.Equal([0f], Left(Mix(frames: 1)));
    }

    [Fact]
    public void A_pile_of_loud_sounds_stays_within_full_scale()
    {
        for (var i = 0; i < 5; i++)
            mixer.Play(new AudioClip([0.9f, -0.9f], 2, Mixer.Rate));

        Assert.All(Mix(frames: 1), sample => Assert.InRange(MathF.Abs(sample), 0.9f, 1));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Frame_time_ends_a_clip_only_when_no_device_sets_the_pace(bool deviceAttached)
    {
        mixer.DeviceAttached = deviceAttached;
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

        var clip = AudioClip.Decode([.. file[..12], .. "LIST"u8, 3, 0, 0, 0, 1, 2, 3, 0, .. file[12..]]);

        Assert.Equal((2, 22_050), (clip.Channels, clip.Rate));
        Assert.Equal([0, 0.5f, -0.5f, 0.25f], clip.Samples);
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
        Array.Fill(stereo, 9);
        mixer.Mix(stereo);
        return stereo;
    }
}
