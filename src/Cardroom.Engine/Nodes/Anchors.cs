/*
 * Gives points of a rectangle as fractions of its size, and lets layout code read or replace one
 * coordinate by axis without branching itself.
 */
using System.Numerics;

namespace Cardroom.Engine;

public enum Axis { Horizontal, Vertical }

/// <summary>The nine named points of a rectangle, for anchors, pivots and text alignment.</summary>
public static class Anchors
{
    /// <summary>
    /// Y is 1 at the top because y points up.
    /// </summary>
    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 Top = new(0.5f, 1);
    public static readonly Vector2 TopRight = new(1, 1);
    public static readonly Vector2 Left = new(0, 0.5f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 0);
    public static readonly Vector2 Bottom = new(0.5f, 0);
    public static readonly Vector2 BottomRight = new(1, 0);

    public static float Along(this Vector2 vector, Axis axis) => axis == Axis.Horizontal ? vector.X : vector.Y;

    /// <summary>
    /// Returns a changed copy, which the caller must store: TopLeft.With(Axis.Vertical, 0.5f) gives
    /// (0, 0.5) and leaves TopLeft at (0, 1).
    /// </summary>
    public static Vector2 With(this Vector2 vector, Axis axis, float value) =>
        axis == Axis.Horizontal ? vector with { X = value } : vector with { Y = value };
}
