/*
 * Runs the Facebook login from the button's tap to the shared SignedIn step. A tap starts a
 * coroutine that waits until the Facebook service is initialized and then asks for a login. On an
 * iPhone the service's current profile then names the player; elsewhere the token goes to the
 * identity service, and a graph query adds the first name and picture. Each answer passes through
 * OnMainThread before it touches the player's data.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Cardroom.Client;

// The Facebook login. On iPhones its own profile names the player; elsewhere the identity service and the graph do.
public sealed partial class Loading
{
    const string ProfileQuery = "/me?fields=first_name,last_name,picture";

    /// <summary>
    /// True only while CallFBLogin waits for the initialization, so that repeated taps do not queue
    /// several logins.
    /// </summary>
    bool waitingForFacebook;

    /// <summary>What a Facebook login can ask to see.</summary>
    public enum Scope
    {
        /// <summary>
        /// PermissionsFor sorts by these values and turns the member names into snake case, so
        /// UserAgeRange becomes "user_age_range". Renaming a member therefore changes the
        /// permission that is asked for.
        /// </summary>
        PublicProfile = 1,
        UserFriends,
        UserBirthday,
        UserAgeRange,
        PublishActions,
        UserLocation,
        UserHometown,
        UserGender,
    }

    /// <summary>Facebook's names for the scopes, and always the picture. Publishing has no permission.</summary>
    public static IReadOnlyList<string> PermissionsFor(params IEnumerable<Scope> scopes) =>
    [
        .. scopes.Where(scope => scope != Scope.PublishActions).Order()
            .Select(scope => JsonNamingPolicy.SnakeCaseLower.ConvertName(scope.ToString())),
        "gaming_user_picture",
    ];

    void FaceBookLogin()
    {
        if (Game.Device.Facebook is { } facebook && !waitingForFacebook)
            Run(CallFBLogin(facebook));
    }

    IEnumerable<Wait> CallFBLogin(IFacebookLogin facebook)
    {
        myLog.Log("facebook btn" + facebook.IsInitialized);
        waitingForFacebook = true;
        // The initialization is started by checkGoogle, once the identity service has answered its
        // own check.
        while (!facebook.IsInitialized)
            yield return Wait.Frame;
        waitingForFacebook = false;
        myLog.Log("点击facebook登录按钮");
        var nonce = Game.Device.IsIPhone ? Config.facebookNonce : null;
        facebook.LogIn(PermissionsFor(Scope.PublicProfile), nonce, OnMainThread<ServiceResult<string>>(result =>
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
        // The id stays that of the identity service. A missing first_name keeps that service's
        // name, and a missing picture gives an empty address. Text that is not JSON, or whose
        // values have another shape, ends the login here without storing anything.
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
}
