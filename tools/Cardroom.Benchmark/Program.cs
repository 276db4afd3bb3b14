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
