namespace Cardroom.Client;

/// <summary>The result of a game at a Thunee coin table.</summary>
[Template(Path)]
public sealed class overcoin2 : coinoverBase
{
    public const string Path = "thunee_game/prefab/CoinOver2";

    /// <summary>From this leave code on the team has been dissolved, and the tens digit is the seat that lacked gold.</summary>
    const int TeamDissolved = 10;

    /// <summary>Having played this many games is noted in the settings.</summary>
    const int MilestoneGames = 5;

    const double TaskCheckDelay = 0.2;
    const float BelowWindow = -450;

    Node taskBtn = null!;

    protected override int AppId => 2;

    /// <param name="score">The gold that the player has won or lost.</param>
    /// <param name="overinfo">The game's result.</param>
    /// <param name="me">The player's record, with the stake of this game.</param>
    /// <param name="nextInfo">The level and stake of the next game.</param>
    public void InitOver(int score, thunee_game_over_Info overinfo, thunee_player_info me, next_amount nextInfo)
    {
        var won = score > 0;
        var outcome = new ThuneeOutcome(thunneCommon.roomInfo ?? new(), overinfo, me.Pos);
        ShowReason(won ? null : outcome.LossReason);
        ShowScoreLine(outcome.ScoreLine);
        var title = won ? outcome.WinTitle : "You Lose";
        ShowResult(score, title, outcome.Sound(won), me.BaseScore, nextInfo, overinfo.ReviveGiftInfo.Count > 0);
        if (me.GameCount >= MilestoneGames)
            PlayerSettings.MarkFifthGame();
    }

    public override void changeTable()
    {
        CurrentScreen<thunneCommon>()?.hideOther();
        base.changeTable();
    }

    public override void ReviewAppFinish()
    {
        myLog.Log("ReviewAppFinish");
        Game.rewardApp();
    }

    protected override void MatchAt(string level) => thunneCommon.matchType = level;

    protected override void shareCoin() => Game.shareThunee(Player.name);

    protected override bool MayGoOn()
    {
        if (!base.MayGoOn() || checkMatchIsOut())
            return false;
        if (_roomLvl == "")
            QuitGame();
        return _roomLvl != "";
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        taskBtn = SideButtons.Button("Tasks", () => CurrentScreen<sceneBase>()?.getTask(AppId), ButtonKind.Confirm, Icon.Tasks)
            .FillWidth().Hidden();
        Node.After(TaskCheckDelay, CheckTask);
    }

    void CheckTask()
    {
        if (!Player.taskIsFinish)
            return;
        (Player.taskIsFinish, taskBtn.Active) = (false, true);
        Game.setTip("You completed the task, claim your reward!", BelowWindow);
    }

    /// <summary>Says so, and answers true, when the team has been dissolved for lack of gold.</summary>
    bool checkMatchIsOut()
    {
        myLog.Log("检查checkMatchIsOut" + m_existCode);
        if (m_existCode < TeamDissolved)
            return false;
        var who = m_existCode / TeamDissolved % 10 == CurrentScreen<pokerBase>()?.getMyPos() ? "you" : "your teammates";
        Game.setTipPop($"{who} lacks sufficient gold,The team has been  dissolved!", onOk: _ => GoToLevels());
        return true;
    }
}
