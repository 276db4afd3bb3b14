namespace Cardroom.SoundGenerator;

/// <summary>One sine wave of a tone.</summary>
/// <param name="Ratio">Its frequency over the note's.</param>
/// <param name="Level">Its starting amplitude.</param>
/// <param name="Decay">Seconds in which it falls to about a third.</param>
readonly record struct Overtone(double Ratio, double Level, double Decay);

/// <summary>A tone built from fading sine waves, with the seconds it takes to swell and to die away after the note's end.</summary>
sealed record Instrument(double Attack, double Release, Overtone[] Overtones)
{
    // Anything higher would sound harsh, and fold back at this sample rate.
    const double HighestFrequency = 7000;

    public static readonly Instrument Marimba = new(0.003, 0.3, [new(1, 1, 0.2), new(4, 0.22, 0.05), new(9.8, 0.05, 0.015)]);

    public static readonly Instrument Bell =
        new(0.003, 0.7, [new(1, 1, 0.4), new(2, 0.25, 0.25), new(3, 0.08, 0.12), new(5.4, 0.04, 0.05)]);

    public static readonly Instrument Harp =
        new(0.005, 0.6, [new(1, 1, 0.55), new(2, 0.42, 0.3), new(3, 0.2, 0.18), new(4, 0.09, 0.1), new(5, 0.04, 0.07)]);

    public static readonly Instrument Keys =
        new(0.008, 0.35, [new(1, 1, 1.3), new(1.002, 0.3, 1.3), new(2, 0.3, 0.7), new(3, 0.07, 0.35), new(7, 0.015, 0.05)]);

    public static readonly Instrument Vibes = new(0.005, 0.8, [new(1, 1, 1), new(1.004, 0.25, 1), new(4, 0.1, 0.2)]);

    public static readonly Instrument Horn =
        new(0.03, 0.18, [new(1, 1, 1.5), new(2, 0.55, 1), new(3, 0.3, 0.7), new(4, 0.14, 0.5), new(5, 0.06, 0.35)]);

    public static readonly Instrument Bass = new(0.012, 0.15, [new(1, 1, 0.9), new(2, 0.45, 0.5), new(3, 0.14, 0.25)]);

    public static readonly Instrument Pad = new(0.9, 1.2, [new(1, 1, 9), new(1.003, 0.5, 9), new(1.997, 0.2, 6), new(3, 0.05, 4)]);

    /// <summary>The wave at a time after the start of a note that is held for some seconds.</summary>
    public double Sample(double frequency, double time, double held)
    {
        var sum = 0.0;
        foreach (var (ratio, level, decay) in Overtones)
        {
            if (frequency * ratio < HighestFrequency)
                sum += level * Math.Exp(-time / decay) * Math.Sin(Math.Tau * frequency * ratio * time);
        }
        return sum * Ramp(time / Attack) * Ramp(1 - (time - held) / Release);
    }

    /// <summary>Rises smoothly from 0 to 1 as its argument does, so that nothing starts or ends with a click.</summary>
    public static double Ramp(double progress) => 0.5 - 0.5 * Math.Cos(Math.PI * Math.Clamp(progress, 0, 1));
}
