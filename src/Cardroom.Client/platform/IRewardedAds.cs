namespace Cardroom.Client;

/// <summary>How a rewarded video ended.</summary>
public enum AdCompletion
{
    Completed,
    Skipped,
    Unknown,
}

/// <summary>The rewarded-video service. It notifies its listener on the main thread.</summary>
public interface IRewardedAds
{
    bool IsSupported { get; }

    bool IsInitialized { get; }

    void Initialize(string gameId, bool testMode, IRewardedAdsListener listener);

    void Load(string adUnitId, IRewardedAdsListener listener);

    void Show(string adUnitId, IRewardedAdsListener listener);
}

/// <summary>Hears what becomes of the calls to <see cref="IRewardedAds"/>.</summary>
public interface IRewardedAdsListener
{
    void OnInitialized();

    void OnInitializeFailed(string error, string message);

    void OnLoaded(string placement);

    void OnLoadFailed(string placement, string error, string message);

    void OnShowStarted(string placement);

    void OnShowClicked(string placement);

    void OnShowCompleted(string placement, AdCompletion state);

    void OnShowFailed(string placement, string error, string message);
}
