using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Cardroom.Engine;

/// <summary>One node as it appears in one frame. Equal marks give equal pixels.</summary>
/// <remarks>
/// Its values are kept together in one block of plain data, so that the comparison that damage asks of every mark in
/// sight every frame is one comparison of bytes.
/// </remarks>
readonly record struct Mark
{
    readonly Values values;

    /// <param name="node">What is drawn.</param>
    /// <param name="size">The node's size, which its layout may change without the node knowing.</param>
    /// <param name="matrix">From the node's pixels to the target's.</param>
    /// <param name="resolution">Target pixels per pixel of the node, once any scale tween is over.</param>
    /// <param name="opacity">The node's opacity, its ancestors' included.</param>
    /// <param name="clip">The target pixels that the node's ancestors leave it.</param>
    public Mark(Node node, Vector2 size, Matrix3x2 matrix, float resolution, float opacity, SKRectI clip)
    {
        Node = node;
        values = new Values { Size = size, Matrix = matrix, Resolution = resolution, Opacity = opacity, Clip = clip };
    }

    public Node Node { get; init; }

    /// <summary>
    /// Whether the node was <see cref="Node.Steady"/> when this mark was listed or last kept. Neither that nor its
    /// revision changes but while the survey prepares or keeps it, so a steady one's mark can be taken again without
    /// visiting the node. It tells nothing about the pixels, and equal marks may differ in it.
    /// </summary>
    public bool Steady { get; init; }

    /// <summary>The node's <see cref="Node.HoldsBackdrop"/>, so that finding the backdrops visits no node.</summary>
    public bool HoldsBackdrop { get; init; }

    public Vector2 Size { get => values.Size; init => values.Size = value; }

    public Matrix3x2 Matrix { get => values.Matrix; init => values.Matrix = value; }

    public float Resolution { get => values.Resolution; init => values.Resolution = value; }

    public float Opacity { get => values.Opacity; init => values.Opacity = value; }

    public SKRectI Clip { get => values.Clip; init => values.Clip = value; }

    /// <summary>The node's <see cref="Node.Revision"/>.</summary>
    public int Revision { get => values.Revision; init => values.Revision = value; }

    /// <summary>The target pixels that the drawing may touch.</summary>
    public SKRectI Area { get => values.Area; init => values.Area = value; }

    /// <summary>The node's angle on the target in degrees clockwise; null while it is flipped or its scale is tweened.</summary>
    public float? Turn
    {
        get
        {
            const float Tolerance = 0.001f;
            var across = new Vector2(Matrix.M11, Matrix.M12);
            var isSquare = Vector2.Distance(across, new Vector2(-Matrix.M22, Matrix.M21)) < Tolerance;
            return isSquare && MathF.Abs(across.Length() - Resolution) < Tolerance
                ? MathF.Round(float.RadiansToDegrees(MathF.Atan2(across.Y, across.X)), 2)
                : null;
        }
    }

    /// <summary>Bit for bit: the same bits give the same pixels. The compiler's own comparison goes through an equality comparer for each field.</summary>
    public bool Equals(Mark other) => Alike(this, other);

    /// <summary><see cref="Equals(Mark)"/> without copying either mark.</summary>
    public static bool Alike(in Mark one, in Mark other) =>
        ReferenceEquals(one.Node, other.Node)
        && MemoryMarshal.AsBytes(new ReadOnlySpan<Values>(in one.values)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<Values>(in other.values)));

    public override int GetHashCode() => HashCode.Combine(Node, Area, Revision);

    /// <summary>The pixels of the clip that lie in the upright box around the node, with a margin in the node's own pixels.</summary>
    public SKRectI Box(float margin)
    {
        var half = Size / 2 + new Vector2(margin);
        var reach = Vector2.Abs(new Vector2(Matrix.M11, Matrix.M12)) * half.X
            + Vector2.Abs(new Vector2(Matrix.M21, Matrix.M22)) * half.Y;
        var (low, high) = (new Vector2(Clip.Left, Clip.Top), new Vector2(Clip.Right, Clip.Bottom));
        var from = Vector2.Round(Vector2.Clamp(Matrix.Translation - reach, low, high));
        var to = Vector2.Round(Vector2.Clamp(Matrix.Translation + reach, low, high));
        return new SKRectI((int)from.X, (int)from.Y, (int)to.X, (int)to.Y);
    }

    /// <summary>Plain data with no gaps between its fields, all of four bytes, so that equal values are equal bytes.</summary>
    struct Values
    {
        public Vector2 Size;
        public Matrix3x2 Matrix;
        public float Resolution;
        public float Opacity;
        public SKRectI Clip;
        public int Revision;
        public SKRectI Area;
    }
}
