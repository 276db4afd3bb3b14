/*
 * Runs the measurements one after another against two executables and turns the shared report into
 * an exit code: 0 when every target was met, 1 when one was missed, 2 when the arguments are
 * unusable or a LaunchException stops the run. Figures gather in one Report, whose AllMet stays
 * false after a single miss, so later measurements still run and print. Files go into one
 * temporary folder, which is deleted on every way out of the try block.
 */
using Cardroom.Benchmark;
using Cardroom.Desktop;

if (args is not [var executable, var touring] || !File.Exists(executable) || !File.Exists(touring))
{
    Console.Error.WriteLine("Give the paths of the cardroom executable and of the one with the tour, or run tools/benchmark.sh.");
    return 2;
}

var scratch = Directory.CreateTempSubdirectory("cardroom-benchmark-");
var report = new Report();
try
{
    // Window sizes such as 1920x1080,3840x2160 measure only the lobby in windows of those sizes, drawn by each renderer
    // or by those named, such as gl.
    if (Environment.GetEnvironmentVariable("CARDROOM_BENCHMARK_WINDOW") is { Length: > 0 } only)
    {
        // Null stands for every renderer; "gl" alone gives an array of one, which filters the
        // list.
        var renderers = Environment.GetEnvironmentVariable("CARDROOM_BENCHMARK_RENDERERS") is { Length: > 0 } named
            ? named.Split(',')
            : null;
        foreach (var size in only.Split(',').Select(each => each.Split('x').Select(int.Parse).ToArray()))
            RealGame.MeasureLargeWindow(report, scratch.FullName, touring, new SkiaSharp.SKSizeI(size[0], size[1]), renderers);
        return report.AllMet ? 0 : 1;
    }
    FrameTime.Measure(report, scratch.FullName, turned: false);
    FrameTime.Measure(report, scratch.FullName, turned: true);
    StillScene.Measure(report, scratch.FullName);
    StartUp.Measure(report, scratch.FullName, executable);
    RealGame.Measure(report, scratch.FullName, touring);
    LongPlay.Measure(report);
    return report.AllMet ? 0 : 1;
}
catch (LaunchException error)
{
    Console.Error.WriteLine($"The benchmark cannot go on: {error.Message}");
    return 2;
}
finally
{
    scratch.Delete(recursive: true);
}
