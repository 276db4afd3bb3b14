namespace Cardroom.Client;

/// <summary>One team's row in a deal's result: its title, its players, its side and its balls.</summary>
public sealed class overitem2 : Stack
{
    const float HeadSize = 128;

    /// <param name="room">The snapshot, with the deal's result.</param>
    /// <param name="pos">The team's first seat.</param>
    /// <param name="myPos">The player's seat.</param>
    /// <param name="isWin">The team has won the deal.</param>
    public overitem2(GC_THUNEE_ROOM_INFO room, int pos, int myPos, bool isWin) : base(Axis.Horizontal, Space.Small)
    {
        this.FillWidth().Tall(280).Padded(Space.Medium, 0).On(isWin ? Plates.Winners : Plates.Well);
        AddTitle(CallOf(room, pos), isWin);
        foreach (var player in room.PlayerInfoList.Where(player => thunneCommon.SameTeam(player.Pos, pos)))
            initOverHead(player.Name, player.Headurl, isSelf: player.Id == Player.id);

        var side = thunneCommon.SameTeam(room.CallKingCardInfo?.CallKingCardPos ?? 0, pos) ? "Trumping Team" : "Counting Team";
        this.Text($"{side}\nBalls + {(isWin ? room.OverInfo.BallNum : 0)}", Styles.Strong with { Size = 36, LineHeight = 1.5f })
            .Colored(isWin ? Palette.GoldLight : Palette.Mist).Flexible();
        Add(new BallCounter("Total", thunneCommon.SameTeam(pos, myPos), scale: 0.47f)).Show(thunee_friend.BallsOf(pos));
    }

    /// <summary>The name of the call that decided the deal; empty unless this team made it.</summary>
    static string CallOf(GC_THUNEE_ROOM_INFO room, int pos) => new ThuneeOutcome(room, room.OverInfo, pos).OurCall.Caption();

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

    /// <summary>Adds a player's picture and name; the local player's has a frame.</summary>
    void initOverHead(string name, string url, bool isSelf)
    {
        var head = this.Column(Space.Small - 4).Sized(192, 216);
        if (isSelf)
            head.On(Plates.Featured);
        head.Add(new Avatar(HeadSize)).ShowPlayer(name, url);
        head.Text(name, Styles.SmallStrong).FillWidth(Space.Small - 4).Tall(36);
    }
}
