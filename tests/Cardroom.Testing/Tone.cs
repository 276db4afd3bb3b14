namespace Cardroom.Testing;

/// <summary>A pure tone: made for a microphone, and measured again in what a speaker gave out.</summary>
public sealed record Tone(double Pitch, double Seconds, double Level)
{
    /// <summary>Well above the noise that MP3 leaves before and after a sound.</summary>
    const float Audible = 0.1f;

    /// <summary>The stretch from the first to the last audible sample of the first channel.</summary>
    public static Tone HeardIn(float[] samples, int channels, int rate)
    {
        var mono = samples.Where((_, index) => index % channels == 0).ToArray();
        var first = Array.FindIndex(mono, sample => Math.Abs(sample) > Audible);
        if (first < 0)
            return new Tone(0, 0, 0);
        var sound = mono[first..Array.FindLastIndex(mono, sample => Math.Abs(sample) > Audible)];
        var cycles = sound.Zip(sound.Skip(1)).Count(pair => pair is ( < 0, >= 0));
        var seconds = (double)sound.Length / rate;
        return new Tone(cycles / seconds, seconds, Math.Sqrt(2 * sound.Average(sample => sample * sample)));
    }

    public AudioClip ToClip(int rate, int channels = 1) => new(ToSamples(rate, channels), channels, rate);

    /// <summary>Interleaved samples from -1 to 1, as a device that works in floats gives them.</summary>
    public float[] ToSamples(int rate, int channels = 1)
    {
        var samples = new float[(int)(Seconds * rate) * channels];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = (float)(Level * Math.Sin(Math.Tau * Pitch * (i / channels) / rate));
        return samples;
    }
}
