using System.Diagnostics;

namespace Cardroom.Desktop.Tests;

/// <summary>Waiting on other processes, which run on the real clock.</summary>
static class Patience
{
    /// <summary>Far more than anything takes, so that a busy machine fails no test.</summary>
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(50);

    public static void Until(Func<bool> condition, Func<string> failure)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed > Limit)
                Assert.Fail(failure());
            Thread.Sleep(Pause);
        }
    }
}
