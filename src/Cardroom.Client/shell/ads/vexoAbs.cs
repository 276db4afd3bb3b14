namespace Cardroom.Client;

/// <summary>Rewarded videos ("abs" is ads): keeps one loaded, shows it on request and says whether it was watched.</summary>
/// <param name="service">Null on a device that has none; no video ever loads there.</param>
public sealed class vexoAbs(IRewardedAds? service) : Component, IRewardedAdsListener
{
    const int MostRetries = 5;
    const double FirstRetryDelay = 2;

    bool _adsIsLoad;
    int failedLoads;
    Routine? retry;

    /// <summary>Hears whether the video was watched to its end.</summary>
    public delegate void absCallBack(bool isFinish);

    /// <summary>Set before each showing. The one in force when the video ends is called.</summary>
    public absCallBack? OnVideoFinishCallBack { get; set; }

    /// <summary>Shows a video and, if it is watched to its end while the requester is still there, makes the claim.</summary>
    public static void ClaimAfterVideo(Component requester, Action claim)
    {
        if (App.Root.Find<vexoAbs>() is not { } ads)
            return;
        ads.OnVideoFinishCallBack = isFinish =>
        {
            if (isFinish && requester.Exists)
                requester.Run(doVedioReward(claim));
        };
        ads.showRewardAbs();
    }

    public void showRewardAbs()
    {
        if (_adsIsLoad)
        {
            _adsIsLoad = false;
            service?.Show(Config.adsUnitId, this);
            return;
        }
        Game.setTip("The ad hasn't loaded successfully yet!");
        failedLoads = 0;
        loadAbs();
    }

    void IRewardedAdsListener.OnInitialized()
    {
        if (service is { IsSupported: true })
            loadAbs();
    }

    void IRewardedAdsListener.OnInitializeFailed(string error, string message) => myLog.Log($"Init Failed: [{error}]: {message}");

    void IRewardedAdsListener.OnLoaded(string placement)
    {
        retry?.Stop();
        (_adsIsLoad, failedLoads) = (true, 0);
        myLog.Log("Load Success: " + placement);
    }

    /// <summary>Each retry waits twice as long as the last. After the final one, only a player's request loads again.</summary>
    void IRewardedAdsListener.OnLoadFailed(string placement, string error, string message)
    {
        myLog.Log($"Load Failed: [{error}:{placement}] {message}");
        retry?.Stop();
        if (failedLoads < MostRetries)
            retry = Run(LoadAfter(FirstRetryDelay * (1 << failedLoads++)));
    }

    void IRewardedAdsListener.OnShowStarted(string placement) => myLog.Log("Show Start: " + placement);

    void IRewardedAdsListener.OnShowClicked(string placement) => myLog.Log("Show Click: " + placement);

    void IRewardedAdsListener.OnShowCompleted(string placement, AdCompletion state)
    {
        OnVideoFinishCallBack?.Invoke(state == AdCompletion.Completed);
        loadAbs();
        myLog.Log($"Show Complete: [{state}]: {placement}");
    }

    void IRewardedAdsListener.OnShowFailed(string placement, string error, string message)
    {
        loadAbs();
        myLog.Log($"Show Failed: [{error}]: {message}");
    }

    protected override void OnStart()
    {
        if (service is { IsSupported: true })
            loadAbs();
    }

    /// <summary>A video may have paused the app and so ended the connection: the claim waits for the next login.</summary>
    static IEnumerable<Wait> doVedioReward(Action claim)
    {
        myLog.Log("打开弹窗");
        yield return Wait.Until(() => Game.m_login);
        claim();
    }

    /// <summary>Loads the next video, after initialising the service if that is still to be done.</summary>
    void loadAbs()
    {
        _adsIsLoad = false;
        if (service is not { IsSupported: true, IsInitialized: false })
        {
            service?.Load(Config.adsUnitId, this);
            return;
        }
        myLog.Log("Init Initialize ads");
        service.Initialize(Config.adsGameId, Config.adsTestMode, this);
    }

    IEnumerable<Wait> LoadAfter(double seconds)
    {
        yield return Wait.RealSeconds(seconds);
        // The service may fail at once, and its next retry must not be mistaken for this one.
        retry = null;
        loadAbs();
    }
}
