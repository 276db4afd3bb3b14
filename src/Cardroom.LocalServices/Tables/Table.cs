using Cardroom.Protocol;
using Google.Protobuf;

namespace Cardroom.LocalServices.Tables;

/// <summary>Four seats and those who sit in them: who hears what, and who has dropped out, returned or left.</summary>
public abstract class Table : ITable
{
    /// <summary>How long a seat is kept for an absent person. A game in progress keeps it in any case.</summary>
    public const double AbsenceSeconds = 120;

    const int LeftByChoice = 2;
    const int LostConnection = 5;

    readonly Seat?[] seats = new Seat?[Seats.Count];

    protected Table(World world)
    {
        World = world;
        Pacer = new Pacer(this);
    }

    public World World { get; }

    public Pacer Pacer { get; }

    /// <summary>The taken seats in order.</summary>
    public IReadOnlyList<Seat> Occupied => [.. seats.OfType<Seat>()];

    /// <summary>The seats of the people who still belong here, online or not.</summary>
    public IReadOnlyList<Seat> People => [.. Occupied.Where(seat => !seat.Player.IsRobot && !seat.HasLeft)];

    public IEnumerable<Player> Players => People.Select(seat => seat.Player);

    public IReadOnlyList<int> FreeSeats => [.. Seats.All.Where(number => At(number) is null)];

    /// <summary>A game is under way, so nobody may leave.</summary>
    public abstract bool IsPlaying { get; }

    public bool IsClosed { get; private set; }

    /// <summary>Frees a player for another table. One whose game is still running is led back to it instead.</summary>
    public static bool TryRelease(Player player)
    {
        if (player.Table is not Table table)
            return true;

        if (table.IsPlaying)
            table.Resume(player);
        else
            table.Leave(table.SeatOf(player));
        return player.Table is null;
    }

    /// <summary>Serves a request at the sender's table, or refuses it when they are watching no table of that kind.</summary>
    public static void Route<TTable, TRequest>(World world, Action<TTable, Seat, TRequest> serve)
        where TTable : Table
        where TRequest : IMessage => world.Router.On<TRequest>((player, request) =>
        {
            if (player.Table is TTable table && table.SeatOf(player) is { IsWatching: true } seat)
                serve(table, seat, request);
            else
                player.Refuse($"{typeof(TRequest).Name} came from outside its table");
        });

    public static GC_QUIT_ROOM Departure(int seat) => new() { Pos = seat, Type = LeftByChoice };

    public Seat? At(int number) => Seats.IsSeat(number) ? seats[number - 1] : null;

    public Seat SeatOf(Player player) => Occupied.First(seat => seat.Player == player);

    public void Broadcast(IMessage message, Seat? except = null)
    {
        foreach (var seat in People.Where(seat => seat.IsWatching && seat != except))
            seat.Player.Send(message);
    }

    /// <summary>Sends everyone their own version of a message.</summary>
    public void Broadcast(Func<Seat, IMessage> messageFor)
    {
        foreach (var seat in People.Where(seat => seat.IsWatching))
            seat.Player.Send(messageFor(seat));
    }

    /// <summary>A timer that lapses when the table closes.</summary>
    public ScheduledAction Later(double seconds, Action action) => World.Timers.After(seconds, () =>
    {
        if (!IsClosed)
            action();
    });

    public virtual bool CanResume(Player player) => true;

    public virtual void Resume(Player player)
    {
        var seat = SeatOf(player);
        seat.IsWatching = true;
        player.Send(Snapshot(seat));
        Pacer.AllowForRebuild();
    }

    public virtual void Quit(Player player)
    {
        if (IsPlaying)
        {
            player.Refuse("a game in progress cannot be left");
            return;
        }
        var seat = SeatOf(player);
        player.Send(Departure(seat.Number));
        Leave(seat);
    }

    public void DroppedOut(Player player)
    {
        var seat = SeatOf(player);
        if (!CanResume(player))
        {
            Leave(seat);
            return;
        }
        seat.IsWatching = false;
        seat.AwaySince = World.Timers.Now;
        Broadcast(new GC_QUIT_ROOM { Pos = seat.Number, Type = LostConnection });
        KeepSeat(seat, seat.AwaySince.Value);
        Pacer.Replan();
    }

    public void Returned(Player player)
    {
        var seat = SeatOf(player);
        seat.AwaySince = null;
        Pacer.AllowForReturn();

        // Clients queue a drop-out but apply a return at once, so the return must not overtake it.
        Pacer.AfterShown(0, () =>
        {
            if (player.IsOnline && player.Table == this)
                Broadcast(new GC_PLAYER_ONLINE { Pos = seat.Number }, except: seat);
        });
    }

    /// <summary>The time from which this person's turn runs out, or null when they may take as long as they like.</summary>
    internal virtual TimeSpan? ClockStart(Seat seat, TimeSpan turnStart) => turnStart;

    internal void SetAutoPlay(Seat seat, bool on)
    {
        seat.AutoPlay = on;
        Broadcast(new GC_UPDATE_AI { Pos = seat.Number, IsAi = on });
    }

    internal void CancelAutoPlay(Seat seat)
    {
        SetAutoPlay(seat, on: false);
        Pacer.Replan();
    }

    /// <summary>The message from which this seat's client rebuilds the table as it is now.</summary>
    protected abstract IMessage Snapshot(Seat viewer);

    /// <summary>Takes a person away from a table that is not playing, and tells the others if they need to know.</summary>
    protected abstract void Leave(Seat seat);

    protected Seat Sit(Player player, int number)
    {
        player.Table = this;
        return seats[number - 1] = new Seat(number, player);
    }

    /// <param name="unlike">Someone else whose face the robot must not wear, such as a newcomer it makes way for.</param>
    protected Seat SitRobot(int number, int gold, Player? unlike = null) =>
        Sit(World.Robots.Hire(gold, Occupied.Select(seat => seat.Player).Append(unlike), Onlookers), number);

    /// <summary>Those who see the table's seats from outside it, whose faces its robots had better not wear either.</summary>
    protected virtual IEnumerable<Player> Onlookers => [];

    protected void MoveSeat(Seat seat, int number)
    {
        seats[seat.Number - 1] = null;
        seats[number - 1] = seat;
        seat.Number = number;
    }

    /// <summary>Lets the player go, but keeps them in the picture of the table.</summary>
    protected static void Dismiss(Seat seat)
    {
        if (!seat.HasLeft)
            seat.Player.Table = null;
        seat.HasLeft = true;
    }

    protected void Vacate(Seat seat)
    {
        Dismiss(seat);
        seats[seat.Number - 1] = null;
    }

    /// <summary>Lets everyone go without a word, and stops every timer.</summary>
    protected virtual void Close()
    {
        IsClosed = true;
        foreach (var seat in People)
            Dismiss(seat);
    }

    void KeepSeat(Seat seat, TimeSpan awaySince) => Later(AbsenceSeconds, () =>
    {
        if (seat.HasLeft || seat.AwaySince != awaySince)
            return;

        if (IsPlaying)
            KeepSeat(seat, awaySince);
        else
            Leave(seat);
    });
}
