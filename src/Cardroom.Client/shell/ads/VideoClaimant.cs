namespace Cardroom.Client;

/// <summary>A popup, or a part of one, whose reward is earned by watching a video to its end.</summary>
public abstract class VideoClaimant : Component
{
    /// <summary>Asks the server for the reward.</summary>
    protected abstract void ClaimVideoReward();

    protected void ShowVideo()
    {
        if (App.Root.Find<vexoAbs>() is not { } ads)
            return;
        ads.OnVideoFinishCallBack = vedionCallBack;
        ads.showRewardAbs();
    }

    /// <summary>The video is over. It may have outlasted the popup that asked for it.</summary>
    void vedionCallBack(bool isFinish)
    {
        if (isFinish && Exists)
            Run(doVedioReward());
    }

    /// <summary>A video may have paused the app and so ended the connection: the claim waits for the next login.</summary>
    IEnumerable<Wait> doVedioReward()
    {
        myLog.Log("打开弹窗");
        yield return Wait.Until(() => Game.m_login);
        ClaimVideoReward();
    }
}
