using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Cardroom.Engine;

/// <summary>How a picture with a shape of its own meets a rectangle of another shape.</summary>
public enum Fit { Contain, Cover, Stretch }

/// <summary>Everything that decides a picture's pixels. Tint and rounding are baked in, so drawing is a plain copy.</summary>
readonly record struct RasterKey(IPicture Picture, Vector2 Size, float Resolution, Fit Fit, SKColor Tint, bool Grey, float Radius)
{
    /// <summary>Degrees clockwise.</summary>
    public float Turn { get; init; }
}

/// <summary>A picture's pixels at one size, with a clear margin that holds its bleed and keeps turned edges smooth.</summary>
sealed class Raster : IDisposable
{
    static readonly float[] GreyMatrix =
    [
        0.24f, 0.47f, 0.09f, 0, 0,
        0.24f, 0.47f, 0.09f, 0, 0,
        0.24f, 0.47f, 0.09f, 0, 0,
        0, 0, 0, 1, 0,
    ];

    /// <summary>
    /// Left uncleared when it is allocated: first touching memory is slow, and the bands share that too. Null until the
    /// raster is filled, and again once its pixels are let go.
    /// </summary>
    SKData? memory;
    readonly Action<SKCanvas> draw;

    public Raster(RasterKey key)
    {
        Key = key;
        var (inside, margin) = Measure(key.Size, key.Resolution, key.Picture.Bleed);
        Pixels = inside + new Vector2(2 * margin);
        draw = canvas =>
        {
            canvas.Translate(margin, margin);
            canvas.Scale(inside.X / key.Size.X, inside.Y / key.Size.Y);
            Paint(canvas, key);
        };
    }

    /// <summary>A turned copy. Without a graphics card, turning pixels costs twenty times what copying them does.</summary>
    public Raster(RasterKey key, Raster upright)
    {
        Key = key;
        var bounds = SKRect.Create(-upright.Pixels.X / 2, -upright.Pixels.Y / 2, upright.Pixels.X, upright.Pixels.Y);
        var reach = SKMatrix.CreateRotationDegrees(key.Turn).MapRect(bounds);
        Pixels = 2 * new Vector2(MathF.Ceiling(reach.Right), MathF.Ceiling(reach.Bottom));
        draw = canvas =>
        {
            canvas.Translate(Pixels.X / 2, Pixels.Y / 2);
            canvas.RotateDegrees(key.Turn);
            canvas.DrawImage(upright.Image, bounds, new SKSamplingOptions(SKFilterMode.Linear));
        };
    }

    public RasterKey Key { get; }

    /// <summary>Set by <see cref="Fill"/>.</summary>
    public SKImage Image { get; private set; } = null!;

    /// <summary>What a frame draws of it: on a graphics card, its texture there while that is kept; else its pixels.</summary>
    public SKImage ImageOn(bool card) => card && onCard is not null ? onCard : Image;

    public Vector2 Pixels { get; }

    /// <summary>For a picture that nothing shows through, such as a backdrop: the same pixels without the margin.</summary>
    public SKImage? OpaqueCore { get; private set; }

    /// <summary>
    /// Pixels of an upright raster that nothing shows through, as a rectangle of its own pixels: what lies under it may
    /// change unseen. Null when no large part is opaque.
    /// </summary>
    public SKRectI? Solid { get; private set; }

    /// <summary>
    /// The pixels of an upright raster that are not wholly clear, as a rectangle of its own pixels: a frame painting an
    /// area outside it, such as its bleed where no shadow reaches, leaves it out. Null until it is filled.
    /// </summary>
    public SKRectI? Inked { get; private set; }

    public long Bytes => (long)(Pixels.X * Pixels.Y) * 4;

    /// <summary>The last frame that listed it in sight.</summary>
    public long LastUsed { get; set; }

    /// <summary>The last frame that painted over it, or made it.</summary>
    public long LastPainted { get; set; }

    /// <summary>The last frame in which a moving picture held it, as one that it comes back to; -1 if none has.</summary>
    public long LastHeld { get; set; } = -1;

