/*
 * Tests the path from a string to placed glyphs and on to labels and text fields. Shown and Visual
 * put a text in a Paragraph, take a Line of it and let TextBlock.Place give the glyphs from left
 * to right; tests then check font, glyph ids, clusters and order. Others wrap or cut lines, or
 * drive fields through App.Input and read what was submitted from Trace. Glyph clusters and
 * boundaries are indices of UTF-16 units in the text, so an emoji may count for several. Paints
 * looks at the painted screen, where ids alone would not show what is visible.
 */
using SkiaSharp;

namespace Cardroom.Engine.Tests;

public class ShapingTests : EngineTest
{
    /// <summary>
    /// Asks for the exact colour, so edges blended with the ground don't count, only pixels that
    /// the colour covers fully.
    /// </summary>
    bool Paints(SKColor color)
    {
        using var screen = Host.Paint();
        return screen.Pixels.Contains(color);
    }

    /// <summary>The clusters of a line from left to right, without the controls and marks of direction, which are not seen.</summary>
    internal static string Visual(Line line)
    {
        var paragraph = line.Paragraph;
        var shown = new System.Text.StringBuilder();
        // Several glyphs may come from one cluster, whose text must be added only once, at its
        // leftmost glyph.
        var seen = new HashSet<int>();
        foreach (var glyph in TextBlock.Place(line))
        {
            // A glyph may start inside a cluster, so the last boundary at or before it is taken.
            // "हिन्दी" has boundaries 0, 2, 6 and a glyph at 4, which belongs to the cluster 2..6.
            var cluster = paragraph.Boundaries.Last(boundary => boundary <= glyph.Cluster);
            if (seen.Add(cluster))
                shown.Append(paragraph.Text[cluster..paragraph.Boundaries.First(boundary => boundary > cluster)]);
        }
        // Relies on BidiClass listing the embedding, override and isolate controls from LRE
        // onwards. The three marks are named one by one because their classes are those of
        // ordinary letters.
        return new string([.. shown.ToString().Where(c => Bidi.ClassOf(c) is not (>= BidiClass.LRE or BidiClass.BN) && c is not ('\u200E' or '\u200F' or '\u061C'))]);
    }

    static TextBlock.PlacedGlyph[] Shown(string text) => Shown(text, Style);

    /// <summary>
    /// Takes the whole text as one line, with no wrapping, so glyph clusters are indices into the
    /// text itself.
    /// </summary>
    static TextBlock.PlacedGlyph[] Shown(string text, TextStyle style) =>
        TextBlock.Place(new Line(new Paragraph(text, null, style), 0, text.Length));

    /// <summary>For each glyph from left to right, the index of the character that it comes from.</summary>
    [Theory]
    [InlineData("سلام", "Noto Sans Arabic", "0 1 2 3 4", "3 1 0")]
    [InlineData("שלום עולם", "Noto Sans Hebrew", "0 1 2 3 4 5 6 7 8 9", "8 7 6 5 4 3 2 1 0")]
    [InlineData("हिन्दी", "Noto Sans Devanagari", "0 2 6", "0 0 2 4 4")]
    [InlineData("கொ", "Noto Sans Tamil", "0 2", "0 0 0")]
    [InlineData("வணக்கம்", "Noto Sans Tamil", "0 1 2 4 5 7", "0 1 2 4 5")]
    [InlineData("Ann سلام 123", "Lato", "0 1 2 3 4 5 6 7 8 9 10 11 12", "0 1 2 3 9 10 11 8 7 5 4")]
    [InlineData("👍🏽", "Noto Color Emoji", "0 4", "0")]
    [InlineData("👨‍👩‍👧", "Noto Color Emoji", "0 8", "0")]
    [InlineData("Office", "Lato", "0 1 2 3 4 5 6", "0 1 4 5")]
    [InlineData("\u2068سلام\u2069", "Noto Sans Arabic", "0 1 2 3 4 5 6", "0 4 2 1 5")]
    public void Text_is_shaped_in_its_font_and_shown_in_reading_order(string text, string family, string clusters, string shown)
    {
        var glyphs = Shown(text);
        // Only the first glyph's font is checked, as a mixed text such as "Ann سلام 123" goes on
        // in other fonts.
        Assert.Equal(family, glyphs[0].Run.Typeface.FamilyName);
        // The boundaries include both 0 and the length, so there is one more of them than there
        // are clusters.
        Assert.Equal(clusters, string.Join(' ', Graphemes.Boundaries(text)));
        // A ligature is one glyph under its first character: "Office" gives 0 1 4 5, with "ffi" at
        // 1. In "Ann سلام 123" the digits 9 10 11 keep their own order but stand to the left of
        // the Arabic, which is read first.
        Assert.Equal(shown, string.Join(' ', glyphs.Select(glyph => glyph.Cluster)));
        // Glyph 0 is a font's mark for a character that it lacks.
        Assert.All(glyphs, glyph => Assert.NotEqual(0, glyph.Id));
    }

