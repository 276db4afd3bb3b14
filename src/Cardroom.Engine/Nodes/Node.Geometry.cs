using System.Numerics;
using SkiaSharp;

namespace Cardroom.Engine;

// Lengths are design pixels and y points up. A node's own origin is its centre, about which it turns and scales.
// Sizes and layout slots are worked out on demand and remembered until anything that could move them changes.
public partial class Node
{
    public const float PixelsPerUnit = 100;

    Extent horizontal;
    Extent vertical;

    /// <summary>The point of the parent that the node hangs from: (0, 0) bottom left to (1, 1) top right.</summary>
    public Vector2 Anchor { get; set => ChangeLayout(ref field, value); } = Anchors.Center;

    /// <summary>The point of the node itself that is put on the anchor.</summary>
    public Vector2 Pivot { get; set => Change(ref field, value); } = Anchors.Center;

    /// <summary>The offset from the anchor, or from the slot that a parent layout gives.</summary>
    public Vector2 Position { get; set => Change(ref field, value); }

    /// <summary>Uniform scale.</summary>
    public float Scale { get; set => Change(ref field, value); } = 1;

    /// <summary>Degrees counter-clockwise.</summary>
    public float Rotation { get; set => Change(ref field, value); }

    /// <summary>Degrees about the vertical axis; at ±90 the node stands edge-on.</summary>
    public float Flip { get; set => Change(ref field, value); }

    /// <summary>In a row or column of fixed length, this node's share of the room that the others leave.</summary>
    public float Flex { get; set => ChangeLayout(ref field, value); }

    /// <summary>A parent layout leaves this node alone, as for a badge on a row.</summary>
    public bool Floating { get; set => ChangeLayout(ref field, value); }

    /// <summary>Until it is set or stretched, the width is what the content needs.</summary>
    public float Width
    {
        get => Length(Axis.Horizontal);
        set => SetExtent(Axis.Horizontal, Sizing.Fixed, value);
    }

    public float Height
    {
        get => Length(Axis.Vertical);
        set => SetExtent(Axis.Vertical, Sizing.Fixed, value);
    }

    public Vector2 Size
    {
        get => new(Width, Height);
        set => (Width, Height) = (value.X, value.Y);
    }

    /// <summary>The centre in world units (100 design pixels) from the middle of the display, for sprites and widgets alike.</summary>
    public Vector2 WorldPosition
    {
        get => ViewMatrix.Translation / PixelsPerUnit;
        set
        {
            if (Parent is not null && Matrix3x2.Invert(Parent.ViewMatrix, out var toParent))
                Position += Vector2.Transform(value * PixelsPerUnit, toParent) - LocalCenter;
        }
    }

    /// <summary>The scale that the node is shown at, its ancestors' included.</summary>
    public float WorldScale => this is Canvas ? Scale : Scale * (Parent?.WorldScale ?? 1);

    /// <summary>The node's rectangle as <see cref="Draw"/> sees it: around the origin, y down.</summary>
    public SKRect DrawBounds => SKRect.Create(-Width / 2, -Height / 2, Width, Height);

    /// <summary>From the node's own pixels to view pixels: design pixels from the middle of the display.</summary>
    public Matrix3x2 ViewMatrix => this is Canvas || Parent is null ? LocalMatrix : LocalMatrix * Parent.ViewMatrix;

    internal static int LayoutVersion { get; private set; } = 1;

