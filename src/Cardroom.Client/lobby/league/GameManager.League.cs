using System.Globalization;

namespace Cardroom.Client;

// The league's registration and its daily gift, which any screen may be showing when they come.
public sealed partial class GameManager
{
    /// <summary>The date of an instant in the device's time zone.</summary>
    public static string ConvertTimestampToDateString(long unixSeconds)
    {
        // Earlier than 1970 is a date too. Only the calendar's ends are kept off, a day in, so that no zone runs past them.
        const long Day = 86_400;
        var zone = App.Time.Provider.LocalTimeZone;
        var seconds = Math.Clamp(
            unixSeconds, DateTimeOffset.MinValue.ToUnixTimeSeconds() + Day, DateTimeOffset.MaxValue.ToUnixTimeSeconds() - Day);
        var date = TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeSeconds(seconds), zone)
            .ToString("dd/MM/yyyy", CultureInfo.InvariantCulture);
        myLog.Log($"{zone.Id} {date}");
        return date;
    }

    /// <summary>Asks whether today's gift is still to be had; if so, the reply offers it.</summary>
    public void checkRankingLeagueDailyGift(bool showLoading) =>
        NetWorkLogic.Send(new CG_ACTIVITY_EVERY_DAY_REWARD { Type = rankDailyGift.Ask }, showLoading);

    public void PopRankDailyGift(int diamonds)
    {
        myLog.Log("打开弹窗");
        AfterSceneChange(() =>
        {
            // A refresh forgets that the popup is open and asks again, but there is only one gift to claim.
            if (App.Root.Find<rankDailyGift>() is { } open)
                open.initItem(diamonds);
            else
                PopupManager.Open<rankDailyGift>(rankDailyGift.Path, popup => popup.initItem(diamonds));
        });
    }

    public void ClaimDiamondSuccess(GC_ACTIVITY_EVERY_DAY_REWARD reply)
    {
        App.Root.Find<rankDailyGift>()?.closeBtn();
        setTip($"Get {reply.DiamondChange} diamonds");
        MyPlayerData.room_card = reply.DiamondCount;
        foreach (var info in friendLobby.lobbyData?.Activity ?? [])
            info.NeedSignUp = activity.Joined;
        FreshScene();
    }

    /// <summary>The server has registered the player for the league.</summary>
    public void rankingResigerSuceess()
    {
        App.Root.Find<activity>()?.btnClose();
        setTipPop("You Have Successfully Registered for the Ranking League", onOk: box =>
        {
            checkRankingLeagueDailyGift(showLoading: true);
            box.Destroy();
        });
    }
}
