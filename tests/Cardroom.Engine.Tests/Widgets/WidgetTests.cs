/*
 * Checks the ready-made widgets: stacks and grids, labels, text fields and dropdowns. Layout tests
 * read sizes and positions straight after a change, without painting, so reading them must bring
 * the layout up to date. Input tests go through Host.Tap and App.Input as a user would, and gather
 * what the widgets report in Trace. Square and PlainDropdown supply only the least that an image
 * and a dropdown need.
 */
using System.Numerics;
using SkiaSharp;

namespace Cardroom.Engine.Tests;

public class WidgetTests : EngineTest
{
    [Fact]
    public void A_row_shares_its_room_and_a_column_hugs_its_rows_as_they_come_and_go()
    {
        var column = Ui.Column(10).Wide(600).Padded(0, 20);
        var background = column.Add("background").Fill();
        var row = column.Row(20).FillWidth().Padded(30, 0);
        var (icon, text, extra) = (row.Add("icon").Sized(100), row.Add("text").Flexible(), row.Add("extra").Sized(50));
        var grid = column.Grid(2, 100, 50, spacing: 10);
        var last = Enumerable.Range(0, 3).Select(_ => grid.Add("cell")).ToList()[^1];

        // Text: 600 - 2 × 30 padding - 100 - 50 - 2 × 20 spacing = 350. Background: 20 + 100 for
        // the row + 10 + 110 for two grid rows + 20 = 260; as it fills the column, it adds nothing
        // to that height itself.
        Assert.Equal((350, 260), (text.Width, background.Height));
        Assert.Equal(new Vector2(-2.2f, 0.6f), icon.WorldPosition);
        Assert.Equal(new Vector2(-0.55f, -0.85f), last.WorldPosition);

        extra.Active = false;
        last.Destroy();
        // Without the extra node one gap goes too: 600 - 60 - 100 - 20 = 420. Two cells need one
        // grid row, so the height is 20 + 100 + 10 + 50 + 20 = 200.
        Assert.Equal((420, 200), (text.Width, background.Height));
    }

    [Fact]
    public void Sizes_that_depend_on_each_other_in_a_circle_still_resolve()
    {
        // The row's height needs the flexible picture's width, which needs the other's, which needs the row's height.
        var row = Ui.Row().Wide(600);
        row.Add(new Image(new Square())).Flexible();
        row.Add(new Image(new Square())).FillHeight();

        Assert.Equal(600, row.Height);
    }

    [Fact]
    public void A_child_that_is_docked_after_its_row_was_arranged_moves_there()
    {
        var child = Ui.Row().Sized(600, 300).Add("child").Sized(100);
        // This read makes the row arrange its child, so the docking below has to undo a finished
        // layout. The new centre is 150 - 50 = 100 pixels up, or 1 unit.
        Assert.Equal(0, child.WorldPosition.Y);
        Assert.Equal(1, child.Dock(Anchors.Top).WorldPosition.Y);
    }

    /// <summary>
    /// A bar stands for a line break in the expected text. An empty line is kept, a word wider than
    /// the label breaks inside, and tags show as plain text because Rich is not set.
    /// </summary>
    [Theory]
    [InlineData("one two three", 400, 50, false, "one two three")]
    [InlineData("one two three", 200, 50, false, "one two three")]
    [InlineData("one two three", 145, 50, false, "one two…")]
    [InlineData("one two three", 160, 200, true, "one two|three")]
    [InlineData("one\n\ntwo", 160, 200, true, "one||two")]
    [InlineData("wwwwwwww", 130, 200, true, "wwww|wwww")]
    [InlineData("one two three four five six", 130, 80, true, "one two|three…")]
    [InlineData("<color=#FF0000>a</color>", 900, 50, false, "<color=#FF0000>a</color>")]
    public void A_label_wraps_then_shrinks_then_ends_in_an_ellipsis(string text, int width, int height, bool wrap, string shown)
    {
        var label = Ui.Add(new Label(text, Style) { Wrap = wrap }).Sized(width, height);
        Assert.Equal(shown, string.Join('|', label.ShownLines));
    }

    [Fact]
    public void A_rich_label_colours_what_its_tags_enclose_and_shows_broken_tags_as_they_are()
    {
        // The letter is this large so that the pixel in the middle of the screen falls within its
        // stroke.
        var label = Ui.Add(new Label("<color=#FF0000>I</color>", Style with { Size = 400 }) { Rich = true });
        Assert.Equal(SKColors.Red, PixelAt(0, 0));

        label.Text = "<color=#GG0000>a</color><color=#";
        Assert.Equal([label.Text], label.ShownLines);

        // A team id that a server sent, put into the hint's markup the way names are put into labels.
        var hostile = "1</color><color=#FF0000>2\u2069<color=#00FF00>3".Isolated();
        label.Text = $"<color=#FFFFFF>Team ID</color><color=#FFF600> {hostile}</color> to join";
        Assert.Equal([$"Team ID {hostile} to join"], label.ShownLines);
    }

    [Fact]
    public void A_text_field_edits_whole_characters_at_the_caret_and_keeps_to_its_limit()
    {
        var field = Ui.Add(new TextField(Style) { MaxLength = 8 }).Sized(400, 80);
        field.Submitted += Trace.Add;
        App.Input.Type("ignored");
        Host.Tap(field);
        App.Input.Type("a😀c");
        App.Input.Press(Key.Left);
        // The caret stands before the c, so this removes the emoji, which is two UTF-16 units, as
        // one character. That leaves "ac" with the caret between the two.
        App.Input.Press(Key.Backspace);
        App.Input.Press(Key.Enter);

        App.Clipboard.Text = "1\n2\t34😀";
        // The line break turns into a space and the tab is dropped, giving "a1 234c". That is 7 of
        // 8 units, so the emoji, which needs two, is left out whole and not cut in half.
        App.Input.Press(Key.Paste);
        App.Input.Press(Key.Home);
        App.Input.Press(Key.Delete);
        App.Input.Press(Key.Enter);
        Assert.Equal(["ac", "1 234c"], Trace);

        Host.Tap(new Vector2(0, 300));
        Assert.Null(App.Input.Focus);
    }

    [Fact]
    public void A_dropdown_reports_a_new_choice_and_closes_on_a_tap_elsewhere()
    {
        var dropdown = Ui.Add(new PlainDropdown(["all", "open"])).Sized(200, 80);
        dropdown.Chosen += index => Trace.Add(dropdown.Options[index]);

        Host.Tap(dropdown);
        Host.Tap(new Vector2(600, 0));
        Assert.Null(Ui.FindNamed("open"));
        Host.Tap(dropdown);
        Host.Tap(Ui.FindNamed("open")!);

        Assert.Equal(["open"], Trace);
        Assert.Null(Ui.FindNamed("all"));
    }

    sealed class Square : IPicture
    {
        public Vector2 NativeSize => Vector2.One;

        public void Paint(SKCanvas canvas, SKSize size) { }
    }

    sealed class PlainDropdown(string[] options) : Dropdown(options)
    {
        protected override void ShowSelected(string option) { }

        protected override Stack CreateList() => new(Axis.Vertical);

        /// <summary>
        /// Rows bear the name of their option, which is how the test finds them and tells whether
        /// the list is open.
        /// </summary>
        protected override Button CreateRow(string option, bool selected) => new Button().Sized(200, 80).Named(option);
    }
}
