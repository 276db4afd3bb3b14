/*
 * Shows one league prize, which friendLobby.checkRankReward passes to InitScene when it opens the
 * popup. The prize is kept, because both buttons need it later: Claim puts its order id into the
 * web address, and closing stores the time under that id. IsSnoozed reads this time back before
 * the popup is opened again.
 */
using System.Globalization;

namespace Cardroom.Client;

/// <summary>Tells a league winner of the prize and opens its claim page. Closed, it comes back after four hours.</summary>
[Template(Path)]
public sealed partial class LeagueReward : Component
{
    public const string Path = "thunee_game/prefab/RankingReward";

    const int SnoozeSeconds = 14400;

    friend_win_rank_reward_info _info = new();

    static long Now => App.Time.Now.ToUnixTimeSeconds();

    /// <summary>
    /// The limit itself still counts as snoozed: 14400 seconds after closing gives true, 14401
    /// gives false. Each order id has its own time, so closing one prize does not silence another.
    /// </summary>
    public static bool IsSnoozed(friend_win_rank_reward_info prize) =>
        Now - PlayerSettings.LeaguePrizeClosedAt(prize.OrderId) <= SnoozeSeconds;

    public void InitScene(friend_win_rank_reward_info info)
    {
        _info = info;
        prizeText.Text = $"R{info.Reward}";
        contentText.Text = $"Congratulations on ranking {info.Ranking} in the Ranking League!You have earned R{info.Reward} "
            + "in either airtime or Giftcard. Please contact our customer service to claim your reward.";
        deadLineText.Text = " Deadline:" + GameManager.ConvertTimestampToDateString(info.ExpireTime);
    }

    protected override void OnCreate() => Build();

    void ClaimBtn()
    {
        // Escaped, so that a character such as & in the id cannot end the parameter early.
        var code = Uri.EscapeDataString(_info.OrderId);
        Game.OpenInBrowser($"{Config.rankCliamUrl}?values=R {_info.Reward}&userid={Player.id}&code={code}");
    }

    void closeBtn()
    {
        PlayerSettings.SetLeaguePrizeClosedAt(_info.OrderId, Now);
        Node.Destroy();
    }
}
