using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Cardroom.Engine;

/// <summary>One node as it appears in one frame. Equal marks give equal pixels.</summary>
/// <param name="Node">What is drawn.</param>
/// <param name="Size">The node's size, which its layout may change without the node knowing.</param>
/// <param name="Matrix">From the node's pixels to the target's.</param>
/// <param name="Resolution">Target pixels per pixel of the node, once any scale tween is over.</param>
/// <param name="Opacity">The node's opacity, its ancestors' included.</param>
/// <param name="Clip">The target pixels that the node's ancestors leave it.</param>
readonly record struct Mark(Node Node, Vector2 Size, Matrix3x2 Matrix, float Resolution, float Opacity, SKRectI Clip)
{
    /// <summary>The node's <see cref="Node.Revision"/>.</summary>
    public int Revision { get; init; }

    /// <summary>The target pixels that the drawing may touch.</summary>
    public SKRectI Area { get; init; }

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

    /// <summary>
    /// Field by field, bit for bit: the same bits give the same pixels. Damage asks this of every mark in sight every
    /// frame, and the compiler's own comparison goes through an equality comparer for each field.
    /// </summary>
    public bool Equals(Mark other) => Alike(this, other);

    /// <summary><see cref="Equals(Mark)"/> without copying either mark.</summary>
    public static bool Alike(in Mark one, in Mark other) =>
        ReferenceEquals(one.Node, other.Node) && one.Revision == other.Revision && Same(one.Area, other.Area)
        && Same(one.Matrix, other.Matrix) && Same(one.Size, other.Size)
        && Same((one.Resolution, one.Opacity), (other.Resolution, other.Opacity)) && Same(one.Clip, other.Clip);

    public override int GetHashCode() => HashCode.Combine(Node, Area, Revision);

    static bool Same<T>(in T one, in T other) where T : unmanaged =>
        MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in one)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in other)));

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
}
