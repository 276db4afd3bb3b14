/*
 * Builds the table scene in a real window inside this process, lets it settle, then counts what
 * the frame loop does while nothing changes. Measure reads its counters just before and just after
 * the second Run, and reports the differences once the engine has stopped. The engine must be
 * started before the scene is built, as the scene hangs from its root.
 */
using System.Diagnostics;
using Cardroom.Desktop;
using Cardroom.Engine;

namespace Cardroom.Benchmark;

/// <summary>What the real window and frame loop cost while nothing moves.</summary>
static class StillScene
{
    static readonly TimeSpan Settling = TimeSpan.FromSeconds(2);
    static readonly TimeSpan Measured = TimeSpan.FromSeconds(3);

    public static void Measure(Report report, string dataFolder)
    {
        using var window = new GameWindow(TableScript.Window);
        App.Start(new AppOptions { DataFolder = dataFolder });
        TableScript.Build();
        using var loop = new FrameLoop(window);
        // Work done in the first frames falls in this stretch, before any counter is read.
        Run(loop, Settling);

        var paints = 0;
        // Subscribed only after settling, so the paints that first showed the scene are not
        // counted.
        FrameLoop.FrameEnded += (_, painted) => paints += painted ? 1 : 0;
        var (frames, processor) = (App.Time.Frame, Environment.CpuUsage.TotalTime);
        // Counts this thread's allocations alone, whereas the processor time covers the whole
        // process.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        Run(loop, Measured);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        (frames, processor) = (App.Time.Frame - frames, Environment.CpuUsage.TotalTime - processor);
        App.Stop();

        report.Heading($"The same scene standing still in a window for {Measured.TotalSeconds} s");
        report.Figure("updates", frames, "");
        report.Figure("paints", paints, "", atMost: 0);
        report.Figure("allocated by the frame loop", allocated, "bytes", atMost: 0);
        // 0.3 % of the 3 measured seconds is 9 ms of processor time.
        report.Figure("processor", 100 * (processor / Measured), "% of a core", atMost: 0.3);
    }

    static void Run(FrameLoop loop, TimeSpan duration)
    {
        var start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start) < duration)
            loop.RunFrame();
    }
}
