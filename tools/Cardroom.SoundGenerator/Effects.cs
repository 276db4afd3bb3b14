/*
 * Each effect is a recipe: sounds are laid onto a new Track of fixed length, then Finish adds any
 * echo, fades the last quarter and scales the loudest sample to one of the three peaks below. The
 * levels inside a recipe therefore only balance its parts against each other, while the peak sets
 * how loud the clip gets. Five of the results share one recipe, Fanfare, and differ in instrument,
 * tune and chord.
 */
using Cardroom.Engine;
using static Cardroom.SoundGenerator.Instrument;

namespace Cardroom.SoundGenerator;

/// <summary>The sound effects, by the names that the client plays them under.</summary>
static class Effects
{
    // The more often a sound is heard, the quieter it is.
    const double Quiet = 0.28;
    const double Clear = 0.42;
    const double Festive = 0.52;

    /// <summary>
    /// The spreads are evaluated at once, so a call renders the whole set before it returns. The
    /// names become file names, so they must differ from each other and from those in Music.
    /// </summary>
    public static IEnumerable<(string Name, AudioClip Clip)> All() => [.. Everyday(), .. Calls(), .. Results()];

    /// <summary>
    /// Sound that runs past a track's length is dropped. In "score1" the last note starts at 0.07
    /// s, is held for 0.21 s and would ring until 0.98 s, but the track ends at 0.7 s, and the fade
    /// keeps that cut from clicking.
    /// </summary>
    static IEnumerable<(string, AudioClip)> Everyday() =>
    [
        ("card", new Track(0.15).Swish(0.13, 1300, 3000).Thump(0.03, 420, at: 0.07, level: 0.12).Finish(Quiet, room: 0)),
        ("outcard1", new Track(0.18).Swish(0.06, 2800, 1400).Thump(0.11, 190, at: 0.03, level: 0.8).Finish(Clear, room: 0.02)),
        ("msg", new Track(0.45).Play(Marimba, "A5 D6", 0.07).Finish(Quiet)),
        ("joinroom", new Track(0.7).Play(Marimba, "G4 C5 E5:2", 0.09).Finish(Clear)),
        ("score1", new Track(0.7).Play(Bell, "B5 E6:3", 0.07).Finish(Quiet)),
        ("reward", new Track(1.2).Play(Bell, "C6 G5 E6 C6 G6 E6 C7:4", 0.06).Play(Harp, "C4+G4+E5", 0.5, level: 0.6).Finish(Clear)),
    ];

    // Each call has its own instrument and a note for each syllable. From the back side it comes lower, after a drum.
    static IEnumerable<(string, AudioClip)> Calls() =>
    [
        ("trump", new Track(0.6).Thump(0.12, 150).Play(Marimba, "D4+A4 D5+A5", 0.08).Finish(Clear)),
        ("jodie", new Track(0.9).Play(Harp, "F5+A5 C5+F5+C6:2", 0.17).Finish(Clear)),
        ("thunee", new Track(0.9).Thump(0.3, 98).Play(Horn, "D4+A4 A4+D5:2.5", 0.16).Finish(Festive)),
        ("royals", new Track(1).Play(Horn, "G4 G4 G4 C5+E5+G5:4", 0.1).Play(Bell, "C6+G6", 0.3, 0.3, 0.5).Finish(Festive)),
        ("double", new Track(0.8).Play(Keys, "E5+B5:0.5 -:0.5 E5+B5:1.5", 0.17).Finish(Clear)),
        ("backsidedouble", new Track(0.95).Thump(0.2, 120).Play(Keys, "- E4+B4:0.5 -:0.5 E4+B4:1.5", 0.17).Finish(Clear)),
        ("khanack", new Track(0.9).Play(Vibes, "F#5 B5+D6:2", 0.11).Swish(0.06, 3200, 2400, at: 0.11).Finish(Clear)),
        ("backsidekhanack", new Track(1).Thump(0.2, 120).Play(Vibes, "-:1.5 B4 D4+F#4:2", 0.11).Finish(Clear)),
    ];

    /// <summary>
    /// The notes before a fanfare's last one must add up to six steps: "C5 E5 G5 C6:2 G5" gives 1 +
    /// 1 + 1 + 2 + 1.
    /// </summary>
    static IEnumerable<(string, AudioClip)> Results() =>
    [
        ("victory", Fanfare(Harp, "C5 E5 G5 C6:2 G5 C6+E6:5", chord: "C3+G3+E4")),
        ("thuneewin", Fanfare(Horn, "D4 A4:2 F#4 A4 D5 D5+F#5+A5:5", chord: "D3+A3+F#4")),
        ("royalswin", Fanfare(Horn, "G4:0.5 G4:0.5 C5 E5 G5:2 E5 E5+G5+C6:5", chord: "C3+G3+C4")),
        ("doublewin", Fanfare(Keys, "E5 E5 G#5 G#5 B5 B5 B5+E6:5", chord: "E3+B3+G#4")),
        ("khanackwin", Fanfare(Vibes, "F#5 B5:2 F#5 B5 C#6 B5+D#6:5", chord: "B2+F#3+D#4")),
        ("lose", new Track(1.7).Play(Keys, "E5 C5 B4 A4:3", 0.22).Play(Keys, "F3+A3:3 A2+E3+C4:3", 0.22, level: 0.6).Finish(Quiet)),
    ];

    /// <summary>Six steps of run-up, then a last note that lands on a chord and a drum.</summary>
    static AudioClip Fanfare(Instrument lead, string tune, string chord)
    {
        const double Step = 0.12;
        // At 0.72 s. The chord, drum and brush start here whatever the tune holds, so a run-up of
        // another length would part them from the last note.
        const double Landing = 6 * Step;
        return new Track(1.9)
            .Play(lead, tune, Step)
            .Play(Keys, chord, step: 0.8, Landing, level: 0.7)
            .Thump(0.3, 90, Landing, level: 0.6)
            .Swish(0.7, 3400, 2600, Landing, level: 0.12)
            .Finish(Festive);
    }
}
