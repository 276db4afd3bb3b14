using Cardroom.Engine;
using Cardroom.LocalServices;

namespace Cardroom.Desktop;

/// <summary>The local services, running inside this program on the accounts in its data folder.</summary>
sealed class HostedServices : IDisposable
{
    readonly FolderClaim claim;
    readonly LocalServer server;

    /// <exception cref="LaunchException">Another program is already serving from this folder.</exception>
    public HostedServices(string dataFolder)
    {
        var folder = Directory.CreateDirectory(Path.Combine(dataFolder, "local-services")).FullName;
        // Two servers on one accounts file would each overwrite what the other saved.
        claim = FolderClaim.Take(folder, "lock", $"another Cardroom is using {dataFolder}; choose a different folder with --data-dir");
        server = new LocalServer(new LocalServerOptions { DataFolder = folder, Log = line => Log.Info($"Local services: {line}") });
        server.Start();
    }

    public ServiceEndpoints Endpoints => server.Endpoints;

    public void Dispose()
    {
        server.Dispose();
        claim.Dispose();
    }
}
