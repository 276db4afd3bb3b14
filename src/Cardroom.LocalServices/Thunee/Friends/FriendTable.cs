using Cardroom.LocalServices.Tables;
using Cardroom.Protocol;
using Google.Protobuf;

namespace Cardroom.LocalServices.Thunee;

/// <summary>A friend table. This file is its waiting room, to which it returns after every series.</summary>
public sealed partial class FriendTable : Table
{
    /// <summary>A robot host starts this long after the last person has got ready.</summary>
    const double HostStartSeconds = 3;

    const int RobotGold = 25_000;
    const int SwapDone = 1;

    ScheduledAction? hostStart;

    internal FriendTable(World world, string id, TableOptions options) : base(world)
    {
        Id = id;
        Options = options;
    }

    /// <summary>Six digits.</summary>
    public string Id { get; }

    public TableOptions Options { get; }

    public Player? Leader { get; private set; }

    /// <summary>Robots opened this table and have yet to start it, so it stays open without people.</summary>
    internal bool IsHouseDesk { get; private set; }

    public override void Resume(Player player)
    {
        if (finalResults.TryGetValue(SeatOf(player), out var result))
            player.Send(result.ToSnapshot(player));
        else
            base.Resume(player);
    }

    internal static void Install(World world)
    {
        Route<FriendTable, CG_KJ_FRIEND_PREPARE>(world, (table, seat, request) => table.SetReady(seat, request.IsPrepare));
        Route<FriendTable, CG_KJ_START_DELETE_ROOM>(world, (table, seat, _) => table.ProposeDissolving(seat));
        Route<FriendTable, CG_KJ_AGREE_DELETE>(world, (table, seat, request) => table.Vote(seat, request.IsAgree));
        Route<FriendTable, CG_KJ_FRIEND_SWAP_POS>(world, (table, seat, request) => table.Swap(seat, request.Pos));
        RouteLeader<CG_KJ_FRIEND_KICK>(world, (table, request) => table.Kick(request.Pos));
        RouteLeader<CG_KJ_FRIEND_START_GAME>(world, (table, _) => table.RequestStart(withRobots: false));
        RouteLeader<CG_THUNEE_FRIEND_WITH_ROBOT>(world, (table, _) => table.RequestStart(withRobots: true));
        RouteLeader<CG_KJ_DELETE_ROOM>(world, (table, _) => table.Dissolve());
    }

    internal FriendTable HostWithRobots(IEnumerable<int> seats)
    {
        IsHouseDesk = true;
        SeatRobots(seats);
        Leader = Occupied[0].Player;
        Changed();
        return this;
    }

    /// <summary>Why a player cannot play the next series here, if there is a reason. Seat 0 is any seat.</summary>
    internal Refusal? Objection(Player player, int seat) =>
        IsPlaying ? Refusal.AlreadyStarted
        : player.Table != this && FreeSeats.Count == 0 ? Refusal.TableFull
        : seat != 0 && !FreeSeats.Contains(seat) ? Refusal.SeatTaken
        : !Options.IsAffordableFor(player, player == Leader) ? Refusal.TooFewDiamonds
        : null;

    /// <summary>Seats a person, on any free seat when the number is 0. The first one leads the table.</summary>
    internal void Admit(Player player, int number)
    {
        var seat = Sit(player, number == 0 ? FreeSeats[0] : number);
        Leader ??= player;
        MakeWayFor(player, except: seat);
        Broadcast(new GC_THUNEE_ADD_MEMBER { Member = seat.Describe() }, except: seat);
        player.Send(Snapshot(seat));
        Changed();
    }

    protected override IMessage Snapshot(Seat viewer) => IsPlaying ? DealSnapshot(viewer, isNewDeal: false) : WaitingSnapshot();

    protected override void Leave(Seat seat)
    {
        Remove(seat);
        if (People.Count == 0 && !IsHouseDesk)
        {
            Close();
            return;
        }
        if (seat.Player == Leader)
            Leader = People[0].Player;

        var departure = Departure(seat.Number);
        departure.Id = Leader!.Id;
        Broadcast(departure);
        Changed();
    }

    protected override void Close()
    {
        base.Close();
        IsHouseDesk = false;
        World.Thunee.Hall.Update(this);
    }

    static void RouteLeader<T>(World world, Action<FriendTable, T> serve) where T : IMessage =>
        Route<FriendTable, T>(world, (table, seat, request) =>
        {
            if (table.IsPlaying)
                seat.Player.Refuse(Refusal.AlreadyStarted);
            else if (seat.Player != table.Leader)
                seat.Player.Refuse("only the table's leader may do that");
            else
                serve(table, request);
        });

