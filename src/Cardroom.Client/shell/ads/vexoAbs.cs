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

    protected override void OnStart() => Initialize();

    /// <summary>Starts the service, or loads a video if it has been started before.</summary>
    void Initialize()
    {
        _adsIsLoad = false;
        if (service is not { IsSupported: true })
            return;
        if (service.IsInitialized)
        {
            loadAbs();
            return;
        }
        myLog.Log("Init Initialize ads");
        service.Initialize(Config.adsGameId, Config.adsTestMode, this);
    }

    /// <summary>Loads the next video, after initialising the service if that is still to be done.</summary>
    void loadAbs()
    {
        _adsIsLoad = false;
        if (service is { IsSupported: true, IsInitialized: false })
            Initialize();
        else
            service?.Load(Config.adsUnitId, this);
    }

    IEnumerable<Wait> LoadAfter(double seconds)
    {
        yield return Wait.RealSeconds(seconds);
        // The service may fail at once, and its next retry must not be mistaken for this one.
        retry = null;
        loadAbs();
    }
}
