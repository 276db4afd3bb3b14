using System.Globalization;

namespace Cardroom.Client;

/// <summary>
/// The player's stored settings, each under the key that the settings file has always used: this is the one place that
/// names them. Several switches are stored the other way round from their names; the properties read the right way.
/// </summary>
public static partial class PlayerSettings
{
    const string MusicKey = "musicOn";
    const string SoundKey = "soundOn";
    const string TeamIdKey = "TeamJoinId";
    const string AccountKey = "LastLoginAccount";
    const string NameKey = "LastLoginName";
    const string HeadUrlKey = "LastLoginHeadUrl";
    const string TypeKey = "LastLoginType";
    const string DesktopAccountKey = "uniqueIdentifier";
    const string InstalledKey = "IsFirstInstall";
    const string WelcomedKey = "NewPlayerIs";
    const string LastGameKey = "LastPlayGameId";
    const string FifthGameKey = "isSendFiveEvent";
    const string PayFailuresKey = "payFailTimes";
    const string QuietPayFailureKey = "checkPayIs";
    const string TransactionKey = "ios_transactionid";
    const string ReviewedKey = "GetIsReview";
    const string QuickChatPrefix = "quickchat";
    const string NoticePrefix = "GongGaoLastTime";
    const string LeaguePrizePrefix = "leagueRankReward";

    // "musicOn" and "soundOn" hold 0 for on, "IsFirstInstall" and "NewPlayerIs" 0 until the first login.
    const int SwitchedOn = 0;
    const int SwitchedOff = 1;
    const int Done = 1;

    public static bool MusicOn
    {
        get => App.Settings.GetInt(MusicKey, SwitchedOn) == SwitchedOn;
        set => App.Settings.SetInt(MusicKey, value ? SwitchedOn : SwitchedOff);
    }

    public static bool SoundOn
    {
        get => App.Settings.GetInt(SoundKey, SwitchedOn) == SwitchedOn;
        set => App.Settings.SetInt(SoundKey, value ? SwitchedOn : SwitchedOff);
    }

    /// <summary>The id of the coin team that the player last joined or typed.</summary>
    public static string TeamJoinId
    {
        get => App.Settings.GetString(TeamIdKey);
        set => App.Settings.SetString(TeamIdKey, value);
    }

    /// <summary>The last login, with which phones sign in by themselves. Its id is empty when there is none.</summary>
    public static SignedInUser LastLogin
    {
        get => new(App.Settings.GetString(AccountKey), App.Settings.GetString(NameKey), App.Settings.GetString(HeadUrlKey));
        set
        {
            App.Settings.SetString(AccountKey, value.Id);
            App.Settings.SetString(NameKey, value.Name);
            App.Settings.SetString(HeadUrlKey, value.PhotoUrl);
        }
    }

    /// <summary>The sign-in service of the last login, such as "google"; it outlives <see cref="ForgetLastLogin"/>.</summary>
    public static string LastLoginType
    {
        get => App.Settings.GetString(TypeKey);
        set => App.Settings.SetString(TypeKey, value);
    }

    /// <summary>The account under which the desktop logs in.</summary>
    public static string DesktopAccount
    {
        get => App.Settings.GetString(DesktopAccountKey);
        set => App.Settings.SetString(DesktopAccountKey, value);
    }

    /// <summary>No login has been answered on this device yet.</summary>
    public static bool IsFirstInstall => App.Settings.GetInt(InstalledKey) == 0;

    /// <summary>The first login on this device has not yet decided where the player starts.</summary>
    public static bool IsNewPlayer => App.Settings.GetInt(WelcomedKey) == 0;

    /// <summary>The game of the last coin result: 2 Thunee, 3 Spar, 0 none yet.</summary>
    public static int LastPlayGameId
    {
        get => App.Settings.GetInt(LastGameKey);
        set => App.Settings.SetInt(LastGameKey, value);
    }

    /// <summary>The number of purchases whose confirmation failed, counted up to two.</summary>
    public static int PayFailTimes
    {
        get => App.Settings.GetInt(PayFailuresKey);
        set => App.Settings.SetInt(PayFailuresKey, value);
    }

    /// <summary>A failed confirmation can only be of an earlier purchase, and so is not worth a box.</summary>
    public static bool QuietPayFailure
    {
        get => App.Settings.GetInt(QuietPayFailureKey) == Done;
        set => App.Settings.SetInt(QuietPayFailureKey, value ? Done : 0);
    }

    /// <summary>The iPhone purchase that waits for confirmation, or empty.</summary>
    public static string IosTransactionId
    {
        get => App.Settings.GetString(TransactionKey);
        set => App.Settings.SetString(TransactionKey, value);
    }

    public static void ForgetLastLogin()
    {
        App.Settings.Delete(AccountKey);
        App.Settings.Delete(NameKey);
        App.Settings.Delete(HeadUrlKey);
    }

    public static void ForgetLastLoginType() => App.Settings.Delete(TypeKey);

    public static void MarkInstalled() => App.Settings.SetInt(InstalledKey, Done);

    public static void MarkWelcomed() => App.Settings.SetInt(WelcomedKey, Done);

    public static void MarkFifthGame() => App.Settings.SetInt(FifthGameKey, Done);

    /// <summary>Notes that the player has been through the store's rating prompt.</summary>
    public static void MarkReviewed() => App.Settings.SetInt(ReviewedKey, Done);

    /// <summary>The player's own phrase in a quick-chat slot, or empty.</summary>
    public static string QuickChat(int slot) => App.Settings.GetString(QuickChatPrefix + slot);

    public static void SetQuickChat(int slot, string phrase) => App.Settings.SetString(QuickChatPrefix + slot, phrase);

    /// <summary>When a notice was last shown, in Unix seconds; 0 when never.</summary>
    public static long NoticeShownAt(int noticeId) => ReadTime(NoticePrefix + noticeId);

    public static void SetNoticeShownAt(int noticeId, long unixSeconds) => WriteTime(NoticePrefix + noticeId, unixSeconds);

    /// <summary>When the popup of a league prize was last closed, in Unix seconds; 0 when never.</summary>
    public static long LeaguePrizeClosedAt(string orderId) => ReadTime(LeaguePrizePrefix + orderId);

    public static void SetLeaguePrizeClosedAt(string orderId, long unixSeconds) => WriteTime(LeaguePrizePrefix + orderId, unixSeconds);

    // Times are stored as text, because the file's numbers hold only 32 bits.
    static long ReadTime(string key) =>
        long.TryParse(App.Settings.GetString(key, "0"), CultureInfo.InvariantCulture, out var seconds) ? seconds : 0;

    static void WriteTime(string key, long unixSeconds) => App.Settings.SetString(key, unixSeconds.ToString(CultureInfo.InvariantCulture));
}