    GC_THUNEE_ROOM_INFO WaitingSnapshot() => new()
    {
        Id = Id,
        RoomState = 0,
        StartType = 0,
        FriendData = DescribeTable(),
        PlayerInfoList = { Occupied.Select(DescribeMember) },
    };

    thunee_player_info DescribeMember(Seat seat)
    {
        var member = seat.Describe();
        member.IsNext = Series is not null && !finalResults.ContainsKey(seat);
        return member;
    }

    void SetReady(Seat seat, bool ready)
    {
        if (IsPlaying)
        {
            ReadyForNextDeal(seat);
            return;
        }
        seat.IsReady = ready;
        Broadcast(new GC_KJ_FRIEND_PREPARE { Pos = seat.Number, IsPrepare = ready });
        Changed();
    }

    void Swap(Seat seat, int number)
    {
        if (IsPlaying || !FreeSeats.Contains(number))
        {
            seat.Player.Refuse(IsPlaying ? Refusal.AlreadyStarted : Refusal.SeatTaken);
            return;
        }
        Broadcast(new GC_KJ_FRIEND_SWAP_POS { Playerid = seat.Player.Id, Pos = seat.Number, NewPos = number, Result = SwapDone });
        MoveSeat(seat, number);
        Changed();
    }

    void Kick(int number)
    {
        if (At(number) is not { } seat || seat.Player == Leader)
        {
            Leader!.Refuse("nobody can be removed from that seat");
            return;
        }
        Broadcast(new GC_KJ_FRIEND_KICK { Pos = number });
        Remove(seat);
        Changed();
    }

    void RequestStart(bool withRobots)
    {
        if (!withRobots && FreeSeats.Count > 0)
            Leader!.Refuse(Refusal.TooFewPlayers);
        else if (!AllAreReady())
            Leader!.Refuse(Refusal.NotAllReady);
        else
            StartSeries();
    }

    /// <summary>The leader's readiness is the press on "Start".</summary>
    bool AllAreReady() => People.All(seat => seat.IsWatching && (seat.IsReady || seat.Player == Leader));

    void Dissolve()
    {
        // Also to someone who has logged in again and has yet to ask for the table: their login told them of more diamonds.
        foreach (var player in Players)
            player.Send(new GC_KJ_DELETE_ROOM { Leaderid = Leader!.Id, Mydiamond = player.Account.Diamonds });
        Close();
    }

    /// <summary>A person in the hall sees this desk in its list, so no robot at it may wear their face.</summary>
    internal void ShowTo(Player visitor)
    {
        if (MakeWayFor(visitor, except: null))
            Changed();
    }

    /// <summary>While the table is in the hall's list, those who look over the hall.</summary>
    protected override IEnumerable<Player> Onlookers => Options.IsPublic ? World.Thunee.Hall.Onlookers : [];

    /// <summary>
    /// Each robot here that wears the person's face gives its seat to another regular, who hosts in its place. Says
    /// whether there was one; <paramref name="except"/> is told nothing, as the table is about to be shown to them whole.
    /// </summary>
    bool MakeWayFor(Player person, Seat? except)
    {
        var lookalikes = Occupied.Where(seat => seat.Player.IsRobot && LooksLike(seat.Player, person)).ToList();
        foreach (var robot in lookalikes)
            Rehire(robot, person, except);
        return lookalikes.Count > 0;
    }

    static bool LooksLike(Player one, Player other) => HousePortraits.Of(one.Name) == HousePortraits.Of(other.Name);

    void Rehire(Seat robot, Player unlike, Seat? except)
    {
        Vacate(robot);
        var hired = SitRobot(robot.Number, RobotGold, unlike);
        hired.IsReady = true;
        if (Leader == robot.Player)
            Leader = hired.Player;
        var departure = Departure(robot.Number);
        departure.Id = Leader!.Id;
        Broadcast(departure, except);
        Broadcast(new GC_THUNEE_ADD_MEMBER { Member = hired.Describe() }, except);
    }

    void SeatRobots(IEnumerable<int> numbers)
    {
        foreach (var number in numbers)
            SitRobot(number, RobotGold).IsReady = true;
    }

    void Remove(Seat seat)
    {
        finalResults.Remove(seat);
        Vacate(seat);
    }

    void Changed()
    {
        World.Thunee.Hall.Update(this);
        hostStart?.Cancel();
        if (Leader!.IsRobot && People.Count > 0 && People.All(seat => seat.IsReady))
            hostStart = Later(HostStartSeconds, StartSeries);
    }
}
