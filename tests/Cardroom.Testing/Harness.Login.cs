using Cardroom.LocalServices;

namespace Cardroom.Testing;

// Short cuts past the login screen.
public sealed partial class Harness
{
    public const int PlayerId = 100001;
    public const string PlayerName = "Ann";

    /// <summary>The player's account at the local services; it can be changed before the first login too.</summary>
    public Account Account => Services.World.Accounts.Open(PlayerName);

    /// <summary>
    /// Ann in the lobby, on a scripted server. The lobby's opening requests are still pending, but their overlay is gone.
    /// </summary>
    public static Harness LoggedIn(HarnessOptions? options = null, Action<GC_LOGIN_RET>? changeReply = null)
    {
        var game = Scripted(options).BeginLogin().AnswerLogin(changeReply);
        return Shortcuts.Game.IsWaiting ? game.Server.Send(new GC_ERROR_CODE()) : game;
    }

    /// <summary>Ann in the lobby, on the local services.</summary>
    public static Harness LoggedInLocally(HarnessOptions? options = null) => Local(options).BeginLogin().WaitForLogin();

    /// <summary>An ordinary login reply.</summary>
    public static GC_LOGIN_RET Welcome() => new()
    {
        Id = PlayerId,
        Name = PlayerName,
        Money = 10_000,
        RoomCard = 100,
        AccumulateScore = 150,
        LoginStatus = 5,
        ChatSwich = 11,
        GameList = { 3, 4, 5 },
    };

    /// <summary>On a client that has just been launched: makes it send Ann's login, as a returning player's client does.</summary>
    public Harness BeginLogin()
    {
        if (options.Device == DeviceKind.Desktop)
        {
            Shortcuts.Player.account = Shortcuts.Player.name = PlayerName;
            return WaitFor("DesktopLogin").Tap("DesktopLogin");
        }
        PlayerSettings.LastLogin = new SignedInUser(PlayerName, PlayerName, PhotoUrl: "");
        PlayerSettings.LastLoginType = "google";
        return this;
    }

    /// <summary>Waits for a login at the scripted server, and answers it with <see cref="Welcome"/>.</summary>
    public Harness AnswerLogin(Action<GC_LOGIN_RET>? changeReply = null)
    {
        Server.Next<CG_LOGIN>();
        var reply = Welcome();
        changeReply?.Invoke(reply);
        return Server.Send(reply);
    }

    /// <summary>Waits until the local services have answered a login and the screen that follows stands.</summary>
    public Harness WaitForLogin() => WaitUntil(() => Shortcuts.Game.m_login).Settle().Settle();
}
