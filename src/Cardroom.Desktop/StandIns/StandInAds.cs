/*
 * Plays a rewarded video as a timed sheet and reports each stage to the listener. Initialize and
 * Load answer through posted callbacks, while Show reports the start directly and the end from the
 * sheet, either when the timer runs out or when the player skips.
 */
using System.Numerics;
using Cardroom.Client;
using Cardroom.Engine;

namespace Cardroom.Desktop;

/// <summary>Stands in for the rewarded-video service: a few seconds of cards being fanned, which can be skipped.</summary>
public sealed class StandInAds : IRewardedAds
{
    public const int VideoSeconds = 5;

    const double DealTime = 0.5;

    static readonly int[] Hand = [11, 48, 27, 23, 13, 51];

    public bool IsSupported => true;

    public bool IsInitialized { get; private set; }

    public void Initialize(string gameId, bool testMode, IRewardedAdsListener listener)
    {
        IsInitialized = true;
        App.Background.Post(listener.OnInitialized);
    }

    public void Load(string adUnitId, IRewardedAdsListener listener) => App.Background.Post(() => listener.OnLoaded(adUnitId));

    public void Show(string adUnitId, IRewardedAdsListener listener)
    {
        var sheet = new StandInSheet("Rewarded Video", width: 1100);
        // Both endings share this path, so the sheet is gone before the listener hears which one
        // it was.
        Action End(AdCompletion state) => sheet.Closing(() => listener.OnShowCompleted(adUnitId, state));

        PlayFilm(sheet.Body.Picture(Plates.Accent(Palette.Thunee) with { Shadow = 0 }).FillWidth().Tall(480));
        var progress = sheet.Body.Add(new ProgressBar()).FillWidth().Tall(44);
        sheet.Body.Button("Skip", End(AdCompletion.Skipped), ButtonKind.Secondary).Wide(300);
        sheet.Root.Animate(VideoSeconds, played =>
        {
            progress.Bar.FillAmount = played;
            // The played share runs from 0 to 1: at 0.3, 3.5 seconds remain and the caption says
            // 4.
            progress.Caption.Text = $"Reward in {Math.Ceiling(VideoSeconds * (1 - played))} s";
        }).Eased(Ease.Linear).InRealTime().OnComplete(End(AdCompletion.Completed));
        listener.OnShowStarted(adUnitId);
    }

    static void PlayFilm(Node screen)
    {
        screen.Picture("Brand/logo").Wide(440).Dock(Anchors.Top, 0, Space.Tiny);
        foreach (var (index, code) in Hand.Index())
        {
            // Centres the fan on zero: six cards get places from -2.5 to 2.5.
            var place = index - (Hand.Length - 1) / 2f;
            var card = screen.Picture("Lobby/Cards/poker_bg").At(0, -70).PopIn(index * DealTime);
            card.Picture($"Lobby/Cards/card{code}");
            // The squared place drops the outer cards into an arc: the first lands at (-275, -85),
            // the third at (-55, -61). The last card starts at 2.5 seconds and lands at 3, before
            // the video ends.
            card.SlideTo(new Vector2(place * 110, -60 - 4 * place * place), DealTime).Delayed(index * DealTime);
            card.SpinTo(-place * 5, DealTime).Delayed(index * DealTime);
        }
    }
}
