using Cardroom.Client;
using Cardroom.Engine;
using static SDL.SDL3;

namespace Cardroom.Desktop;

/// <summary>Opens pages in the desktop's browser.</summary>
sealed class SystemBrowser : ILinkOpener
{
    /// <summary>The program to which SDL hands a page on Linux and the BSDs.</summary>
    const string Opener = "xdg-open";

    /// <summary>Where the C library looks for a program when no PATH is set.</summary>
    const string DefaultSearchPath = "/bin:/usr/bin";

    const UnixFileMode Executable = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;

    public bool Open(Uri page)
    {
        if (OpenerIsThere() && SDL_OpenURL(page.AbsoluteUri))
            return true;
        // Only the host is logged: a link's query can hold a prize's order id.
        Log.Warning($"No browser would open the page on {page.Host}.");
        return false;
    }

    /// <summary>
    /// There SDL starts the opener in a process of its own and reports success whether or not the program exists, so it
    /// is looked for first, as the C library would look for it. Elsewhere SDL asks the system, which answers truly.
    /// </summary>
    static bool OpenerIsThere()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return true;
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? DefaultSearchPath).Split(':'))
        {
            var path = Path.Combine(folder.Length == 0 ? "." : folder, Opener);
            if (File.Exists(path) && (File.GetUnixFileMode(path) & Executable) != 0)
                return true;
        }
        return false;
    }
}
