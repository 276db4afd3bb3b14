using Google.Protobuf;

namespace Cardroom.Client.Tests;

/// <summary>The ways into the hall, the create screen and the waiting room on a scripted server, and the records they draw.</summary>
static class FriendSetup
{
    public const int Ann = Harness.PlayerId;
    public const int Bob = 2;
    public const int Cat = 3;
    public const int Dan = 4;

    /// <summary>In the hall, with its opening requests still pending and no overlay up.</summary>
    public static Harness InHall(GC_ENTER_FRIEND_ROOM_HALL? hall = null, HarnessOptions? options = null)
    {
        var game = LogIn(options);
        Game.ChangeScene(friendLobby.Scene);
        game.Server.Next<CG_ENTER_FRIEND_ROOM_HALL>();
        return game.Receive(hall ?? Hall());
    }

    public static Harness Creating(GC_GET_FRIEND_NEED_DIAMOND? costs = null, HarnessOptions? options = null) =>
        LogIn(options).Receive(costs ?? Costs());

    public static Harness Waiting(GC_THUNEE_ROOM_INFO room, HarnessOptions? options = null) => LogIn(options).Receive(room);

    /// <summary>Delivers messages, then ends the wait for whatever the client has asked in return.</summary>
    public static Harness Receive(this Harness game, params IEnumerable<IMessage> messages) =>
        game.Server.Send(messages).Server.Send(new GC_ERROR_CODE());

    public static GC_ENTER_FRIEND_ROOM_HALL Hall(params IEnumerable<FRIEND_DESK> desks) =>
        new() { Deskinfo = { desks }, LoseDiamond = 10, WinDiamond = 9 };

    public static FRIEND_DESK Desk(string id, params int[] seats) => new()
    {
        RoomId = id,
        GameNumber = 2,
        CostType = 2,
        LoseDiamond = 20,
        UserList = { seats.Select(seat => new CLUB_DESK_USER { Name = $"{id}{seat}", Position = seat }) },
    };

    public static GC_GET_FRIEND_NEED_DIAMOND Costs() => new()
    {
        AppId = 2,
        NeedDiamondList = { 4, 8, 12 },
        LoseWinDiamond = { Stakes(5, 10, 20), Stakes(30, 40, 50), Stakes(60, 70) },
    };

    /// <summary>A winner gets one diamond less than a loser pays.</summary>
    public static LOSE_WIN_DIAMOND Stakes(params int[] bets) =>
        new() { LoseDiamond = { bets }, WinDiamond = { bets.Select(bet => bet - 1) } };

    public static GC_THUNEE_ROOM_INFO Room(int leader, params IEnumerable<thunee_player_info> members) => new()
    {
        Id = "123456",
        FriendData = new() { LeaderId = leader, GameNumber = 2, CostType = 2, LoseDiamond = 50, ShareHall = 2, TwoToClear = true },
        PlayerInfoList = { members },
    };

    public static thunee_player_info Member(int id, int seat, bool ready = false) =>
        new() { Id = id, Pos = seat, IsPrepare = ready, Name = id switch { Ann => "Ann", Bob => "Bob", Cat => "Cat", _ => "Dan" } };

    static Harness LogIn(HarnessOptions? options) => Harness.LoggedIn((options ?? new()) with { BlankLobby = true });
}
