using Cardroom.LocalServices.Spar;
using Cardroom.LocalServices.Thunee;

namespace Cardroom.LocalServices;

/// <summary>What every feature of the game server shares: the players, time, chance and the routing of requests.</summary>
public sealed class World
{
    const double SaveDelay = 1;

    readonly LocalServerOptions options;
    readonly Dictionary<int, Player> players = [];
    bool saveIsDue;

    internal World(LocalServerOptions options, ServerSwitches switches, string webUrl)
    {
        this.options = options;
        Switches = switches;
        WebUrl = webUrl;
        Random = options.Seed is { } seed ? new Random(seed) : new Random();
        Accounts = new AccountStore(options.DataFolder, Log);
        Timers = new Scheduler(options.Clock, RunTimer);
        Robots = new HouseRobots(this);
        Offers = new Offers(this);
        League = new League(this);
        Thunee = new ThuneeService(this);
        Spar = new SparRoom(this);
    }

    /// <summary>A player's connection has ended. Raised after their table, if any, has been told.</summary>
    public event Action<Player>? WentOffline;

    /// <summary>A person (never a robot) has finished a game.</summary>
    public event Action<GameResult>? GameFinished;

    public Router Router { get; } = new();

    public Scheduler Timers { get; }

    /// <summary>The only source of chance in play, so that a seed repeats a whole evening.</summary>
    public Random Random { get; }

    public AccountStore Accounts { get; }

    public HouseRobots Robots { get; }

    public Offers Offers { get; }

    public League League { get; }

    public ThuneeService Thunee { get; }

    public SparRoom Spar { get; }

    public ServerSwitches Switches { get; }

    /// <summary>The people who are signed in.</summary>
    public IEnumerable<Player> Online => players.Values.Where(player => player.IsOnline);

    /// <summary>The local date and time, for calendars. Durations are measured with <see cref="Scheduler.Now"/>.</summary>
    public DateTimeOffset Now => options.Clock.GetLocalNow();

    public DateOnly Today => DateOnly.FromDateTime(Now.DateTime);

    internal string WebUrl { get; }

    /// <summary>The person with this id, online or not.</summary>
    public Player? FindPlayer(int id) => Accounts.Find(id) is { } account ? PlayerOf(account) : null;

    /// <summary>Counts a finished game towards statistics, tasks and the league; for a robot, to its statistics only.</summary>
    public void Report(GameResult result)
    {
        result.Player.Account.StatsOf(result.Game).Count(result);
        if (!result.Player.IsRobot)
            GameFinished?.Invoke(result);
    }

    public void Log(string line) => options.Log(line);

    internal Player PlayerOf(Account account)
    {
        if (!players.TryGetValue(account.Id, out var player))
            players[account.Id] = player = new Player(account, Log);
        return player;
    }

    /// <summary>Parts a connection from its player, and tells those who wait for that player.</summary>
    internal void SignOut(Connection connection)
    {
        if (connection.Player is not { } player)
            return;
        connection.Player = null;
        player.Connection = null;
        Guard("A drop-out", () => player.Table?.DroppedOut(player));
        Guard("A drop-out", () => WentOffline?.Invoke(player));
        SaveSoon();
    }

    /// <summary>Runs one piece of game logic so that a fault in it is logged and the server goes on.</summary>
    internal bool Guard(string what, Action work)
    {
        try
        {
            work();
            return true;
        }
        catch (Exception error)
        {
            Log($"{what} failed: {error}");
            return false;
        }
    }

    /// <summary>Follows everything that may have changed an account, so that no feature has to remember to save.</summary>
    internal void SaveSoon()
    {
        if (saveIsDue)
            return;
        saveIsDue = true;
        Timers.After(SaveDelay, Save);
    }

    void Save()
    {
        saveIsDue = false;
        Accounts.Save();
    }

    void RunTimer(Action action)
    {
        Guard("A timer", action);
        if (action != Save)
            SaveSoon();
    }
}
