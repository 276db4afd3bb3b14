/*
 * Checks that layout work stays within the branch that changed, and that a tree changed step by
 * step ends up like one built in a single go. The first test reads counters from CountingStack and
 * Measured before and after changes. The second keeps a live tree, moves it from one Shape to the
 * next with Apply, and compares its Geometry with that of a new tree from Build. Build and Apply
 * must therefore treat a Shape alike.
 */
using System.Numerics;

namespace Cardroom.Engine.Tests;

public class LayoutTests : EngineTest
{
    [Fact]
    public void A_label_changing_its_text_and_a_blinking_caret_lay_out_only_their_own_branch()
    {
        // Another branch of the screen: a list that is laid out and walked only when something in it changes.
        var list = Ui.Add(new CountingStack(Axis.Vertical)).Wide(500).At(-400, 0);
        Measured[] rows = [.. Enumerable.Range(0, 5).Select(_ => list.Add(new Measured()).FillWidth())];
        // The box has a fixed size and the label fills it, so a new text cannot alter a length
        // outside the box.
        var boxed = Ui.Add(new Node()).Sized(300, 60).At(300, 200).Add(new Label("fixed", Style)).Fill();
        var line = Ui.Add(new Node()).Sized(600, 100).At(300, 0).Add(new CountingStack(Axis.Horizontal, 10));
        var (name, after) = (line.Add(new Label("Ann", Style)), line.Add(new Measured()));
        var field = Ui.Add(new TextField(Style)).Sized(400, 80).At(300, -200);
        Host.Tap(field);
        App.Input.Type("typed");
        // Painting brings the layout up to date, so that the counts taken next hold no work left
        // over from the setup.
        using (Host.Paint()) { }
        var (listArranged, rowsMeasured, lineArranged, walked) = (list.Arranged, Measures(), line.Arranged, rows[0].Surveyed.Taken);

        boxed.Text = "changed within its box";
        name.Text = "Ann Lee";
        using (Host.Paint()) { }
        Assert.Equal(lineArranged + 1, line.Arranged);
        // The neighbour's left edge must lie the stack's spacing of 10 to the right of the longer
        // name, which proves that the one arrangement did move it.
        Assert.Equal(Right(name) + 10, Right(after) - after.Width, precision: 3);
        foreach (var blink in Enumerable.Range(0, 4))
        {
            Host.Advance(0.54);
            using (Host.Paint()) { }
        }

        Assert.Equal((listArranged, rowsMeasured, walked), (list.Arranged, Measures(), rows[0].Surveyed.Taken));
        Assert.Equal(lineArranged + 1, line.Arranged);

        // Counts the neighbour in the changed line too: it is moved, but its remembered length
        // must serve without a new measurement.
        int Measures() => rows.Sum(row => row.Measures) + after.Measures;
        // World positions are in units and refer to a node's centre, so they are scaled to pixels
        // before half the width is added.
        static float Right(Node node) => node.WorldPosition.X * Node.PixelsPerUnit + node.Width / 2;
    }

    [Fact]
    public void Lengths_and_places_after_a_run_of_changes_are_those_of_the_same_tree_built_afresh()
    {
        var shape = new Shape("A title that wraps", 600, 8, Badge: true, Entries: 3, "Ann", Offset: 0);
        var (live, liveScroll) = Build(Ui, shape);
        // Changes add up, because each starts from the shape that the last one left. The offset of
        // 40, for example, still stands when the entries drop from 6 to 1.
        Func<Shape, Shape>[] changes =
        [
            s => s with { Title = "A title that wraps over more lines than it did before it changed" },
            s => s with { Width = 420 },
            s => s with { Badge = false },
            s => s with { Entries = 6 },
            s => s with { Spacing = 20 },
            s => s with { Name = "Ann Lee Roberts, who has a name too long for her row" },
            s => s with { Offset = 40 },
            s => s with { Entries = 1, Width = 700 },
            s => s with { Badge = true, Name = "Jo" },
        ];

        foreach (var change in changes)
        {
            var next = change(shape);
            Apply(live, liveScroll, shape, next);
            shape = next;
            var fresh = App.Scenes.Root.Add(new Canvas());
            var (built, _) = Build(fresh, shape);
            Assert.Equal(Geometry(built), Geometry(live));
            fresh.Destroy();
        }
    }

