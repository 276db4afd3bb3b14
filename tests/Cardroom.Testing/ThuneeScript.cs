namespace Cardroom.Testing;

/// <summary>Messages for a scripted Thunee table. Ann sits at seat 1, and seat 4 deals.</summary>
public static class ThuneeScript
{
    /// <summary>Ann's usual hand: jack and nine of spades, jack and king of hearts, ace of clubs, ten of diamonds.</summary>
    public static readonly int[] Hand = [11, 9, 50, 52, 27, 23];

    static readonly string[] Names = [Harness.PlayerName, "Bob", "Cleo", "Dev"];

    public static action_info Act(int seat, int type, int mark = 0) => new() { ActionPos = seat, ActionType = type, ActionMark = mark };

    /// <summary>The other seats hold as many cards as Ann, with codes that no test looks at.</summary>
    public static thunee_player_info Seated(int seat, int[] hand) => new()
    {
        Id = Harness.PlayerId + seat - 1,
        Pos = seat,
        Name = Names[seat - 1],
        Money = 10_000,
        BaseScore = 400,
        RoomLv = "b",
        HandCard = { seat == 1 ? hand : Enumerable.Range(seat * 6, hand.Length) },
    };

    /// <summary>A rebuild of a running deal. Seat 2 has made spades the trump.</summary>
    public static GC_THUNEE_ROOM_INFO Snapshot(int stage, int[] hand, params action_info[] actions) => new()
    {
        Id = "c1",
        RoomState = sceneBase.Room_Start,
        RoomStage = stage,
        BankerPoint = 4,
        TuanguanTime = 20,
        PlayerInfoList = { Enumerable.Range(1, 4).Select(seat => Seated(seat, hand)) },
        ActionInfoList = { actions },
        TeamscoreList = { new thunee_team_score(), new thunee_team_score() },
        CallKingCardInfo = new() { CallKingCardPos = 2, CallKingCardCard = 13 },
    };

    /// <summary>A deal in play, with this seat to lead.</summary>
    public static GC_THUNEE_ROOM_INFO InPlay(int[] hand, int turn = 1) =>
        Snapshot(DealStage.Play, hand, Act(turn, ThuneeAction.PlayCard));

    public static GC_THUNEE_OUT_CARD Played(int seat, int card) =>
        new() { ActionPos = seat, OutCard = card, ActionInfoList = { Act(seat % 4 + 1, ThuneeAction.PlayCard) } };

    /// <summary>A whole trick that Ann leads with this card, worth 30 points to its winner.</summary>
    public static GC_THUNEE_OUT_CARD[] Trick(int card, int winner, action_info? next = null, thunee_game_over_Info? result = null)
    {
        var last = new GC_THUNEE_OUT_CARD { ActionPos = 4, OutCard = 24, WinPos = winner, Score = 30, OverInfo = result };
        if (next is not null)
            last.ActionInfoList.Add(next);
        return [Played(1, card), Played(2, 12), Played(3, 18), last];
    }

    /// <summary>Changes a snapshot in passing.</summary>
    public static GC_THUNEE_ROOM_INFO With(this GC_THUNEE_ROOM_INFO room, Action<GC_THUNEE_ROOM_INFO> change)
    {
        change(room);
        return room;
    }

    /// <summary>Ann at a coin table that shows this snapshot.</summary>
    public static Harness AtTable(GC_THUNEE_ROOM_INFO room, HarnessOptions? options = null) =>
        Harness.LoggedIn((options ?? new()) with { BlankLobby = true }).Server.Send(room).WaitForIdleTable();
}
