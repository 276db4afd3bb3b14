/*
 * Turns the command line into one record of settings for the launcher. Parse walks the arguments
 * once, sets aside words without a leading dash and hands each option to With, which returns a
 * changed copy, so a repeated option keeps its last value. The small parsers either return a
 * usable value or throw a LaunchException with a line for the user. Whether to play or serve is
 * decided only after the walk, since options may stand before the word serve.
 */
using System.Globalization;
using Cardroom.Client;
using SkiaSharp;

namespace Cardroom.Desktop;

/// <summary>What the command line asks the program to do.</summary>
public enum LaunchMode
{
    Play,
    Serve,
    Help,
}

/// <summary>The command line, understood.</summary>
public sealed record LaunchOptions
{
    /// <summary>
    /// The defaults quoted here are typed by hand, so change them together with DataDir, Device,
    /// Window and Display.
    /// </summary>
    public const string HelpText = """
        Cardroom: Thunee and Spar at the card club.

        Usage:
          cardroom [options] [name=Ann]     open the game, by default on built-in local services
          cardroom serve [--data-dir DIR]   run only the local services, and print the path of a
                                            configuration that windows can use with --config

        Options:
          --config FILE    use the servers named in this JSON file, and start no local services
          --data-dir DIR   the folder for settings.json, cardroom.log and local accounts
                           (default: Cardroom in your application-data folder)
          --device KIND    the device that the game sees: android, iphone or desktop
                           (default: android on local services, desktop with --config)
          --window WxH     the window's first size (default: 1280x720)
          --display WxH    the display that the game sees (default: 1920x1080)
          --link URL       the link that the game was opened with, such as an invitation to a table
          --help           show this text

        name=Ann is the name to sign in under on the desktop device.
        """;

    const int ShortestSide = 200;
    const int LongestSide = 8192;

    /// <summary>
    /// Null until --device is given, which lets Device tell a choice from a default.
    /// </summary>
    DeviceKind? chosenDevice;

    public LaunchMode Mode { get; init; }

    /// <summary>The configuration file; null to play on built-in local services.</summary>
    public string? ConfigPath { get; init; }

    /// <summary>
    /// DoNotVerify gives the path even when the folder does not exist yet. Without it the result
    /// would be empty, and the data would land in a Cardroom folder under the working directory.
    /// </summary>
    public string DataDir { get; init; } = Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Cardroom");

    /// <summary>Unless chosen: a phone on local services, the desktop on real ones, where stand-ins have no business.</summary>
    public DeviceKind Device
    {
        // Worked out on each read and not while parsing, so --device and --config may come in
        // either order.
        get => chosenDevice ?? (ConfigPath is null ? DeviceKind.Android : DeviceKind.Desktop);
        init => chosenDevice = value;
    }

    public SKSizeI Window { get; init; } = new(1280, 720);

    public SKSizeI Display { get; init; } = new(1920, 1080);

    /// <summary>The launch URL, if any.</summary>
    public string? Link { get; init; }

    /// <summary>What is left of the command line once the options are taken out.</summary>
    public IReadOnlyList<string> ClientArguments { get; init; } = [];

    /// <exception cref="LaunchException">The command line makes no sense.</exception>
    public static LaunchOptions Parse(IReadOnlyList<string> arguments)
    {
        // Help wins wherever it stands, even in the place of another option's value, and nothing
        // else is then checked.
        if (arguments.Any(argument => argument is "--help" or "-h"))
            return new LaunchOptions { Mode = LaunchMode.Help };

        var options = new LaunchOptions();
        var given = new List<string>();
        var words = new List<string>();
        var rest = new Queue<string>(arguments);
        while (rest.TryDequeue(out var argument))
        {
            if (!argument.StartsWith('-'))
            {
                words.Add(argument);
                continue;
            }
            // Splits at the first = only, so --link=page?a=b keeps page?a=b whole as its value.
            var parts = argument.Split('=', 2);
            given.Add(parts[0]);
            options = options.With(parts[0], parts.Length == 2 ? parts[1] : TakeValue(rest));
        }

        // Only the first word can ask for serving: name=Ann serve opens the game and passes both
        // words on.
        if (words is not ["serve", ..])
            return options with { ClientArguments = words };
        // Names the first option other than --data-dir or, failing that, the first word after
        // serve.
        return given.Where(name => name != "--data-dir").Concat(words.Skip(1)).FirstOrDefault() is { } stray
            ? throw new LaunchException($"serve takes only --data-dir, not '{stray}'")
            : options with { Mode = LaunchMode.Serve };
    }

    /// <summary>
    /// Leaves a following -- option in the queue and returns an empty value, so --config --window
    /// 800x600 is refused by Required and does not take --window for a file name. A value with a
    /// single dash is accepted.
    /// </summary>
    static string TakeValue(Queue<string> rest) =>
        rest.TryPeek(out var next) && !next.StartsWith("--", StringComparison.Ordinal) ? rest.Dequeue() : "";

    static string Required(string name, string value) =>
        value.Length > 0 ? value : throw new LaunchException($"{name} needs a value (see --help)");

    static DeviceKind ParseDevice(string value) => value.ToLowerInvariant() switch
    {
        "android" => DeviceKind.Android,
        "iphone" => DeviceKind.IPhone,
        "desktop" => DeviceKind.Desktop,
        _ => throw new LaunchException($"--device must be android, iphone or desktop, not '{value}'"),
    };

    /// <summary>
    /// Needs exactly two parts: 800x600 gives 800 and 600, while 800x600x2 gives three and is
    /// refused.
    /// </summary>
    static SKSizeI ParseSize(string name, string value) =>
        value.Split('x', 'X') is [var first, var second] && IsSide(first, out var width) && IsSide(second, out var height)
            ? new SKSizeI(width, height)
            : throw new LaunchException($"{name} must be like 1280x720, each side {ShortestSide} to {LongestSide}, not '{value}'");

    /// <summary>
    /// NumberStyles.None admits digits only, with no sign, space or separator. Both limits are
    /// allowed: 200 and 8192 pass, 199 and 8193 do not.
    /// </summary>
    static bool IsSide(string text, out int side) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out side) && side is >= ShortestSide and <= LongestSide;

    /// <summary>
    /// A relative --data-dir is resolved against the working directory here, so the configuration
    /// path that serve prints works from any folder.
    /// </summary>
    LaunchOptions With(string name, string value) => name switch
    {
        "--config" => this with { ConfigPath = Required(name, value) },
        "--data-dir" => this with { DataDir = Path.GetFullPath(Required(name, value)) },
        "--device" => this with { Device = ParseDevice(Required(name, value)) },
        "--window" => this with { Window = ParseSize(name, Required(name, value)) },
        "--display" => this with { Display = ParseSize(name, Required(name, value)) },
        "--link" => this with { Link = Required(name, value) },
        _ => throw new LaunchException($"unknown option '{name}' (see --help)"),
    };
}
