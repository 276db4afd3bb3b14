namespace Cardroom.Client;

/// <summary>The result of a coin game, as all games show it, with the ways on from there.</summary>
public abstract partial class CoinResult : ResultPopup
{
    /// <summary>The leave code of a player who is no longer seated, and can only go on at another table.</summary>
    public const int MustChangeTable = 1;

    /// <summary>How long the server keeps the seat of a player who has not chosen.</summary>
    const double DecisionTime = 4;

    const double OldStakeTime = 1;
    const double ArrowTime = 0.7;

    bool isClickBtn;

    /// <summary>The game's number in requests and stored settings: 2 for Thunee, 3 for Spar.</summary>
    protected abstract int AppId { get; }

    public void btnConinue()
    {
        if (!MayGoOn())
            return;
        if (m_existCode != 0)
        {
            doChangeTable();
            return;
        }
        myLog.Log("发送继续");
        MatchAt(_roomLvl);
        NetWorkLogic.Send(new CG_KJ_COIN_PREPARE { Level = _roomLvl });
    }

    public virtual void changeTable()
    {
        if (MayGoOn())
            doChangeTable();
    }

    public void QuitGame()
    {
        if (!Choose())
            return;
        if (m_existCode != 0)
            GoToLevels();
        else
            CurrentScreen<sceneBase>()?.gameQuit();
    }

    /// <summary>Closes the result, and leaves the table waiting for its next game.</summary>
    public static void ConinueSuccess() => (CurrentScreen<TrickTable>() as ICoinTable)?.ResetTableForConinue();

    /// <summary>Stores the level as the game's <c>matchType</c>.</summary>
    protected abstract void MatchAt(string level);

    protected abstract void shareCoin();

    /// <summary>Runs when the player chooses to continue or to change table; false stops the request.</summary>
    protected virtual bool MayGoOn() => Choose();

    protected void GoToLevels() => Game.ChangeScene($"select{AppId}");

    /// <summary>Shows what every result has. A score of 0 is a loss.</summary>
    /// <param name="score">The gold won or lost.</param>
    /// <param name="title">The text on the ribbon.</param>
    /// <param name="sound">The effect to play.</param>
    /// <param name="oldBase">The stake of this game.</param>
    /// <param name="nextInfo">The level and stake of the next one.</param>
    /// <param name="haveGift">The result has brought new offers.</param>
    protected void ShowResult(int score, string title, string sound, int oldBase, next_amount nextInfo, bool haveGift)
    {
        var won = score > 0;
        var streak = CurrentScreen<TrickTable>()?.myInfo?.LianWinCount ?? 0;
        _roomLvl = nextInfo.Lvl;
        Dress(won, title);
        moneyText.Text = sceneBase.SignedMoney(score);
        streakNode.Active = won && streak > 1;
        streakText.Text = $"{streak}";
        if (!soundIsPlay)
            Game.soundMgr.PlayEffect(sound);
        soundIsPlay = true;
        ShowOffers(haveGift);
        Run(amount(oldBase, nextInfo.Amount));
    }

    /// <summary>Shows why the game was decided; null hides the line.</summary>
    protected void ShowReason(string? text) => (reasonText.Text, reasonText.Active) = (text ?? "", text is not null);

    /// <summary>Shows the sum behind the result; null hides the line.</summary>
    protected void ShowScoreLine(string? text) => (scoreText.Text, scoreText.Parent!.Active) = (text ?? "", text is not null);

    protected override void OnCreate()
    {
        Build();
        PlayerSettings.LastPlayGameId = AppId;
        Run(CheckConditionAfterDelay());
    }

    /// <summary>New offers open at once. Without them, a player who is short of gold is offered relief.</summary>
    void ShowOffers(bool haveGift)
    {
        if (haveGift)
        {
            giftBtn.Active = false;
            Game.popEpicDeal();
        }
        else if (Player.money < Player.lack_min_money)
        {
            Game.checkLackMoney();
        }
    }

    /// <summary>Notes that the player has chosen. False when a server update has to be shown instead.</summary>
    bool Choose()
    {
        isClickBtn = true;
        return !Game.checkServerUpdate();
    }

    void doChangeTable()
    {
        MatchAt(_roomLvl);
        var request = new CG_KJ_COIN_CHANGE_TABLE { Level = _roomLvl, Appid = $"{AppId}" };
        myLog.Log("发送换桌消息" + request);
        NetWorkLogic.Send(request);
    }

    /// <summary>Gives up the seat of a player who takes too long.</summary>
    IEnumerable<Wait> CheckConditionAfterDelay()
    {
        yield return Wait.Seconds(DecisionTime);
        if (isClickBtn || m_existCode != 0)
            yield break;
        m_existCode = MustChangeTable;

        // Sharing pauses the app, which hangs up on purpose: that is no lost connection to report.
        if (NetManager.m_netManager.IsConnect())
            NetWorkLogic.Send(new CG_COIN_QUIT_OUTTIME(), showLoading: false);
    }

    /// <summary>Shows the stake, and how it changes for the next game.</summary>
    IEnumerable<Wait> amount(int oldBase, int newBase)
    {
        stakeNode.Active = newBase != 0;
        amoutText.Text = sceneBase.shapeMoney1(oldBase);
        if (newBase == 0 || newBase == oldBase)
            yield break;
        yield return Wait.Seconds(OldStakeTime);
        (arrow.Rotation, arrow.Tint) = newBase > oldBase ? (-90, Palette.Mint) : (90, Palette.Coral);
        (amoutText.Active, arrow.Active) = (false, true);
        yield return Wait.Seconds(ArrowTime);
        amoutText.Text = sceneBase.shapeMoney1(newBase);
        (amoutText.Active, arrow.Active) = (true, false);
    }
}

/// <summary>A coin result that hears when the phone's app-rating flow has ended.</summary>
public abstract class coinoverBase : CoinResult
{
    public virtual void ReviewAppFinish() { }
}
