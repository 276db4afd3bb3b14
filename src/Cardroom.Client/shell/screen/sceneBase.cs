using Google.Protobuf;

namespace Cardroom.Client;

/// <summary>
/// The base of every screen after the login. Its queues make a screen show server messages, and popups, strictly one
/// after another.
/// </summary>
public abstract partial class sceneBase : Component
{
    // Why a seat left the room.
    public const int QUIT_BY_MYSELF = 2;
    public const int QUIT_NO_MONEY = 4;
    public const int PLAYER_OFFLINE = 5;

    // The states of a room.
    public const int Room_Wait = 0;
    public const int Room_Start = 1;
    public const int Room_Ready_To_Play = 3;

    /// <summary>The server messages still to be shown, oldest first.</summary>
    protected readonly Queue<IMessage> msg_deque = [];

    /// <summary>What store-review mode hides.</summary>
    protected readonly List<Node> hideList = [];

    /// <summary>What a configuration without a shop hides.</summary>
    protected readonly List<Node> shopObjList = [];

    /// <summary>The layer that <see cref="ResetTable"/> empties.</summary>
    protected Node? topUiLayer;

    readonly Queue<Action> popupQueue = [];
    bool isPopupActive;

    /// <summary>A server message is being shown; the timed step that shows it clears this when it ends.</summary>
    public bool msg_doing { get; set; }

    /// <summary>Returns the screen to its empty state. Screens that rebuild themselves call this first.</summary>
    public virtual void FreshScene()
    {
        ClearVoiceNotices();
        msg_deque.Clear();
        popupQueue.Clear();
        isPopupActive = false;
        msg_doing = false;
        foreach (var node in hideList)
            node.Active = !Game.isTishen();
    }

    public virtual void ResetTable()
    {
        if (topUiLayer is null)
            return;
        myLog.Log("清除最高层ui");
        topUiLayer.DestroyChildren();
    }

    /// <summary>Receives a server message that is to be shown in its turn.</summary>
    public virtual void ReiveMsg(IMessage netMsg)
    {
        myLog.Always("ReiveMsg收到消息" + netMsg);
        msg_deque.Enqueue(netMsg);
        doDequeMsg();
    }

    /// <summary>Receives the message of a popup, which <paramref name="open"/> opens once the one before it has closed.</summary>
    public void ReivePopuMsg<T>(T netMsg, Action<T> open) where T : IMessage
    {
        myLog.Always("ReivePopuMsg收到消息" + netMsg);
        popupQueue.Enqueue(() => open(netMsg));
        CheckPopup();
    }

    /// <summary>A queued popup has closed, so the next may open.</summary>
    public void PopClose()
    {
        myLog.Log("弹窗关闭");
        isPopupActive = false;
    }

    public virtual void sceneNetLost()
    {
        myLog.Log("游戏场景断网了清除消息队列");
        msg_deque.Clear();
    }

    /// <summary>
    /// After a login that found no game in progress: true when this room screen can carry on, false to go to the lobby.
    /// </summary>
    public virtual bool reconnectGame_do() => false;

    /// <summary>The gold to show for a seat at a table with this base stake.</summary>
    public virtual int mixRoomMoney(int money, int curBase) => money;

    /// <summary>Auto-play has been turned on or off for a seat.</summary>
    public virtual void UpdateTuoGuan(GC_UPDATE_AI info) { }

    public virtual void HandleQuitRoomRespond(GC_QUIT_ROOM info) { }

    public virtual void HandlePlayerOnLine(GC_PLAYER_ONLINE info) { }

    /// <summary>A player is ready, or no longer.</summary>
    public virtual void HandPrpare(GC_KJ_FRIEND_PREPARE ipacket) { }

    /// <summary>A player has joined the room.</summary>
    public virtual void HandAddMemberMsg(GC_THUNEE_ADD_MEMBER ipacket) { }

    public virtual void ClickRules() { }

    public void playSound(string name) => Game.soundMgr.PlayEffect(name);

    public void playMusic(string name) => Game.soundMgr.PlayMusic(name);

    /// <summary>
    /// Takes the first of <see cref="msg_deque"/>, if the screen is not busy, and starts showing it. Runs at each arrival
    /// and in each frame.
    /// </summary>
    protected virtual void doDequeMsg() { }

    protected void checkShopIsOpen()
    {
        if (Config.isHideShop)
            shopObjList.ForEach(node => node.Active = false);
    }

    protected override void OnUpdate()
    {
        doDequeMsg();
        CheckPopup();
        TakeVoiceNotice();
    }

    void CheckPopup()
    {
        if (isPopupActive || !popupQueue.TryDequeue(out var open))
            return;
        isPopupActive = true;
        open();
    }
}
