using System.Globalization;
using Google.Protobuf;

namespace Cardroom.Client;

/// <summary>
/// Where the server's messages take the player: the screen that a snapshot opens, the pending joins of deep links and
/// invitations, and the way back after a login. The handlers say what has come, and this decides where to go.
/// </summary>
public static class Routing
{
    const string FirstMatchLevel = "b";

    /// <summary>
    /// Joins at most one pending room or team; true when it did something. An id that is not a number is dropped, so
    /// that it cannot fail every later login.
    /// </summary>
    public static bool checkDeepLink() =>
        JoinRoomBtn(Take(ref Game.deeplinkRoomId))
        || JoinTeamBtn(Take(ref Game.deeplinkTeamId))
        || (Game.utm_target != "" && installJoin(Take(ref Game.utm_medium), Take(ref Game.utm_target)));

    /// <summary>After an ordinary login with no game in progress: a pending link first, else the screen's way back.</summary>
    public static void AfterLogin()
    {
        if (!checkDeepLink())
            RouteByScene(onLoginScreen: changeLoginChangeScene);
    }

    /// <summary>Brings the current screen up to date when the server has no room for the player.</summary>
    public static void RouteByScene(Action onLoginScreen)
    {
        LogScene();
        if (SceneName == Loading.Scene)
            onLoginScreen();
        else if (!Game.ActiveScene.IsRoom)
            Game.FreshScene();
        else if (CurrentScreen<sceneBase>()?.reconnectGame_do() != true)
            Game.GoToLobby();
    }

    /// <summary>Opens the screen of a Thunee snapshot: the coin table, a friend room's waiting room, or its table.</summary>
    public static void OpenThuneeRoom(GC_THUNEE_ROOM_INFO room)
    {
        if (room.FriendData is null)
            Deliver(room, thunee_coin.Scene);
        else if (room.RoomState == sceneBase.Room_Wait && !isGoGame(room))
            friend_prepare2.Show(room);
        else
            Deliver(room, thunee_friend.Scene);
    }

    /// <summary>Opens the coin table of a Spar snapshot. One of a friend room is dropped: the client has no such rooms.</summary>
    public static void OpenSparRoom(GC_SPAR_ROOM_INFO room)
    {
        if (room.FriendData is not null)
            return;
        if (CurrentScreen<sparCommon>() is { } open)
            open.ReiveMsg(room);
        else
            Game.ChangeScene<sparCommon>(sparCoin.Scene, table => table.ReiveMsg(room));
    }

    /// <summary>The server has begun to look for a table, which is shown at the table's own screen.</summary>
    public static void OpenMatching(string tableScene) => Game.OpenOrRefresh(tableScene);

    /// <summary>Matching has been called off. A player who never left the level screen stays there.</summary>
    public static void ReturnToLevels(string levelScene)
    {
        LogScene();
        if (SceneName != levelScene)
            Game.ChangeScene(levelScene);
    }

    /// <summary>The hall's data has come: it opens the hall from elsewhere, and a pending link is joined from there.</summary>
    /// <returns>True when the hall is already open, and so is to be drawn again.</returns>
    public static bool ReachHall()
    {
        if (CurrentScreen<friendLobby>() is null)
        {
            Game.ChangeScene(friendLobby.Scene, () => checkDeepLink());
            return false;
        }
        checkDeepLink();
        return true;
    }

    /// <summary>Returns to the hall, which shows the notice, if any, once its data has come.</summary>
    public static void ToHall(string notice = "")
    {
        if (notice == "")
            Game.ChangeScene(friendLobby.Scene);
        else
            friendLobby.OpenWith(notice);
    }

    public static void ToLobby() => Game.GoToLobby();

    /// <summary>Opens the create-table screen of a game.</summary>
    public static void ToCreateTable(int appId) => Game.ChangeScene($"createRoom{appId}");

    /// <summary>Returns to the login screen, without the account that no longer exists.</summary>
    public static void SignOut()
    {
        PlayerSettings.ForgetLastLogin();
        NetManager.m_netManager.disConnect(isShowPop: false);
        Game.ChangeScene(Loading.Scene);
    }

    public static void LogScene() => myLog.Log("login sceneName" + SceneName);

    /// <summary>Hands a Thunee snapshot to its table: at once when that is open, or once its scene is loaded.</summary>
    static void Deliver(IMessage room, string scene)
    {
        if (SceneName == scene)
            CurrentScreen<thunneCommon>()?.ReiveMsg(room);
        else
            Game.ChangeScene<thunneCommon>(scene, table => table.ReiveMsg(room));
    }

    /// <summary>A finished series stays at its table until the player asks for the next one.</summary>
    static bool isGoGame(GC_THUNEE_ROOM_INFO room) =>
        room.IsFinish && room.PlayerInfoList.Any(player => player.Id == Player.id && !player.IsNext);

    /// <summary>Opens the lobby, unless this is the device's first login and the server wants it to start at a table.</summary>
    static void changeLoginChangeScene()
    {
        if (PlayerSettings.IsNewPlayer && Player.GameIdList.Count > 0)
        {
            PlayerSettings.MarkWelcomed();
            if (Player.GameIdList[0] == 0)
            {
                thunneCommon.matchType = FirstMatchLevel;
                NetWorkLogic.Send(new CG_THUNEE_JOIN_COIN { Level = FirstMatchLevel });
                return;
            }
        }
        Game.GoToLobby();
    }

    static bool JoinRoomBtn(string roomNum)
    {
        if (!TryReadId(roomNum, out var id))
            return false;
        myLog.Log("deeplink 加入房间====" + roomNum);
        NetWorkLogic.Send(new CG_KJ_JOIN_ROOM { ROOMID = id });
        return true;
    }

    static bool JoinTeamBtn(string roomNum)
    {
        if (!TryReadId(roomNum, out var id))
            return false;
        PlayerSettings.TeamJoinId = roomNum;
        NetWorkLogic.Send(new CG_JOIN_COIN_TEAM { CreatePlayerId = id });
        return true;
    }

    /// <summary>Follows the invitation that the app was installed from.</summary>
    static bool installJoin(string utm_medium, string target)
    {
        switch (utm_medium)
        {
            case "teamup":
                return JoinTeamBtn(target);
            case "friendroom":
                return JoinRoomBtn(target);
            default:
                Game.GoToLobby();
                return true;
        }
    }

    static bool TryReadId(string text, out int id) => int.TryParse(text, CultureInfo.InvariantCulture, out id);

    static string Take(ref string pending)
    {
        var taken = pending;
        pending = "";
        return taken;
    }
}
