using System.Globalization;

namespace Cardroom.Client;

/// <summary>The recording overlay: counts down the time that a clip may take, and shows when the press has been cancelled.</summary>
/// <param name="onFinished">Ends the recording as a release would, and hides the overlay.</param>
public sealed partial class micSpeekLogic(Action onFinished) : Component
{
    const int LongestClip = 10;

    /// <summary>Frame times are rounded; without this the count could change a frame late.</summary>
    const double Tolerance = 1e-4;

    double countdownTime;
    int shownSeconds;

    /// <summary>The finger has left the button, so the clip will be dropped.</summary>
    public void cancle() => ShowState(isCancelled: true);

    protected override void OnCreate() => Build();

    protected override void OnEnable()
    {
        myLog.Log("micSpeekLogicOnEnable1");
        countdownTime = LongestClip;
        ShowState(isCancelled: false);
        UpdateCountText();
    }

    protected override void OnUpdate()
    {
        countdownTime -= App.Time.Delta;
        UpdateCountText();
        App.RequestFrame();
        if (shownSeconds == 0)
            OnCountdownFinished();
    }

    /// <summary>The screen is closing under the finger: no release will come to close the microphone.</summary>
    protected override void OnDestroy()
    {
        if (!Node.Active)
            return;
        App.Microphone.Stop();
        MicroRecord.ResumeMusicOnNextScreen();
    }

    void UpdateCountText()
    {
        timeRing.FillAmount = (float)(countdownTime / LongestClip);
        var seconds = (int)Math.Max(0, Math.Ceiling(countdownTime - Tolerance));
        if (seconds == shownSeconds)
            return;
        shownSeconds = seconds;
        count_text.Text = seconds.ToString(CultureInfo.InvariantCulture);
    }

    void OnCountdownFinished()
    {
        myLog.Log("Countdown finished");
        onFinished();
    }
}
