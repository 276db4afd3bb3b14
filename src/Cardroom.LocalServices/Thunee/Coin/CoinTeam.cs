using System.Globalization;
using Cardroom.LocalServices.Tables;
using Cardroom.Protocol;
using Google.Protobuf;

namespace Cardroom.LocalServices.Thunee;

/// <summary>The room in which two friends meet and choose their stakes before they are matched as partners.</summary>
sealed class CoinTeam(World world, RoomLevel level) : Table(world)
{
    /// <summary>A stake is offered to a player who could pay it for a lost call.</summary>
    const int BallsCovered = 4;

    static readonly int[] StakeLadder = [400, 1_000, 2_000, 5_000];

    /// <summary>The player id of the member who has been here longest.</summary>
    int id;

    public RoomLevel Level => level;

    public bool IsFull => People.Count == 2;

    public override bool IsPlaying => false;

    /// <summary>The stakes that a member may choose from. The one he has is always among them.</summary>
    public static IEnumerable<int> Stakes(Seat seat) =>
        StakeLadder.Where(stake => stake <= seat.Stake || stake <= seat.Account.Gold / BallsCovered);

    /// <param name="fromTable">The player's client is showing the result of a coin game, which it must first put away.</param>
    public void Admit(Player player, bool fromTable)
    {
        if (People.Count == 0)
            id = player.Id;

        var seat = Sit(player, At(1) is null ? 1 : Seats.Partner(1));
        seat.IsTeam = true;
        seat.Stake = StakeLadder[0];
        Broadcast(new GC_THUNEE_ADD_MEMBER { Member = Describe(seat) }, except: seat);
        if (fromTable)
            player.Send(new GC_COIN_BACK_MATCH { Isover = true, PlayerInfoList = { People.Select(Describe) } });
        player.Send(Snapshot(seat));
    }

    public void ChangeStake(Seat seat, int stake)
    {
        if (Stakes(seat).Contains(stake))
            seat.Stake = stake;
        Broadcast(new GC_CHANGE_TEAM_AMOUNT { Id = seat.Player.Id, Basescore = seat.Stake, TeamAmountList = { Stakes(seat) } });
    }

    /// <summary>Closes the room and hands over its members.</summary>
    public IReadOnlyList<Seat> Disband()
    {
        var members = People;
        Close();
        return members;
    }

    protected override IMessage Snapshot(Seat viewer) => new GC_THUNEE_ROOM_INFO
    {
        Id = id.ToString(CultureInfo.InvariantCulture),
        RoomState = 0,
        StartType = 0,
        PlayerInfoList = { People.Select(Describe) },
    };

    protected override void Leave(Seat seat)
    {
        Vacate(seat);
        if (People is not [var remaining])
        {
            Close();
            return;
        }
        var departure = Departure(seat.Number);
        departure.Id = id = remaining.Player.Id;
        Broadcast(departure);
    }

    thunee_player_info Describe(Seat seat)
    {
        var member = seat.Describe();
        member.RoomLv = level.Id;
        return member;
    }
}
