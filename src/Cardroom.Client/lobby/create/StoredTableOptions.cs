/*
 * Keeps the options of the last created table in the app's settings, as one integer under each
 * key. Save takes them from the create request, but stores the stake as its place in the list and
 * not as an amount. Load checks what it reads, so that a missing or out-of-range choice gives a
 * fallback instead of reaching the form.
 */
namespace Cardroom.Client;

/// <summary>The choices with which the player last created a table.</summary>
static class StoredTableOptions
{
    const string GameNumber = "friend_thunee_game_number";
    const string CostType = "friend_thunee_costtype";
    const string Visibility = "friend_thunee_visable";
    const string Bet = "friend_thunee_bet";
    const string DealChange = "friend_thunee_dealchange";
    const string TwoToClear = "friend_thunee_twoclear";
    const string Royals = "friend_thunee_royal";
    const string ShowScore = "friend_thunee_showscore";
    const string Gps = "friend_thunee_gps";

    /// <summary>The best of five can be chosen, but is never restored.</summary>
    const int LongestRestoredSeries = 2;

    /// <summary>
    /// Counts from 0, so without a stored value the second stake is chosen. It is not checked here,
    /// because the length of the list depends on the game number and on the last diamond-cost
    /// reply.
    /// </summary>
    public static int StakeIndex => App.Settings.GetInt(Bet, 1);

    public static thunee_friend_data Load() => new()
    {
        GameNumber = Choice(GameNumber, TableTerms.Single, LongestRestoredSeries, fallback: TableTerms.Single),
        CostType = Choice(CostType, TableTerms.OwnerPays, TableTerms.CostNames.Count - 1, fallback: TableTerms.LoserPays),
        ShareHall = Choice(Visibility, TableTerms.Public, TableTerms.Private, fallback: TableTerms.NoVisibility),
        DealChange = IsOn(DealChange, fallback: false),
        TwoToClear = IsOn(TwoToClear, fallback: false),
        CallRoyals = IsOn(Royals, fallback: true),
        ShowScore = IsOn(ShowScore, fallback: true),
        Gps = IsOn(Gps, fallback: false),
    };

    public static void Save(CG_THUNEE_CREATE_ROOM request, int stakeIndex)
    {
        App.Settings.SetInt(GameNumber, request.GameNumber);
        App.Settings.SetInt(CostType, request.CostType);
        App.Settings.SetInt(Visibility, request.ShareHall);
        App.Settings.SetInt(Bet, stakeIndex);
        Switch(DealChange, request.DealChange);
        Switch(TwoToClear, request.TwoToClear);
        Switch(Royals, request.CallRoyals);
        Switch(ShowScore, request.ShowScore);
        Switch(Gps, request.Gps);
    }

    /// <summary>
    /// Both ends are allowed. A stored game number of 3 exceeds the most of 2 and gives 1. The
    /// fallback itself may lie outside the range: a visibility that was never stored reads as 0,
    /// fails the least of 1, and is returned as 0, which leaves the row without a choice.
    /// </summary>
    static int Choice(string key, int least, int most, int fallback) =>
        App.Settings.GetInt(key, fallback) is var stored && stored >= least && stored <= most ? stored : fallback;

    /// <summary>
    /// Only a stored 1 is on; any other stored number is off, whatever the fallback.
    /// </summary>
    static bool IsOn(string key, bool fallback) => App.Settings.GetInt(key, fallback ? 1 : 0) == 1;

    static void Switch(string key, bool on) => App.Settings.SetInt(key, on ? 1 : 0);
}
