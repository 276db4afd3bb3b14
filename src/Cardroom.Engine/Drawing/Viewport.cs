using System.Numerics;
using SkiaSharp;

namespace Cardroom.Engine;

/// <summary>Where the display lies in a paint target: as large as fits, centred, with bars on the other two sides.</summary>
public readonly struct Viewport
{
    public Viewport(SKSizeI target)
    {
        Scale = MathF.Min(target.Width / App.ViewSize.X, target.Height / App.ViewSize.Y);
        var size = Vector2.Round(App.ViewSize * Scale);
        Bounds = SKRect.Create((target.Width - (int)size.X) / 2, (target.Height - (int)size.Y) / 2, size.X, size.Y);
        Window = SKRectI.Create(target);
    }

    /// <summary>Target pixels per design pixel.</summary>
    public float Scale { get; }

    /// <summary>Where the display lies.</summary>
    public SKRect Bounds { get; }

    /// <summary>The whole target, bars included.</summary>
    public SKRectI Window { get; }

    /// <summary>From view pixels (y up from the middle) to target pixels (y down from the corner).</summary>
    internal Matrix3x2 Matrix => new(Scale, 0, 0, -Scale, Bounds.MidX, Bounds.MidY);

    /// <summary>A target pixel, such as the pointer's, in view pixels.</summary>
    public Vector2 ToView(float x, float y) => new Vector2(x - Bounds.MidX, Bounds.MidY - y) / Scale;
}
