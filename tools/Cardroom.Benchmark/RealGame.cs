using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Cardroom.Desktop;
using SkiaSharp;

namespace Cardroom.Benchmark;

/// <summary>
/// The real game in a fresh process, with its window, its local services and its sound being mixed: the native program
/// with a <see cref="Tour"/> built in, which meets every screen for the first time.
/// </summary>
static class RealGame
{
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);

    /// <summary>The two renderers, with the one that draws with the processor first: the figures that are not rests are its own.</summary>
    static readonly (string Variable, string Name)[] Renderers = [("raster", "the processor"), ("gl", "OpenGL on llvmpipe")];

    /// <summary>
    /// The lobby in larger windows, with the most resident memory that the processor's path may take there: they keep
    /// their rasters in the same bytes.
    /// </summary>
    static readonly (SKSizeI Size, double? Megabytes)[] LargeWindows =
        [(new(1920, 1080), null), (new(2560, 1440), 140), (new(3840, 2160), 180)];

    /// <summary>
    /// The most megabytes that the lobby drawn by OpenGL may hold above its bare loop, by window size: no more than the
    /// processor's path adds to its own, as a graphics card's pictures count against the same budget.
    /// </summary>
    static readonly Dictionary<SKSizeI, double> AboveFloor = new() { [new(1280, 720)] = 60, [new(3840, 2160)] = 80 };

    /// <summary>
    /// How many processes leave the lobby alone for each renderer and window. The floor is measured in one more: one
    /// before each of them and one after the last.
    /// </summary>
    const int LobbyTours = 3;

    /// <summary>The most that a small animation may cost beside its floor, and the lobby with its marquee.</summary>
    const double FloorRatio = 2, LobbyRatio = 1.5;

    static readonly bool OnWayland = Environment.GetEnvironmentVariable("SDL_VIDEO_DRIVER") == "wayland";

    /// <summary>The way to the screen, for the headings, as SDL's own variables choose it: X's usual way unless they say.</summary>
    static readonly string WindowSystem =
        OnWayland ? " on Wayland" : Environment.GetEnvironmentVariable("SDL_VIDEO_FORCE_EGL") == "1" ? " on X through EGL" : "";

    public static void Measure(Report report, string scratch, string touring)
    {
        var bareFrame = FrameTime.OfBareWindow();
        var floors = new Dictionary<string, (double Share, double Megabytes)>();
        var tours = new Dictionary<string, TourResult>();
        foreach (var (renderer, _) in Renderers)
            (floors[renderer], tours[renderer]) = Around(scratch, touring, renderer, TableScript.Window, lobbyOnly: false);
        var result = tours[Renderers[0].Variable];
        var secondVisit = TakeTour(scratch, touring, Renderers[0].Variable, TableScript.Window, lobbyOnly: false);
        var large = LargeWindows.SelectMany(window => Renderers.Select(renderer =>
        {
            var (floor, tour) = Around(scratch, touring, renderer.Variable, window.Size, lobbyOnly: true);
            return (window.Size, renderer.Variable, floor, Tour: tour);
        })).ToList();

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
        report.Figure("the most, drawn by OpenGL", Math.Round(tours["gl"].Megabytes), "MB");
        ReportMemory(report, TableScript.Window, [.. Renderers.Select(each => (each.Variable, floors[each.Variable], tours[each.Variable]))]);

        report.Heading($"The executable at {Describe(TableScript.Window)}: left alone, as a share of one core in its median second, and each animation to the floor");
        report.Line("the floor: a bare loop moving a strip the marquee's size by a pixel 60 times a second");
        foreach (var (renderer, name) in Renderers)
            report.Figure($"  {name}", floors[renderer].Share, "%");
        foreach (var name in result.Rests.Keys)
        {
            report.Line(name);
            foreach (var (renderer, rendererName) in Renderers)
            {
                var share = Report.Median(tours[renderer].Rests[name]);
                report.Figure($"  {rendererName}", share, "%", Tour.Still.Contains(name) ? 0.3 : null);
                if (Tour.SmallAnimation.Contains(name))
                    report.Figure($"  {rendererName}, to its floor", share / floors[renderer].Share, "times", atMost: name == Tour.Marquee ? LobbyRatio : FloorRatio);
            }
        }
        report.Line($"{Tour.Marquee}, drawn by {Renderers.First(each => each.Variable == "gl").Name}");
        ReportTextures(report, tours["gl"]);

        foreach (var group in large.GroupBy(run => run.Size))
            ReportLargeWindow(report, group.Key, [.. group.Select(run => (run.Variable, run.floor, run.Tour))]);

        report.Heading($"The executable: {result.Latencies.Count} messages, from their arrival while it rests until they are handled");
        report.Figure("median", Report.Median(result.Latencies), "ms");
        report.Figure("slowest", result.Latencies.Max(), "ms", atMost: 17);
    }

    /// <summary>
    /// Only the lobby in one window, drawn by each renderer or by those named: the quick look at its figures, and the
    /// legs on the other ways to the screen.
    /// </summary>
    public static void MeasureLargeWindow(Report report, string scratch, string touring, SKSizeI size, string[]? renderers = null) =>
        ReportLargeWindow(report, size, [.. Renderers.Where(renderer => renderers?.Contains(renderer.Variable) ?? true).Select(renderer =>
        {
            var (floor, tour) = Around(scratch, touring, renderer.Variable, size, lobbyOnly: true);
            return (renderer.Variable, floor, tour);
        })]);

    static void ReportLargeWindow(Report report, SKSizeI size, List<(string Renderer, (double Share, double Megabytes) Floor, TourResult Tour)> runs)
    {
        ReportMemory(report, size, runs);
        report.Heading($"The executable at {Describe(size)}: the lobby with its marquee running");
        // On Wayland the processor's frames reach the screen through OpenGL, whose driver the window then holds, so there
        // only what the lobby holds above its floor is comparable.
        var megabytes = OnWayland ? 0 : LargeWindows.FirstOrDefault(window => window.Size == size).Megabytes;
        foreach (var (renderer, floor, tour) in runs)
        {
            var rendererName = Renderers.First(each => each.Variable == renderer).Name;
            report.Line(rendererName);
            report.Figure("  resident memory", Math.Round(tour.LobbyMegabytes), "MB", atMost: renderer == "raster" && megabytes > 0 ? megabytes : null);
            report.Figure("  floor", floor.Share, "%");
            var share = Report.Median(tour.Rests[Tour.Marquee]);
            report.Figure("  left alone", share, "%");
            report.Figure("  to its floor", share / floor.Share, "times", atMost: LobbyRatio);
            if (renderer == "gl")
                ReportTextures(report, tour);
        }
    }

    /// <summary>
    /// What the graphics card was asked for in the marquee's frames, from the second after the lobby came to rest: each
    /// picture's texture is made and filled once, so none.
    /// </summary>
    static void ReportTextures(Report report, TourResult tour)
    {
        var (made, uploads) = tour.Textures[Tour.Marquee];
        report.Figure("  textures made by the marquee's frames", made, "", atMost: 0);
        report.Figure("  pixels given to a texture in them", uploads, "times", atMost: 0);
    }

    /// <summary>Each renderer's lobby beside its own bare loop, in a window of that size.</summary>
    static void ReportMemory(Report report, SKSizeI size, List<(string Renderer, (double Share, double Megabytes) Floor, TourResult Tour)> runs)
    {
        report.Heading($"The executable at {Describe(size)}: resident memory at the lobby, beside the floor's drawn the same way");
        foreach (var (renderer, floor, tour) in runs)
        {
            report.Line(Renderers.First(each => each.Variable == renderer).Name);
            report.Figure("  the floor", Math.Round(floor.Megabytes), "MB");
            report.Figure("  the lobby", Math.Round(tour.LobbyMegabytes), "MB");
            // The processor's own share above its floor is what the card's is held to, so it has no target of its own.
            var most = renderer == "gl" && AboveFloor.TryGetValue(size, out var limit) ? limit : (double?)null;
            report.Figure("  the lobby above the floor", Math.Round(tour.LobbyMegabytes - floor.Megabytes), "MB", most);
        }
    }

    static string Describe(SKSizeI size) => $"{size.Width} x {size.Height}{WindowSystem}";

    /// <summary>
    /// A tour, and the floor's share of one core, in percent, and its resident megabytes, each the median over
    /// processes of its own: each share is a percent or two of a core, which one process's placement or one busy second
    /// would sway. The lobby is left alone in as many tours, the first of them the one asked for and the rest only as far
    /// as the lobby, and its seconds are taken together; the floor's processes run between and around them, so that a
    /// machine whose pace drifts over the minutes sways the floor as it sways the lobby.
    /// </summary>
    static ((double Share, double Megabytes) Floor, TourResult Tour) Around(
        string scratch, string touring, string renderer, SKSizeI window, bool lobbyOnly)
    {
        var (shares, megabytes) = (new List<double>(), new List<double>());
        TourResult? first = null;
        for (var visit = 0; visit < LobbyTours; visit++)
        {
            MeasureFloor(scratch, touring, window, renderer, shares, megabytes);
            var tour = TakeTour(scratch, touring, renderer, window, lobbyOnly: lobbyOnly || first is not null, visit);
            if (first is null)
            {
                first = tour;
                continue;
            }
            first.Rests[Tour.Marquee].AddRange(tour.Rests[Tour.Marquee]);
            var (before, now) = (first.Textures[Tour.Marquee], tour.Textures[Tour.Marquee]);
            first.Textures[Tour.Marquee] = (before.Made + now.Made, before.Uploads + now.Uploads);
        }
        MeasureFloor(scratch, touring, window, renderer, shares, megabytes);
        return ((Report.Median(shares), Report.Median(megabytes)), first!);
    }

    /// <summary>Runs the floor in a process of its own, and adds the share of each of its seconds and its megabytes.</summary>
    static void MeasureFloor(
        string scratch, string touring, SKSizeI window, string renderer, List<double> shares, List<double> megabytes)
    {
        var path = Path.Combine(scratch, "floor.txt");
        File.Delete(path);
        var start = new ProcessStartInfo(touring);
        start.Environment[GameWindow.RendererVariable] = renderer;
        start.Environment[Floor.ResultVariable] = path;
        start.Environment[Floor.WindowVariable] = $"{window.Width}x{window.Height}";
        using (var floor = Process.Start(start)!)
        {
            if (!floor.WaitForExit(Patience))
                floor.Kill();
        }
        var lines = File.Exists(path) ? File.ReadAllLines(path) : [];
        if (lines is not [var resident, var seconds] || !double.TryParse(resident, CultureInfo.InvariantCulture, out var held))
            throw new LaunchException($"the floor gave no figures, drawn by {renderer} at {Describe(window)}");
        megabytes.Add(held);
        shares.AddRange(seconds.Split(' ').Select(share => double.Parse(share, CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// Each renderer, window size and visit has a data folder of its own, so that each is a first visit; a visit that
    /// was taken before comes back to its folder.
    /// </summary>
    static TourResult TakeTour(
        string scratch, string touring, string renderer, SKSizeI window, bool lobbyOnly, int visit = 0)
    {
        var folder = Path.Combine(scratch, $"tour-{renderer}-{window.Width}x{window.Height}-{visit}");
        var path = Path.Combine(scratch, "tour.json");
        File.Delete(path);
        var start = new ProcessStartInfo(touring, ["--data-dir", folder, "--window", $"{window.Width}x{window.Height}"]);
        start.Environment[GameWindow.RendererVariable] = renderer;
        start.Environment[Tour.ResultVariable] = path;
        start.Environment[Tour.LobbyOnlyVariable] = lobbyOnly ? "1" : "0";
        using var game = Process.Start(start)!;
        if (!game.WaitForExit(Patience))
            game.Kill();
        var result = File.Exists(path) ? JsonSerializer.Deserialize(File.ReadAllText(path), TourResultJson.Default.TourResult) : null;
        return result is { Failure: null }
            ? result
            : throw new LaunchException($"the tour broke off, drawn by {renderer} at {Describe(window)}: {result?.Failure ?? "no result"}");
    }
}
