using System.Numerics;
using SkiaSharp;

namespace Cardroom.Engine;

/// <summary>
/// Something that can be painted at any size. It is painted once per size and then reused, so it may be costly; equal
/// pictures share their pixels. A stretchable frame is a picture that lays itself out for the size it is given.
/// </summary>
public interface IPicture
{
    /// <summary>The size in design pixels; zero for a picture that has no shape of its own.</summary>
    Vector2 NativeSize { get; }

    /// <summary>How far the picture reaches outside its rectangle, as a shadow does.</summary>
    float Bleed => 0;

    /// <summary>Paints into the rectangle from the origin to <paramref name="size"/>. May be called on any thread.</summary>
    void Paint(SKCanvas canvas, SKSize size);
}

/// <summary>A rectangle of one colour.</summary>
public sealed record SolidPicture(SKColor Color) : IPicture
{
    public Vector2 NativeSize => Vector2.Zero;

    public void Paint(SKCanvas canvas, SKSize size)
    {
        using var paint = new SKPaint { Color = Color };
        canvas.DrawRect(SKRect.Create(size), paint);
    }
}

/// <summary>A decoded PNG, JPEG or WebP.</summary>
public sealed class BitmapPicture : IPicture
{
    /// <summary>The bytes come from outside, and a few kilobytes can claim gigabytes of pixels.</summary>
    const long MaxPixels = 4096 * 4096;

    readonly SKImage image;

    BitmapPicture(SKImage image) => this.image = image;

    public Vector2 NativeSize => new(image.Width, image.Height);

    /// <summary>Null when the bytes are not a picture. Decodes now, so call it off the frame loop.</summary>
    public static BitmapPicture? Decode(byte[] bytes)
    {
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (codec is null || (long)codec.Info.Width * codec.Info.Height > MaxPixels)
            return null;
        using var bitmap = SKBitmap.Decode(codec);
        return bitmap is null ? null : new BitmapPicture(SKImage.FromBitmap(bitmap));
    }

    public byte[] EncodePng()
    {
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    public void Paint(SKCanvas canvas, SKSize size) =>
        canvas.DrawImage(image, SKRect.Create(size), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
}