    [Fact]
    public void Arabic_letters_join_and_a_pre_base_vowel_sign_comes_before_its_consonant()
    {
        // Glyphs run from left to right, so the last one is the first letter of the Arabic word.
        // Joined to the next letter, it must differ from the same letter alone.
        Assert.NotEqual(Shown("س")[0].Id, Shown("سلام")[^1].Id);

        // In the text the consonant comes first and the sign second; among the glyphs the sign is
        // at 0 and the consonant at 1.
        var hindi = Shown("हि");
        Assert.Equal(Shown("ह")[0].Id, hindi[1].Id);
        Assert.True(hindi[0].Right <= hindi[1].Right);
    }

    /// <summary>Whether each cluster is drawn as a colour picture, by its default presentation and its selector.</summary>
    [Theory]
    [InlineData("⚽ ✅ ⭐ ⌚ 🀄 🇿🇦 👍🏽", "1 0 1 0 1 0 1 0 1 0 1 0 1")]
    [InlineData("⚽︎ ☺ ☺️ ❤ ❤️ ☝🏽 1️⃣ 🅰 🅰️ ©", "0 0 0 0 1 0 0 0 1 0 1 0 1 0 0 0 1 0 0")]
    [InlineData("a1#", "0 0 0")]
    public void Emoji_are_told_by_their_presentation_and_their_variation_selectors(string text, string pictures)
    {
        var boundaries = Graphemes.Boundaries(text);
        // The last boundary is the end of the text and starts no cluster, so it is skipped, which
        // also keeps b + 1 in range. "a1#" has boundaries 0 1 2 3 and gives three answers; spaces
        // are clusters too and give 0.
        var found = boundaries.SkipLast(1).Select((start, b) => Emoji.Presented(text, start, boundaries[b + 1]) ? 1 : 0);
        Assert.Equal(pictures, string.Join(' ', found));
    }

    [Fact]
    public void The_table_of_emoji_agrees_with_the_unicode_emoji_data()
    {
        const string Data = "/usr/share/unicode/emoji/emoji-data.txt";
        Assert.True(File.Exists(Data), $"{Data} is missing: run tools/setup.sh --tests, which installs unicode-data.");
        var listed = new HashSet<int>();
        foreach (var line in File.ReadLines(Data).Where(line => line.Contains("; Emoji_Presentation", StringComparison.Ordinal)))
        {
            // A line lists one code point or a range "first..last". With a single one the split
            // gives one piece, and range[^1] is then the same as range[0].
            var range = line[..line.IndexOf(' ', StringComparison.Ordinal)].Split("..");
            var (first, last) = (Hex(range[0]), Hex(range[^1]));
            for (var codePoint = first; codePoint <= last; codePoint++)
                listed.Add(codePoint);
        }
        // If the filter matched nothing, an empty set would be compared; this tells that apart
        // from a wrong table.
        Assert.True(listed.Count > 1000);
        // Goes through all code points below 0x20000, so both a missing entry and one too many are
        // found.
        Assert.DoesNotContain(Enumerable.Range(0, 0x20000), codePoint => Emoji.HasEmojiPresentation(codePoint) != listed.Contains(codePoint));

        static int Hex(string text) => int.Parse(text, System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture);
    }