    /// <summary>While the scale is tweened, the scale to rasterise for, so that no picture is redrawn on every frame.</summary>
    internal float? SteadyScale
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            NoteChange();
        }
    }

    /// <summary>Where a parent layout puts the centre, along the axes that it controls.</summary>
    internal (float? X, float? Y) Slot { get; set; }

    internal bool TakesSlot => Active && !Floating && this is not Canvas;

    internal Matrix3x2 LocalMatrix
    {
        get
        {
            var matrix = Matrix3x2.CreateScale(Flip == 0 ? Scale : Scale * MathF.Cos(float.DegreesToRadians(Flip)), Scale);
            if (Rotation != 0)
                matrix *= Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation));
            matrix.Translation = LocalCenter;
            return matrix;
        }
    }

    Vector2 LocalCenter
    {
        get
        {
            if (this is Canvas || Parent is null)
                return Position;
            var anchored = (Anchor - Anchors.Center) * Parent.Size + (Anchors.Center - Pivot) * Size;
            if (Parent is not Layout layout)
                return anchored + Position;
            layout.EnsureArranged();
            return new Vector2(Slot.X ?? anchored.X, Slot.Y ?? anchored.Y) + Position;
        }
    }

    public float Length(Axis axis)
    {
        ref var extent = ref ExtentOf(axis);
        if (extent.Version != LayoutVersion)
        {
            // Lengths that depend on each other in a circle meet this zero, and not the end of the stack.
            (extent.Resolved, extent.Version) = (0, LayoutVersion);
            extent.Resolved = MathF.Max(0, extent.Sizing switch
            {
                Sizing.Stretched => (Parent?.Length(axis) ?? 0) - extent.Value,
                _ when Flex > 0 && Parent is Stack stack && stack.Axis == axis => MathF.Min(stack.FlexLength(this), FlexLimit),
                Sizing.Fixed => extent.Value,
                _ => NaturalLength(axis),
            });
        }
        return extent.Resolved;
    }

    /// <summary>Follows the parent's length along an axis, less a margin at each end (left and right, or bottom and top).</summary>
    public void Stretch(Axis axis, float low, float high)
    {
        SetExtent(axis, Sizing.Stretched, low + high);
        Anchor = Anchor.With(axis, 0.5f);
        Pivot = Pivot.With(axis, 0.5f);
        Position = Position.With(axis, (low - high) / 2);
    }

    /// <summary>A point in view pixels as an offset from this node's centre; null while the node is scaled to nothing.</summary>
    public Vector2? ToLocal(Vector2 viewPoint) =>
        Matrix3x2.Invert(ViewMatrix, out var inverse) ? Vector2.Transform(viewPoint, inverse) : null;

    public bool Contains(Vector2 viewPoint) =>
        ToLocal(viewPoint) is { } local && MathF.Abs(local.X) <= Width / 2 && MathF.Abs(local.Y) <= Height / 2;

    internal bool IsStretched(Axis axis) => ExtentOf(axis).Sizing == Sizing.Stretched;

    /// <summary>Whether the length along an axis comes from outside, and not from the content.</summary>
    protected internal bool IsSized(Axis axis) =>
        ExtentOf(axis).Sizing != Sizing.Natural || (Flex > 0 && Parent is Stack stack && stack.Axis == axis);

    /// <summary>The most that this node takes of a flexible share.</summary>
    protected virtual float FlexLimit => float.PositiveInfinity;

    /// <summary>The length that the content needs.</summary>
    protected virtual float NaturalLength(Axis axis) => 0;

    /// <summary>Stores a value that may change the size or place of any node.</summary>
    protected bool ChangeLayout<T>(ref T current, T value)
    {
        var changed = Change(ref current, value);
        if (changed)
            InvalidateLayout();
        return changed;
    }

    protected void InvalidateLayout()
    {
        LayoutVersion++;
        if (ActiveInTree)
            App.NeedsPaint = true;
    }

    ref Extent ExtentOf(Axis axis) => ref axis == Axis.Horizontal ? ref horizontal : ref vertical;

    void SetExtent(Axis axis, Sizing sizing, float value)
    {
        ref var extent = ref ExtentOf(axis);
        ChangeLayout(ref extent.Sizing, sizing);
        ChangeLayout(ref extent.Value, value);
    }

    enum Sizing { Natural, Fixed, Stretched }

    struct Extent
    {
        public Sizing Sizing;

        /// <summary>The fixed length, or the sum of the margins when stretched.</summary>
        public float Value;
        public float Resolved;
        public int Version;
    }
}
