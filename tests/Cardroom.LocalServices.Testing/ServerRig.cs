using System.Collections.Concurrent;
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Time.Testing;
using Xunit;

namespace Cardroom.LocalServices.Testing;

/// <summary>The local services on a manual clock and a scratch folder. It fails the test if the server logged a fault.</summary>
public sealed class ServerRig : IDisposable
{
    /// <summary>Noon on a Thursday, so that the week has days behind it and ahead.</summary>
    public static readonly DateTimeOffset StartTime = new(2026, 1, 8, 12, 0, 0, TimeSpan.Zero);

    readonly LocalServerOptions options;
    readonly List<WirePlayer> players = [];

    public ServerRig(int seed = 1, WebLimits? web = null)
    {
        options = new LocalServerOptions { DataFolder = DataFolder, Clock = Clock, Seed = seed, Log = Log.Enqueue, Web = web ?? new() };
        Server = new LocalServer(options);
    }

    public static HttpClient Http { get; } = new(new SocketsHttpHandler { UseProxy = false });

    public FakeTimeProvider Clock { get; } = new(StartTime);

    public string DataFolder { get; } = Directory.CreateTempSubdirectory("cardroom-").FullName;

    /// <summary>A test that provokes a fault on purpose clears this before it ends.</summary>
    public ConcurrentQueue<string> Log { get; } = new();

    public LocalServer Server { get; private set; }

    public World World => Server.World;

    public ServiceEndpoints Endpoints => Server.Endpoints;

    /// <summary>A connection that has not logged in.</summary>
    public WirePlayer Connect(string name = "Ann")
    {
        players.Add(new WirePlayer(Server, name));
        return players[^1];
    }

    public WirePlayer SignIn(string name = "Ann")
    {
        var player = Connect(name);
        player.LogIn();
        return player;
    }

    public void Advance(double seconds) => Advance(TimeSpan.FromSeconds(seconds));

    public void Advance(TimeSpan time)
    {
        Clock.Advance(time);
        Server.Step();
    }

    /// <summary>Stops the server and, after the given time, starts another on the same folder. Players must sign in anew.</summary>
    public void Restart(TimeSpan downtime = default)
    {
        Server.Dispose();
        Clock.Advance(downtime);
        Server = new LocalServer(options);
    }

    /// <summary>Posts a record as JSON and reads the reply, which must have a success status.</summary>
    public static async Task<JsonNode> Post(string url, object request)
    {
        using var response = await Http.PostAsJsonAsync(url, request);
        return JsonNode.Parse(await response.EnsureSuccessStatusCode().Content.ReadAsStringAsync())!;
    }

    /// <summary>Reads the JSON reply to a GET, which must have a success status.</summary>
    public static async Task<JsonNode> Get(string url) => JsonNode.Parse(await Http.GetStringAsync(url))!;

    public void Dispose()
    {
        players.ForEach(player => player.Dispose());
        Server.Dispose();
        Directory.Delete(DataFolder, recursive: true);
        if (Log.FirstOrDefault(line => line.Contains(" failed: ")) is { } fault)
            Assert.Fail(fault);
    }
}
