/*
 * Times the engine's table against BareTable's and reports medians, their ratio and how far the
 * pictures differ. Measure runs both on bitmaps in one loop, and a shared frame number places the
 * cards in both, so each pair of timings is for the same scene. OfBareWindow times the bare
 * drawing alone, in a real window with a pause after each frame.
 */
using System.Diagnostics;
using Cardroom.Desktop;
using Cardroom.Engine;
using SkiaSharp;
using static Cardroom.Benchmark.TableScript;

namespace Cardroom.Benchmark;

/// <summary>
/// A whole engine frame beside the bare Skia calls for the same picture. The two take turns frame by frame and medians
/// are compared, so that other work on the machine weighs on both alike.
/// </summary>
static class FrameTime
{
    const int WarmUpFrames = 100;
    const int MeasuredFrames = 300;

    public static void Measure(Report report, string dataFolder, bool turned)
    {
        App.Start(new AppOptions { DataFolder = dataFolder });
        var frame = 0;
        foreach (var (index, card) in Build().Index())
        {
            // The animation's progress is ignored: the callback reads the captured loop variable,
            // so cards follow the frame number and not the clock.
            card.Animate(seconds: 1, _ =>
            {
                card.Position = CardPlace(index, frame);
                card.Rotation = turned ? CardAngle(index, frame) : 0;
            }).Repeating();
        }
        var bare = new BareTable();
        using var engineScreen = new SKBitmap(Window.Width, Window.Height);
        using var bareScreen = new SKBitmap(Window.Width, Window.Height);
        using var engineCanvas = new SKCanvas(engineScreen);
        using var bareCanvas = new SKCanvas(bareScreen);

        List<double> engineTimes = [], bareTimes = [];
        for (; frame < WarmUpFrames + MeasuredFrames; frame++)
        {
            var start = Stopwatch.GetTimestamp();
            App.Update();
            // The first frame has no earlier one on the canvas to build on.
            App.Paint(engineCanvas, Window, overLastFrame: frame > 0);
            var between = Stopwatch.GetTimestamp();
            bare.Draw(bareCanvas, frame, turned);
            bareTimes.Add(Stopwatch.GetElapsedTime(between).TotalMilliseconds);
            engineTimes.Add(Stopwatch.GetElapsedTime(start, between).TotalMilliseconds);
        }
        App.Stop();

        // Of 400 timings each, the first 100 are dropped as warm-up, leaving 300 for the median.
        var (engine, skia) = (Report.Median(engineTimes[WarmUpFrames..]), Report.Median(bareTimes[WarmUpFrames..]));
        report.Heading($"A backdrop, {Cards} {(turned ? "moving and turning" : "moving")} cards and {Labels} labels at 1280 x 720");
        report.Figure("engine frame", engine, "ms");
        report.Figure("bare Skia frame", skia, "ms");
        report.Figure("ratio", engine / skia, "times", atMost: 1.5);
        // Both bitmaps still hold the last frame drawn, so this compares like with like.
        report.Figure("the two pictures differ by", Difference(engineScreen, bareScreen), "%");
    }

    /// <summary>The median milliseconds of the bare calls for moving cards, shown in a window and paced as the game's are.</summary>
    public static double OfBareWindow()
    {
        const int Frames = 180;
        using var window = new GameWindow(Window);
        var bare = new BareTable();
        var times = new List<double>();
        for (var frame = 0; frame < Frames; frame++)
        {
            var start = Stopwatch.GetTimestamp();
            bare.Draw(window.Surface.Begin(Window)!, frame, turned: false);
            window.Surface.Present([SKRectI.Create(Window)]);
            // Taken before the sleep, so the pause is not counted, while Begin and Present are.
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            Thread.Sleep(TimeSpan.FromSeconds(1 / window.RefreshRate));
        }
        return Report.Median(times);
    }

    /// <summary>
    /// The mean gap between matching bytes as a share of 255: a gap of 51 in every byte gives 20.
    /// </summary>
    static double Difference(SKBitmap first, SKBitmap second) =>
        first.Bytes.Zip(second.Bytes, (a, b) => Math.Abs(a - b)).Average() * 100 / byte.MaxValue;
}
