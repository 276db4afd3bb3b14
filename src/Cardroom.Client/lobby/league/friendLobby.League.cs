namespace Cardroom.Client;

// The hall's league panel, and the league's prize.
public sealed partial class friendLobby
{
    const int WinLeague = 1;
    const int RanksPerFrame = 10;

    /// <summary>The last league reply. It outlives the screen, so that the next visit has something to show at once.</summary>
    public static GC_GET_GAME_RANK? rankData { get; set; }

    public static void sendRankMsg() => NetWorkLogic.Send(new CG_GET_GAME_RANK { RankId = WinLeague });

    /// <summary>Opens the prize popup when a prize is due; true when it did.</summary>
    public static bool checkRankReward()
    {
        if (lobbyData?.RewardInfo is not { } prize || LeagueReward.IsSnoozed(prize) || App.Root.Find<LeagueReward>() is not null)
            return false;
        PopupManager.Open<LeagueReward>(LeagueReward.Path, popup => popup.InitScene(prize));
        return true;
    }

    /// <summary>Draws the stored league reply.</summary>
    public void initRank()
    {
        if (rankData is not { } league)
            return;
        myRank.initMyRankItem(league.SelfRank, league.SelfRankIndex, lastWins: league.RankList.LastOrDefault()?.Score ?? 0);
        lastRank.initLaskRank(league.LastFirst);
        rankScroll.Show(league.RankList.Index(), (list, entry) => addOneRank(list, entry.Item, rank: entry.Index + 1));
    }

    static void addOneRank(Node list, RANK_USER info, int rank) =>
        list.Add(new friendRankItem(Plates.Row with { Shadow = 0 })).FillWidth().initRankItem(info, rank);
}
