using System.Text;

namespace Cardroom.Client;

/// <summary>What a share link stands for. The number leads the link's text.</summary>
public enum ShareKind
{
    CoinTeam = 2,
    Thunee = 3,
    FriendRoom = 4,
    Lobby = 5,
    Spar = 6,
}

// Share links, and the relief gold that a share earns.
public sealed partial class GameManager
{
    const int ShortestShareMilliseconds = 2000;
    const string ShareFailed = "Share failed. Please try again!";

    DateTimeOffset sharebeginTime;

    /// <summary>Claims the reward of the share that is under way; null when there is none.</summary>
    Action? clickShare;

    public void shareThunee(string playerName) => Share(ShareKind.Thunee, Invitation(playerName));

    public void shareSpar(string playerName) => Share(ShareKind.Spar, Invitation(playerName));

    public void shareLobby(string playerName) => Share(ShareKind.Lobby, Invitation(playerName));

    /// <summary>Puts the link that <see cref="shareLobby"/> shares on the clipboard, for a device without a share sheet.</summary>
    public void CopyLobbyLink(string playerName) => CopyText(gameConfig.shareUrl + Encoded(ShareKind.Lobby, Invitation(playerName)));

    /// <summary>Makes a link and hands it to the share sheet. The data of an invitation is its room or team id.</summary>
    public void Share(ShareKind kind, string data)
    {
        var encoded = Encoded(kind, data);
        myLog.Log("resurl===" + encoded);
        shareRoomId(gameConfig.shareUrl + encoded);
    }

    /// <summary>The data of a link that invites to the game itself rather than to a room.</summary>
    static string Invitation(string playerName) => "0|" + playerName;

    static string Encoded(ShareKind kind, string data) => Convert.ToBase64String(Encoding.UTF8.GetBytes($"{(int)kind}|{data}"));

    /// <summary>Hands any text to the share sheet, which only Android has.</summary>
    public void shareRoomId(string text) => jo?.shareText(text);

    public void shareImage(string title, string filePath) => jo?.shareImageWithTitle(title, filePath);

    /// <summary>Lets the Android activity share the app itself, in its own words.</summary>
    public void AndoirdShare()
    {
        myLog.Log("allShare");
        jo?.allShare();
    }

    /// <summary>Notes that a rewarded share is starting. <paramref name="claim"/> runs if the share counts as done.</summary>
    public void BeginRewardedShare(Action claim) => (clickShare, sharebeginTime) = (claim, App.Time.Now);

    /// <summary>
    /// Sharing leaves the app, and the return logs in again, so this runs at every login reply. Android does not say
    /// whether anything was shared: a return that comes too soon counts as a no.
    /// </summary>
    public void checkShareReward()
    {
        if (Device.IsIPhone || clickShare is null)
            return;
        var away = (long)(App.Time.Now - sharebeginTime).TotalMilliseconds;
        myLog.Log("分享返回时间==" + away);
        EndRewardedShare(shared: away > ShortestShareMilliseconds);
    }

    /// <summary>The result of the iPhone's share sheet.</summary>
    public void IosShareCallBack(string str) => EndRewardedShare(shared: str == "success");

    void EndRewardedShare(bool shared)
    {
        if (clickShare is not { } claim)
            return;
        clickShare = null;
        if (shared)
            claim();
        else
            setTip(ShareFailed);
    }
}
