/*
 * Opens friend tables, finds them by id, and keeps the list of public ones current for the people
 * looking at it. Requests arrive through the handlers that Install registers; creating or joining
 * checks the request first, then releases the player from their old table, and only then seats
 * them. Tables report changes to Update, which adds them to or drops them from listed and tells
 * the onlookers. The tables dictionary also holds private tables and those in play, whereas listed
 * is only for public ones awaiting players.
 */
using System.Globalization;
using Cardroom.LocalServices.Tables;
using Cardroom.Protocol;

namespace Cardroom.LocalServices.Thunee;

/// <summary>All friend tables by their ids, and the hall that lists the public ones while they wait for players.</summary>
public sealed class FriendHall(World world)
{
    /// <summary>The desks that robots keep open, so that a lone player always finds a game.</summary>
    static readonly (TableOptions Options, int[] Seats)[] HouseDesks =
    [
        (new(GamesToWin: 1, CostType.Loser, TableOptions.HallBet, IsPublic: true), [1, 2, 4]),
        (new(GamesToWin: 1, CostType.Share, new Bet(5, 4), IsPublic: true), [2, 4]),
        (new(GamesToWin: 2, CostType.Share, new Bet(20, 18), IsPublic: true), [1, 2]),
    ];

    readonly Dictionary<string, FriendTable> tables = [];
    readonly List<FriendTable> listed = [];
    readonly HashSet<Player> visitors = [];
    /// <summary>
    /// Each slot holds the table last opened for the house desk at the same index, and is null
    /// until someone first enters the hall.
    /// </summary>
    readonly FriendTable?[] houseTables = new FriendTable?[HouseDesks.Length];

    /// <summary>
    /// The numbers go to the client as the update's Type: 1 for added, 2 for removed, 3 for
    /// replaced.
    /// </summary>
    enum DeskChange { Added = 1, Removed, Replaced }

    /// <summary>Whether robots open desks of their own.</summary>
    public bool RobotsHost { get; set; } = true;

    public FriendTable? Find(string id) => tables.GetValueOrDefault(id);

    /// <summary>The people who have the hall's list in front of them.</summary>
    internal IEnumerable<Player> Onlookers => visitors.Where(visitor => visitor.Table is null);

    internal void Install()
    {
        world.WentOffline += player => visitors.Remove(player);
        world.Router.On<CG_ENTER_FRIEND_ROOM_HALL>((player, _) => Enter(player));
        world.Router.On<CG_LEAVE_FRIEND_ROOM_HALL>((player, _) => Leave(player));
        world.Router.On<CG_GET_FRIEND_NEED_DIAMOND>((player, request) => player.Send(TableOptions.PriceList(request.AppId)));
        world.Router.On<CG_THUNEE_CREATE_ROOM>(Create);
        // This request carries the id as a number and names no seat, so the id is turned into the
        // text used as key and seat 0 asks for any free one.
        world.Router.On<CG_KJ_JOIN_ROOM>((player, request) => Join(player, IdText(request.ROOMID), seat: 0));
        world.Router.On<CG_HALL_JOIN_ROOM>((player, request) => Join(player, request.Roomid, request.Pos));
        world.Router.On<CG_FRIEND_NEXT_GAME>(NextGame);
        world.Router.On<CG_FRIEND_ROOM_LEAVE>((player, _) => LeaveFinishedTable(player));
        FriendTable.Install(world);
    }

    /// <summary>Brings the hall's list into line with a table whose seats or state have changed.</summary>
    internal void Update(FriendTable table)
    {
        // A closed table can no longer be found by id. It also fails the test below, so the same
        // call takes it off the list.
        if (table.IsClosed)
            tables.Remove(table.Id);

        // A public table that is already listed is sent again in full as Replaced. One that starts
        // playing or closes is removed, and visitors hear of it only if it was listed, so private
        // tables cause no message.
        if (table.Options.IsPublic && !table.IsPlaying && !table.IsClosed)
        {
            var change = listed.Contains(table) ? DeskChange.Replaced : DeskChange.Added;
            if (change == DeskChange.Added)
                listed.Add(table);
            TellVisitors(new GC_UPDATE_FRIEND_DESK { Type = (int)change, Deskinfo = Describe(table) });
        }
        else if (listed.Remove(table))
        {
            TellVisitors(new GC_UPDATE_FRIEND_DESK { Type = (int)DeskChange.Removed, RoomId = table.Id });
        }
    }

    static string IdText(int id) => id.ToString(CultureInfo.InvariantCulture);

    static FRIEND_DESK Describe(FriendTable table) => new()
    {
        RoomId = table.Id,
        GameNumber = table.Options.GamesToWin,
        CostType = (int)table.Options.Cost,
        LoseDiamond = table.Options.Bet.Lose,
        WinDiamond = table.Options.Bet.Win,
        UserList =
        {
            table.Occupied.Select(seat => new CLUB_DESK_USER
            {
                Id = seat.Player.Id,
                Name = seat.Player.Name,
                Icon = seat.Account.HeadUrl,
                Position = seat.Number,
            }),
        },
    };

