namespace Cardroom.Client;

// The buttons and requests that several screens have.
public abstract partial class sceneBase
{
    const string TeamLevel = "b";

    public void createTeamBtn() => NetWorkLogic.Send(new CG_CREATE_TEAM_COIN { Level = TeamLevel });

    /// <summary>Opens the keypad for a team id.</summary>
    public void joinBtn() => ResourceManager.getInstance().InstantiateResource("Lobby/prefab/joinTeam");

    /// <summary>Opens the keypad for a table id.</summary>
    public void JoinBtnClick() => ResourceManager.getInstance().InstantiateResource("Lobby/prefab/joinTable");

    /// <summary>Asks for a game's diamond costs, whose reply opens the create-table screen.</summary>
    public void CreateRoomBtnClick(int appindex) => NetWorkLogic.Send(new CG_GET_FRIEND_NEED_DIAMOND { AppId = appindex });

    public void friendLobbyBtn() => Game.ChangeScene(friendLobby.Scene);

    /// <summary>Asks for the player's statistics, whose reply opens the profile.</summary>
    public void clickHead() => NetWorkLogic.Send(new CG_GAME_INFO());

    public void settingBtn() => ResourceManager.getInstance().InstantiateResource("Lobby/prefab/Setting", "Setting");

    public void FeedBack() => Game.openUrl(Config.feed_back_url);

    /// <summary>Asks to leave the room.</summary>
    public void gameQuit() => NetWorkLogic.Send(new CG_QUIT_ROOM { Type = QUIT_BY_MYSELF }, showLoading: false);

    /// <summary>Asks for the sign-in calendar.</summary>
    public void CheckSignPop(bool isAuto) => NetWorkLogic.Send(new CG_SIGN_IN_INFO_LIST { IsActive = isAuto });

    public void getTask(int gameType) => NetWorkLogic.Send(new CG_TASK_INFO_LIST { GameType = gameType, IsActive = false });

    /// <summary>Asks for the tasks without the player having asked.</summary>
    public void getTaskAuto(int gameType, bool isShowLoading) =>
        NetWorkLogic.Send(new CG_TASK_INFO_LIST { GameType = gameType, IsActive = true }, isShowLoading);
}
