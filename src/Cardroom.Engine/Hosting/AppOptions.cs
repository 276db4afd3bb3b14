using SkiaSharp;

namespace Cardroom.Engine;

/// <summary>What a host gives the engine. The defaults suit a host with no devices.</summary>
public sealed record AppOptions
{
    /// <summary>Holds the stored settings and whatever else the game writes.</summary>
    public required string DataFolder { get; init; }

    public AssetLibrary Assets { get; init; } = AssetLibrary.Packaged;

    /// <summary>The display that the game sees, in pixels. It is fixed for the run, whatever the window does.</summary>
    public SKSizeI Display { get; init; } = new(1920, 1080);

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public int? Seed { get; init; }

    public Mixer Mixer { get; init; } = new();

    public IMicrophone Microphone { get; init; } = new NoMicrophone();

    public IClipboard Clipboard { get; init; } = new MemoryClipboard();

    /// <summary>The link that the app was launched with, if any.</summary>
    public string LaunchUrl { get; init; } = "";

    /// <summary>The command line without the host's own options.</summary>
    public IReadOnlyList<string> Arguments { get; init; } = [];

    /// <summary>
    /// Whether the host rests between frames until <see cref="BackgroundWork.Wake"/> or input ends the rest, so that
    /// what watches other threads' work wakes it. A frame then need not look for that work unless woken for it.
    /// </summary>
    public bool WokenByWork { get; init; }
}

public interface IClipboard
{
    string Text { get; set; }
}

sealed class MemoryClipboard : IClipboard
{
    public string Text { get; set; } = "";
}