    /// <summary>The reply alone would leave the player on the result screen; the departure takes them to the hall.</summary>
    static void LeaveFinishedTable(Player player)
    {
        const int OwnSeat = -1;
        // If a game is still running at the player's table, TryRelease shows them that table again
        // and returns false, so no farewell is sent.
        if (!Table.TryRelease(player))
            return;

        player.Send(new GC_FRIEND_ROOM_LEAVE());
        player.Send(Table.Departure(OwnSeat));
    }

    void Enter(Player player)
    {
        if (!Table.TryRelease(player))
            return;

        // House desks are opened before the list is described, so a lone player finds them in it.
        // A newcomer joins visitors only afterwards, and thus gets the whole list rather than
        // single updates. The loop walks a copy, which lets ShowTo change listed.
        OpenHouseDesks();
        foreach (var table in listed.ToList())
            table.ShowTo(player);
        visitors.Add(player);
        var hall = new GC_ENTER_FRIEND_ROOM_HALL
        {
            Deskinfo = { listed.Select(Describe) },
            LoseDiamond = TableOptions.HallBet.Lose,
            WinDiamond = TableOptions.HallBet.Win,
        };
        world.League.Fill(hall, player);
        player.Send(hall);
    }

    void Leave(Player player)
    {
        visitors.Remove(player);
        player.Send(new GC_LEAVE_FRIEND_ROOM_HALL { Ret = 0 });
    }

    void Create(Player player, CG_THUNEE_CREATE_ROOM request)
    {
        // Options and diamonds are checked before the release, so a refusal costs the player
        // nothing. A position outside 1 to 4 becomes 0, any free seat.
        if (TableOptions.From(request) is not { } options)
            player.Refuse("those table options are not on offer");
        else if (!options.IsAffordableFor(player, isOwner: true))
            player.Refuse(Refusal.TooFewDiamonds);
        else if (Table.TryRelease(player))
            Seat(player, Open(options), Seats.IsSeat(request.Pos) ? request.Pos : 0);
    }

    /// <param name="seat">0 for any free seat.</param>
    void Join(Player player, string id, int seat)
    {
        // Someone who already sits here is shown the table again before any objection is sought;
        // going on to TryRelease could give up the very seat they hold.
        if (Find(id) is not { } table)
            player.Refuse(Refusal.NoSuchTable);
        else if (player.Table == table)
            table.Resume(player);
        else if (table.Objection(player, seat) is { } refusal)
            player.Refuse(refusal);
        else if (Table.TryRelease(player))
            Seat(player, table, seat);
    }

    /// <summary>A player who has lost their seat since the last series is let in again like any other.</summary>
    void NextGame(Player player, CG_FRIEND_NEXT_GAME request)
    {
        var table = Find(request.Roomid);
        // A missing table counts as a refusal too, so table is not null in the branches below. A
        // refused player is first released from the finished table; if a game is running there,
        // they are led back to it and get no reply.
        if ((table is null ? Refusal.NoSuchTable : table.Objection(player, seat: 0)) is { } refusal)
        {
            if (Table.TryRelease(player))
                player.Send(new GC_FRIEND_NEXT_GAME { Result = (int)refusal });
        }
        else if (player.Table == table)
        {
            table!.StayForNextSeries(table.SeatOf(player));
        }
        else if (Table.TryRelease(player))
        {
            Seat(player, table!, seat: 0);
        }
    }

    void Seat(Player player, FriendTable table, int seat)
    {
        // Someone who takes a seat stops being a visitor, and must enter the hall again to receive
        // its updates.
        visitors.Remove(player);
        table.Admit(player, seat);
    }

    FriendTable Open(TableOptions options)
    {
        // The upper bound is exclusive, so ids run from 100000 to 999999. With no leading zero, an
        // id keeps its form when a client sends it as a number. Drawing repeats while the id
        // belongs to a table still registered.
        string id;
        do
            id = IdText(world.Random.Next(100_000, 1_000_000));
        while (tables.ContainsKey(id));
        return tables[id] = new FriendTable(world, id, options);
    }

    void OpenHouseDesks()
    {
        foreach (var (index, (options, seats)) in HouseDesks.Index())
        {
            // The pattern also matches an empty slot. StartSeries clears IsHouseDesk, so once a
            // desk's game begins, the next person to enter the hall causes a fresh one to open.
            // Robots in seats 1, 2 and 4, for example, leave seat 3 for a person.
            if (RobotsHost && houseTables[index] is not { IsHouseDesk: true })
                houseTables[index] = Open(options).HostWithRobots(seats);
        }
    }

    void TellVisitors(GC_UPDATE_FRIEND_DESK update)
    {
        foreach (var visitor in Onlookers)
            visitor.Send(update);
    }
}