    [Fact]
    public void Emoji_that_need_no_selector_are_drawn_in_colour_beside_text()
    {
        var glyphs = Shown("Goal ⚽⭐ ✅");
        Assert.Equal(["Lato", "Noto Color Emoji"], glyphs.Select(glyph => glyph.Run.Typeface.FamilyName).Distinct());
        // Each of these symbols is a single unit, so after "Goal " they lie at 5, 6 and 8, with a
        // space at 7.
        Assert.All(glyphs.Where(glyph => glyph.Cluster is 5 or 6 or 8), glyph => Assert.Equal("Noto Color Emoji", glyph.Run.Typeface.FamilyName));
        // A symbol asked for as text comes from a text font that has it (DejaVu Sans, which the system must have).
        Assert.Equal("DejaVu Sans", Shown("☕\uFE0E")[0].Run.Typeface.FamilyName);
    }

    [Theory]
    [InlineData("ગુજરાતી", "Noto Sans Gujarati")]
    [InlineData("ਪੰਜਾਬੀ", "Noto Sans Gurmukhi")]
    [InlineData("বাংলা", "Noto Sans Bengali")]
    [InlineData("తెలుగు", "Noto Sans Telugu")]
    public void Each_script_comes_from_its_own_font_with_no_missing_glyph(string text, string family)
    {
        var glyphs = Shown(text);
        // These texts are of one script with no spaces, so all their glyphs must share the font.
        Assert.All(glyphs, glyph => Assert.Equal(family, glyph.Run.Typeface.FamilyName));
        Assert.All(glyphs, glyph => Assert.NotEqual(0, glyph.Id));
    }

    /// <summary>The face of each script at each weight of the game's is the one that comes with the program, not the system's copy.</summary>
    [Theory]
    [InlineData("Ann", 400, "Lato", 400)]
    [InlineData("Ann", 900, "Lato", 900)]
    [InlineData("سلام", 900, "Noto Sans Arabic", 700)]
    [InlineData("שלום", 400, "Noto Sans Hebrew", 400)]
    [InlineData("हिन्दी", 700, "Noto Sans Devanagari", 700)]
    [InlineData("வணக்கம்", 400, "Noto Sans Tamil", 400)]
    [InlineData("😀", 700, "Noto Color Emoji", 400)]
    public void Each_script_is_drawn_in_the_font_that_comes_with_the_program(string text, int weight, string family, int drawnWeight)
    {
        var typeface = Shown(text, Style with { Face = new FontFace(weight, "Lato") })[0].Run.Typeface;
        // The weight drawn can differ from the one asked for: Arabic asked for at 900 comes at
        // 700, and the emoji come at 400 even when 700 is asked for.
        Assert.Equal((family, drawnWeight), (typeface.FamilyName, typeface.FontWeight));
        // Compares the object itself, since an installed copy of the font could have the same
        // family name and weight.
        Assert.Same(PackagedFonts.Match(family, weight), typeface);
    }

    /// <summary>Roboto Slab draws its mark for a missing glyph as blank space, where Lato draws a box.</summary>
    [Theory]
    [InlineData("Roboto Slab", 700)]
    [InlineData("Lato", 700)]
    [InlineData("Lato", 400)]
    public void A_character_that_no_font_has_is_drawn_as_the_same_visible_mark_in_every_face(string family, int weight)
    {
        const string Unassigned = "\u0378";
        var style = Style with { Face = new FontFace(weight, family) };
        var mark = Assert.Single(Shown(Unassigned, style));
        Assert.Equal(0, mark.Id);
        // The mark comes from Lato at the weight asked for, also when the style names Roboto Slab,
        // whose own mark would not be seen.
        Assert.Same(PackagedFonts.Match("Lato", weight), mark.Run.Typeface);

        // A blank mark would have id 0 as well, so the screen is painted to show that something is
        // visible.
        Ui.Add(new Label(Unassigned, style));
        Assert.True(Paints(SKColors.White));
    }

