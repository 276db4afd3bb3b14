using System.Text.Json.Serialization;

namespace Cardroom.Benchmark;

/// <summary>What a <see cref="Tour"/> measured. Times are milliseconds.</summary>
sealed class TourResult
{
    /// <summary>The longest frame of each screen or popup, from the tap until it stood.</summary>
    public Dictionary<string, double> Openings { get; init; } = [];

    /// <summary>The painted frames of each busy moment of the game.</summary>
    public Dictionary<string, List<double>> Moments { get; init; } = [];

    /// <summary>The share of a core, in percent, that the whole process took on each screen that was left alone.</summary>
    public Dictionary<string, double> Rests { get; init; } = [];

    /// <summary>The most that was resident at the table.</summary>
    public double Megabytes { get; set; }

    public string? Failure { get; set; }
}

[JsonSerializable(typeof(TourResult))]
sealed partial class TourResultJson : JsonSerializerContext;
