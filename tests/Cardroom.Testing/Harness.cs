using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Cardroom.Desktop;
using Cardroom.LocalServices;
using Cardroom.LocalServices.Testing;
using Microsoft.Extensions.Time.Testing;
using Xunit.Sdk;

namespace Cardroom.Testing;

/// <summary>
/// The whole client on the headless engine, started fresh in a data folder of its own, with a clock that moves only when
/// told. An error or warning in the log fails the test unless it was expected. This file is its life and its time.
/// </summary>
public sealed partial class Harness : IDisposable, ILinkOpener
{
    /// <summary>Enough for a message to arrive, open a scene, and for that screen's first requests to reach the server.</summary>
    const int FramesToSettle = 4;

    static readonly ObjectStoreKeys ScriptedKeys = new("test-access-key", "test-secret-key", "test-bucket");

    static Harness? live;

    readonly HarnessOptions options;
    readonly ScriptedServer? server;
    readonly ScriptedWeb? web;
    readonly LocalServer? services;
    readonly List<string> expectedProblems = [];
    ConcurrentQueue<string> log = [];
    bool disposed;

    Harness(HarnessOptions? options, bool scripted)
    {
        // A test that failed while it was setting up never got hold of its harness.
        live?.Close();
        live = this;
        this.options = options ?? new HarnessOptions();
        Log.Written += Record;
        if (scripted)
        {
            (server, web) = (new ScriptedServer(this), new ScriptedWeb());
            web.Answer(WebPaths.Version, """{"code":0}""");
        }
        else
        {
            services = new LocalServer(new LocalServerOptions { Clock = Clock, Seed = this.options.Seed, Log = RecordServices });
            services.Switches.QuietLobby = true;
        }
        Launch();
        this.options.Prepare?.Invoke(this);
    }

    /// <summary>It starts on a Thursday at noon, UTC.</summary>
    public FakeTimeProvider Clock { get; } = new(ServerRig.StartTime);

    public string DataFolder { get; } = Directory.CreateTempSubdirectory("cardroom-test-").FullName;

    public HeadlessHost Host { get; private set; } = null!;

    public ScriptedServer Server => server ?? throw new InvalidOperationException("This client plays on the local services.");

    /// <summary>The scripted web service: the client asks it for the <see cref="WebPaths"/>.</summary>
    public ScriptedWeb Web => web ?? throw new InvalidOperationException("This client plays on the local services.");

    public LocalServer Services => services ?? throw new InvalidOperationException("This client plays on a scripted server.");

    public IReadOnlyCollection<string> LogLines => log;

    /// <summary>The logged errors and warnings, oldest first. One that a test takes out no longer fails it.</summary>
    public ConcurrentQueue<string> Problems { get; } = [];

    /// <summary>The names of the effects and the music that have started, oldest first.</summary>
    public List<string> Sounds { get; } = [];

    /// <summary>The pages that were opened in the browser.</summary>
    public List<string> OpenedLinks { get; } = [];

    /// <summary>Launches the client against a scripted game server and web service. No frame has run yet.</summary>
    public static Harness Scripted(HarnessOptions? options = null) => new(options, scripted: true);

    /// <summary>Launches the client in lock-step with the local services, whose lobby is quiet. No frame has run yet.</summary>
    public static Harness Local(HarnessOptions? options = null) => new(options, scripted: false);

    public Harness Step(int frames = 1)
    {
        for (var frame = 0; frame < frames; frame++)
            Host.Step();
        return this;
    }

    /// <summary>Runs the few frames in which what was just done takes effect and its requests are answered.</summary>
    public Harness Settle() => Step(FramesToSettle);

    public Harness Advance(double seconds)
    {
        Host.Advance(seconds);
        return this;
    }

    /// <summary>Runs frames until the condition holds, and fails when that takes longer than the given game time.</summary>
    public Harness WaitUntil(
        Func<bool> condition, double seconds = 10, [CallerArgumentExpression(nameof(condition))] string what = "") =>
        Host.AdvanceUntil(condition, seconds) ? this : throw Failure($"After {seconds} s this is still false: {what}");