    [Fact]
    public void A_family_found_nowhere_is_drawn_in_the_systems_default_face_and_said_once()
    {
        var style = Style with { Face = new FontFace(400, "Nowhere Sans", "Nowhere Serif") };
        var label = Ui.Add(new Label("Ann plays", style));
        // Another weight, size and text with the same two families: the error is expected once for
        // the list of families, not once for each style or label.
        Ui.Add(new Label("Bob", style with { Face = new FontFace(700, "Nowhere Sans", "Nowhere Serif"), Size = 30 })).At(0, 200);
        Assert.True(Paints(SKColors.White));
        // A new text has to be laid out again, which must not repeat the error.
        label.Text = "Ann plays again";
        Assert.True(Paints(SKColors.White));

        Assert.Equal(SKTypeface.Default.FamilyName, Shown("Ann", style)[0].Run.Typeface.FamilyName);
        Assert.Equal(["No font of Nowhere Sans, Nowhere Serif comes with the game or is installed. Its text is drawn in " +
            SKTypeface.Default.FamilyName], TakeErrors());

        // Where the system has no fonts at all, its default face has no data: each character is shaped as an empty glyph.
        using var buffer = new HarfBuzzSharp.Buffer();
        buffer.AddUtf16("Ann");
        buffer.GuessSegmentProperties();
        FontFace.ShaperOf(SKTypeface.Empty).Shape(buffer);
        Assert.Equal([0, 0, 0], buffer.GetGlyphInfoSpan().ToArray().Select(glyph => glyph.Codepoint));
    }

    /// <summary>A cut line keeps the levels of its paragraph, and its "…" stands where the text was cut, as it is read.</summary>
    [Theory]
    [InlineData("مكتب كبير", "مكتب…", "…بتكم")]
    [InlineData("नमस्ते हिन्दी", "नमस्ते…", "नमस्ते…")]
    [InlineData("Ann and Bob", "Ann…", "Ann…")]
    [InlineData("Play as אבגדהוזח", "Play as אבג…", "Play as …גבא")]
    [InlineData("Play as \u2068אבגדהוזח\u2069 now", "Play as \u2068אבג…", "Play as …גבא")]
    [InlineData("Play as \u2068אבגדהוזח\u2069 now", "Play as \u2068…", "Play as …")]
    [InlineData("אבג abcdef", "אבג abc…", "abc… גבא")]
    [InlineData("אבג abcdef דהו", "אבג abcdef ד…", "…ד abcdef גבא")]
    [InlineData("Win مكتب 12 كبير", "Win مكتب 1…", "Win 1… بتكم")]
    public void A_line_cut_short_marks_the_cut_in_the_order_that_it_is_read(string text, string cut, string shown)
    {
        var paragraph = new Paragraph(text, null, Style);
        var kept = cut.TrimEnd('…');
        // Leaves room for the kept text, the "…" and one pixel to spare, so that the cut falls
        // where the case expects it. For "Ann and Bob" that is the width of "Ann" plus that of
        // "…", plus 1.
        var room = paragraph.WidthOf(0, kept.Length) + new Paragraph("…", null, Style).Width + 1;
        var line = TextLines.Ellipsize(new Line(paragraph, 0, text.Length), room);

        Assert.Equal(cut, line.Text);
        // The "…" follows the last kept character in that character's own direction: after "abc"
        // it stands on the right, after "אבג" on the left.
        Assert.Equal(shown, Visual(line));
    }

