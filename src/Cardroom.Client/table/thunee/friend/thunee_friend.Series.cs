namespace Cardroom.Client;

// The end of a trick, of a deal and of the series, and the score that they add up to.
public sealed partial class thunee_friend
{
    const double ResultDelay = 0.5;
    const double ResultDelayOnReturn = 0.1;
    const int DiamondCategory = 1;

    /// <summary>The games that a seat's team has won; the odd seats' come first in the list.</summary>
    public static int GamesWon(IEnumerable<MaxScoreInfo>? teams, int pos) =>
        teams?.ElementAtOrDefault((pos + 1) % 2)?.ScoreNumber ?? 0;

    /// <summary>The balls that a seat's team has in this game.</summary>
    public static int BallsOf(int pos) => TeamScore(pos)?.TotalStroke ?? 0;

    /// <summary>The first seat of the team that has won a deal, which is read from the sign of seat 1's result.</summary>
    public static int WinningSeat(thunee_game_over_Info overinfo) => overinfo.Money.FirstOrDefault() > 0 ? 1 : 2;

    /// <summary>Opens the final result.</summary>
    public void show_gameFinish(GC_THUNEE_FRIEND_GAME_OVER overinfo) => Play(ShowFinalResult(overinfo));

    /// <summary>Closes the deal's result.</summary>
    public static void closeFriendOver() => PopupManager.instance.RemovePop(friend_over2.Path);

    protected override IEnumerable<Wait> showCardOutAddMoney(Vector2 targetPos, GC_THUNEE_OUT_CARD outCardInfo)
    {
        if (ShowsScore)
            yield return Wait.For(FlyTrickPoints(targetPos, outCardInfo));
        if (outCardInfo.OverInfo is not { } result)
        {
            updateNextPos(outCardInfo);
            yield break;
        }
        myLog.Log(ShowsScore ? "游戏结束234" : "游戏结束");
        yield return Wait.For(do_gameOver(result, isreconnect: false, ResultDelay));
    }

    /// <summary>Shows the diamonds that the server has given on top of the series' result.</summary>
    static void checkGift(int diamond) => PopupManager.Open<paysuccess>(
        paysuccess.DiamondGiftPath, gift => gift.initItem([new PAY_MSG { Category = DiamondCategory, Num = diamond }]));

    /// <summary>Opens a result, whose first loading takes a moment, and waits until it has grown to its size.</summary>
    static IEnumerable<Wait> OpenResult<T>(string path, Action<T> fill) where T : GrowingPopup
    {
        Tween? growth = null;

        // Only the newest copy of a popup can be closed, so an earlier one would cover the table for good.
        PopupManager.instance.RemovePop(path);

        // The canvas is named, so that a result which loads while the table is being left does not open on the next screen.
        PopupManager.instance.GetPopup(path, Game.getUiCanvas(isGetTop: true), copy =>
        {
            var result = copy.Get<T>()!;
            fill(result);
            growth = result.Grow();
        });
        yield return Wait.Until(() => growth is { IsActive: false });
    }

    /// <summary>Opens a deal's result. After a reconnection the snapshot already counts its balls.</summary>
    IEnumerable<Wait> do_gameOver(thunee_game_over_Info overinfo, bool isreconnect, double delay)
    {
        setTuoGuanVisible(false);
        yield return Wait.Seconds(delay);
        playMusic("music_bg");
        if (!isreconnect)
            overUpdateSix(overinfo);
        yield return Wait.For(OpenResult<friend_over2>(friend_over2.Path, result =>
        {
            result.soundIsPlay = isreconnect;
            result.initGameOverScene(overinfo, getMyPos());
        }));
        checkDeleteRoomPop();
        App.Root.Find<friend_over2>()?.setCanClick();
    }

    static IEnumerable<Wait> ShowFinalResult(GC_THUNEE_FRIEND_GAME_OVER overinfo)
    {
        yield return Wait.For(OpenResult<overfinish2>(overfinish2.Path, result => result.FinishInit(overinfo)));
        if (overinfo.AwardInfo is { } award)
            checkGift(award.Num);
    }

    /// <summary>Gives the deal's balls to its winners.</summary>
    void overUpdateSix(thunee_game_over_Info overinfo)
    {
        TeamScore(WinningSeat(overinfo))?.TotalStroke += overinfo.BallNum;
        updateSixScore();
    }

    /// <summary>Shows the games that each team has won.</summary>
    void updateVs()
    {
        foreach (var (side, label) in vsTextList.Index())
            label.Text = $"{GamesWon(Snapshot.FriendData?.TeamMaxScoreList, getMyPos() + side)}";
    }

    /// <summary>Shows each team's balls on its sixes.</summary>
    void updateSixScore()
    {
        foreach (var (side, counter) in sixList.Index())
            counter.setSixScore(BallsOf(getMyPos() + side));
    }
}
