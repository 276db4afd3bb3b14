using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Cardroom.Desktop.Tests;

/// <summary>Ends a process the way a desktop does at log-out, which <see cref="Process"/> cannot.</summary>
static class Signals
{
    const int Sigterm = 15;

    public static void Terminate(Process process)
    {
        if (!process.HasExited)
            _ = kill(process.Id, Sigterm);
    }

    [DllImport("libc")]
    static extern int kill(int process, int signal);
}
