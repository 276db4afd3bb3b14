namespace Cardroom.Client;

// Who sits where, and what happens to a seat whatever the game.
public abstract partial class TrickTable
{
    public override int getMyPos() => myInfo is { Pos: >= 1 and <= playerCount } me ? me.Pos : base.getMyPos();

    public override headBase getHead(int pos) =>
        headList[getTableIdByUseId(Math.Clamp(pos, 1, playerCount), playerCount, getMyPos())];

    public virtual ITablePlayer? getPlayerByPos(int pos) => Room?.Players.FirstOrDefault(player => player.Pos == pos);

    public virtual ITablePlayer? getPlayerByID(int playerId) => Room?.Players.FirstOrDefault(player => player.Id == playerId);

    public void deleteInRoomPlayer(int pos)
    {
        if (getPlayerByPos(pos) is { } player)
            Room!.RemovePlayer(player);
    }

    public override CommonUseInfo getPlayerCommonInfo(int pos) => getPlayerByPos(pos) is not { } player ? new() : new()
    {
        pos = player.Pos,
        name = player.Name,
        url = player.Headurl,
        id = player.Id,
        money = player.Money,
        State = player.State,
        IsPrepare = player.IsPrepare,
    };

    /// <summary>Takes the three other players' pictures off their seats.</summary>
    public void hideOther()
    {
        foreach (var seat in headList.Skip(1))
            seat.Init();
    }

    public override void UpdateTuoGuan(GC_UPDATE_AI info)
    {
        if (getPlayerByPos(info.Pos) is not { } player)
        {
            Skip(info);
            return;
        }
        player.Ai = info.IsAi;
        getHead(info.Pos).updateTuoGuan(player);
        if (info.Pos == getMyPos())
            setTuoGuanVisible(info.IsAi);
    }

    public override void HandlePlayerOnLine(GC_PLAYER_ONLINE info) => SetPlayerState(info.Pos, 0);

    protected override IEnumerable<int> VoiceAudience => IsMatching || Room is null ? [] : Room.Players.Select(player => player.Id);

    /// <summary>A player who is not in the snapshot speaks from seat 1.</summary>
    protected override SeatChat ChatOf(int playerid) =>
        (Room is null ? headList[0] : getHead(getPlayerByID(playerid)?.Pos ?? 1)).Chat;

    /// <summary>Marks a seat's player as online (0) or as <see cref="sceneBase.PLAYER_OFFLINE"/>.</summary>
    protected void SetPlayerState(int pos, int state)
    {
        if (getPlayerByPos(pos) is not { } player)
            return;
        player.State = state;
        getHead(pos).updateHeadOffLine(player);
    }

    /// <summary>Shows each player of the snapshot on their seat, and hides the other seats.</summary>
    protected void SeatPlayers()
    {
        foreach (var seat in headList)
            seat.Node.Active = false;
        foreach (var player in Room?.Players ?? [])
        {
            var seat = getHead(player.Pos);
            seat.severPos = player.Pos;
            seat.updateGameHead(player);
        }
    }
}
