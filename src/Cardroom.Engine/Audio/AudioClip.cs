using NLayer;

namespace Cardroom.Engine;

/// <summary>
/// A sound held in memory as interleaved 16-bit samples, as its files store them: half the memory of floats, and as
/// cheap to mix, since the mixer scales them once with the volume.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The value of a sample at full scale.</summary>
    public const float FullScale = 32768;

    const int MaxMp3Seconds = 300;

    float peak = -1;

    public AudioClip(short[] samples, int channels, int rate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(rate);
        Samples = samples;
        Channels = channels;
        Rate = rate;
    }

    /// <summary>A clip of samples from -1 to 1, rounded to 16 bits. Beyond full scale they are clipped.</summary>
    public AudioClip(ReadOnlySpan<float> samples, int channels, int rate)
        : this(ToPcm(samples), channels, rate)
    {
    }

    /// <summary>What the clip is called, for logs and tests.</summary>
    public string Name { get; init; } = "";

    /// <summary>Interleaved samples, where <see cref="FullScale"/> stands for 1.</summary>
    public short[] Samples { get; }

    public int Channels { get; }

    /// <summary>Frames per second.</summary>
    public int Rate { get; }

    /// <summary>The number of samples in each channel.</summary>
    public int Frames => Samples.Length / Channels;

    /// <summary>The largest size of any sample, where 1 is full scale; worked out on first use.</summary>
    public float Peak
    {
        get
        {
            if (peak < 0)
                peak = FindPeak(Samples);
            return peak;
        }
    }

    /// <summary>The length in seconds.</summary>
    public double Duration => (double)Frames / Rate;

    /// <summary>Decodes a 16-bit PCM WAV file or an MP3 file.</summary>
    /// <exception cref="InvalidDataException">The bytes are neither.</exception>
    public static AudioClip Decode(byte[] bytes, string name = "") =>
        WavFormat.IsWav(bytes) ? WavFormat.Read(bytes, name) : DecodeMp3(bytes, name);

    /// <summary>Rounds samples from -1 to 1 to 16 bits, clipping what lies beyond.</summary>
    public static void ToPcm(ReadOnlySpan<float> samples, Span<short> pcm)
    {
        for (var i = 0; i < samples.Length; i++)
            pcm[i] = (short)Math.Clamp(MathF.Round(samples[i] * FullScale), short.MinValue, short.MaxValue);
    }

    static float FindPeak(ReadOnlySpan<short> samples)
    {
        var largest = 0;
        foreach (var sample in samples)
            largest = Math.Max(largest, Math.Abs((int)sample));
        return largest / FullScale;
    }

    static short[] ToPcm(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        ToPcm(samples, pcm);
        return pcm;
    }

    static AudioClip DecodeMp3(byte[] bytes, string name)
    {
        try
        {
            using var mp3 = new MpegFile(new MemoryStream(bytes, writable: false));
            var samples = new List<short>();
            var block = new float[8192];
            var pcm = new short[block.Length];
            // Voice clips come from other players, so a file's length is not trusted.
            var limit = MaxMp3Seconds * mp3.SampleRate * mp3.Channels;
            while (samples.Count < limit && mp3.ReadSamples(block, 0, block.Length) is > 0 and var count)
            {
                ToPcm(block.AsSpan(0, count), pcm);
                samples.AddRange(pcm.AsSpan(0, count));
            }
            return samples.Count > 0
                ? new AudioClip(samples.ToArray(), mp3.Channels, mp3.SampleRate) { Name = name }
                : throw new InvalidDataException("The MP3 file holds no sound.");
        }
        catch (Exception error) when (error is not InvalidDataException)
        {
            // The decoder fails in many different ways on damaged input.
            throw new InvalidDataException("The MP3 file is damaged.", error);
        }
    }
}
