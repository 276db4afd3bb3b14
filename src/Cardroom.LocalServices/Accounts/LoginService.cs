/*
 * Answers a login in one of three ways: a refusal when the account key is empty, a turn-away reply
 * that carries only a status, or a welcome that ties the player to the connection. LogIn runs the
 * steps in order, and nothing is opened or attached until the status is known to be normal. The
 * player's table is told of the return last, because it counts on the login reply having been
 * sent.
 */
using Cardroom.Protocol;

namespace Cardroom.LocalServices;

/// <summary>Answers logins, and leads a player who was at a table back to it.</summary>
sealed class LoginService(World world)
{
    const int TextAndVoiceChat = 11;

    public void LogIn(Connection connection, CG_LOGIN request)
    {
        world.SignOut(connection);
        if (request.Account.Length == 0)
        {
            connection.Refuse("a login named no account");
            return;
        }

        var status = world.Switches.LoginStatus;
        // Taking the notice also removes it, so it is asked for only when the status is normal;
        // otherwise it stays for a later login. A deleted key is answered with Deleted once, and
        // its next normal login opens a new account.
        if (status == LoginStatus.Normal && world.Accounts.TakeDeletionNotice(request.Account))
            status = LoginStatus.Deleted;
        if (status != LoginStatus.Normal)
        {
            connection.Send(TurnAway(status));
            return;
        }

        var player = world.PlayerOf(OpenAccount(request));
        Attach(player, connection);
        player.Send(Welcome(player));
        player.Table?.Returned(player);
    }

    /// <summary>
    /// An empty name or picture address leaves the stored one alone. A stored "Alexandra" survives
    /// a request naming "Alex", but "Alexis" replaces it.
    /// </summary>
    Account OpenAccount(CG_LOGIN request)
    {
        var account = world.Accounts.Open(request.Account);

        // A re-login carries the name as the client shortened it, which must not replace the full one.
        if (request.Name.Length > 0 && !account.Name.StartsWith(request.Name, StringComparison.Ordinal))
            account.Name = request.Name;
        if (account.Name.Length == 0)
            account.Name = "Player";
        if (request.Url.Length > 0)
            account.HeadUrl = request.Url;
        return account;
    }

    /// <summary>An account plays on one connection at a time: the newest wins.</summary>
    void Attach(Player player, Connection connection)
    {
        if (player.Connection is { } older)
        {
            older.Close();
            world.SignOut(older);
        }
        player.Connection = connection;
        connection.Player = player;
    }

    GC_LOGIN_RET TurnAway(LoginStatus status)
    {
        var reply = new GC_LOGIN_RET { Connect = 0, LoginStatus = (int)status };
        if (status == LoginStatus.MustUpdate)
            reply.UpdateInfo = new UPDATE_INFO { Content = Announcements.UpdateText, PackageUrl = Pages.UpdateUrl(world) };
        return reply;
    }

    GC_LOGIN_RET Welcome(Player player)
    {
        var account = player.Account;
        // No table gives null, which counts as false. When true, the unannounced purchases are not
        // taken, so they stay on the account for a later login.
        var resumes = player.Table?.CanResume(player) == true;
        var reply = new GC_LOGIN_RET
        {
            Id = account.Id,
            Name = account.Name,
            Url = account.HeadUrl,
            Sex = account.Sex,
            Money = account.Gold,
            RoomCard = account.Diamonds,
            AccumulateScore = account.Credits,
            Connect = resumes ? 1 : 0,
            LoginStatus = (int)LoginStatus.Normal,
            ChatSwich = TextAndVoiceChat,
            GameList = { Enum.GetValues<Game>().Select(game => (int)game) },
            PaMaDengMsg = Announcements.Marquee,
            ReviveGiftInfo = { world.Offers.AtLogin(account) },
        };
        if (!world.Switches.QuietLobby)
            reply.NoticeInfo.Add(Announcements.Welcome());

        // A client that is on its way back to a table would not show them.
        if (!resumes)
            reply.PayMsgInfoList.Add(Purchases.TakeUnannounced(account));
        return reply;
    }
}
