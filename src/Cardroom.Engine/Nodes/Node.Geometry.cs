using System.Numerics;
using SkiaSharp;

namespace Cardroom.Engine;

// Lengths are design pixels and y points up. A node's own origin is its centre, about which it turns and scales.
// Sizes and layout slots are worked out on demand and remembered until something that they depend on changes. A change
// forgets only what depends on it: a length that follows the parent's, a layout that hugs what changed, and so on up to
// the first node whose size does not follow its content, so that a label changing in a fixed box lays out only itself.
public partial class Node
{
    public const float PixelsPerUnit = 100;

    /// <summary>Counts the changes that forget lengths, so that each change reaches a node once.</summary>
    static int relayoutPass;

    Extent horizontal;
    Extent vertical;

    /// <summary>What the current change has forgotten of this node: which axes, and whether its content.</summary>
    (int Pass, Axes Lengths, bool Content) forgotten;

    /// <summary>Nodes whose lengths are worked out from this one's, though it is neither their parent nor their child.</summary>
    List<Node>? followers;

    /// <summary>The point of the parent that the node hangs from: (0, 0) bottom left to (1, 1) top right.</summary>
    public Vector2 Anchor { get; set => ChangePlace(ref field, value); } = Anchors.Center;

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
    public bool Floating { get; set => ChangePlace(ref field, value); }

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
        if (!extent.Known)
        {
            // Lengths that depend on each other in a circle meet this zero, and not the end of the stack.
            (extent.Resolved, extent.Known) = (0, true);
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

    /// <summary>Whether <see cref="NaturalLength"/> comes from what the node holds, so that a change to that may resize it.</summary>
    protected virtual bool MeasuresContent => false;

    /// <summary>Stores a value that may change the node's own lengths.</summary>
    protected bool ChangeLayout<T>(ref T current, T value)
    {
        var changed = Change(ref current, value);
        if (changed)
            InvalidateLayout();
        return changed;
    }

    /// <summary>Stores a value that changes what the node holds, as text does.</summary>
    protected bool ChangeContent<T>(ref T current, T value)
    {
        var changed = Change(ref current, value);
        if (changed)
            InvalidateContent();
        return changed;
    }

    /// <summary>The node's own lengths may have changed: forgets them and whatever follows from them.</summary>
    protected void InvalidateLayout() => Forget(Axes.Both);

    /// <summary>
    /// What the node holds changed (its text, picture or children): a node sized by its content forgets its lengths, and
    /// any other only where it puts its children.
    /// </summary>
    protected internal void InvalidateContent()
    {
        relayoutPass++;
        ForgetContent();
        if (ActiveInTree)
            App.NeedsPaint = true;
    }

    /// <summary>
    /// Has <paramref name="other"/>'s lengths forget this node's whenever they are forgotten, for a node that is sized
    /// from something other than its parent or its children.
    /// </summary>
    protected void Follow(Node other) => (other.followers ??= []).Add(this);

    /// <summary>Along which axes the length comes from what the node holds: the same order of cases as <see cref="Length"/>.</summary>
    Axes ContentAxes => (FollowsContent(Axis.Horizontal) ? Axes.Horizontal : 0) | (FollowsContent(Axis.Vertical) ? Axes.Vertical : 0);

    bool FollowsContent(Axis axis) => MeasuresContent && ExtentOf(axis).Sizing switch
    {
        Sizing.Stretched => false,
        _ when Flex > 0 && Parent is Stack stack && stack.Axis == axis => !float.IsPositiveInfinity(FlexLimit),
        Sizing.Fixed => false,
        _ => true,
    };

    /// <summary>Along which axes the length is worked out from the parent's.</summary>
    Axes ParentAxes =>
        (IsStretched(Axis.Horizontal) ? Axes.Horizontal : 0) | (IsStretched(Axis.Vertical) ? Axes.Vertical : 0)
        | (Flex > 0 && Parent is Stack stack ? Of(stack.Axis) : 0);

    void Forget(Axes axes)
    {
        relayoutPass++;
        ForgetLengths(axes);
        if (ActiveInTree)
            App.NeedsPaint = true;
    }

    void ForgetLengths(Axes axes)
    {
        if (forgotten.Pass != relayoutPass)
            forgotten = (relayoutPass, 0, false);
        // A length that follows the content may follow the length along the other axis, as wrapped text does.
        axes = (axes | ContentAxes) & ~forgotten.Lengths;
        if (axes == 0)
            return;
        forgotten.Lengths |= axes;
        if (axes.HasFlag(Axes.Horizontal))
            horizontal.Known = false;
        if (axes.HasFlag(Axes.Vertical))
            vertical.Known = false;
        Rearrange();
        foreach (var child in children)
        {
            if ((child.ParentAxes & axes) != 0)
                child.ForgetLengths(child.ParentAxes & axes);
        }
        ForgetFollowers();
        (Parent as Layout)?.ForgetContent();
    }

    void ForgetContent()
    {
        if (forgotten.Pass != relayoutPass)
            forgotten = (relayoutPass, 0, false);
        if (forgotten.Content)
            return;
        forgotten.Content = true;
        if (ContentAxes != 0)
        {
            ForgetLengths(ContentAxes);
            return;
        }
        Rearrange();
        ForgetFollowers();
    }

    void ForgetFollowers()
    {
        for (var i = 0; i < followers?.Count; i++)
            followers[i].ForgetLengths(Axes.Both);
    }

    /// <summary>Has the next survey walk the node, and a layout place its children again.</summary>
    void Rearrange()
    {
        NoteChange();
        if (this is not Layout layout)
            return;
        layout.Unarrange();
        // A flexible child's share depends on its siblings' lengths.
        if (this is Stack stack)
        {
            foreach (var child in children)
            {
                if (child.Flex > 0)
                    child.ForgetLengths(Of(stack.Axis));
            }
        }
    }

    /// <summary>Stores a value that changes where a parent layout puts the node.</summary>
    void ChangePlace<T>(ref T current, T value)
    {
        if (Change(ref current, value) && Parent is not null)
            Parent.InvalidateContent();
    }

    static Axes Of(Axis axis) => axis == Axis.Horizontal ? Axes.Horizontal : Axes.Vertical;

    ref Extent ExtentOf(Axis axis) => ref axis == Axis.Horizontal ? ref horizontal : ref vertical;

    void SetExtent(Axis axis, Sizing sizing, float value)
    {
        ref var extent = ref ExtentOf(axis);
        if (Change(ref extent.Sizing, sizing) | Change(ref extent.Value, value))
            Forget(Of(axis));
    }

    enum Sizing { Natural, Fixed, Stretched }

    [Flags]
    enum Axes { Horizontal = 1, Vertical = 2, Both = Horizontal | Vertical }

    struct Extent
    {
        public Sizing Sizing;

        /// <summary>The fixed length, or the sum of the margins when stretched.</summary>
        public float Value;
        public float Resolved;
        public bool Known;
    }
}
