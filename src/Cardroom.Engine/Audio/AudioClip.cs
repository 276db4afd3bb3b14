using NLayer;

namespace Cardroom.Engine;

/// <summary>A sound held in memory as interleaved samples from -1 to 1.</summary>
public sealed class AudioClip
{
    const int MaxMp3Seconds = 300;

    public AudioClip(float[] samples, int channels, int rate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(rate);
        Samples = samples;
        Channels = channels;
        Rate = rate;
    }

    /// <summary>What the clip is called, for logs and tests.</summary>
    public string Name { get; init; } = "";

    public float[] Samples { get; }

    public int Channels { get; }

    /// <summary>Frames per second.</summary>
    public int Rate { get; }

    /// <summary>The number of samples in each channel.</summary>
    public int Frames => Samples.Length / Channels;

    /// <summary>The length in seconds.</summary>
    public double Duration => (double)Frames / Rate;

    /// <summary>Decodes a 16-bit PCM WAV file or an MP3 file.</summary>
    /// <exception cref="InvalidDataException">The bytes are neither.</exception>
    public static AudioClip Decode(byte[] bytes, string name = "") =>
        WavFormat.IsWav(bytes) ? WavFormat.Read(bytes, name) : DecodeMp3(bytes, name);

    static AudioClip DecodeMp3(byte[] bytes, string name)
    {
        try
        {
            using var mp3 = new MpegFile(new MemoryStream(bytes, writable: false));
            var samples = new List<float>();
            var block = new float[8192];
            // Voice clips come from other players, so a file's length is not trusted.
            var limit = MaxMp3Seconds * mp3.SampleRate * mp3.Channels;
            while (samples.Count < limit && mp3.ReadSamples(block, 0, block.Length) is > 0 and var count)
                samples.AddRange(block.AsSpan(0, count));
            return samples.Count > 0
                ? new AudioClip([.. samples], mp3.Channels, mp3.SampleRate) { Name = name }
                : throw new InvalidDataException("The MP3 file holds no sound.");
        }
        catch (Exception error) when (error is not InvalidDataException)
        {
            // The decoder fails in many different ways on damaged input.
            throw new InvalidDataException("The MP3 file is damaged.", error);
        }
    }
}
