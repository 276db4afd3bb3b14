using System.Numerics;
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
    /// Field by field, most telling first. Damage asks this of every mark in sight every frame, and the compiler's own
    /// comparison goes through an equality comparer for each field. Floats compare as numbers, so a mark holding NaN is
    /// never equal and is only painted again.
    /// </summary>
    public bool Equals(Mark other) =>
        ReferenceEquals(Node, other.Node) && Area == other.Area && Revision == other.Revision && Matrix == other.Matrix
        && Size == other.Size && Resolution == other.Resolution && Opacity == other.Opacity && Clip == other.Clip;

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
}
