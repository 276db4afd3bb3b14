using System.Diagnostics.CodeAnalysis;

namespace Cardroom.Client;

// The Google login, and what it shares with the other sign-in services. They answer on threads of their own, so every
// answer is first handed to the main thread. An error or a cancel is logged and leaves the screen as it is.
public sealed partial class Loading
{
    /// <summary>Signs in with the activity's Google sign-in text, whose first part is the token.</summary>
    public void loginGoogleAccessToken(string combinedParams)
    {
        var token = combinedParams.Split(';')[0];
        myLog.Log("google 登录token===" + myLog.Secret(token));
        var kind = Game.Device.IsIPhone ? CredentialKind.GoogleAccessToken : CredentialKind.GoogleIdToken;
        SignInWithCredential(kind, token, user => SignedIn(user, "google"));
    }

    static void GoogleLoginBtn() => Game.googleLogin();

    static Action<T> OnMainThread<T>(Action<T> action) => value => GameManager.EnqueueTask(() => action(value));

    static void SignedIn(SignedInUser user, string loginType)
    {
        PlayerSettings.LastLogin = user;
        PlayerSettings.LastLoginType = loginType;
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
}