    /// <summary>Each line of a text wrapped at many widths, shaped again where it was cut inside a word.</summary>
    [Theory]
    [InlineData("Ann مكتبكبير12مكتبكبيرمكتب")]
    [InlineData("كبير abc مكتب(كبير)12بيت")]
    [InlineData("Ann \u2068مكتبكبير12مكتبكبير\u2069 - 34")]
    public void A_wrapped_line_shaped_again_reads_as_it_did_in_its_paragraph(string text)
    {
        var paragraph = new Paragraph(text, null, Style);
        // Counts the lines that Reshaped did change, as a line that comes back equal tests
        // nothing.
        var reshaped = 0;
        // Steps through 34 widths, from 60 to 390, so that cuts fall at many places in the words
        // and numbers.
        for (var room = 60f; room < 400; room += 10)
        {
            foreach (var line in TextLines.Wrap(paragraph, room))
            {
                var alone = line.Reshaped();
                reshaped += alone != line ? 1 : 0;
                Assert.Equal(Visual(line), Visual(alone));
            }
        }
        // At least one width must have led to a new shaping, or the comparisons above were of
        // lines with themselves.
        Assert.True(reshaped > 0);
    }

    [Fact]
    public void A_line_of_scripts_and_numbers_breaks_only_at_spaces_and_a_long_word_only_between_clusters()
    {
        var mixed = new Paragraph("Ann سلام 123,456 हिन्दी 😀👍🏽 שלום", null, Style);
        var lines = TextLines.Wrap(mixed, 200).Select(line => line.Text).ToList();
        // The space at which a line breaks belongs to neither line's text, and the comma in
        // "123,456" is no place to break.
        Assert.Equal(["Ann سلام", "123,456", "हिन्दी 😀👍🏽", "שלום"], lines);

        // Six words run together have no space to break at, so the wrapping must cut inside.
        var word = new Paragraph(string.Concat(Enumerable.Repeat("हिन्दी", 6)), null, Style);
        var pieces = TextLines.Wrap(word, 120).ToList();
        Assert.True(pieces.Count > 1);
        Assert.All(pieces, line => Assert.Contains(line.Start, word.Boundaries));
        // A cut inside a word drops nothing, unlike a break at a space, so the pieces join up to
        // the whole text.
        Assert.Equal(word.Text, string.Concat(pieces.Select(line => line.Text)));
    }

    [Fact]
    public void A_right_to_left_label_reads_from_the_right_and_its_caret_starts_there()
    {
        var arabic = Ui.Add(new Label("سلام", Style));
        var latin = Ui.Add(new Label("abc", Style));

        // Caret 0 stands before the first character read, which is the right edge for Arabic;
        // caret 4, after its four letters, is at the left edge.
        Assert.Equal(arabic.Width, arabic.CaretX(0), 0.5f);
        Assert.Equal(0, arabic.CaretX(4), 0.5f);
        Assert.Equal(0, latin.CaretX(0), 0.5f);
        Assert.Equal(latin.Width, latin.CaretX(3), 0.5f);

        // Between the letters of a ligature, the caret takes its share of the ligature's width.
        var office = Ui.Add(new Label("Office", Style));
        // Six letters have seven caret places, counting both ends.
        float[] carets = [.. Enumerable.Range(0, 7).Select(office.CaretX)];
        // Being in order is not enough, as equal places would pass; the next check rules out
        // carets that fall together inside the ligature.
        Assert.Equal(carets.Order(), carets);
        Assert.Equal(carets.Distinct(), carets);

        // "c", the space and the first Arabic letter lie in two stretches: the letter is read first, from the right.
        var mixed = Ui.Add(new Label("abc سلام", Style));
        // The range 2 to 5 leaves out its end: "c" is at 2, the space at 3 and the first Arabic
        // letter at 4.
        var spans = mixed.Spans(2, 5).ToList();
        Assert.Equal(2, spans.Count);
        Assert.Equal(mixed.Width, spans[1].Right, 0.5f);
    }

