using System.Diagnostics;
using System.Text.Json;
using Cardroom.Desktop;

namespace Cardroom.Benchmark;

/// <summary>
/// The real game in a fresh process, with its window, its local services and its sound being mixed: the native program
/// with a <see cref="Tour"/> built in, which meets every screen for the first time.
/// </summary>
static class RealGame
{
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);

    public static void Measure(Report report, string scratch, string touring)
    {
        var bareFrame = FrameTime.OfBareWindow();
        var result = TakeTour(scratch, touring);
        var secondVisit = TakeTour(scratch, touring);

        report.Heading("The executable: the longest frame as each screen or popup opens for the first time");
        foreach (var (name, longest) in result.Openings.Concat(secondVisit.Openings))
            report.Figure(name, Math.Round(longest), "ms", atMost: 50);

        report.Heading("The executable: a game of Thunee, each frame from its update to the window");
        report.Figure("bare Skia frame, shown in a window", bareFrame, "ms");
        foreach (var (name, frames) in result.Moments)
        {
            report.Figure($"{name}: median of {frames.Count} frames", Report.Median(frames), "ms");
            report.Figure($"{name}: to the bare Skia frame", Report.Median(frames) / bareFrame, "times", atMost: 1.5);
            report.Figure($"{name}: slowest", frames.Max(), "ms");
        }
        List<double> busy = [.. result.Moments.Values.SelectMany(frames => frames)];
        report.Figure("99th percentile of them all", Report.Percentile(busy, 99), "ms", atMost: 16.7);

        report.Heading("The executable: resident memory, with the local services inside");
        report.Figure("at the lobby, after signing in", Math.Round(result.LobbyMegabytes), "MB", atMost: 120);
        report.Figure("the most, anywhere on the way", Math.Round(Math.Max(result.Megabytes, secondVisit.Megabytes)), "MB", atMost: 140);

        report.Heading("The executable: left alone, as a share of one core");
        foreach (var (name, share) in result.Rests)
            report.Figure(name, share, "%", atMost: Tour.Still.Contains(name) ? 0.3 : Tour.SmallAnimation.Contains(name) ? 1 : null);

        report.Heading($"The executable: {result.Latencies.Count} messages, from their arrival while it rests until they are handled");
        report.Figure("median", Report.Median(result.Latencies), "ms");
        report.Figure("slowest", result.Latencies.Max(), "ms", atMost: 17);
    }

    static TourResult TakeTour(string scratch, string touring)
    {
        var path = Path.Combine(scratch, "tour.json");
        File.Delete(path);
        var start = new ProcessStartInfo(touring, ["--data-dir", Path.Combine(scratch, "tour")]);
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        start.Environment[Tour.ResultVariable] = path;
        using var game = Process.Start(start)!;
        if (!game.WaitForExit(Patience))
            game.Kill();
        var result = File.Exists(path) ? JsonSerializer.Deserialize(File.ReadAllText(path), TourResultJson.Default.TourResult) : null;
        return result is { Failure: null }
            ? result
            : throw new LaunchException($"the tour broke off: {result?.Failure ?? "no result"}");
    }
}
