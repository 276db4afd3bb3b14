using System.Numerics;

namespace Cardroom.Engine;

/// <summary>A node that gives its children their places. Unsized, it hugs them.</summary>
public abstract class Layout : Node
{
    bool arranged;

    public float Spacing { get; set => ChangeContent(ref field, value); }

    /// <summary>The room kept free inside: X at the left and right, Y at the top and bottom.</summary>
    public Vector2 Padding { get; set => ChangeContent(ref field, value); }

    /// <summary>Where the children gather when there is room to spare: one of <see cref="Anchors"/>.</summary>
    public Vector2 Align { get; set => ChangeContent(ref field, value); } = Anchors.Center;

    /// <summary>Gives the children their places, if something has moved them since.</summary>
    internal void EnsureArranged()
    {
        if (arranged)
            return;
        arranged = true;
        foreach (var child in Children)
            child.Slot = default;
        Arrange();
    }

    internal void Unarrange() => arranged = false;

    protected override bool MeasuresContent => true;

    /// <summary>The lower or left edge of something of a given length, aligned inside the padding.</summary>
    protected float StartOf(float length, Axis axis)
    {
        var room = Length(axis) - 2 * Padding.Along(axis);
        return (room - length) * Align.Along(axis) - room / 2;
    }

    protected float Span(int count, float total) => total + Spacing * Math.Max(0, count - 1);

    protected abstract void Arrange();
}

/// <summary>
/// Children one after another, rightwards or downwards. Across the axis they follow <see cref="Layout.Align"/>, unless they
/// are stretched or docked. A child that is stretched along the axis is a background.
/// </summary>
public class Stack : Layout
{
    public Stack(Axis axis, float spacing = 0) => (Axis, Spacing) = (axis, spacing);

    public Axis Axis { get; }

    IEnumerable<Node> Items => Children.Where(child => child.TakesSlot && !child.IsStretched(Axis));

    Axis Across => Axis == Axis.Horizontal ? Axis.Vertical : Axis.Horizontal;

    /// <summary>The length of the gaps and of the children that are not flexible.</summary>
    float RigidLength => Span(Items.Count(), Items.Where(item => item.Flex <= 0).Sum(item => item.Length(Axis)));

    internal float FlexLength(Node item) => item.TakesSlot
        ? (Length(Axis) - 2 * Padding.Along(Axis) - RigidLength) * item.Flex / Items.Sum(other => other.Flex)
        : 0;

    protected override float NaturalLength(Axis axis) => 2 * Padding.Along(axis) + (axis == Axis
        ? RigidLength
        : Items.Where(item => !item.IsStretched(axis)).Select(item => item.Length(axis)).DefaultIfEmpty().Max());

    protected override void Arrange()
    {
        var edge = StartOf(Span(Items.Count(), Items.Sum(item => item.Length(Axis))), Axis);
        foreach (var item in Axis == Axis.Horizontal ? Items : Items.Reverse())
        {
            var along = edge + item.Length(Axis) / 2;
            var placesItself = item.IsStretched(Across) || item.Anchor.Along(Across) != 0.5f;
            float? across = placesItself ? null : StartOf(item.Length(Across), Across) + item.Length(Across) / 2;
            item.Slot = Axis == Axis.Horizontal ? (along, across) : (across, along);
            edge += item.Length(Axis) + Spacing;
        }
    }
}

/// <summary>Equal cells, filled row by row.</summary>
public sealed class Grid : Layout
{
    readonly int columns;
    readonly Vector2 cell;

    public Grid(int columns, Vector2 cell, float spacing = 0) => (this.columns, this.cell, Spacing) = (columns, cell, spacing);

    IEnumerable<Node> Items => Children.Where(child => child.TakesSlot && !child.IsStretched(Axis.Horizontal));

    protected override float NaturalLength(Axis axis) => 2 * Padding.Along(axis) + CellsLength(axis);

    protected override void Arrange()
    {
        var left = StartOf(CellsLength(Axis.Horizontal), Axis.Horizontal);
        var top = StartOf(CellsLength(Axis.Vertical), Axis.Vertical) + CellsLength(Axis.Vertical);
        foreach (var (index, item) in Items.Index())
        {
            var (row, column) = Math.DivRem(index, columns);
            item.Slot = (left + column * (cell.X + Spacing) + cell.X / 2, top - row * (cell.Y + Spacing) - cell.Y / 2);
        }
    }

    float CellsLength(Axis axis)
    {
        var count = axis == Axis.Horizontal ? Math.Min(columns, Items.Count()) : (Items.Count() + columns - 1) / columns;
        return Span(count, count * cell.Along(axis));
    }
}

/// <summary>Chainable calls that add and adjust layouts.</summary>
public static class Layouts
{
    public static Stack Row(this Node parent, float spacing = 0) => parent.Add(new Stack(Axis.Horizontal, spacing));

    public static Stack Column(this Node parent, float spacing = 0) => parent.Add(new Stack(Axis.Vertical, spacing));

    public static Grid Grid(this Node parent, int columns, float cellWidth, float cellHeight, float spacing = 0) =>
        parent.Add(new Grid(columns, new Vector2(cellWidth, cellHeight), spacing));

    /// <summary>An empty child that takes up the room left over, pushing its neighbours apart.</summary>
    public static Node Spring(this Stack stack) => stack.Add(new Node()).Flexible();

    public static T Padded<T>(this T layout, float x, float y) where T : Layout
    {
        layout.Padding = new Vector2(x, y);
        return layout;
    }

    public static T Aligned<T>(this T layout, Vector2 align) where T : Layout
    {
        layout.Align = align;
        return layout;
    }
}
