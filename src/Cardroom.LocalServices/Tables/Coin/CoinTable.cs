namespace Cardroom.LocalServices.Tables;

/// <summary>
/// A table that plays single deals for gold. It gathers people for a moment, fills up with robots, deals, and deals again
/// as long as somebody stays.
/// </summary>
public abstract partial class CoinTable(CoinRoom room, RoomLevel level) : Table(room.World)
{
    /// <summary>The wait for a deal when nobody else could join; the client opens its table meanwhile.</summary>
    public const double LoneWaitSeconds = 1.5;

    /// <summary>The wait for a deal while other people are online and at no table.</summary>
    public const double CompanyWaitSeconds = 6;

    /// <summary>How long a player who wants another deal is kept waiting by those who say nothing.</summary>
    const double DecisionSeconds = 10;

    const double NextDealSeconds = 1.5;

    Phase phase;
    ScheduledAction? dealTimer;
    TimeSpan? gatherUntil;

    enum Phase { Gathering, Playing, Finished }

    public RoomLevel Level => level;

    public override bool IsPlaying => phase == Phase.Playing;

    internal bool IsGathering => phase == Phase.Gathering && !IsClosed;

    public override bool CanResume(Player player) => phase != Phase.Gathering;

    public override void Quit(Player player)
    {
        if (!IsGathering)
        {
            base.Quit(player);
            return;
        }
        player.Send(room.TurnedAway);
        Leave(SeatOf(player));
    }

    /// <summary>The seats that one player or a pair of partners would get; none when they do not fit.</summary>
    internal IReadOnlyList<int> SeatsFor(int partySize) => Seats.All
        .OrderBy(number => number < room.FirstSeat)
        .Select(number => partySize == 1 ? new[] { number } : [number, Seats.Partner(number)])
        .FirstOrDefault(numbers => numbers.All(number => At(number) is null), []);

    internal IReadOnlyList<Seat> Admit(IReadOnlyList<Player> party)
    {
        var seats = party.Zip(SeatsFor(party.Count), Sit).ToList();
        gatherUntil ??= World.Timers.Now + TimeSpan.FromSeconds(CompanyWaitSeconds);
        var companyMayCome = FreeSeats.Count > 0 && World.Online.Any(player => player.Table is null);
        var companyWait = companyMayCome ? (gatherUntil.Value - World.Timers.Now).TotalSeconds : 0;
        DealIn(Math.Max(LoneWaitSeconds, companyWait));
        return seats;
    }

    internal void Continue(Seat seat, string levelId)
    {
        if (phase != Phase.Finished)
        {
            seat.Player.Refuse("there is no finished deal to follow");
        }
        else if (levelId != level.Id || NextLevel(seat) != level)
        {
            room.ChangeTable(seat.Player, levelId);
        }
        else
        {
            seat.IsReady = true;
            seat.Player.Send(room.Continued);
            PlanNextDeal();
        }
    }

    /// <summary>The player's result screen has given up waiting for their choice.</summary>
    internal void StopWaitingFor(Player player)
    {
        if (phase == Phase.Finished && SeatOf(player) is { IsReady: false } seat)
            Leave(seat);
    }

    /// <summary>Deals the cards to the four seated players, sends their snapshots and starts the <see cref="Pacer"/>.</summary>
    protected abstract void Deal();

    /// <summary>The <c>room_state</c> of a snapshot: 1 playing, 0 showing the result, 3 waiting for the next deal.</summary>
    protected int RoomState(Seat viewer) => IsPlaying ? 1 : viewer.IsReady ? 3 : 0;

    protected override void Leave(Seat seat)
    {
        if (phase == Phase.Gathering)
            Vacate(seat);
        else
            Dismiss(seat);

        if (People.Count == 0)
            Close();
        else if (phase == Phase.Finished)
            PlanNextDeal();
    }

    void PlanNextDeal()
    {
        if (People.Any(seat => seat.IsReady))
            DealIn(People.All(seat => seat.IsReady || !seat.Player.IsOnline) ? NextDealSeconds : DecisionSeconds);
        else
            dealTimer?.Cancel();
    }

    void DealIn(double seconds)
    {
        dealTimer?.Cancel();
        dealTimer = Later(seconds, StartDeal);
    }

    void StartDeal()
    {
        foreach (var seat in Occupied.Where(seat => phase == Phase.Finished && !Stays(seat)))
            Vacate(seat);
        foreach (var number in FreeSeats)
            SitRobot(number, gold: level.MinGold * World.Random.Next(150, 800) / 100);
        foreach (var seat in Occupied)
        {
            seat.IsTeam &= At(Seats.Partner(seat.Number))!.IsTeam;
            seat.Stake = seat.IsTeam ? seat.Stake : level.Stake;
            seat.IsReady = false;
            seat.AutoPlay = false;
        }
        phase = Phase.Playing;
        Deal();
    }

    bool Stays(Seat seat) => seat.Player.IsRobot ? level.Admits(seat.Account.Gold) : seat.IsReady && !seat.HasLeft;
}
