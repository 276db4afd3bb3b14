/*
 * Fills the labels made by Build, partly from Player and partly from the server's game info, and
 * handles the popup's buttons. OnCreate has to build before initUserInfo is called.
 */
namespace Cardroom.Client;

/// <summary>The player's own profile: who they are, their Thunee record, and the ways to leave or delete the account.</summary>
[Template(Path)]
public sealed partial class userinfoLobby : Component
{
    public const string Path = "Lobby/prefab/userInfoPop";

    public void initUserInfo(GC_GAME_INFO info)
    {
        Id_text.Text = $"{Player.id}";
        name_text.Text = Player.name.Isolated();
        headImage.ShowSignedInPlayer();
        // Records of other games are skipped. Should Thunee appear twice, the later record
        // overwrites the earlier; with none, the dashes stay.
        foreach (var record in info.GameInfoList.Where(record => record.GameId == CoinGame.Thunee.Id))
            initGameInfo(record);
    }

    protected override void OnCreate() => Build();

    static void copyPlayerIdBtn() => Game.CopyText($"{Player.id}");

    static void switchAccount()
    {
        PlayerSettings.ForgetLastLogin();
        PlayerSettings.ForgetLastLoginType();
        NetManager.m_netManager.disConnect(isShowPop: false);
        Game.ChangeScene(Loading.Scene);
    }

    void initGameInfo(GameInfo record)
    {
        myLog.Log("当前游戏gameid" + record.GameId);
        myLog.Log("当前游戏temp.TotalNum" + record.TotalNum);
        thunee_total_text.Text = $"{record.TotalNum}";
        thunee_rate_text.Text = $"{record.WinNum}";
    }

    /// <summary>
    /// Opens the first deletion warning and then closes the profile; nothing is deleted at this
    /// point.
    /// </summary>
    void ManageBtn()
    {
        PopupManager.instance.GetPopup(deleteCount.Path);
        closeBtn();
    }

    void closeBtn() => Node.Destroy();
}