    [Fact]
    public void A_text_field_moves_and_deletes_by_whole_clusters_in_the_direction_of_its_arrows()
    {
        var field = Ui.Add(new TextField(Style) { MaxLength = 11 }).Sized(600, 80);
        field.Submitted += Trace.Add;
        Host.Tap(field);

        App.Input.Type("नमस्ते");
        // The last cluster, "स्ते", is four units long and goes at one press, which leaves "नम".
        App.Input.Press(Key.Backspace);
        App.Input.Press(Key.Enter);

        // Read from the right, the left arrow goes on towards the end.
        field.Text = "سلام";
        App.Input.Press(Key.Home);
        // From the start this passes the first letter, so Delete then takes the second one and
        // leaves "سام".
        App.Input.Press(Key.Left);
        App.Input.Press(Key.Delete);
        App.Input.Press(Key.Enter);

        // What does not fit whole is left out: the family is eight units, and three are free.
        field.Text = "👍🏽ab";
        App.Input.Press(Key.End);
        // The text holds six units out of eleven, so the family's eight do not fit and no part of
        // it goes in, while the "c" after it does.
        App.Input.Type("👨‍👩‍👧");
        App.Input.Type("c");
        App.Input.Press(Key.Enter);
        Assert.Equal(["नम", "سام", "👍🏽abc"], Trace);
    }

    [Fact]
    public void A_text_field_selects_whole_clusters_and_replaces_copies_and_cuts_what_is_selected()
    {
        var field = Ui.Add(new TextField(Style) { MaxLength = 10 }).Sized(600, 80);
        field.Submitted += Trace.Add;
        Host.Tap(field);

        App.Input.Type("ab नमस्ते");
        // One step selects the whole last cluster, four units, and not just its last sign.
        App.Input.Press(Key.Left, extend: true);
        Assert.Equal("स्ते", field.SelectedText);
        App.Input.Press(Key.Copy);
        App.Input.Press(Key.Left);
        App.Input.Press(Key.Home);
        // The two presses select "ab", which typing then replaces with "x".
        App.Input.Press(Key.Right, extend: true);
        App.Input.Press(Key.Right, extend: true);
        App.Input.Type("x");
        App.Input.Press(Key.Enter);

        // Pasting over the selection, the limit counts what stays, not what goes.
        App.Input.Press(Key.End);
        App.Input.Press(Key.Left, extend: true);
        // The text has eight units, of which the four selected are replaced by four from the
        // clipboard: 8 - 4 + 4 = 8, within the limit of 10. Counting the selection as well would
        // give 12 and refuse the paste.
        App.Input.Press(Key.Paste);
        App.Input.Press(Key.Enter);

        App.Input.Press(Key.SelectAll);
        // Cut puts the whole text on the clipboard in place of the cluster copied before and
        // leaves the field empty, so Enter submits "".
        App.Input.Press(Key.Cut);
        App.Input.Press(Key.Enter);
        Assert.Equal(["x नमस्ते", "x नमस्ते", ""], Trace);
        Assert.Equal("x नमस्ते", App.Clipboard.Text);
    }

    [Fact]
    public void Colour_tags_split_a_word_without_breaking_its_joins_or_its_run()
    {
        var plain = Shown("سلام");
        var colored = TextLines.Measure("س<color=#FF0000>لام</color>", Style, rich: true)[0];
        var glyphs = TextBlock.Place(new Line(colored, 0, colored.Text.Length));

        // A second run at the tag would shape the letters apart and lose the join between them.
        Assert.Single(colored.Runs);
        Assert.Equal(plain.Select(glyph => glyph.Id), glyphs.Select(glyph => glyph.Id));
        // From left to right the glyphs come from characters 3, 1 and 0. The first letter lies
        // before the tag, so it has no colour of its own and gives null.
        Assert.Equal([SKColors.Red, SKColors.Red, null], glyphs.Select(glyph => colored.ColorAt(glyph.Cluster)));
    }

