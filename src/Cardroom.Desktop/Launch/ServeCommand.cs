using Cardroom.Client;

namespace Cardroom.Desktop;

/// <summary>Runs only the local services, for several windows to play on together.</summary>
static class ServeCommand
{
    public static void Run(LaunchOptions options, StopSignal stop)
    {
        using var services = new HostedServices(options.DataDir);
        var path = Path.Combine(options.DataDir, "local-config.json");
        ConfigFile.Write(path, LocalConfig.For(services.Endpoints, DeviceKind.Android));

        // The path alone goes to standard output, for scripts to read.
        Console.WriteLine(path);
        Console.Error.WriteLine("The local services are running; Ctrl+C stops them. Give each player a folder of their own:");
        Console.Error.WriteLine($"  ./run.sh --config \"{path}\" --data-dir ann name=Ann");
        stop.Wait();

        // Its ports and keys are good for this run only.
        File.Delete(path);
    }
}
