using SkiaSharp;

namespace Cardroom.Testing;

/// <summary>How a <see cref="Harness"/> starts the client.</summary>
public sealed record HarnessOptions
{
    public DeviceKind Device { get; init; } = DeviceKind.Android;

    public SKSizeI Display { get; init; } = new(1920, 1080);

    public string LaunchUrl { get; init; } = "";

    public string[] Arguments { get; init; } = [];

    public IMicrophone Microphone { get; init; } = new NoMicrophone();

    /// <summary>Fixes the client's random numbers, and the deals of the local services.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Puts a <see cref="BlankScreen"/>, which asks the server for nothing, in the lobby's place.</summary>
    public bool BlankLobby { get; init; }

    public Action<GameConfig>? Configure { get; init; }

    /// <summary>Replaces services of the stand-in device: <c>device => device with { Ads = … }</c>.</summary>
    public Func<Device, Device>? Equip { get; init; }

    /// <summary>Runs once, before the first frame: the place for stored settings, web answers and server switches.</summary>
    public Action<Harness>? Prepare { get; init; }
}
