/*
 * Turns a command line into a running window or server, and its outcome into an exit code. Main
 * parses the arguments, then prints the help or calls Run, which readies the data folder, the
 * folder claim, the log and the stop signal before it starts a command. LaunchException is the one
 * failure that Main catches, so a command's other exceptions are wrapped in it.
 */
using Cardroom.Engine;

namespace Cardroom.Desktop;

static class Program
{
    const int CannotRun = 1;
    const int BadCommandLine = 2;

    internal static int Main(string[] arguments)
    {
        WindowsConsole.Attach();
        NativeHeap.Configure();
        LaunchOptions? options = null;
        try
        {
            options = LaunchOptions.Parse(arguments);
            if (options.Mode == LaunchMode.Help)
                Console.WriteLine(LaunchOptions.HelpText);
            else
                Run(options);
            return 0;
        }
        catch (LaunchException error)
        {
            Console.Error.WriteLine($"cardroom: {error.Message}");
            // Null options mean that parsing itself threw, giving 2; a data folder that cannot be
            // created fails after parsing, giving 1.
            return options is null ? BadCommandLine : CannotRun;
        }
    }

    static void Run(LaunchOptions options)
    {
        CreateDataFolder(options.DataDir);
        // Two windows on one folder would each overwrite the settings and the stores' files that the other saved, with
        // local services or without.
        var refusal = $"another Cardroom window is using {options.DataDir}; choose a different folder with --data-dir";
        // Declared before the log and the stop signal, the claim is released after both.
        using var window = options.Mode == LaunchMode.Play ? FolderClaim.Take(options.DataDir, "window.lock", refusal) : null;
        var logPath = Path.Combine(options.DataDir, "cardroom.log");
        using var log = new LogFile(logPath);
        using var stop = new StopSignal();
        try
        {
            if (options.Mode == LaunchMode.Serve)
                ServeCommand.Run(options, stop);
            else
                PlayCommand.Run(options, stop);
        }
        catch (Exception error) when (error is not LaunchException)
        {
            // A LaunchException skips this block and reaches Main with its own message.
            Log.Error("The program had to stop", error);
            throw new LaunchException($"{error.GetBaseException().Message} (more in {logPath})");
        }
    }

    static void CreateDataFolder(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new LaunchException($"cannot use the data folder {path}: {error.Message}");
        }
    }
}
