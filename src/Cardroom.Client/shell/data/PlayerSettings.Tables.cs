/*
 * Stores table choices in App.Settings as integers, one key each. SaveTableOptions writes them
 * from a create request, and LastTableOptions rebuilds them through Choice and IsOn, which supply
 * fallbacks. The stake travels apart from these, as a list index read by TableStakeIndex.
 */
namespace Cardroom.Client;

// The choices with which the player last created a table.
public static partial class PlayerSettings
{
    /// <summary>
    /// Changing a key's text orphans values already saved under it, so reads return the fallback.
    /// </summary>
    const string GameNumberKey = "friend_thunee_game_number";
    const string CostTypeKey = "friend_thunee_costtype";
    const string VisibilityKey = "friend_thunee_visable";
    const string BetKey = "friend_thunee_bet";
    const string DealChangeKey = "friend_thunee_dealchange";
    const string TwoToClearKey = "friend_thunee_twoclear";
    const string RoyalsKey = "friend_thunee_royal";
    const string ShowScoreKey = "friend_thunee_showscore";
    const string GpsKey = "friend_thunee_gps";

    /// <summary>The best of five can be chosen, but is never restored.</summary>
    const int LongestRestoredSeries = 2;

    /// <summary>The place of the last stake in its list.</summary>
    public static int TableStakeIndex => App.Settings.GetInt(BetKey, 1);

    public static thunee_friend_data LastTableOptions() => new()
    {
        GameNumber = Choice(GameNumberKey, TableTerms.Single, LongestRestoredSeries, fallback: TableTerms.Single),
        CostType = Choice(CostTypeKey, TableTerms.OwnerPays, TableTerms.CostNames.Count - 1, fallback: TableTerms.LoserPays),
        ShareHall = Choice(VisibilityKey, TableTerms.Public, TableTerms.Private, fallback: TableTerms.NoVisibility),
        DealChange = IsOn(DealChangeKey, fallback: false),
        TwoToClear = IsOn(TwoToClearKey, fallback: false),
        CallRoyals = IsOn(RoyalsKey, fallback: true),
        ShowScore = IsOn(ShowScoreKey, fallback: true),
        Gps = IsOn(GpsKey, fallback: false),
    };

    public static void SaveTableOptions(CG_THUNEE_CREATE_ROOM request, int stakeIndex)
    {
        // Saved even above LongestRestoredSeries, since the limit applies only on reading: a
        // stored 3 comes back as TableTerms.Single.
        App.Settings.SetInt(GameNumberKey, request.GameNumber);
        App.Settings.SetInt(CostTypeKey, request.CostType);
        App.Settings.SetInt(VisibilityKey, request.ShareHall);
        // The request does not supply this index; TableStakeIndex returns it without a range
        // check.
        App.Settings.SetInt(BetKey, stakeIndex);
        Switch(DealChangeKey, request.DealChange);
        Switch(TwoToClearKey, request.TwoToClear);
        Switch(RoyalsKey, request.CallRoyals);
        Switch(ShowScoreKey, request.ShowScore);
        Switch(GpsKey, request.Gps);
    }

    /// <summary>
    /// Both bounds are inclusive. A value outside them gives the fallback, not the nearest bound,
    /// and the fallback itself is not checked.
    /// </summary>
    static int Choice(string key, int least, int most, int fallback) =>
        App.Settings.GetInt(key, fallback) is var stored && stored >= least && stored <= most ? stored : fallback;

    /// <summary>
    /// The fallback counts only when nothing is stored; any stored number but 1 reads as off.
    /// </summary>
    static bool IsOn(string key, bool fallback) => App.Settings.GetInt(key, fallback ? 1 : 0) == 1;

    static void Switch(string key, bool on) => App.Settings.SetInt(key, on ? 1 : 0);
}
