using System.Globalization;

namespace Cardroom.Client;

/// <summary>The friend-room hall: the open friend tables beside the weekly league. The server owns all that it shows.</summary>
[Scene(Scene)]
public sealed partial class friendLobby : sceneBase
{
    public const string Scene = "friend_lobby";

    /// <summary>The <see cref="message"/> that asks for the events popup instead of a toast.</summary>
    public const string PopEvent = "popevent";

    static friendLobby() => Statics.OnReset(() => (lobbyData, rankData, message) = (null, null, ""));

    /// <summary>The hall's tables, events and waiting prize. It goes with the screen, so that every visit asks again.</summary>
    public static GC_ENTER_FRIEND_ROOM_HALL? lobbyData { get; set; }

    /// <summary>A notice for the next time that the hall data is drawn.</summary>
    public static string message { get; set; } = "";

    /// <summary>Opens the hall, which shows the notice once its data has come.</summary>
    public static void OpenWith(string notice)
    {
        message = notice;
        Game.ChangeScene(Scene);
    }

    public override void FreshScene()
    {
        base.FreshScene();
        initTop();

        var connected = NetManager.m_netManager.IsConnect();
        if (lobbyData is not null)
            initScene();
        else if (connected)
            sendMsg();
        else
            Loading.CommonLoginCallBack(isLoading: false);

        initRank();
        if (connected)
            sendRankMsg();
    }

    /// <summary>Draws the hall data, then offers one thing: a prize, else the events if asked for, else the daily gift.</summary>
    public void initScene()
    {
        msg_deque.Clear();
        ListDesks();
        foreach (var info in lobbyData?.Activity ?? [])
            AsyncImageDownload.Instance.SetAsyncImage(info.Picture, image: null);
        checkMessageTip();
        myLog.Log("friend lobby message==" + message);
        if (!checkRankReward())
            OfferEventsOrGift();
        Game.checkPay();
    }

    public override void sceneNetLost()
    {
        myLog.Log("游戏场景断网了清除消息队列");
        lobbyData = null;
    }

    protected override void OnCreate()
    {
        Build();
        checkShopIsOpen();
        FreshScene();
    }

    protected override void OnStart() => Game.PlayBgMusic();

    protected override void OnDestroy() => lobbyData = null;

    /// <summary>Asks for the hall data.</summary>
    static void sendMsg() => NetWorkLogic.Send(new CG_ENTER_FRIEND_ROOM_HALL());

    /// <summary>Shows the waiting notice, once.</summary>
    static void checkMessageTip()
    {
        if (message is "" or PopEvent)
            return;
        Game.setTip(message);
        message = "";
    }

    static void OfferEventsOrGift()
    {
        if (message == PopEvent)
        {
            message = "";
            eventBtn();
        }
        else
        {
            Game.checkRankingLeagueDailyGift(showLoading: true);
        }
    }

    static void BackBtn() => NetWorkLogic.Send(new CG_LEAVE_FRIEND_ROOM_HALL());

    static void shopBtn(int num) => shop.Open(num);

    static void eventBtn()
    {
        if (lobbyData is { Activity.Count: > 0 })
            Game.getUiCanvas(isGetTop: true)?.Add("Events popup").Fill().Attach(new activity(lobbyData.Activity));
        else
            Game.setTip("No events");
    }

    /// <summary>Shows the player's diamonds and credits.</summary>
    void initTop()
    {
        diamondText.Text = Player.room_card.ToString(CultureInfo.InvariantCulture);
        scoreText.Text = Player.Score.ToString(CultureInfo.InvariantCulture);
    }
}