    /// <summary>
    /// Lists are compared item by item, so the order of the nodes counts as well as their names,
    /// sizes and places.
    /// </summary>
    static List<(string, Vector2, Vector2)> Geometry(Node root) =>
        [.. root.Subtree().Select(node => (node.ToString(), node.Size, node.WorldPosition))];

    static (Node Panel, ScrollView Scroll) Build(Node parent, Shape shape)
    {
        var panel = parent.Add(new Node("panel")).Sized(shape.Width, 700);
        var column = panel.Column(shape.Spacing).FillWidth(10).Dock(Anchors.Top).Named("column");
        column.Add(new Label(shape.Title, Style).Wrapped()).FillWidth().Named("title");
        var row = column.Row(8).FillWidth().Named("row");
        row.Add(new Label(shape.Name, Style).Yielding()).Named("name");
        row.Spring().Named("spring");
        row.Add(new Node("badge")).Sized(40).Active = shape.Badge;
        for (var entry = 0; entry < shape.Entries; entry++)
            column.Add(new Node("entry")).FillWidth(20).Tall(30);
        var scroll = panel.Add(new ScrollView(Axis.Vertical)).Sized(200, 100).Dock(Anchors.Bottom).Named("scroll");
        for (var entry = 0; entry < shape.Entries; entry++)
            scroll.Content.Add(new Node("item")).FillWidth().Tall(40);
        // Set after the items are added, as in Apply, so that both trees meet the offset with the
        // same content in place.
        scroll.Offset = shape.Offset;
        return (panel, scroll);
    }

    static void Apply(Node panel, ScrollView scroll, Shape was, Shape now)
    {
        var column = (Stack)panel.FindNamed("column")!;
        panel.Width = now.Width;
        column.Spacing = now.Spacing;
        ((Label)column.FindNamed("title")!).Text = now.Title;
        ((Label)column.FindNamed("name")!).Text = now.Name;
        // The badge may be switched off at this point, and a plain search would then not find it.
        column.FindNamed("badge", includeInactive: true)!.Active = now.Badge;
        for (var entry = was.Entries; entry < now.Entries; entry++)
        {
            column.Add(new Node("entry")).FillWidth(20).Tall(30);
            scroll.Content.Add(new Node("item")).FillWidth().Tall(40);
        }
        // Entries are the last children of the column, after the title and the row, so taking from
        // the end leaves those two alone. Each pass relies on Destroy having already removed the
        // former last child.
        for (var entry = was.Entries; entry > now.Entries; entry--)
        {
            column.Children[^1].Destroy();
            scroll.Content.Children[^1].Destroy();
        }
        scroll.Offset = now.Offset;
    }

    /// <summary>
    /// Holds everything in which two trees may differ. A new property needs handling in both Build
    /// and Apply, or the comparison fails or tests nothing.
    /// </summary>
    sealed record Shape(string Title, float Width, float Spacing, bool Badge, int Entries, string Name, float Offset);

    sealed class CountingStack(Axis axis, float spacing = 0) : Stack(axis, spacing)
    {
        public int Arranged { get; private set; }

        protected override void Arrange()
        {
            Arranged++;
            base.Arrange();
        }
    }

    /// <summary>Something with a height of its own, which counts how often it is asked for it.</summary>
    sealed class Measured : Node
    {
        public int Measures { get; private set; }

        protected override bool MeasuresContent => true;

        protected override float NaturalLength(Axis axis)
        {
            Measures++;
            return 50;
        }
    }
}