    /// <summary>
    /// While it is held, the image of its texture on a graphics card: the card's copy of its pixels, kept by this
    /// reference whichever frame draws it. Null elsewhere.
    /// </summary>
    SKImage? onCard;

    /// <summary>
    /// Whether its pixels have been let go while it stays in sight: the window keeps what they showed, and they are
    /// made again, the same, when a frame has to paint over it. What it covers is still known.
    /// </summary>
    public bool Released { get; private set; }

    public bool IsDisposed { get; private set; }

    SKImageInfo Info => new((int)Pixels.X, (int)Pixels.Y);

    /// <summary>The pixels of an upright raster of a picture of this size and reach, with its margin.</summary>
    public static Vector2 PixelsFor(Vector2 size, float resolution, float bleed)
    {
        var (inside, margin) = Measure(size, resolution, bleed);
        return inside + new Vector2(2 * margin);
    }

    /// <summary>Paints new rasters side by side, and returns when all are done.</summary>
    public static void Fill(List<Raster> rasters)
    {
        foreach (var raster in rasters)
        {
            raster.memory ??= SKData.Create(raster.Bytes);
            raster.Released = false;
        }
        Bands.Run(rasters.OrderByDescending(raster => raster.Bytes).SelectMany(raster => raster.Jobs()));
        rasters.ForEach(raster => raster.Finish());
    }

    /// <summary>
    /// Keeps a texture of it on the card, which frames draw instead of its pixels, until <see cref="LetGoOfCard"/>; false
    /// if one was kept already.
    /// </summary>
    public bool KeepOnCard(GRContext card)
    {
        if (onCard is not null || Image is null)
            return false;
        // Counted in the card's budget, as the textures that the card makes of pictures' pixels by itself are.
        onCard = Image.ToTextureImage(card, mipmapped: false, budgeted: true);
        return onCard is not null;
    }

    public void LetGoOfCard()
    {
        onCard?.Dispose();
        onCard = null;
    }

    public void Dispose()
    {
        IsDisposed = true;
        LetGoOfCard();
        OpaqueCore?.Dispose();
        Image?.Dispose();
        memory?.Dispose();
    }

    /// <summary>Lets its pixels go until it is filled again.</summary>
    public void Release()
    {
        Released = true;
        LetGoOfCard();
        OpaqueCore?.Dispose();
        OpaqueCore = null;
        Image?.Dispose();
        Image = null!;
        memory?.Dispose();
        memory = null;
    }

    /// <summary>
    /// The opaque run through the centre, across and down, less the rounding of the corners, as far as every pixel in it
    /// is opaque. A panel with rounded corners gives its body; a picture with a hole in the middle gives nothing.
    /// </summary>
    SKRectI? FindSolid()
    {
        const uint LowestOpaque = 0xFF000000;
        var pixels = MemoryMarshal.Cast<byte, uint>(memory!.AsSpan());
        var (width, height) = (Info.Width, Info.Height);
        var (x0, y0) = (width / 2, height / 2);
        if (!IsOpaque(pixels, width, x0, y0))
            return null;
        var (left, right, top, bottom) = (x0, x0, y0, y0);
        while (left > 0 && IsOpaque(pixels, width, left - 1, y0))
            left--;
        while (right < width - 1 && IsOpaque(pixels, width, right + 1, y0))
            right++;
        while (top > 0 && IsOpaque(pixels, width, x0, top - 1))
            top--;
        while (bottom < height - 1 && IsOpaque(pixels, width, x0, bottom + 1))
            bottom++;
        var corner = 0;
        while (left + corner < x0 && top + corner < y0 && !IsOpaque(pixels, width, left + corner, top + corner))
            corner++;
        // A round corner's curve crosses its diagonal at under a third of its radius, and leaves the sides at the radius.
        var inset = corner == 0 ? 0 : corner * 4 + 1;
        var solid = new SKRectI(left + inset, top, right + 1 - inset, bottom + 1);
        var tall = new SKRectI(left, top + inset, right + 1, bottom + 1 - inset);
        var body = solid.Width * solid.Height >= tall.Width * tall.Height ? solid : tall;
        if (body.Width <= 0 || body.Height <= 0)
            return null;
        for (var y = body.Top; y < body.Bottom; y++)
        {
            if (pixels.Slice(y * width + body.Left, body.Width).ContainsAnyInRange(0u, LowestOpaque - 1))
                return null;
        }
        return body;

        static bool IsOpaque(ReadOnlySpan<uint> pixels, int width, int x, int y) => pixels[y * width + x] >= LowestOpaque;
    }

