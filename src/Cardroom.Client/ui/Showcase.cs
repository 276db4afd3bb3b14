using SkiaSharp;

namespace Cardroom.Client;

/// <summary>The ground of a large tile: an accent colour with a sunburst behind the picture and a fine inner frame.</summary>
public sealed record Showcase(SKColor Accent) : IPicture
{
    const int Rays = 18;
    const float FrameInset = 11;

    /// <summary>The height of the sunburst's centre, as a share of the tile's height from the top.</summary>
    const float Focus = 0.32f;

    /// <summary>The softness of the shadow, in pixels.</summary>
    public float Shadow { get; init; } = 18;

    public Vector2 NativeSize => Vector2.Zero;

    public float Bleed => Shadow * 2;

    public void Paint(SKCanvas canvas, SKSize size)
    {
        (Plates.Accent(Accent) with { Shadow = Shadow }).Paint(canvas, size);

        var inner = new SKSize(size.Width - 2 * FrameInset, size.Height - 2 * FrameInset);
        var corner = Radius.Large - FrameInset;
        canvas.Save();
        canvas.Translate(FrameInset, FrameInset);
        Plate.Outline(Palette.GoldLight.Faded(0.35f), 1.5f, corner).Paint(canvas, inner);
        using var shape = new SKRoundRect(SKRect.Create(inner), corner);
        canvas.ClipRoundRect(shape, antialias: true);
        canvas.Translate(inner.Width / 2, inner.Height * Focus);
        PaintSunburst(canvas, radius: inner.Height * 0.55f);
        canvas.Restore();
    }

    static void PaintSunburst(SKCanvas canvas, float radius)
    {
        const float Sweep = 180f / Rays;
        SKColor[] fade = [SKColors.White.Faded(0.24f), SKColors.White.Faded(0)];
        using var shader = SKShader.CreateRadialGradient(SKPoint.Empty, radius, fade, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        for (var ray = 0; ray < Rays; ray++)
            canvas.DrawArc(new SKRect(-radius, -radius, radius, radius), (2 * ray - 0.5f) * Sweep - 90, Sweep, useCenter: true, paint);
    }
}
