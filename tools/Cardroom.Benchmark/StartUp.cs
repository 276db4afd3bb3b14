/*
 * Times the executable from just before its process starts until its log holds the first-frame
 * line, over several launches. Measure starts and ends each process, while AwaitFirstFrame polls
 * the log in between under the same clock. Each launch has its own data folder, so a line logged
 * by an earlier launch cannot end the wait early.
 */
using System.Diagnostics;
using Cardroom.Desktop;

namespace Cardroom.Benchmark;

/// <summary>The real executable: how soon the login screen shows.</summary>
static class StartUp
{
    /// <summary>
    /// With seven times, the median is the sorted element at 7 * 50 / 100 = 3, the fourth, with
    /// three on either side.
    /// </summary>
    const int Launches = 7;
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    public static void Measure(Report report, string scratch, string executable)
    {
        report.Heading($"The executable, started {Launches} times on a new data folder");
        var times = new List<double>();
        for (var launch = 1; launch <= Launches; launch++)
        {
            var folder = Path.Combine(scratch, $"launch{launch}");
            var clock = Stopwatch.StartNew();
            using var game = Process.Start(executable, ["--data-dir", folder]);
            try
            {
                AwaitFirstFrame(game, Path.Combine(folder, "cardroom.log"), clock);
                times.Add(clock.Elapsed.TotalMilliseconds);
            }
            finally
            {
                // Kill only asks for the end, so the wait keeps a dying process from overlapping
                // the next launch.
                game.Kill();
                game.WaitForExit();
            }
        }
        report.Figure("first frame, median", Math.Round(Report.Median(times)), "ms", atMost: 300);
        report.Figure("first frame, slowest", Math.Round(times.Max()), "ms");
    }

    static void AwaitFirstFrame(Process game, string logPath, Stopwatch clock)
    {
        while (!File.Exists(logPath) || !File.ReadAllText(logPath).Contains(PlayCommand.FirstFrameLine))
        {
            // An exit is checked as well as the time limit, so a crash at start ends the wait at
            // once instead of after 30 seconds.
            if (game.HasExited || clock.Elapsed > Patience)
                throw new LaunchException("the game showed no frame");
            Thread.Sleep(2);
        }
    }
}
