/*
 * Each loop is a looping Track exactly as long as its bars. The tune is laid down first in one
 * phrase, then the accompaniment bar by bar from a table of chords. Both are placed by the same
 * step length, which keeps them together, and notes that ring past the last bar wrap round into
 * the first, so the seam is not heard as a gap.
 */
using Cardroom.Engine;
using static Cardroom.SoundGenerator.Instrument;

namespace Cardroom.SoundGenerator;

/// <summary>The two music loops. Their phrases count in half beats, eight to a bar.</summary>
static class Music
{
    const int StepsPerBar = 8;
    const double Peak = 0.5;
    const double Room = 0.14;

    public static IEnumerable<(string Name, AudioClip Clip)> All() => [("music_bg", Lounge()), ("thunee-royals", HighStakes())];

    /// <summary>An unhurried sixteen bars in F major, for the lobby and ordinary play.</summary>
    static AudioClip Lounge()
    {
        // Half a beat at 84 beats a minute, about 0.357 s, which makes a bar 2.86 s and the loop
        // about 45.7 s.
        const double Step = 30.0 / 84;
        const string Tune = """
            -:2 A4 C5 E5:3 C5 | D5:3 C5 A4:4 | -:2 Bb4 D5 F5:3 D5 | E5:3 D5 G4:4
            -:2 C5 E5 G5:3 E5 | F5:2 E5 D5 A4:4 | Bb4:2 D5:2 E5:2 G4:2 | A4:6 -:2
            -:2 D5 F5 A5:3 F5 | G5:3 E5 C5:4 | -:2 Bb4 D5 F5:2 E5 D5 | C5:6 -:2
            -:2 F5 E5 D5:3 F5 | E5:2 C5:2 A4:4 | Bb4:2 A4 Bb4 D5:4 | G4:4 -:4
            """;
        (string Root, string Fifth, string Chord)
            f = ("F2", "C3", "A3+C4+E4"), dm = ("D2", "A2", "A3+C4+F4"), gm = ("G2", "D3", "Bb3+D4+F4"),
            c = ("C3", "G2", "Bb3+D4+E4"), am = ("A2", "E2", "G3+C4+E4"), bb = ("Bb2", "F2", "A3+D4+F4");
        // One entry for each bar of the tune, in order. This count sets the loop's length, and a
        // tune with more bars would wrap round and sound over the opening.
        var bars = new[] { f, dm, gm, c, am, dm, c, f, bb, am, gm, f, bb, am, gm, c };

        var track = new Track(bars.Length * StepsPerBar * Step, loops: true).Play(Vibes, Tune, Step, level: 0.55);
        foreach (var (index, (root, fifth, chord)) in bars.Index())
        {
            var start = index * StepsPerBar * Step;
            // The lengths in each pattern must fill the bar: 3 + 1 + 3 + 1 here, and 3 + 2 + 1 + 2
            // for the chords.
            track.Play(Bass, $"{root}:3 {fifth} {fifth}:3 {root}", Step, start, level: 0.5);
            track.Play(Keys, $"{chord}:3 {chord}:2 - {chord}:2", Step, start, level: 0.3);
            // The brush is louder on steps 2 and 6, the second and fourth beats.
            for (var step = 0; step < StepsPerBar; step++)
                track.Swish(0.12, 3400, 2800, start + step * Step, level: step % 4 == 2 ? 0.1 : 0.04);
        }
        return track.Finish(Peak, Room);
    }

    /// <summary>Eight hushed bars in D minor over a heartbeat, for a hand on which Thunee or Royals was called.</summary>
    static AudioClip HighStakes()
    {
        const double Step = 30.0 / 96;
        const string Tune = "A5:6 F5:2 | E5:2 D5:6 | F5:6 D5:2 | E5:8 | A5:6 C6:2 | Bb5:4 A5:4 | G5:4 F5:2 D5:2 | E5:4 C#5:4";
        (string Root, string Low, string Middle, string High)
            dm = ("D2", "D4", "F4", "A4"), bb = ("Bb2", "D4", "F4", "Bb4"),
            gm = ("G2", "D4", "G4", "Bb4"), a = ("A2", "C#4", "E4", "A4");
        var bars = new[] { dm, dm, bb, a, dm, bb, gm, a };

        var track = new Track(bars.Length * StepsPerBar * Step, loops: true).Play(Vibes, Tune, Step, level: 0.35);
        foreach (var (index, (root, low, middle, high)) in bars.Index())
        {
            var start = index * StepsPerBar * Step;
            track.Play(Bass, $"{root}:4 {root}:4", Step, start, level: 0.45);
            // The pad swells for 0.9 s and takes 1.2 s to die away after its 2.5 s bar, so
            // neighbouring chords melt into each other.
            track.Play(Pad, $"{low}+{high}:8", Step, start, level: 0.12);
            track.Play(Harp, $"{low} {high} {middle} {high} {low} {high} {middle} {high}", Step, start, level: 0.28);
            // Two heartbeats to a bar, each a strong knock and a weaker one 0.3125 s later.
            foreach (var step in (int[])[0, 1, 4, 5])
                track.Thump(0.2, 95, start + step * Step, level: step % 2 == 0 ? 0.4 : 0.22);
        }
        return track.Finish(Peak, Room);
    }
}
