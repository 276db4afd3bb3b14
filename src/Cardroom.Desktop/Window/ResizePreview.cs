using System.Diagnostics;
using Cardroom.Engine;
using SkiaSharp;

namespace Cardroom.Desktop;

/// <summary>
/// Stretches a snapshot while the window's edge is being dragged. Every new size means rasterising every picture anew,
/// which is too slow to follow the pointer, so that waits until the size has settled.
/// </summary>
sealed class ResizePreview : IDisposable
{
    static readonly TimeSpan SettlesAfter = TimeSpan.FromSeconds(0.2);

    SKImage? snapshot;
    SKSizeI lastSize;
    long resizedAt;

    /// <summary>Paints the preview, or returns false when the size is steady and the real picture is due.</summary>
    public bool TryPaint(SKCanvas canvas, SKSizeI size)
    {
        if (size != lastSize && !lastSize.IsEmpty)
        {
            snapshot ??= TakeSnapshot(lastSize);
            resizedAt = Stopwatch.GetTimestamp();
        }
        lastSize = size;
        if (snapshot is null)
            return false;

        App.NeedsPaint = true;
        if (Stopwatch.GetElapsedTime(resizedAt) > SettlesAfter)
        {
            Dispose();
            return false;
        }
        canvas.Clear(SKColors.Black);
        var shown = new Viewport(snapshot.Info.Size).Bounds;
        canvas.DrawImage(snapshot, shown, new Viewport(size).Bounds, new SKSamplingOptions(SKFilterMode.Linear));
        return true;
    }

    public void Dispose()
    {
        snapshot?.Dispose();
        snapshot = null;
    }

    static SKImage TakeSnapshot(SKSizeI size)
    {
        using var surface = SKSurface.Create(new SKImageInfo(size.Width, size.Height));
        App.Paint(surface.Canvas, size);
        return surface.Snapshot();
    }
}
