using SkiaSharp;

namespace Cardroom.Engine;

/// <summary>How text looks. Vary one with <c>with</c>.</summary>
public sealed record TextStyle(FontFace Face, float Size, SKColor Color)
{
    /// <summary>When set, each line shades from <see cref="Color"/> at the top to this at the bottom.</summary>
    public SKColor? BottomColor { get; init; }

    public SKColor OutlineColor { get; init; }

    public float OutlineWidth { get; init; }

    /// <summary>A hard shadow just below the letters.</summary>
    public SKColor ShadowColor { get; init; }

    /// <summary>Extra design pixels after each character.</summary>
    public float LetterSpacing { get; init; }

    /// <summary>The distance between lines, as a multiple of the size.</summary>
    public float LineHeight { get; init; } = 1.25f;

    /// <summary>Whether text in the other style has the same glyphs: colours play no part in shaping.</summary>
    internal bool ShapesLike(TextStyle other) => Face == other.Face && Size == other.Size && LetterSpacing == other.LetterSpacing;

    /// <summary>Whether the other style differs from this one in its colours alone.</summary>
    internal bool RecoloredFrom(TextStyle other) =>
        other with { Color = Color, BottomColor = BottomColor, OutlineColor = OutlineColor, ShadowColor = ShadowColor } == this;
}
