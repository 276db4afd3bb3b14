using System.Text.Json.Serialization;

namespace Cardroom.Benchmark;

/// <summary>What a <see cref="Tour"/> measured. Times are milliseconds.</summary>
sealed class TourResult
{
    /// <summary>The longest frame of each screen or popup, from the tap until it stood.</summary>
    public Dictionary<string, double> Openings { get; init; } = [];

    /// <summary>The painted frames of each busy moment of the game.</summary>
    public Dictionary<string, List<double>> Moments { get; init; } = [];

    /// <summary>
    /// The share of a core, in percent, that the whole process took in each second on each screen that was left alone.
    /// </summary>
    public Dictionary<string, List<double>> Rests { get; init; } = [];

    /// <summary>
    /// How many textures the graphics card was asked to make on each screen left alone, and how many times it was given
    /// pixels for one, while the share was measured: none once a screen's pictures are on the card.
    /// </summary>
    public Dictionary<string, (long Made, long Uploads)> Textures { get; init; } = [];

    /// <summary>Milliseconds from each message's arrival on the client's connection until the client handled it.</summary>
    public List<double> Latencies { get; init; } = [];

    /// <summary>The megabytes resident at the lobby after signing in.</summary>
    public double LobbyMegabytes { get; set; }

    /// <summary>The most megabytes resident at any step of the tour.</summary>
    public double Megabytes { get; set; }

    public string? Failure { get; set; }
}

[JsonSerializable(typeof(TourResult))]
[JsonSourceGenerationOptions(IncludeFields = true)]
sealed partial class TourResultJson : JsonSerializerContext;
