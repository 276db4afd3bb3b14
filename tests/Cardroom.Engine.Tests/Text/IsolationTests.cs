/*
 * Tests that Isolated shuts a player's name into a directional run of its own, so that control
 * characters in the name can't reorder the words around it. Names are put between the fixed words
 * of Labels, and Visual gives the text as it is seen from left to right. The expected strings also
 * fix which controls are dropped and how a text of several lines is split.
 */
namespace Cardroom.Engine.Tests;

public class IsolationTests : EngineTest
{
    /// <summary>Fixed words of a label, before and after a name, in either direction.</summary>
    static readonly (string Before, string After)[] Labels =
    [
        ("Play as ", ""),
        ("", " won 500 coins"),
        ("Waiting for ", " (2) 300"),
        ("فاز ", " بـ 500"),
    ];

    /// <summary>Each hostile name, and what is left of it inside its run.</summary>
    [Theory]
    [InlineData("\u202EAnn", "Ann")]
    [InlineData("\u202BAnn", "Ann")]
    [InlineData("\u202DAnn", "Ann")]
    [InlineData("\u202AAnn", "Ann")]
    [InlineData("Ann\u202C", "Ann")]
    [InlineData("\u2067Ann", "Ann")]
    [InlineData("\u2066Ann", "Ann")]
    [InlineData("\u2068Ann", "Ann")]
    [InlineData("Ann\u2069", "Ann")]
    [InlineData("Ann\u200F", "Ann\u200F")]
    [InlineData("\u061C12", "\u061C12")]
    [InlineData("\u200Eسلام", "\u200Eسلام")]
    [InlineData("سلام 12", "سلام 12")]
    [InlineData("\u202E\u202EAnn\u202C", "\u202EAnn\u202C")]
    [InlineData("\u2067\u202EAnn\u202C\u2069\u202E", "\u2067\u202EAnn\u202C\u2069")]
    [InlineData("\u2067\u202EAnn\u2069", "\u2067Ann\u2069")]
    [InlineData("\u2069\u2066A\u202Bnn\u202C", "A\u202Bnn\u202C")]
    public void A_hostile_name_keeps_to_its_own_run_and_never_turns_the_words_beside_it(string name, string kept)
    {
        Assert.Equal($"\u2068{kept}\u2069", name.Isolated());
        var alone = Visual(name.Isolated());
        // An isolated "X" holds the name's place and is then swapped for the name as seen alone.
        // This works because no label has an "X" in it.
        foreach (var (before, after) in Labels)
            Assert.Equal(Visual(before + "X".Isolated() + after).Replace("X", alone), Visual(before + name.Isolated() + after));
    }

    [Fact]
    public void Without_its_run_a_name_turns_what_follows_it()
    {
        // Shows that Visual does notice a turned name; otherwise the equalities here would prove
        // little.
        Assert.NotEqual("Ann won 500 coins", Visual("\u202EAnn won 500 coins"));
        Assert.Equal("Ann won 500 coins", Visual("\u202EAnn".Isolated() + " won 500 coins"));
    }

    /// <summary>
    /// Line ends of several kinds come out as "\n", and controls are paired within one line only: a
    /// pair opened on the first line and closed on the second loses both ends.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("one\ntwo", "\u2068one\u2069\n\u2068two\u2069")]
    [InlineData("one\r\n\u202Etwo\u2029three", "\u2068one\u2069\n\u2068two\u2069\n\u2068three\u2069")]
    [InlineData("\u2067one\ntwo\u2069", "\u2068one\u2069\n\u2068two\u2069")]
    public void Each_line_of_a_text_is_a_run_of_its_own(string? text, string isolated) => Assert.Equal(isolated, text.Isolated());

    static string Visual(string text) => ShapingTests.Visual(new Line(new Paragraph(text, null, Style), 0, text.Length));
}
