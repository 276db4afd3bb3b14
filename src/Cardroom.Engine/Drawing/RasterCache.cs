using SkiaSharp;

namespace Cardroom.Engine;

/// <summary>The rasters in use, and as many recent ones as fit a budget. It belongs to the frame loop.</summary>
sealed class RasterCache : IDisposable
{
    /// <summary>
    /// The bytes that all rasters may take before those out of use are let go, oldest first; those in use always stay.
    /// It is the screen in view and the ones a player goes back to most in a 1280 × 720 window, and a larger window keeps
    /// fewer of them rather than more memory.
    /// </summary>
    const long Budget = 16_000_000;

    readonly Dictionary<RasterKey, Raster> rasters = [];
    readonly List<Raster> blank = [];
    long bytes;
    long frame;

    /// <summary>The bytes of the rasters that this frame uses.</summary>
    long inUse;

    /// <summary>A raster that is new has no pixels until <see cref="Supply"/>.</summary>
    public Raster Order(RasterKey key)
    {
        if (!rasters.TryGetValue(key, out var raster))
        {
            raster = rasters[key] = key.Turn == 0 ? new Raster(key) : new Raster(key, Order(key with { Turn = 0 }));
            bytes += raster.Bytes;
            blank.Add(raster);
        }
        MarkUsed(raster);
        return raster;
    }

    public void MarkUsed(Raster raster)
    {
        if (raster.LastUsed == frame)
            return;
        raster.LastUsed = frame;
        inUse += raster.Bytes;
    }

    /// <summary>
    /// Makes room for a frame's new rasters, and paints them on all the processor's cores. Over the budget, the rasters
    /// that have gone out of use go at once, as when a large popup closes, and not only when new ones come.
    /// </summary>
    public void Supply()
    {
        if (blank.Count > 0 || (bytes > Budget && bytes > inUse))
            Trim(Budget);
        if (blank.Count > 0)
        {
            // Turned copies are made from upright ones.
            Raster.Fill(blank.FindAll(raster => raster.Key.Turn == 0));
            Raster.Fill(blank.FindAll(raster => raster.Key.Turn != 0));
            blank.Clear();
        }
        frame++;
        inUse = 0;
    }

    public void Dispose()
    {
        foreach (var raster in rasters.Values)
            raster.Dispose();
        rasters.Clear();
    }

    /// <summary>A turned copy goes as soon as it is out of use: it is quickly made, and its angle seldom comes again.</summary>
    void Trim(long budget)
    {
        foreach (var raster in rasters.Values.Where(raster => raster.LastUsed < frame).OrderBy(raster => raster.LastUsed))
        {
            if (bytes <= budget && raster.Key.Turn == 0)
                continue;
            rasters.Remove(raster.Key);
            bytes -= raster.Bytes;
            raster.Dispose();
        }
    }
}
