/*
 * Runs the coin table on top of thunneCommon, choosing between matching, the team room, the pause
 * between games and play, and leaving much of the display to CoinFlow. OnCreate makes the CoinFlow
 * and the team widgets, and OnStart then calls FreshScene. A room snapshot enters through
 * doHandleRoominfo, which stores it and then refreshes the stakes and the table. When a trick ends
 * the deal, showCardOutAddMoney hands the result to CoinFlow.
 */
namespace Cardroom.Client;

/// <summary>The Thunee coin table: matching, single games for gold, and their results.</summary>
[Scene(Scene)]
public sealed partial class thunee_coin : thunneCommon, ICoinTable
{
    public const string Scene = "coin_game2";
    public const string LevelScene = "select2";

    CoinFlow coin = null!;

    public string ResultPath => overcoin2.Path;

    public int gameId => 3;

    public override void FreshScene()
    {
        base.FreshScene();
        if (!IsMatching)
            return;
        if (otherAllHide())
        {
            // Dropping the snapshot also lets reconnectGame_do ask for a new match, as it does so
            // only while roomInfo is null.
            roomInfo = null;
            coin.ShowMatching();
        }
        else
        {
            ResetTableForConinue();
        }
    }

    public override void ResetTable()
    {
        base.ResetTable();
        // Every reset hides the team room, so setTeamMatch turns these nodes on after its call to
        // ResetTable.
        teamNode.Active = selectAmountNode.Active = false;
        coin.Reset();
        updateScore();
    }

    public void ResetTableForConinue()
    {
        if (isMatchRoom())
        {
            coin.ShowBetweenGames(coin.MatchNode);
            selectAmountNode.Active = true;
            return;
        }
        coin.ShowBetweenGames(coin.ConinueNode);
        foreach (var seat in headList.Skip(1))
            seat.showWaitingNode();
    }

    public void ShowIdleRoom() => setTeamMatch();

    public void FillResult(CoinResult popup, IGameResult result, int score)
    {
        // AmountList is in seat order and seats count from 1, so seat 3 reads index 2; a missing
        // entry becomes an empty next_amount.
        var overinfo = (thunee_game_over_Info)result;
        ((overcoin2)popup).InitOver(score, overinfo, myInfo!, overinfo.AmountList.ElementAtOrDefault(getMyPos() - 1) ?? new());
    }

    /// <summary>Nobody is sent away from a Thunee table after its result.</summary>
    public void kickoutPlayer(IGameResult result) => myLog.Log("检测踢出玩家");

    public void do_kickPlayer(int pos) => getHead(pos).LeaveGame();

    public override void GetMoney() => coin.GetMoney();

    public override void handleCoinPrePare() => ResetTableForConinue();

    /// <summary>The server has forgotten this table: match again, or let an open result lead on to another one.</summary>
    public override bool reconnectGame_do()
    {
        if (IsMatching && roomInfo is null)
        {
            NetWorkLogic.Send(new CG_THUNEE_JOIN_COIN { Level = matchType });
            return true;
        }
        // Without an open result nothing is assigned, and the method answers false.
        CoinFlow.OpenResult?.m_existCode = CoinResult.MustChangeTable;
        return CoinFlow.OpenResult is not null;
    }

    /// <summary>
    /// The order of the tests matters: the player's own seat leaves the screen first, and an empty
    /// seat is skipped. A departure other than QUIT_BY_MYSELF only marks the seat offline, so the
    /// player stays in the snapshot; a partner is removed only on leaving a team room by choice.
    /// </summary>
    public override void HandleQuitRoomRespond(GC_QUIT_ROOM info)
    {
        myLog.Log("收到GC_QUIT_ROOM" + info);
        if (info.Pos == getMyPos())
            Game.ChangeScene(LevelScene);
        else if (getPlayerByPos(info.Pos) is null)
            Skip(info);
        else if (info.Type != QUIT_BY_MYSELF)
            SetPlayerState(info.Pos, PLAYER_OFFLINE);
        else if (isMatchRoom())
            TeammateLeft(info);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        coin = new CoinFlow(this);
        Build();
    }

    protected override void OnStart()
    {
        base.OnStart();
        myLog.Log("gameid====" + gameId);
        FreshScene();
    }

    protected override void doHandleRoominfo(GC_THUNEE_ROOM_INFO room)
    {
        (matchType, roomInfo) = ("", room);
        Game.PlayBgMusic();
        initMyInfo();
        updateAmount();
        coin.ShowSnapshot();
    }

    protected override IEnumerable<Wait> showCardOutAddMoney(Vector2 targetPos, GC_THUNEE_OUT_CARD outCardInfo)
    {
        // Waits for the flight of the points, so that neither the result nor the next turn comes
        // before it has ended.
        yield return Wait.For(FlyTrickPoints(targetPos, outCardInfo));
        if (outCardInfo.OverInfo is { } result)
        {
            myLog.Log("游戏结束234");
            coin.GameOver(result);
        }
        else
        {
            updateNextPos(outCardInfo);
        }
    }

    /// <summary>None of the three other seats shows a player.</summary>
    bool otherAllHide() => !headList.Skip(1).Any(seat => seat.isShow());
}
