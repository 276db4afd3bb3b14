namespace Cardroom.Client;

// Connecting and sending the login, and the paths that need no sign-in service.
public sealed partial class Loading
{
    /// <summary>
    /// Connects and logs in as the player that <see cref="PlayerData"/> names. This is also how the whole client
    /// reconnects, with <paramref name="isLoading"/> false.
    /// </summary>
    public static void CommonLoginCallBack(bool isLoading) => NetManager.m_netManager.ConnectToServer((connected, _) =>
    {
        if (!connected)
            return;
        Player.serverUpdateInfo = null;
        myLog.Log($"{Player.name} {Player.url} {Player.account}");
        NetWorkLogic.Send(LoginRequest(Player.loginType, isLoading));
    });

    static CG_LOGIN LoginRequest(string loginType, bool isLoading) => new()
    {
        Account = Player.account,
        Name = Player.name,
        Url = Player.url,
        Sex = Player.sex,
        IsRobot = 0,
        Platform = Config.platform,
        Version = Config.version,
        Appid = Config.appid,
        LoginType = loginType,
        IsLoadingLogin = isLoading,
    };

    static void LogInAs(SignedInUser user, string loginType)
    {
        (Player.account, Player.name, Player.url) = user;
        Player.loginType = loginType;
        CommonLoginCallBack(isLoading: true);
    }

    /// <summary>The guest login of store-review mode, of which nothing is stored.</summary>
    static void tishenLogin()
    {
        var account = (Game.Device.IsAndroid ? Game.GetAndoirdId() + "_" : "") + Config.platform + "_test";
        myLog.Log("游客登录账号" + account);
        LogInAs(new SignedInUser(account, "Guest", ""), "tishen");
    }

    /// <summary>The desktop login, under the name from the command line.</summary>
    void WindowLogin() => NetManager.m_netManager.ConnectToServer(SendPCUserLogin);

    void SendPCUserLogin(bool bSuccess, string result)
    {
        if (Player.account == "")
        {
            // Also after a failed connect: the retry of the lost-connection box logs in with what the player data holds.
            Player.account = Player.name = myAccout;
            PlayerSettings.DesktopAccount = myAccout;
        }
        if (!bSuccess)
            return;
        var request = LoginRequest("windows", isLoading: true);
        PlayerSettings.LastLogin = new SignedInUser(Player.account, Player.name, Player.url);
        myLog.Log("发送登录消息=2==" + request);
        NetWorkLogic.Send(request);
    }
}
