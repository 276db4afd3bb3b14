namespace Cardroom.Client;

/// <summary>What a game's coin table adds to the <see cref="CoinFlow"/>.</summary>
public interface ICoinTable
{
    /// <summary>The template of the game's <see cref="ResultPopup"/>.</summary>
    string ResultPath { get; }

    /// <summary>The game's id, under which its levels are stored.</summary>
    int gameId { get; }

    /// <summary>Shows the wait for the next game.</summary>
    void ResetTableForConinue();

    /// <summary>A snapshot has come of a room that is not playing and has no result.</summary>
    void ShowIdleRoom() { }

    /// <summary>Fills the result popup. The seats and the player already have their new gold.</summary>
    /// <param name="popup">It has been loaded from <see cref="ResultPath"/>.</param>
    /// <param name="result">The game's own record.</param>
    /// <param name="score">The gold that the player has won or lost.</param>
    void FillResult(CoinResult popup, IGameResult result, int score);

    /// <summary>The result popup has grown to its full size.</summary>
    void kickoutPlayer(IGameResult result) { }
}

/// <summary>The life of a coin table around its games: matching, snapshots, the result, and the wait for the next game.</summary>
public sealed partial class CoinFlow
{
    /// <summary>The pause between a game's last trick and its result.</summary>
    const double ResultDelay = 0.5;

    const double RebuiltResultDelay = 0.1;

    readonly TrickTable table;
    readonly ICoinTable game;

    /// <summary>The result whose popup has been asked for. A reset withdraws it, also while the popup is still loading.</summary>
    IGameResult? wantedResult;

    /// <summary>Adds the coin views to a table that has been laid out and that is an <see cref="ICoinTable"/>.</summary>
    public CoinFlow(TrickTable table)
    {
        (this.table, game) = (table, (ICoinTable)table);
        Build();
    }

    /// <summary>The result popup, while it is open.</summary>
    public static CoinResult? OpenResult => App.Root.Find<CoinResult>();

    /// <summary>The coin table's part of a reset. Seats keep their players.</summary>
    public void Reset()
    {
        ResetViews();
        foreach (var seat in table.headList)
        {
            if (seat.isShow())
                seat.showHead();
            else
                seat.Init();
        }
    }

    /// <summary>As <see cref="Reset"/>, without touching the seats.</summary>
    public void ResetViews()
    {
        closeCoinOver();
        table.checkMsgBtn();
        table.setTuoGuanVisible(false);
        MatchNode.Active = ConinueNode.Active = false;
    }

    public void closeCoinOver()
    {
        wantedResult = null;
        PopupManager.instance.RemovePop(game.ResultPath);
    }

    /// <summary>Clears the table down to the player, and shows a view of the time between games.</summary>
    public void ShowBetweenGames(Node view)
    {
        table.ResetTable();
        table.HideChat();
        table.updateMyHead();
        view.Active = true;
    }

    public void ShowMatching()
    {
        ShowBetweenGames(MatchNode);
        table.hideOther();
        ShowStake(null);
    }

    /// <summary>Shows the stake of a player who is not in a team; null hides it.</summary>
    public void ShowStake(int? stake)
    {
        stakePill.Active = stake is not null;
        m_amountText.Text = sceneBase.shapeMoney1(stake ?? 0);
    }

    /// <summary>Draws the snapshot that the table has just stored.</summary>
    public void ShowSnapshot()
    {
        if (table is not { Room: { StartType: TrickTable.NewDeal or TrickTable.Rebuild } room, myInfo: { } me })
            return;
        if (room.StartType == TrickTable.Rebuild)
            myLog.Log("重连开始====");
        if (room.StartType == TrickTable.NewDeal || room.RoomState is not (sceneBase.Room_Wait or sceneBase.Room_Ready_To_Play))
        {
            Redraw(room);
            table.setTuoGuanVisible(me.Ai);
            return;
        }
        table.deletePopCount();
        table.setTuoGuanVisible(false);
        if (room is { RoomState: sceneBase.Room_Wait, Result: null })
        {
            game.ShowIdleRoom();
        }
        else if (room is { RoomState: sceneBase.Room_Wait, Result: { } result } && !me.IsPrepare)
        {
            Redraw(room);
            table.Play(do_gameOver(result, isreconnect: true, RebuiltResultDelay));
        }
        else
        {
            game.ResetTableForConinue();
        }
    }

    /// <summary>The game has just ended: opens its result after a moment.</summary>
    public void GameOver(IGameResult result) => table.Play(do_gameOver(result, isreconnect: false, ResultDelay));

    /// <summary>Shows the player's new gold, and lets an open result go on at a level that it allows.</summary>
    public void GetMoney()
    {
        table.updateMyHead();
        if (table.myInfo is { } me)
            App.Root.Find<ResultPopup>()?._roomLvl = sceneBase.nextGameInfo(me.RoomLv, game.gameId).level;
    }

    void Redraw(ITableRoom room)
    {
        table.ResetTable();
        table.InitHead(room.StartType);
    }

    IEnumerable<Wait> do_gameOver(IGameResult overinfo, bool isreconnect, double delay)
    {
        if (overinfo.ReviveGiftInfo.Count > 0)
            (Player.revive_gitf_info, Player.epicDealArrilTime) = (overinfo.ReviveGiftInfo, App.Time.Now.ToUnixTimeSeconds());
        yield return Wait.Seconds(delay);
        table.playMusic("music_bg");
        closeCoinOver();
        wantedResult = overinfo;
        PopupManager.Open<ResultPopup>(game.ResultPath, isAsync: true, fill: popup =>
        {
            if (wantedResult != overinfo)
            {
                closeCoinOver();
                return;
            }
            initOverScene(popup, overinfo, isreconnect);
            popup.Grow().OnComplete(() => game.kickoutPlayer(overinfo));
        });
    }

    void initOverScene(ResultPopup popup, IGameResult overinfo, bool isreconnect)
    {
        popup.soundIsPlay = isreconnect;
        popup.m_existCode = overinfo.RoomLvCoinCondition is [var code] ? code : 0;
        table.setTuoGuanVisible(false);
        foreach (var (index, remaining) in overinfo.RemainingMoney.Take(overinfo.Money.Count).Index())
            ShowGold(pos: index + 1, remaining);
        var score = overinfo.Money.ElementAtOrDefault(table.getMyPos() - 1);
        if (score > 0 && !isreconnect)
            table.myInfo?.LianWinCount += 1;
        if (popup is CoinResult withFigures)
            game.FillResult(withFigures, overinfo, score);
    }

    void ShowGold(int pos, int gold)
    {
        if (pos == table.getMyPos())
            Player.money = gold;
        if (table.getPlayerByPos(pos) is not { } player)
            return;
        player.Money = gold;
        table.getHead(pos).updateMoney(table.mixRoomMoney(gold, player.BaseScore));
    }
}
