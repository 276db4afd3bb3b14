namespace Cardroom.Client;

// The sign-in services may answer on any thread.

/// <summary>A user as a sign-in service knows them.</summary>
public sealed record SignedInUser(string Id, string Name, string PhotoUrl);

/// <summary>The answer of a sign-in service: a value, an error, a cancel, or nothing at all.</summary>
public sealed record ServiceResult<T>(T? Value = null, string? Error = null, bool Cancelled = false) where T : class;

/// <summary>The kinds of token that the identity service accepts.</summary>
public enum CredentialKind
{
    FacebookAccessToken,
    GoogleAccessToken,
    GoogleIdToken,
}

/// <summary>Turns a Google or Facebook token into a signed-in user.</summary>
public interface IIdentityService
{
    /// <summary>Answers null when the service can be used, and otherwise what it lacks.</summary>
    void CheckDependencies(Action<string?> done);

    void SignIn(CredentialKind kind, string token, Action<ServiceResult<SignedInUser>> done);
}

/// <summary>The Facebook login and its graph.</summary>
public interface IFacebookLogin
{
    bool IsInitialized { get; }

    /// <summary>Who logged in last; iPhones read this in place of the graph.</summary>
    SignedInUser? CurrentProfile { get; }

    void Initialize();

    /// <summary>Answers the access token. A <paramref name="nonce"/> asks for the iPhone's login with tracking enabled.</summary>
    void LogIn(IReadOnlyList<string> permissions, string? nonce, Action<ServiceResult<string>> done);

    /// <summary>Answers the JSON text of a graph GET.</summary>
    void Get(string query, Action<ServiceResult<string>> done);
}

/// <summary>An error of the Huawei account service.</summary>
public sealed record HuaweiFailure(int Code, string Message);

/// <summary>A player as the Huawei service describes them; either picture may be missing.</summary>
public sealed record HuaweiPlayer(string UnionId, string DisplayName, string? HiResImageUri, string? IconImageUri);

/// <summary>The Huawei account service.</summary>
public interface IHuaweiAccount
{
    void Initialize(Action succeeded, Action<HuaweiFailure> failed, Action antiAddictionExit);

    /// <summary>Asks for authorisation code, profile, tokens and ids. The user's id is the union id.</summary>
    void SignIn(Action<SignedInUser> succeeded, Action<HuaweiFailure> failed, Action signedOut);
}
