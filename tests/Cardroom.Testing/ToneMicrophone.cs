namespace Cardroom.Testing;

/// <summary>A microphone that hears one steady tone, for as long as it records by the app's clock.</summary>
public sealed class ToneMicrophone : IMicrophone
{
    public const double Pitch = 440;
    public const double Level = 0.4;

    Tone? buffer;
    double startedAt;

    public bool IsAvailable { get; init; } = true;

    public (int Min, int Max) RateRange { get; init; }

    /// <summary>It opens, but delivers nothing.</summary>
    public bool IsStalled { get; init; }

    /// <summary>The rate of the last recording.</summary>
    public int Rate { get; private set; }

    public bool IsRecording => buffer is not null;

    public int Position => buffer is null || IsStalled ? 0 : (int)(Math.Min(App.Time.RealSeconds - startedAt, buffer.Seconds) * Rate);

    public bool Start(int rate, int bufferSeconds)
    {
        if (IsRecording)
            return false;
        (buffer, Rate, startedAt) = (new Tone(Pitch, bufferSeconds, Level), rate, App.Time.RealSeconds);
        return true;
    }

    public AudioClip? Stop()
    {
        var clip = buffer?.ToClip(Rate);
        buffer = null;
        return clip;
    }
}
