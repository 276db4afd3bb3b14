using System.Globalization;

namespace Cardroom.Client;

// Where the player goes next: the pending joins of deep links and invitations, and the way back after a login.
public abstract partial class Ipacket
{
    /// <summary>
    /// Joins at most one pending room or team; true when it did something. An id that is not a number is dropped, so
    /// that it cannot fail every later login.
    /// </summary>
    protected static bool checkDeepLink() =>
        JoinRoomBtn(Take(ref Game.deeplinkRoomId))
        || JoinTeamBtn(Take(ref Game.deeplinkTeamId))
        || (Game.utm_target != "" && installJoin(Take(ref Game.utm_medium), Take(ref Game.utm_target)));

    /// <summary>Brings the current screen up to date when the server has no room for the player.</summary>
    protected static void RouteByScene(Action onLoginScreen)
    {
        LogScene();
        if (SceneName == Loading.Scene)
            onLoginScreen();
        else if (!Game.ActiveScene.IsRoom)
            Game.FreshScene();
        else if (CurrentScreen<sceneBase>()?.reconnectGame_do() != true)
            Game.GoToLobby();
    }

    /// <summary>Matching has been called off. A player who never left the level screen stays there.</summary>
    protected static void ReturnToLevels(string levelScene)
    {
        LogScene();
        if (SceneName != levelScene)
            Game.ChangeScene(levelScene);
    }

    protected static void LogScene() => myLog.Log("login sceneName" + SceneName);

    /// <summary>Returns to the login screen, without the account that no longer exists.</summary>
    protected static void SignOut()
    {
        LastLogin.Forget();
        NetManager.m_netManager.disConnect(isShowPop: false);
        Game.ChangeScene(Loading.Scene);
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
        App.Settings.SetString("TeamJoinId", roomNum);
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
