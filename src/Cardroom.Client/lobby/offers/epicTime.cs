namespace Cardroom.Client;

/// <summary>Counts down, in a label, the time for which the player's offers still run.</summary>
public sealed class epicTime(Label countTime) : Component
{
    const double interval = 0.5;

    double nextTime;

    /// <summary>Raised at every refresh once the time is past.</summary>
    public event Action? onTimeOutCallBack;

    /// <summary>Negative once the offers have expired, and when there are none.</summary>
    public static long SecondsLeft => Player.revive_gitf_info is [var first, ..]
        ? Player.epicDealArrilTime + first.ExpireSurplusTime - App.Time.Now.ToUnixTimeSeconds()
        : -1;

    /// <summary>Hours, minutes and seconds. The hours go on past a day.</summary>
    public static string ConvertSecondsToTime(long seconds) => $"{seconds / 3600:D2}:{seconds / 60 % 60:D2}:{seconds % 60:D2}";

    protected override void OnUpdate()
    {
        if (App.Time.Seconds >= nextTime)
        {
            nextTime = App.Time.Seconds + interval;
            updateDeadLineTime();
        }
        App.RequestFrame(nextTime - App.Time.Seconds);
    }

    void updateDeadLineTime()
    {
        var remaining = SecondsLeft;
        countTime.Text = ConvertSecondsToTime(Math.Max(0, remaining));
        if (remaining < 0)
            onTimeOutCallBack?.Invoke();
    }
}
