using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Cardroom.Desktop.Tests;

/// <summary>
/// A network of a program's own, with only loopback, made by starting it through <see cref="Launcher"/>: its game
/// server is its own local services, and the test can drop every packet of it without touching the machine's network.
/// The X server is reached through its socket file, which no network namespace hides.
/// </summary>
static class NetworkNamespace
{
    public static readonly string[] Launcher = ["unshare", "--net", "sh", "-c", "ip link set lo up && exec \"$@\"", "sh"];

    /// <summary>Why no test can make one here, or null when it can.</summary>
    public static readonly string? Unavailable = FindWhyUnavailable();

    /// <summary>Every packet in and out is dropped without a word, as on a wireless link that has died.</summary>
    public static void Silence(GameProcess game)
    {
        Iptables(game, "-A", "INPUT", "-j", "DROP");
        Iptables(game, "-A", "OUTPUT", "-j", "DROP");
    }

    public static void Restore(GameProcess game)
    {
        Iptables(game, "-D", "INPUT", "-j", "DROP");
        Iptables(game, "-D", "OUTPUT", "-j", "DROP");
    }

    static void Iptables(GameProcess game, params string[] rule) =>
        Assert.Equal(0, Run("nsenter", [$"--net=/proc/{game.Id}/ns/net", "iptables", "-w", .. rule]));

    static string? FindWhyUnavailable()
    {
        if (!OperatingSystem.IsLinux())
            return "Network namespaces are Linux's.";
        if (geteuid() != 0)
            return "Dropping packets in a network namespace needs root.";
        return Run("unshare", ["--net", "true"]) == 0 ? null : "This system lets no process make a network namespace.";
    }

    static int Run(string program, string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardError = true };
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            Console.Error.WriteLine($"{program} {string.Join(' ', arguments)}: {errors}");
        return process.ExitCode;
    }

    [DllImport("libc")]
    static extern uint geteuid();
}

/// <summary>A test that needs <see cref="NetworkNamespace"/>, skipped with the reason where there can be none.</summary>
sealed class NetworkNamespaceFactAttribute : FactAttribute
{
    public NetworkNamespaceFactAttribute() => Skip = NetworkNamespace.Unavailable;
}
