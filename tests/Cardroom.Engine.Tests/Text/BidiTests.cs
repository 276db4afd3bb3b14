/*
 * Checks the engine's bidirectional text code against two Unicode data files. One test takes each
 * case through ClassOf, Levels, ResetLineEnd and VisualOrder, in that order, since each step needs
 * the results of those before it. The other compares ClassOf with the class listed for each
 * character. Both gather their mismatches and assert at the end, so that one run can show several.
 */
using System.Globalization;

namespace Cardroom.Engine.Tests;

public class BidiTests
{
    /// <summary>Unicode's own conformance cases, from Debian's unicode-data, which the test set-up installs.</summary>
    const string CharacterTests = "/usr/share/unicode/BidiCharacterTest.txt";

    [Fact]
    public void Every_case_of_the_unicode_character_test_resolves_to_its_levels_and_order()
    {
        Assert.True(File.Exists(CharacterTests), $"{CharacterTests} is missing: run tools/setup.sh --tests, which installs unicode-data.");
        var failures = new List<string>();
        var cases = 0;
        foreach (var (line, number) in File.ReadLines(CharacterTests).Select((line, index) => (line, index + 1)))
        {
            if (line.Length == 0 || line[0] == '#')
                continue;
            cases++;
            var fields = line.Split(';');
            var codePoints = fields[0].Split(' ').Select(hex => int.Parse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture)).ToArray();
            var classes = codePoints.Select(Bidi.ClassOf).ToArray();
            // Field 1 is a fixed direction, or 2, which becomes null and leaves the direction to
            // be found from the text.
            int? direction = fields[1] == "2" ? null : int.Parse(fields[1], CultureInfo.InvariantCulture);

            var levels = Bidi.Levels(classes, codePoints, direction, out var paragraphLevel);
            // Changes the levels in place, so it must run before they are read below.
            Bidi.ResetLineEnd(classes, levels, paragraphLevel);
            var kept = Enumerable.Range(0, classes.Length).Where(i => !Bidi.IsRemoved(classes[i])).ToArray();
            var shownLevels = string.Join(' ', classes.Select((type, i) => Bidi.IsRemoved(type) ? "x" : levels[i].ToString(CultureInfo.InvariantCulture)));
            // VisualOrder sees only the kept levels and answers with positions among them, which
            // kept[k] turns back into indices: with 0 and 2 kept, an answer of 1 means character
            // 2.
            var order = string.Join(' ', Bidi.VisualOrder([.. kept.Select(i => levels[i])]).Select(k => kept[k]));

            if (paragraphLevel.ToString(CultureInfo.InvariantCulture) != fields[2] || shownLevels != fields[3] || order != fields[4])
                failures.Add($"line {number}: {line} gave {paragraphLevel};{shownLevels};{order}");
        }

        // An empty or cut-off file would otherwise pass with no failures.
        Assert.True(cases > 90_000, $"only {cases} cases were read");
        Assert.True(failures.Count == 0, $"{failures.Count} of {cases} cases fail, the first:\n{string.Join('\n', failures.Take(10))}");
    }

    [Fact]
    public void The_table_of_classes_agrees_with_the_unicode_character_database()
    {
        const string Database = "/usr/share/unicode/UnicodeData.txt";
        Assert.True(File.Exists(Database), $"{Database} is missing: run tools/setup.sh --tests, which installs unicode-data.");
        // A range is listed as a First and a Last row; the First is dropped, and the Last stands
        // for the range.
        var wrong = File.ReadLines(Database)
            .Select(line => line.Split(';'))
            .Where(fields => !fields[1].EndsWith("First>", StringComparison.Ordinal))
            .Where(fields => Bidi.ClassOf(int.Parse(fields[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture)).ToString() != fields[4])
            .Select(fields => fields[0])
            .ToList();
        Assert.Empty(wrong);
    }
}
