using SkiaSharp;
using Xunit.Sdk;

namespace Cardroom.Journeys;

/// <summary>
/// One seeded run of the whole client against the local services, over a <see cref="Network"/> that can fail. The seed
/// decides everything, and a failure names it along with the last steps.
/// </summary>
sealed class Trial
{
    /// <summary>Set to a range, such as "100-400", it takes the place of every test's own seeds.</summary>
    const string SeedsVariable = "CARDROOM_SEEDS";

    const int StepsShown = 40;
    static readonly TimeSpan FrameTime = TimeSpan.FromMilliseconds(50);
    static readonly TimeSpan HangTime = TimeSpan.FromMinutes(3);

    readonly List<string> steps = [];

    Trial(int seed)
    {
        Random = new Random(seed);
        Network.Delivered += message => Note("  " + message.Descriptor.Name);
    }

    public Random Random { get; }

    public Network Network { get; } = new();

    public Harness Game { get; private set; } = null!;

    /// <summary>Runs before every frame, for what must hold at all times.</summary>
    public event Action? EachFrame;

    public static IEnumerable<int> Seeds(int count) =>
        Environment.GetEnvironmentVariable(SeedsVariable)?.Split('-').Select(int.Parse).ToList() is [var first, ..] range
            ? Enumerable.Range(first, range[^1] - first + 1)
            : Enumerable.Range(1, count);

    /// <summary>Launches the client, and plays on a thread of its own, so that a frame that never ends is a failure too.</summary>
    public static void Run(int seed, DeviceKind device, Action<Trial> play)
    {
        var trial = new Trial(seed);
        var run = Task.Factory.StartNew(() => trial.Play(seed, device, play), TaskCreationOptions.LongRunning);
        var failure = Task.WaitAny([run], HangTime) < 0 ? "It hangs." : Describe(run.Exception?.InnerException);
        if (failure is null)
            return;
        var record = Path.Combine(Path.GetTempPath(), $"cardroom-seed-{seed}.txt");
        File.WriteAllLines(record, trial.steps);
        throw new XunitException(
            $"Seed {seed}: {failure}\nLast steps (all are in {record}):\n{string.Join('\n', trial.steps.TakeLast(StepsShown))}");
    }

    public void Note(string step) => steps.Add($"  {App.Time.RealSeconds,7:0.00} s  {SceneName}: {step}");

    public bool Chance(double probability) => Random.NextDouble() < probability;

    public T Pick<T>(params IReadOnlyList<T> choices) => choices[Random.Next(choices.Count)];

    /// <summary>Lets a random time pass.</summary>
    public void Pause(double longest) => Game.Advance(Random.NextDouble() * longest);

    /// <summary>From now on each message may take the connection with it. These moments are short, and matter most.</summary>
    public void CutAtMessages(double probability) => Network.Passes = message =>
    {
        if (Chance(probability))
            Cut($"cut, losing {message.Descriptor.Name}");
        return true;
    };

    public void Cut(string step = "cut")
    {
        Note(step);
        Network.Cut(reset: Chance(0.5));
    }

    /// <summary>Changes the signed-in player's balances, on both sides.</summary>
    public void SetBalances(int gold, int diamonds)
    {
        var account = Game.Services.World.FindPlayer(Player.id)!.Account;
        (account.Gold, account.Diamonds) = (Player.money, Player.room_card) = (gold, diamonds);
    }

    /// <summary>Quits the client and launches it again.</summary>
    public void Restart()
    {
        Note("restart");
        Game.Restart();
        JoinFrameLoop();
    }

    static string? Describe(Exception? error) => error is XunitException ? error.Message : error?.ToString();

    void Play(int seed, DeviceKind device, Action<Trial> play)
    {
        using var network = Network;
        Game = Harness.Local(new()
        {
            Seed = seed,
            Device = device,
            Display = Pick<SKSizeI>(new(1920, 1080), new(1024, 768), new(2520, 1080)),
            Arguments = [$"name={Harness.PlayerName}"],
            Microphone = new ToneMicrophone(),
            Configure = config => config.port = Network.Port,
        });
        JoinFrameLoop();
        play(this);

        // Only after a run that went well: its own verdict on the log would hide an earlier failure.
        Game.Dispose();
    }

    void JoinFrameLoop()
    {
        Game.Host.FrameTime = FrameTime;
        Game.Host.BeforeFrame += () =>
        {
            Network.Step(Game.Services);
            EachFrame?.Invoke();
        };
    }
}
