namespace Cardroom.LocalServices;

/// <summary>What a <see cref="LocalServer"/> is started with.</summary>
public sealed record LocalServerOptions
{
    /// <summary>Where the accounts are kept. Without a folder they last only as long as the server.</summary>
    public string? DataFolder { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Fixes every deal and every robot's choice. Without a seed each run is different.</summary>
    public int? Seed { get; init; }

    /// <summary>How long the web server waits for its clients, and how many it holds.</summary>
    public WebLimits Web { get; init; } = new();

    /// <summary>Takes one line for each refusal and fault. It may be called on any thread.</summary>
    public Action<string> Log { get; init; } = _ => { };
}
