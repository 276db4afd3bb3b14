using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Cardroom.Client;

// The Facebook, Google and Huawei logins. Their services answer on threads of their own, so every answer is first
// handed to the main thread. An error or a cancel is logged and leaves the screen as it is.
public sealed partial class Loading
{
    const string ProfileQuery = "/me?fields=first_name,last_name,picture";

    static readonly string[] FacebookPermissions = ["public_profile", "gaming_user_picture"];

    static bool isHuaWeiLoginInit;

    bool waitingForFacebook;

    /// <summary>Signs in with the activity's Google sign-in text, whose first part is the token.</summary>
    public void loginGoogleAccessToken(string combinedParams)
    {
        var token = combinedParams.Split(';')[0];
        myLog.Log("google 登录token===" + myLog.Secret(token));
        var kind = Game.Device.IsIPhone ? CredentialKind.GoogleAccessToken : CredentialKind.GoogleIdToken;
        SignInWithCredential(kind, token, user => SignedIn(user, "google"));
    }

    static Action<T> OnMainThread<T>(Action<T> action) => value => GameManager.EnqueueTask(() => action(value));

    static void SignedIn(SignedInUser user, string loginType)
    {
        LastLogin.Remember(user);
        LastLogin.Type = loginType;
        LogInAs(user, loginType);
    }

    /// <summary>Checks the identity service, and then starts Facebook's whatever the outcome.</summary>
    static void checkGoogle() => Game.Device.Identity?.CheckDependencies(OnMainThread<string?>(missing =>
    {
        myLog.Log(missing is null ? "初始化firewBaseAPP成功" : "The identity service cannot be used: " + missing);
        Game.Device.Facebook?.Initialize();
    }));

    static void SignInWithCredential(CredentialKind kind, string token, Action<SignedInUser> signedIn) =>
        Game.Device.Identity?.SignIn(kind, token, OnMainThread<ServiceResult<SignedInUser>>(result =>
        {
            const string Call = "SignInAndRetrieveDataWithCredentialAsync";
            if (!Succeeded(result, out var user, Call + " encountered an error: ", Call + " was canceled."))
                return;
            myLog.Log($"User signed in successfully: {user.Name} ({user.Id})");
            signedIn(user);
        }));

    static bool Succeeded<T>(ServiceResult<T> result, [NotNullWhen(true)] out T? value, string failed, string cancelled)
        where T : class
    {
        var problem = result switch
        {
            { Error: { } error } => failed + error,
            { Cancelled: true } => cancelled,
            { Value: null } => "Null Response",
            { Value: "" } => "Empty Response",
            _ => null,
        };
        if (problem is not null)
            myLog.Log(problem);
        value = problem is null ? result.Value : null;
        return value is not null;
    }

    void FaceBookLogin()
    {
        if (Game.Device.Facebook is { } facebook && !waitingForFacebook)
            Run(CallFBLogin(facebook));
    }

    IEnumerable<Wait> CallFBLogin(IFacebookLogin facebook)
    {
        myLog.Log("facebook btn" + facebook.IsInitialized);
        waitingForFacebook = true;
        while (!facebook.IsInitialized)
            yield return Wait.Frame;
        waitingForFacebook = false;
        myLog.Log("点击facebook登录按钮");
        var nonce = Game.Device.IsIPhone ? Config.facebookNonce : null;
        facebook.LogIn(FacebookPermissions, nonce, OnMainThread<ServiceResult<string>>(result =>
            faceBookPermissionCallBack(facebook, result)));
    }

    static void faceBookPermissionCallBack(IFacebookLogin facebook, ServiceResult<string> result)
    {
        myLog.Log("HandleResult" + myLog.Secret(result.Value));
        if (!Succeeded(result, out var token, "facebook登录结果 result.Errorl", "facebook登录结果 用户取消了"))
            return;
        if (!Game.Device.IsIPhone)
        {
            SignInWithCredential(CredentialKind.FacebookAccessToken, token, user =>
                facebook.Get(ProfileQuery, OnMainThread<ServiceResult<string>>(reply => GetFaceBookRealPictureBack(user, reply))));
        }
        else if (facebook.CurrentProfile is { } profile)
        {
            SignedIn(profile, "facebook");
        }
    }

    static void GetFaceBookRealPictureBack(SignedInUser user, ServiceResult<string> reply)
    {
        if (!Succeeded(reply, out var text, "Error: ", "Cancelled"))
            return;
        try
        {
            var profile = JsonNode.Parse(text);
            var picture = (string?)profile?["picture"]?["data"]?["url"];
            user = new SignedInUser(user.Id, (string?)profile?["first_name"] ?? user.Name, picture ?? "");
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            myLog.Log("Error: " + error.Message);
            return;
        }
        SignedIn(user, "facebook");
    }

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
            succeeded: OnMainThread<SignedInUser>(user =>
            {
                myLog.Log("华为登录成功" + user);
                SignedIn(user, "huaWei");
            }),
            failed: failure => myLog.Log($"account method failed, code:{failure.Code} message:{failure.Message}"),
            signedOut: () => myLog.Log("sign out success."));
    }
}
