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
    // A window size such as 3840x2160 measures only the lobby in a window of that size.
    if (Environment.GetEnvironmentVariable("CARDROOM_BENCHMARK_WINDOW") is { Length: > 0 } only)
    {
        var size = only.Split('x').Select(int.Parse).ToArray();
        RealGame.MeasureLargeWindow(report, scratch.FullName, touring, new SkiaSharp.SKSizeI(size[0], size[1]));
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
