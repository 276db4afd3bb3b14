using System.Runtime.InteropServices;

namespace Cardroom.Desktop;

/// <summary>
/// On Windows the program is a windowed one, so that a player who opens it sees no console beside the game. Started
/// from a console, it writes its help and its one-line errors there, as it does everywhere else.
/// </summary>
static partial class WindowsConsole
{
    const int ParentProcess = -1;
    const int StandardOutput = -11;

    /// <summary>Takes the console of the program that started this one, unless its output already goes somewhere.</summary>
    public static void Attach()
    {
        if (OperatingSystem.IsWindows() && GetStdHandle(StandardOutput) == 0)
            AttachConsole(ParentProcess);
    }

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int handle);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
