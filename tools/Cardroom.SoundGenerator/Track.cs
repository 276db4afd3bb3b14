using System.Globalization;
using Cardroom.Engine;

namespace Cardroom.SoundGenerator;

/// <summary>A mono recording that sounds are laid onto. In a loop, whatever rings past the end carries on at the start.</summary>
sealed class Track(double seconds, bool loops = false)
{
    const int Rate = 24_000;
    const double FadeOutShare = 0.25;
    const double EchoFeedback = 0.7;
    const double EchoDamping = 0.45;
    static readonly double[] EchoDelays = [0.0371, 0.0433, 0.0517, 0.0619, 0.0743, 0.0887];

    readonly double[] samples = new double[(int)Math.Round(seconds * Rate)];

    // Seeded, so that a new run changes only the files whose recipes changed.
    readonly Random noise = new(1);

    /// <summary>
    /// Plays a phrase such as "C5 E5:2 - C4+G4:4": notes one after another, each lasting one step
    /// or the number after its colon. "+" joins a chord, "-" is a rest, and a "|" only helps the eye.
    /// </summary>
    public Track Play(Instrument instrument, string phrase, double step, double at = 0, double level = 1)
    {
        foreach (var token in phrase.Split([' ', '|', '\n'], StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split(':');
            var held = step * (parts.Length > 1 ? double.Parse(parts[1], CultureInfo.InvariantCulture) : 1);
            var notes = parts[0] == "-" ? [] : parts[0].Split('+');
            var noteLevel = level / Math.Sqrt(notes.Length);
            foreach (var frequency in notes.Select(Frequency))
                Add(at, held + instrument.Release, time => noteLevel * instrument.Sample(frequency, time, held));
            at += held;
        }
        return this;
    }

    /// <summary>A breath of noise whose pitch glides: paper sliding, or a brush on a drum.</summary>
    public Track Swish(double length, double fromHertz, double toHertz, double at = 0, double level = 1)
    {
        double low = 0, band = 0;
        return Add(at, length, time =>
        {
            var progress = time / length;
            var tuning = 2 * Math.Sin(Math.PI * double.Lerp(fromHertz, toHertz, progress) / Rate);
            low += tuning * band;
            band += tuning * (noise.NextDouble() * 2 - 1 - low - band);
            return level * band * Instrument.Ramp(progress * 5) * Math.Pow(1 - progress, 2);
        });
    }

    /// <summary>A soft knock that drops in pitch: a card on felt, or a hand drum.</summary>
    public Track Thump(double length, double hertz, double at = 0, double level = 1) => Add(at, length, time =>
    {
        var progress = time / length;
        var phase = Math.Tau * hertz * time * (1 - 0.2 * progress);
        return level * Math.Sin(phase) * Instrument.Ramp(time / 0.003) * Math.Pow(1 - progress, 3);
    });

    /// <summary>Adds the sound of a small room, scales the loudest sample to <paramref name="peak"/> and gives the clip.</summary>
    public AudioClip Finish(double peak, double room = 0.1)
    {
        var mix = (double[])samples.Clone();
        foreach (var delay in EchoDelays)
            AddEcho(mix, delay, room);
        if (!loops)
        {
            for (var i = 0; i < mix.Length; i++)
                mix[i] *= Instrument.Ramp((mix.Length - 1 - i) / (mix.Length * FadeOutShare));
        }
        var gain = peak / mix.Max(Math.Abs);
        return new AudioClip([.. mix.Select(sample => (float)(sample * gain))], channels: 1, Rate);
    }

    static double Frequency(string note)
    {
        var accidental = note[1] switch { '#' => 1, 'b' => -1, _ => 0 };
        var semitone = "C.D.EF.G.A.B".IndexOf(note[0]) + accidental + 12 * (note[^1] - '0');
        const int ConcertA = 57;
        return 440 * Math.Pow(2, (semitone - ConcertA) / 12.0);
    }

    Track Add(double at, double length, Func<double, double> wave)
    {
        var start = (int)(at * Rate);
        for (var i = 0; i < length * Rate && (loops || start + i < samples.Length); i++)
            samples[(start + i) % samples.Length] += wave((double)i / Rate);
        return this;
    }

    void AddEcho(double[] mix, double delay, double level)
    {
        var line = new double[(int)(delay * Rate)];
        var damped = 0.0;
        // A loop is run through once unheard, so that its start already carries the echo of its end.
        var unheard = loops ? samples.Length : 0;
        for (var i = 0; i < unheard + samples.Length; i++)
        {
            var echo = line[i % line.Length];
            damped = double.Lerp(echo, damped, EchoDamping);
            line[i % line.Length] = samples[i % samples.Length] + EchoFeedback * damped;
            if (i >= unheard)
                mix[i - unheard] += level * echo;
        }
    }
}
