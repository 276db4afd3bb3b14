using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Cardroom.Desktop.Tests;

/// <summary>One run of the real executable, and what it leaves in its data folder.</summary>
sealed class GameProcess : IDisposable
{
    /// <summary>
    /// The program that players run: the native one that <c>dotnet publish</c> leaves beside this build's folder under
    /// artifacts, which ./test.sh makes before the tests.
    /// </summary>
    static readonly Lazy<string> Executable = new(() =>
        Published(Path.Combine("publish", "Cardroom.Desktop", "release", "cardroom"), "dotnet publish src/Cardroom.Desktop -c Release"));

    readonly string dataFolder;
    readonly int earlierLogLength;
    readonly Process process;
    readonly Task<string> errors;

    /// <summary>Starts the executable, through the launcher command if there is one, with no display and no sound device.</summary>
    /// <param name="executable">Another build of the program than the native one.</param>
    public GameProcess(string dataFolder, string[] arguments, string[] launcher, string? executable = null)
    {
        this.dataFolder = dataFolder;
        earlierLogLength = Log.Length;
        string[] command = [.. launcher, executable ?? Executable.Value, .. arguments, "--data-dir", dataFolder];
        var start = new ProcessStartInfo(command[0], command[1..]) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment.Remove("DISPLAY");
        // Keeps the tests off a developer's own Wayland desktop and loudspeakers.
        start.Environment["SDL_VIDEO_DRIVER"] = "x11,offscreen";
        start.Environment["SDL_AUDIO_DRIVER"] = "none";
        process = Process.Start(start)!;
        errors = process.StandardError.ReadToEndAsync();
    }

    public int Id => process.Id;

    /// <summary>The processor time that the program has used so far, on all its threads.</summary>
    public TimeSpan ProcessorTime
    {
        get
        {
            process.Refresh();
            return process.TotalProcessorTime;
        }
    }

    public StreamReader Output => process.StandardOutput;

    /// <summary>All that was written to standard error. It waits for the program to end.</summary>
    public string Errors => errors.Result;

    /// <summary>What this run has added to the log.</summary>
    public string Log => (Read("cardroom.log") ?? "")[earlierLogLength..];

    /// <summary>A stored setting as it is on disk now, or null.</summary>
    public string? Setting(string key) => JsonNode.Parse(Read("settings.json") ?? "{}")![key]?.ToString();

    public void AwaitLog(string text) => Await($"\"{text}\" in the log", () => Log.Contains(text));

    /// <summary>Waits for something that the running program should bring about.</summary>
    public void Await(string what, Func<bool> condition)
    {
        Patience.Until(() => process.HasExited || condition(), () => $"Waited in vain for {what}. The log:\n{Log}");
        if (process.HasExited && !condition())
            Assert.Fail($"The program ended with code {process.ExitCode} before {what}:\n{Errors}\n{Log}");
    }

    /// <summary>Gives the exit code.</summary>
    public int AwaitExit()
    {
        Assert.True(process.WaitForExit(Patience.Limit), $"The program did not end. The log:\n{Log}");
        return process.ExitCode;
    }

    /// <summary>A file under artifacts that a build has made since the tests were built.</summary>
    /// <param name="how">The command that makes it.</param>
    public static string Published(string pathInArtifacts, string how)
    {
        var artifacts = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", ".."));
        var file = Path.Combine(artifacts, pathInArtifacts);
        var built = File.GetLastWriteTimeUtc(typeof(Cardroom.Client.ClientApp).Assembly.Location);
        if (!File.Exists(file) || File.GetLastWriteTimeUtc(file) < built)
            Assert.Fail($"{file} is missing or older than the build. Make it with: {how}");
        return file;
    }

    /// <summary>Asks the program to end, and checks that it does so cleanly and had logged no error.</summary>
    /// <param name="ask">How it is asked; by default, as a desktop asks at log-out.</param>
    public void Stop(Action? ask = null)
    {
        (ask ?? (() => Signals.Terminate(process)))();
        Assert.Equal(0, AwaitExit());
        Assert.DoesNotContain(Log.Split('\n'), line => line.Split(' ') is [_, _, "Error", ..]);
    }

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
    }

    string? Read(string name)
    {
        var path = Path.Combine(dataFolder, name);
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }
}