    /// <summary>The bounds of the pixels whose alpha is above zero, or an empty rectangle if every pixel is clear.</summary>
    SKRectI FindInked()
    {
        const uint LowestInked = 0x01000000;
        var pixels = MemoryMarshal.Cast<byte, uint>(memory!.AsSpan());
        var (width, height) = (Info.Width, Info.Height);
        var (left, right, top, bottom) = (width, 0, -1, 0);
        for (var y = 0; y < height; y++)
        {
            var row = pixels.Slice(y * width, width);
            var first = row.IndexOfAnyInRange(LowestInked, uint.MaxValue);
            if (first < 0)
                continue;
            if (top < 0)
                top = y;
            bottom = y + 1;
            left = Math.Min(left, first);
            right = Math.Max(right, row.LastIndexOfAnyInRange(LowestInked, uint.MaxValue) + 1);
        }
        return top < 0 ? SKRectI.Empty : new SKRectI(left, top, right, bottom);
    }

    static (Vector2 Inside, float Margin) Measure(Vector2 size, float resolution, float bleed) =>
        (Vector2.Max(Vector2.One, Vector2.Round(size * resolution)), 1 + MathF.Ceiling(bleed * resolution));

    static SKImage WithoutMargin(SKImage image)
    {
        using var whole = image.PeekPixels();
        using var core = whole.ExtractSubset(new SKRectI(1, 1, image.Width - 1, image.Height - 1))!;
        using var opaque = core.WithAlphaType(SKAlphaType.Opaque);
        return SKImage.FromPixels(opaque);
    }

    static void Paint(SKCanvas canvas, RasterKey key)
    {
        var bounds = SKRect.Create(key.Size.X, key.Size.Y);
        if (key.Radius > 0 || key.Fit == Fit.Cover)
        {
            using var outline = new SKRoundRect(bounds, key.Radius);
            canvas.ClipRoundRect(outline, antialias: key.Radius > 0);
        }
        if (key.Grey || key.Tint != SKColors.White)
        {
            using var filter = key.Grey
                ? SKColorFilter.CreateColorMatrix(GreyMatrix)
                : SKColorFilter.CreateBlendMode(key.Tint, SKBlendMode.Modulate);
            using var paint = new SKPaint { ColorFilter = filter };
            canvas.SaveLayer(paint);
        }

        var size = FittedSize(key);
        canvas.Translate((key.Size.X - size.X) / 2, (key.Size.Y - size.Y) / 2);
        key.Picture.Paint(canvas, new SKSize(size.X, size.Y));
        canvas.RestoreToCount(1);
    }

    static Vector2 FittedSize(RasterKey key)
    {
        var native = key.Picture.NativeSize;
        if (key.Fit == Fit.Stretch || native == Vector2.Zero)
            return key.Size;
        var ratio = key.Size / native;
        return native * (key.Fit == Fit.Cover ? MathF.Max(ratio.X, ratio.Y) : MathF.Min(ratio.X, ratio.Y));
    }

    IEnumerable<Action> Jobs() => Bands.Split(Info, memory!.Data, Info.RowBytes, Info.Rect, (canvas, rows) =>
    {
        canvas.ClipRect(rows);
        canvas.Clear();
        draw(canvas);
    });

    void Finish()
    {
        Image = SKImage.FromPixels(Info, memory);
        if (Key.Turn != 0)
            return;
        Solid = FindSolid();
        Inked = FindInked();
        if (Key.Picture.Bleed == 0 && Solid is { } solid && solid.Contains(new SKRectI(1, 1, Info.Width - 1, Info.Height - 1)))
            OpaqueCore = WithoutMargin(Image);
    }
}
