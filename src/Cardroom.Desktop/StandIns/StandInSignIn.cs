using System.Text.Json.Nodes;
using Cardroom.Client;

namespace Cardroom.Desktop;

/// <summary>
/// Stands in for every sign-in service. A sheet asks for a name, and the same name at the same service is the same
/// account, whatever its case.
/// </summary>
public sealed class StandInSignIn : IIdentityService, IFacebookLogin, IHuaweiAccount
{
    const int HuaweiCancelled = 2012;

    readonly Dictionary<string, SignedInUser> usersByToken = [];

    public bool IsInitialized { get; private set; }

    public SignedInUser? CurrentProfile { get; private set; }

    public void CheckDependencies(Action<string?> done) => done(null);

    public void SignIn(CredentialKind kind, string token, Action<ServiceResult<SignedInUser>> done) =>
        done(usersByToken.Remove(token, out var user) ? new(user) : new(Error: "The token is not valid."));

    public void Initialize() => IsInitialized = true;

    public void LogIn(IReadOnlyList<string> permissions, string? nonce, Action<ServiceResult<string>> done) =>
        Ask("Facebook", cancelled: () => done(new(Cancelled: true)), signedIn: user =>
        {
            CurrentProfile = user;
            done(new(IssueToken(user)));
        });

    public void Get(string query, Action<ServiceResult<string>> done) =>
        done(new(new JsonObject { ["first_name"] = CurrentProfile?.Name }.ToJsonString()));

    public void Initialize(Action succeeded, Action<HuaweiFailure> failed, Action antiAddictionExit) => succeeded();

    public void SignIn(Action<SignedInUser> succeeded, Action<HuaweiFailure> failed, Action signedOut) =>
        Ask("Huawei", succeeded, cancelled: () => failed(new HuaweiFailure(HuaweiCancelled, "The user cancelled.")));

    /// <summary>The Google sign-in belongs to the activity, which hands the token on. A cancel is not reported.</summary>
    public void SignInWithGoogle(Action<string> tokenIssued) =>
        Ask("Google", user => tokenIssued(IssueToken(user)), cancelled: () => { });

    static void Ask(string service, Action<SignedInUser> signedIn, Action cancelled) => SignInSheet.Show(
        service,
        name => signedIn(new SignedInUser($"{service}:{name}".ToLowerInvariant(), name, PhotoUrl: "")),
        cancelled);

    string IssueToken(SignedInUser user)
    {
        var token = "local-token-" + Guid.NewGuid().ToString("N");
        usersByToken[token] = user;
        return token;
    }
}
