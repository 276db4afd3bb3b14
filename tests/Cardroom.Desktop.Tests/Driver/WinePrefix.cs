using System.Diagnostics;

namespace Cardroom.Desktop.Tests;

/// <summary>
/// A new Wine prefix in a folder of its own: a Windows system on which the Windows build starts for the first time. It
/// sees none of this machine's fonts, as a Windows machine has none of the game's, and it ends the Wine server that it
/// started.
/// </summary>
sealed class WinePrefix : IDisposable
{
    /// <summary>Debian installs the loader outside the PATH.</summary>
    static readonly string[] Loaders = ["/usr/lib/wine/wine64", "/usr/bin/wine64", "/usr/bin/wine"];

    static readonly string? Loader = Loaders.FirstOrDefault(File.Exists);

    /// <summary>The Windows build that <c>tools/windows.sh</c> makes, which ./test.sh does before the tests.</summary>
    public static readonly Lazy<string> Executable = new(() =>
        GameProcess.Published(Path.Combine("windows", "Cardroom", "cardroom.exe"), "tools/windows.sh --folder"));

    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("cardroom-wine-");

    public WinePrefix()
    {
        // A configuration with no folders in it: fontconfig then finds no font at all.
        File.WriteAllText(FontConfiguration, $"""
            <?xml version="1.0"?>
            <!DOCTYPE fontconfig SYSTEM "fonts.dtd">
            <fontconfig><cachedir>{Path.Combine(folder.FullName, "font-cache")}</cachedir></fontconfig>
            """);
    }

    /// <summary>Why no test can run Windows programs here, or null when it can.</summary>
    public static string? Unavailable =>
        !OperatingSystem.IsLinux() ? "Wine runs the Windows build on Linux."
        : Loader is null ? "Wine is not installed; tools/setup.sh --tests installs Debian's wine64."
        : null;

    /// <summary>What starts a Windows program in this prefix, for <see cref="ProgramTest"/>'s launcher.</summary>
    public string[] Launcher =>
    [
        .. Environment.Select(variable => $"{variable.Key}={variable.Value}"),
        // Wine's SDL knows none of the Linux video drivers that the tests name.
        "SDL_VIDEO_DRIVER=windows",
        Loader!,
    ];

    /// <summary>The fonts that the prefix's Windows holds of its own.</summary>
    public IEnumerable<string> Fonts
    {
        get
        {
            var fonts = Path.Combine(Root, "drive_c", "windows", "Fonts");
            return Directory.Exists(fonts) ? Directory.EnumerateFiles(fonts, "*", SearchOption.AllDirectories) : [];
        }
    }

    string Root => Path.Combine(folder.FullName, "prefix");

    string FontConfiguration => Path.Combine(folder.FullName, "fonts.conf");

    Dictionary<string, string> Environment => new()
    {
        ["WINEPREFIX"] = Root,
        ["WINEDEBUG"] = "-all",
        // Without these, a new prefix offers to install Wine's own .NET and browser.
        ["WINEDLLOVERRIDES"] = "mscoree,mshtml=",
        ["FONTCONFIG_FILE"] = FontConfiguration,
        // Wine cannot yet give the runtime its pages that are never writable and executable at once: it stops with an
        // internal error within seconds.
        ["DOTNET_EnableWriteXorExecute"] = "0",
    };

    public void Dispose()
    {
        // The Wine server outlives the program by a few seconds, and holds the prefix until it goes.
        var server = Path.Combine(Path.GetDirectoryName(Loader)!, "wineserver");
        if (File.Exists(server))
        {
            var stop = new ProcessStartInfo(server, ["-k"]);
            foreach (var (name, value) in Environment)
                stop.Environment[name] = value;
            using var process = Process.Start(stop)!;
            process.WaitForExit();
        }
        folder.Delete(recursive: true);
    }
}

/// <summary>A test that needs <see cref="WinePrefix"/>, skipped with the reason where Wine is missing.</summary>
sealed class WineTheoryAttribute : TheoryAttribute
{
    public WineTheoryAttribute() => Skip = WinePrefix.Unavailable;
}
