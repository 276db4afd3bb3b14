using System.Collections.Concurrent;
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

    public Raster(RasterKey key)
    {
        Key = key;
        var pixels = Vector2.Max(Vector2.One, Vector2.Round(key.Size * key.Resolution));
        var margin = 1 + (int)MathF.Ceiling(key.Picture.Bleed * key.Resolution);
        using var bitmap = new SKBitmap((int)pixels.X + 2 * margin, (int)pixels.Y + 2 * margin);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            canvas.Translate(margin, margin);
            canvas.Scale(pixels.X / key.Size.X, pixels.Y / key.Size.Y);
            Paint(canvas, key);
        }
        bitmap.SetImmutable();
        Image = SKImage.FromBitmap(bitmap);
        Pixels = new Vector2(bitmap.Width, bitmap.Height);
        if (margin == 1 && CoversAllButMargin(bitmap))
            OpaqueCore = WithoutMargin(Image);
    }

    /// <summary>A turned copy. Without a graphics card, turning pixels costs twenty times what copying them does.</summary>
    public Raster(RasterKey key, Raster upright)
    {
        Key = key;
        var bounds = SKRect.Create(-upright.Pixels.X / 2, -upright.Pixels.Y / 2, upright.Pixels.X, upright.Pixels.Y);
        var reach = SKMatrix.CreateRotationDegrees(key.Turn).MapRect(bounds);
        Pixels = 2 * new Vector2(MathF.Ceiling(reach.Right), MathF.Ceiling(reach.Bottom));
        using var bitmap = new SKBitmap((int)Pixels.X, (int)Pixels.Y);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            canvas.Translate(Pixels.X / 2, Pixels.Y / 2);
            canvas.RotateDegrees(key.Turn);
            canvas.DrawImage(upright.Image, bounds, new SKSamplingOptions(SKFilterMode.Linear));
        }
        bitmap.SetImmutable();
        Image = SKImage.FromBitmap(bitmap);
    }

    public RasterKey Key { get; }

    public SKImage Image { get; }

    public Vector2 Pixels { get; }

    /// <summary>For a picture that nothing shows through, such as a backdrop: the same pixels without the margin.</summary>
    public SKImage? OpaqueCore { get; }

    public long Bytes => (long)(Pixels.X * Pixels.Y) * 4;

    public long LastUsed { get; set; }

    public bool IsDisposed { get; private set; }

    public void Dispose()
    {
        IsDisposed = true;
        OpaqueCore?.Dispose();
        Image.Dispose();
    }

    static bool CoversAllButMargin(SKBitmap bitmap)
    {
        const uint LowestOpaque = 0xFF000000;
        var pixels = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        var (width, height) = (bitmap.Width, bitmap.Height);
        for (var y = 1; y < height - 1; y++)
        {
            if (pixels.Slice(y * width + 1, width - 2).ContainsAnyInRange(0u, LowestOpaque - 1))
                return false;
        }
        return true;
    }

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
}

/// <summary>The rasters in use, and as many recent ones as fit a budget.</summary>
sealed class RasterCache : IDisposable
{
    /// <summary>The budget, in whole displays at the current resolution.</summary>
    const int Screenfuls = 9;

    readonly ConcurrentDictionary<RasterKey, Lazy<Raster>> rasters = new();
    long bytes;
    long frame;

    /// <summary>Any thread may ask; a raster that two threads want is painted once.</summary>
    public Raster Get(RasterKey key) => rasters.GetOrAdd(key, static (wanted, cache) => new(() => cache.Make(wanted)), this).Value;

    public void MarkUsed(Raster raster) => raster.LastUsed = frame;

    public void EndFrame(SKSize screen)
    {
        var budget = (long)(Screenfuls * 4 * MathF.Max(screen.Width * screen.Height, 1280 * 720));
        if (bytes > budget)
        {
            foreach (var raster in Finished().Where(raster => raster.LastUsed < frame).OrderBy(raster => raster.LastUsed))
            {
                rasters.TryRemove(raster.Key, out _);
                raster.Dispose();
                if (Interlocked.Add(ref bytes, -raster.Bytes) <= budget * 0.8)
                    break;
            }
        }
        frame++;
    }

    public void Dispose()
    {
        foreach (var raster in Finished())
            raster.Dispose();
        rasters.Clear();
    }

    IEnumerable<Raster> Finished() => rasters.Values.Where(entry => entry.IsValueCreated).Select(entry => entry.Value);

    Raster Make(RasterKey key)
    {
        var raster = key.Turn == 0 ? new Raster(key) : new Raster(key, Get(key with { Turn = 0 }));
        raster.LastUsed = frame;
        Interlocked.Add(ref bytes, raster.Bytes);
        return raster;
    }
}
