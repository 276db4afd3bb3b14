using System.Globalization;
using Cardroom.Protocol;
using Google.Protobuf;

namespace Cardroom.LocalServices.Tables;

/// <summary>The coin tables of one game: it checks a player's gold against the level and finds them a table.</summary>
public abstract class CoinRoom(World world, Game game)
{
    readonly List<CoinTable> gathering = [];

    public World World => world;

    public Game Game => game;

    /// <summary>Where the first person at a table sits. Later ones take the next free seats.</summary>
    public int FirstSeat { get; set; } = 1;

    /// <summary>The reply to a join or change of table that is refused, and to leaving while matching.</summary>
    protected internal abstract IMessage TurnedAway { get; }

    /// <summary>The reply to a player who stays for another deal.</summary>
    protected internal abstract IMessage Continued { get; }

    /// <summary>What a request to change table calls this game.</summary>
    string AppId => ((int)game - 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>Serves the requests that all games' tables share. Each room registers its own join request.</summary>
    public static void Install(World world, params CoinRoom[] rooms)
    {
        Table.Route<Table, CG_CANCLE_AI>(world, (table, seat, _) => table.CancelAutoPlay(seat));
        world.Router.On<CG_KJ_COIN_PREPARE>((player, request) =>
        {
            if (player.Table is CoinTable table)
                table.Continue(table.SeatOf(player), request.Level);
            else
                TableRequests.SayNoTable(player);
        });
        world.Router.On<CG_COIN_QUIT_OUTTIME>((player, _) => (player.Table as CoinTable)?.StopWaitingFor(player));
        world.Router.On<CG_KJ_COIN_CHANGE_TABLE>((player, request) =>
        {
            if (rooms.FirstOrDefault(room => room.AppId == request.Appid) is { } room)
                room.ChangeTable(player, request.Level);
            else
                player.Refuse("that game has no coin tables");
        });
    }

    public virtual void Join(Player player, string levelId) => Match(player, levelId, Joined);

    public virtual void ChangeTable(Player player, string levelId) => Match(player, levelId, TableChanged);

    /// <summary>The reply that opens the matching view.</summary>
    protected abstract IMessage Joined(RoomLevel level);

    /// <summary>The reply to a change of table.</summary>
    protected abstract IMessage TableChanged(RoomLevel level);

    protected abstract CoinTable NewTable(RoomLevel level);

    /// <summary>Seats one player, or two as partners, at a table of this level that has yet to deal.</summary>
    protected IReadOnlyList<Seat> SeatTogether(RoomLevel level, params Player[] party)
    {
        gathering.RemoveAll(table => !table.IsGathering);
        var table = gathering.FirstOrDefault(table => table.Level == level && table.SeatsFor(party.Length).Count > 0);
        if (table is null)
            gathering.Add(table = NewTable(level));
        return table.Admit(party);
    }

    void Match(Player player, string levelId, Func<RoomLevel, IMessage> accepted)
    {
        if (!Table.TryRelease(player))
            return;

        if (RoomLevels.Find(levelId) is not { } level || !level.Admits(player.Account.Gold))
        {
            player.Send(TurnedAway);
            return;
        }
        player.Send(accepted(level));
        SeatTogether(level, player);
    }
}
