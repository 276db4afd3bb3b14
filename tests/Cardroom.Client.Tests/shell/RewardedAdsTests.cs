/*
 * Checks how vexoAbs loads rewarded videos and how VideoClaimant turns a finished one into a
 * claim. FakeAds replaces the device's ad service, answers each request at once and keeps the
 * listener of the last video shown. The tests then play the service's part by calling that
 * listener themselves. The flags of FakeAds that concern starting up have to be set before Start,
 * since the first initialization happens during it.
 */
namespace Cardroom.Client.Tests;

public sealed class RewardedAdsTests
{
    const string NotLoaded = "The ad hasn't loaded successfully yet!";

    readonly FakeAds ads = new();

    /// <summary>
    /// Zip pairs each load time with the next, which gives the waits. Six loads take 2 + 4 + 8 + 16
    /// + 32 = 62 seconds; another doubling would load at 126, so advancing 150 shows that the
    /// retries have stopped.
    /// </summary>
    [Fact]
    public void Failed_loads_are_retried_ever_more_slowly_and_then_only_at_the_players_request()
    {
        ads.CanLoad = false;
        using var game = Start();
        game.Advance(150);
        Assert.Equal([2, 4, 8, 16, 32], ads.Loads.Zip(ads.Loads.Skip(1), (earlier, later) => Math.Round(later - earlier)));

        game.Find<vexoAbs>().showRewardAbs();
        Assert.Equal([NotLoaded], game.Toasts);
        ads.CanLoad = true;
        // The wait has started from 2 seconds again after the request, so 2.1 seconds are enough
        // to have a video ready.
        game.Advance(2.1).Find<vexoAbs>().showRewardAbs();
        Assert.NotNull(ads.Viewer);
    }

    [Fact]
    public void A_failed_start_is_repeated_by_the_next_request()
    {
        ads.CanInitialize = false;
        using var game = Start();
        Assert.Empty(ads.Loads);

        ads.CanInitialize = true;
        game.Find<vexoAbs>().showRewardAbs();
        Assert.Single(ads.Loads);
    }

    /// <summary>
    /// A skipped video, an unknown ending and a failed show claim nothing. A video completed while
    /// logged out is held until m_login is true and a step has run.
    /// </summary>
    [Fact]
    public void Only_a_finished_video_claims_and_it_waits_for_the_login_and_for_a_requester_that_is_still_there()
    {
        using var game = Start();
        var requester = App.Scenes.Root.Add("Requester").Attach<Requester>();
        IRewardedAdsListener Watch()
        {
            // Clearing the last listener first makes a request that shows no video throw, instead
            // of handing back the previous one.
            ads.Viewer = null;
            requester.Ask();
            return ads.Viewer ?? throw new InvalidOperationException("No video was loaded.");
        }

        Watch().OnShowCompleted("", AdCompletion.Skipped);
        Watch().OnShowCompleted("", AdCompletion.Unknown);
        Watch().OnShowFailed("", "error", "message");
        Game.m_login = false;
        Watch().OnShowCompleted("", AdCompletion.Completed);
        game.Advance(1);
        Assert.Equal(0, requester.Claims);

        Game.m_login = true;
        game.Step();
        Assert.Equal(1, requester.Claims);

        // The requester is destroyed between the start and the end of its video, so the completion
        // must not reach it and the count stays at 1.
        var abandoned = Watch();
        requester.Node.Destroy();
        abandoned.OnShowCompleted("", AdCompletion.Completed);
        Assert.Equal(1, requester.Claims);
    }

    Harness Start() => Harness.LoggedIn(ShellSetup.Blank with { Equip = device => device with { Ads = ads } });

    /// <summary>
    /// Opens the protected ShowVideo to the test and counts the claims.
    /// </summary>
    sealed class Requester : VideoClaimant
    {
        public int Claims { get; private set; }

        public void Ask() => ShowVideo();

        protected override void ClaimVideoReward() => Claims++;
    }

    /// <summary>Answers within the call, which is the hardest case for the retries.</summary>
    sealed class FakeAds : IRewardedAds
    {
        public bool CanInitialize { get; set; } = true;

        public bool CanLoad { get; set; } = true;

        /// <summary>The time of each load request.</summary>
        public List<double> Loads { get; } = [];

        public IRewardedAdsListener? Viewer { get; set; }

        public bool IsSupported => true;

        public bool IsInitialized { get; private set; }

        public void Initialize(string gameId, bool testMode, IRewardedAdsListener listener)
        {
            // The state is set before the callback, so a listener that checks it or loads at once
            // sees the new value.
            IsInitialized = CanInitialize;
            if (IsInitialized)
                listener.OnInitialized();
            else
                listener.OnInitializeFailed("error", "message");
        }

        public void Load(string adUnitId, IRewardedAdsListener listener)
        {
            // Recorded before the answer, so a load made from inside the callback is still listed
            // in order.
            Loads.Add(App.Time.RealSeconds);
            if (CanLoad)
                listener.OnLoaded(adUnitId);
            else
                listener.OnLoadFailed(adUnitId, "error", "message");
        }

        public void Show(string adUnitId, IRewardedAdsListener listener) => Viewer = listener;
    }
}
