namespace Cardroom.Client;

/// <summary>One team's row in a deal's result: its title, its players, its side and its balls.</summary>
public sealed class overitem2() : Stack(Axis.Horizontal, Space.Small)
{
    /// <summary>Fills the row, once.</summary>
    /// <param name="room">The snapshot, with the deal's result.</param>
    /// <param name="pos">The team's first seat.</param>
    /// <param name="myPos">The player's seat.</param>
    /// <param name="isWin">The team has won the deal.</param>
    public void initItem(GC_THUNEE_ROOM_INFO room, int pos, int myPos, bool isWin)
    {
        this.FillWidth().Tall(280).Padded(Space.Medium, 0).On(isWin ? Plates.Winners : Plates.Well);
        AddTitle(CallOf(room, pos), isWin);
        foreach (var player in room.PlayerInfoList.Where(player => thunneCommon.SameTeam(player.Pos, pos)))
            Add(new overhead2()).initOverHead(player.Name, player.Headurl, isSelf: player.Id == Player.id);

        var side = thunneCommon.SameTeam(room.CallKingCardInfo?.CallKingCardPos ?? 0, pos) ? "Trumping Team" : "Counting Team";
        this.Text($"{side}\nBalls + {(isWin ? room.OverInfo.BallNum : 0)}", Styles.Strong with { Size = 36, LineHeight = 1.5f })
            .Colored(isWin ? Palette.GoldLight : Palette.Mist).Flexible();
        Add(new BallCounter("Total", thunneCommon.SameTeam(pos, myPos), scale: 0.47f)).setSixScore(thunee_friend.BallsOf(pos));
    }

    /// <summary>The seat whose call gives its team's row a title, or -1.</summary>
    static int getSpecialPos(GC_THUNEE_ROOM_INFO room) =>
        new[] { room.CallThuneePos, room.CallDoublePos, room.CallKhanakPos, room.CallRoyalsPos }.FirstOrDefault(pos => pos > 0, -1);

    /// <summary>The name of the call that decided the deal; empty unless this team made it.</summary>
    static string CallOf(GC_THUNEE_ROOM_INFO room, int pos) =>
        getSpecialPos(room) is > 0 and var caller && thunneCommon.SameTeam(caller, pos)
            ? new ThuneeOutcome(room, room.OverInfo, pos).Call.Caption()
            : "";

    void AddTitle(string call, bool isWin)
    {
        var title = this.Column(Space.Tiny).Wide(250);
        if (isWin)
            title.Icon(Icon.Trophy, 96);
        var text = title.Text(call != "" ? call : isWin ? "Win" : "Lose", Styles.Title).FillWidth();
        if (!isWin)
            text.Color = Palette.Mist;
        if (!isWin && call != "")
            title.Badge("Failed", Plates.Coral);
    }
}
