namespace Cardroom.Client;

// The login through the Huawei account service, which is started at the first tap on its button.
public sealed partial class Loading
{
    static bool isHuaWeiLoginInit;

    /// <summary>Logs in as the service's player record, which serves as well as its account. Any thread may call this.</summary>
    public static void OnHuaweiPlayer(HuaweiPlayer player) =>
        OnHuaweiAccount(new SignedInUser(player.UnionId, player.DisplayName, player.HiResImageUri ?? player.IconImageUri ?? ""));

    static void OnHuaweiAccount(SignedInUser user) => GameManager.EnqueueTask(() =>
    {
        myLog.Log("华为登录成功" + user);
        SignedIn(user, "huaWei");
    });

    static void InitHuaweiAuthService()
    {
        if (isHuaWeiLoginInit)
        {
            SignInWithHuawei();
            return;
        }
        myLog.Log("初始化华为");
        Game.Device.Huawei?.Initialize(
            succeeded: () => GameManager.EnqueueTask(() =>
            {
                isHuaWeiLoginInit = true;
                myLog.Log("华为初始化成功");
                SignInWithHuawei();
            }),
            failed: failure => myLog.Log($"JosAppsClient init failed, code:{failure.Code} message:{failure.Message}"),
            antiAddictionExit: () => myLog.Log("init onExit."));
    }

    static void SignInWithHuawei()
    {
        myLog.Log("登录");
        Game.Device.Huawei?.SignIn(
            succeeded: OnHuaweiAccount,
            failed: failure => myLog.Log($"account method failed, code:{failure.Code} message:{failure.Message}"),
            signedOut: () => myLog.Log("sign out success."));
    }
}
