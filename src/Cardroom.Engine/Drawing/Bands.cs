using System.Collections.Concurrent;
using SkiaSharp;

namespace Cardroom.Engine;

/// <summary>Shares drawing among the processor's cores, each of which takes some rows of the same pixels.</summary>
static class Bands
{
    /// <summary>
    /// Fewer pixels than this are not worth waking another core for: a core woken for a band and left waiting for the
    /// next costs more than painting a strip the marquee's size on one core.
    /// </summary>
    const int SmallestBand = 250_000;

    public static int CountFor(SKRectI area) => Math.Clamp(area.Width * area.Height / SmallestBand, 1, Environment.ProcessorCount);

    /// <summary>The jobs that together draw an area. Each gets a canvas of its own and the rows that it must keep to.</summary>
    public static IEnumerable<Action> Split(SKImageInfo info, nint pixels, int rowBytes, SKRectI area, Action<SKCanvas, SKRectI> draw)
    {
        var count = CountFor(area);
        for (var band = 0; band < count; band++)
        {
            var rows = area with { Top = area.Top + area.Height * band / count, Bottom = area.Top + area.Height * (band + 1) / count };
            yield return () =>
            {
                using var surface = SKSurface.Create(info, pixels, rowBytes);
                draw(surface.Canvas, rows);
            };
        }
    }

    /// <summary>Runs jobs side by side, and returns when all are done.</summary>
    public static void Run(IEnumerable<Action> jobs) => Parallel.ForEach(
        Partitioner.Create(jobs, EnumerablePartitionerOptions.NoBuffering), static job => App.Guard(job, static run => run()));
}
