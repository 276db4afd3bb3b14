using SkiaSharp;

namespace Cardroom.Client;

/// <summary>A rounded, shaded surface that fits any size: every panel, row, pill and button face. Vary one with <c>with</c>.</summary>
public sealed record Plate(SKColor Top, SKColor Bottom, float Corner) : IPicture
{
    /// <summary>An inner line, brightest along the top edge.</summary>
    public SKColor Border { get; init; }

    public float BorderWidth { get; init; } = 2;

    /// <summary>The strength of a sheen on the upper half.</summary>
    public float Gloss { get; init; }

    /// <summary>The height of a darker edge at the bottom, which makes a button look thick.</summary>
    public float Lip { get; init; }

    /// <summary>The softness of the shadow, in pixels.</summary>
    public float Shadow { get; init; }

    /// <summary>When set, the shadow is a halo of this colour.</summary>
    public SKColor? Glow { get; init; }

    public Vector2 NativeSize => Vector2.Zero;

    public float Bleed => Shadow * 2;

    public static Plate Flat(SKColor color, float corner) => new(color, color, corner);

    /// <summary>Only a line: a ring when <paramref name="corner"/> is <see cref="Radius.Full"/>.</summary>
    public static Plate Outline(SKColor color, float width, float corner) =>
        Flat(SKColors.Empty, corner) with { Border = color, BorderWidth = width };

    public Plate Shaded(float amount) => this with { Top = Top.Shaded(amount), Bottom = Bottom.Shaded(amount) };

    public void Paint(SKCanvas canvas, SKSize size)
    {
        var whole = SKRect.Create(size);
        var face = whole with { Bottom = whole.Bottom - Lip };
        var corner = MathF.Min(Corner, MathF.Min(size.Width, size.Height) / 2);

        if (Shadow > 0)
            PaintShadow(canvas, whole, corner);
        if (Lip > 0)
            Shade(canvas, whole, corner, Bottom.Shaded(-0.38f), Bottom.Shaded(-0.38f));
        if (Top.Alpha > 0 || Bottom.Alpha > 0)
            Shade(canvas, face, corner, Top, Bottom);
        if (Gloss > 0)
        {
            var sheen = new SKRect(5, 5, face.Right - 5, MathF.Min(face.MidY, 60));
            Shade(canvas, sheen, corner - 5, SKColors.White.Faded(Gloss), SKColors.White.Faded(Gloss / 6));
        }
        if (Border.Alpha > 0)
        {
            var inset = BorderWidth / 2;
            var lower = Top.Alpha > 0 ? Border.Faded(0.45f) : Border;
            Shade(canvas, SKRect.Inflate(face, -inset, -inset), corner - inset, Border, lower, BorderWidth);
        }
    }

    static void Shade(SKCanvas canvas, SKRect rect, float corner, SKColor top, SKColor bottom, float stroke = 0)
    {
        using var shader = SKShader.CreateLinearGradient(new(0, rect.Top), new(0, rect.Bottom), [top, bottom], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, IsDither = true, Shader = shader, IsStroke = stroke > 0, StrokeWidth = stroke };
        using var shape = new SKRoundRect(rect, corner);
        canvas.DrawRoundRect(shape, paint);
    }

    void PaintShadow(SKCanvas canvas, SKRect rect, float corner)
    {
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Shadow / 2);
        using var paint = new SKPaint { IsAntialias = true, Color = Glow ?? SKColors.Black.Faded(0.45f), MaskFilter = blur };
        using var shape = new SKRoundRect(rect, corner);
        // Cut out from under the plate, so that a see-through one is not darkened by its own shadow.
        canvas.Save();
        canvas.ClipRoundRect(shape, SKClipOperation.Difference, antialias: true);
        canvas.Translate(0, Glow is null ? Shadow / 2 : 0);
        canvas.DrawRoundRect(shape, paint);
        canvas.Restore();
    }
}