    /// <summary>
    /// For background work that hangs until a time-out on the test's clock ends it: frames stop waiting for it, and
    /// each takes a millisecond of wall time, so that the work's end, which takes wall time, lags the clock by little.
    /// </summary>
    public Harness LetWorkHang()
    {
        Host.Patience = TimeSpan.FromMilliseconds(50);
        Host.BeforeFrame += static () => Thread.Sleep(1);
        return this;
    }

    /// <summary>Quits and launches again, on the same data folder and the same servers.</summary>
    /// <param name="whileStopped">Runs once the client has stopped, before it starts again.</param>
    public Harness Restart(Action? whileStopped = null)
    {
        Host.Dispose();
        whileStopped?.Invoke();
        StepServers();
        Launch();
        return this;
    }

    /// <summary>Empties <see cref="LogLines"/> and <see cref="Sounds"/>, which would otherwise pass for a leak.</summary>
    public void ForgetHistory()
    {
        log = [];
        Sounds.Clear();
        Sounds.TrimExcess();
    }

    /// <summary>Allows logged errors and warnings that contain this text, and requires at least one.</summary>
    public Harness ExpectProblem(string text)
    {
        expectedProblems.Add(text);
        return this;
    }

    public void Dispose()
    {
        Close();
        var unexpected = Problems.Where(problem => !expectedProblems.Any(problem.Contains));
        var missing = expectedProblems.Where(text => !Problems.Any(problem => problem.Contains(text)))
            .Select(text => "Not logged: " + text);
        if (unexpected.Concat(missing).Distinct().Take(5).ToList() is [_, ..] faults)
            throw new XunitException(string.Join('\n', faults));
    }

    /// <summary>Whether the stand-in browser opens the pages that it is given; when it does not, it records none.</summary>
    public bool BrowserOpens { get; set; } = true;

    bool ILinkOpener.Open(Uri page)
    {
        if (BrowserOpens)
            OpenedLinks.Add(page.AbsoluteUri);
        return BrowserOpens;
    }

    /// <summary>A failure that says where the client stands.</summary>
    public XunitException Failure(string what) =>
        new($"{what}\nScene: {Shortcuts.SceneName}\nTexts: {string.Join(" | ", Texts)}\n{string.Join('\n', Problems.Take(3))}");

    void Launch()
    {
        var appOptions = new AppOptions
        {
            DataFolder = DataFolder,
            Clock = Clock,
            Seed = options.Seed,
            Display = options.Display,
            LaunchUrl = options.LaunchUrl,
            Arguments = options.Arguments,
            Microphone = options.Microphone,
        };
        Host = new HeadlessHost(appOptions, Clock.Advance);
        Host.BeforeFrame += StepServers;
        App.Mixer.Started += playback => Sounds.Add(playback.Clip.Name);

        var endpoints = services?.Endpoints ?? new ServiceEndpoints("127.0.0.1", Server.Port, Web.Url(""), ScriptedKeys);
        var config = LocalConfig.For(endpoints, options.Device);
        options.Configure?.Invoke(config);
        var device = StandInDevice.Create(options.Device, links: this);
        ClientApp.Start(config, options.Equip?.Invoke(device) ?? device);
        if (options.BlankLobby)
            scene_logic.Register(config.lobbyName, () => new BlankScreen());
    }

    void StepServers()
    {
        server?.Step();
        services?.Step();
    }

    void Record(LogLevel level, string text)
    {
        log.Enqueue(text);
        if (level != LogLevel.Info)
            Problems.Enqueue(text);
    }

    /// <summary>The services also log each refusal, which is no fault; what they caught always names its exception.</summary>
    void RecordServices(string line) =>
        Record(line.Contains("Exception") ? LogLevel.Error : LogLevel.Info, "Local services: " + line);

    void Close()
    {
        if (disposed)
            return;
        disposed = true;
        Host?.Dispose();
        server?.Dispose();
        web?.Dispose();
        services?.Dispose();
        Log.Written -= Record;
        Directory.Delete(DataFolder, recursive: true);
    }
}
