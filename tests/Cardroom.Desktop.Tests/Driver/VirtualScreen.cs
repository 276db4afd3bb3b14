using System.Diagnostics;
using System.Runtime.InteropServices;
using SkiaSharp;
using static System.Buffers.Binary.BinaryPrimitives;

namespace Cardroom.Desktop.Tests;

/// <summary>An X server of the test's own, with a pointer and a keyboard worked by xdotool.</summary>
sealed class VirtualScreen : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("cardroom-screen-");
    readonly Process server;

    /// <param name="size">The screen's pixels, 1600 × 1200 unless given.</param>
    public VirtualScreen(SKSizeI? size = null)
    {
        Size = size ?? new SKSizeI(1600, 1200);
        string[] arguments =
            ["-displayfd", "1", "-screen", "0", $"{Size.Width}x{Size.Height}x24", "-fbdir", folder.FullName, "-nolisten", "tcp", "-noreset"];
        var start = new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        server = Process.Start(start)!;
        server.BeginErrorReadLine();
        Name = ":" + (server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start."));
    }

    public SKSizeI Size { get; }

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; }

    /// <summary>Runs xdotool and gives what it printed.</summary>
    public string Xdotool(params object[] arguments) => Run("xdotool", arguments);

    /// <summary>Runs an X client on this screen and gives what it printed.</summary>
    public string Run(string program, params object[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments.Select(argument => $"{argument}"))
        {
            RedirectStandardOutput = true,
            Environment = { ["DISPLAY"] = Name, ["LC_ALL"] = "C.UTF-8" },
        };
        using var tool = Process.Start(start)!;
        var output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return output.Trim();
    }

    /// <summary>Copies a part of the screen from the X window dump in which the server keeps its pixels.</summary>
    public SKBitmap Capture(SKRectI area)
    {
        const int BytesPerLineAt = 48;
        const int ColorCountAt = 76;
        const int ColorEntrySize = 12;
        var dump = File.ReadAllBytes(Path.Combine(folder.FullName, "Xvfb_screen0")).AsSpan();
        var bytesPerLine = ReadInt32BigEndian(dump[BytesPerLineAt..]);
        var pixels = dump[(ReadInt32BigEndian(dump) + ColorEntrySize * ReadInt32BigEndian(dump[ColorCountAt..]))..];

        var colors = new SKColor[area.Width * area.Height];
        for (var y = 0; y < area.Height; y++)
        {
            var line = MemoryMarshal.Cast<byte, uint>(pixels[((area.Top + y) * bytesPerLine)..]);
            for (var x = 0; x < area.Width; x++)
                colors[y * area.Width + x] = new SKColor(line[area.Left + x]).WithAlpha(byte.MaxValue);
        }
        return new SKBitmap(area.Width, area.Height) { Pixels = colors };
    }

    public void Dispose()
    {
        // Asked politely, it removes its socket and lock file.
        Signals.Terminate(server);
        server.WaitForExit();
        server.Dispose();
        folder.Delete(recursive: true);
    }
}