    [Fact]
    public void A_change_of_colour_alone_shapes_nothing_again()
    {
        // At size 200 the text is too wide for the label, so its shown line is a cut one and the
        // test covers the "…" as well.
        var label = Ui.Add(new Label("Ann سلام 123 हिन्दी and more", Style with { Size = 200 })).Sized(900, 260);
        Assert.EndsWith("…", label.ShownLines.Single());
        Assert.True(Paints(SKColors.White));

        // Read only after the first paint, so that the shaping needed to show the label is already
        // counted.
        var shaped = Paragraph.ShapedOnThisThread;
        label.Color = SKColors.Red;
        label.Style = label.Style with { OutlineColor = SKColors.Blue, ShadowColor = SKColors.Green, BottomColor = SKColors.Yellow };
        label.Style = label.Style with { Color = SKColors.Red, BottomColor = null };
        Assert.EndsWith("…", label.ShownLines.Single());
        Assert.True(Paints(SKColors.Red) && !Paints(SKColors.White));
        Assert.Equal(shaped, Paragraph.ShapedOnThisThread);

        // A new size does need shaping; a count that never moved would make the equality above
        // worthless.
        label.Style = label.Style with { Size = 190 };
        Assert.EndsWith("…", label.ShownLines.Single());
        Assert.True(Paragraph.ShapedOnThisThread > shaped);
    }
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(3, true, false)]
    [InlineData(0, false, true)]
    public void A_clip_shows_the_same_pixels_of_a_long_line_as_the_line_drawn_whole(float outline, bool shadow, bool shaded)
    {
        var style = Style with
        {
            OutlineWidth = outline,
            OutlineColor = SKColors.Blue,
            ShadowColor = shadow ? SKColors.Green : SKColors.Transparent,
            BottomColor = shaded ? SKColors.Red : null,
        };
        var text = string.Concat(Enumerable.Repeat("Welcome, and win at friend tables! ", 4));
        using var block = new TextBlock(TextLines.Measure(text, style, rich: false), style, new(float.PositiveInfinity, float.PositiveInfinity, false, 1, 1));
        block.Prepare();
        var size = new System.Numerics.Vector2(block.Width, block.Height);
        using var brush = new SKPaint();
        SKPaint BrushFor(SKColor color)
        {
            // The same brush is handed out for each colour, so it is reset to carry nothing over
            // from the call before.
            brush.Reset();
            (brush.IsAntialias, brush.Color) = (true, color);
            return brush;
        }
        using var whole = new SKBitmap((int)size.X + 40, (int)size.Y + 40);
        using var clipped = new SKBitmap(whole.Info);
        // The window's edges cut glyphs, and the text lies between whole pixels.
        var window = SKRectI.Create(403, 0, 517, whole.Height);
        // The two drawings differ only in their clip, so any difference inside the window comes
        // from what was skipped because of it.
        foreach (var (bitmap, clip) in new[] { (whole, whole.Info.Rect), (clipped, window) })
        {
            using var canvas = new SKCanvas(bitmap);
            canvas.Clear(SKColors.Black);
            // Set before the translation, so that the window is measured in pixels of the bitmap
            // and matches the points compared below.
            canvas.ClipRect(clip);
            canvas.Translate(whole.Width / 2f + 0.3f, whole.Height / 2f);
            block.Draw(canvas, BrushFor, size, Anchors.Center);
        }

        var inWindow = Enumerable.Range(window.Top, window.Height)
            .SelectMany(y => Enumerable.Range(window.Left, window.Width).Select(x => (x, y))).ToList();
        // An empty window would be equal in both bitmaps, so some text must show in it.
        Assert.Contains(inWindow, point => whole.GetPixel(point.x, point.y) != SKColors.Black);
        // No tolerance is allowed: a glyph left out whose outline or shadow reaches into the
        // window would show up here.
        Assert.All(inWindow, point => Assert.Equal(whole.GetPixel(point.x, point.y), clipped.GetPixel(point.x, point.y)));
    }
}
