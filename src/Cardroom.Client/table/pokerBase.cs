namespace Cardroom.Client;

/// <summary>
/// The base of every room screen. This file holds what handlers, seats and cards ask of a table, and its timed steps.
/// A screen that shows cards calls <see cref="BuildTable"/> when it is created.
/// </summary>
public abstract partial class pokerBase : sceneBase
{
    public const int playerCount = 4;

    /// <summary>The table's running timed steps, which a reset stops together.</summary>
    readonly List<Routine> activeCoroutines = [];

    /// <summary>The seat views in screen order: the player, right, opposite, left.</summary>
    public IReadOnlyList<headBase> headList { get; private set; } = [];

    /// <summary>The auto-play cover is up.</summary>
    public bool IsAutoPlaying => _tuoguanNode is { Active: true };

    public static CommonUseInfo? getPlayerCommonInfo_static(int pos) => CurrentScreen<pokerBase>()?.getPlayerCommonInfo(pos);

    public static commomRoomInfo? getCommonRoomInfInfo_static() => CurrentScreen<pokerBase>()?.getCommonRoomInfo();

    public static void Shuffle<T>(IList<T> list)
    {
        for (var last = list.Count - 1; last > 0; last--)
        {
            var other = App.Random.Next(last + 1);
            (list[last], list[other]) = (list[other], list[last]);
        }
    }

    /// <summary>The player's gold has changed by relief gold or a task reward.</summary>
    public virtual void GetMoney() { }

    /// <summary>The server has accepted the request to continue at this coin table.</summary>
    public virtual void handleCoinPrePare() { }

    public virtual int getNextPos(int pos) => pos % playerCount + 1;

    /// <summary>The player's seat as the server numbers it.</summary>
    public virtual int getMyPos() => 1;

    /// <summary>The view of a server seat.</summary>
    public virtual headBase? getHead(int pos) => null;

    public virtual CommonUseInfo getPlayerCommonInfo(int pos) => new();

    public virtual commomRoomInfo getCommonRoomInfo() => new();

    /// <summary>Starts a timed step that ends when the table is reset.</summary>
    public Routine Play(IEnumerable<Wait> steps)
    {
        var routine = Run(steps);
        activeCoroutines.RemoveAll(earlier => !earlier.IsRunning);
        activeCoroutines.Add(routine);
        return routine;
    }

    /// <summary>Stops every timed step that <see cref="Play"/> started.</summary>
    public void StopAllButSpecialCoroutine()
    {
        activeCoroutines.ForEach(routine => routine.Stop());
        activeCoroutines.Clear();
    }

    /// <summary>Shows a turn alarm. The auto-play cover hides it, unless the table keeps it in sight beside the cover's notice.</summary>
    public void popCount()
    {
        if (AlarmBesideNotice && coverAlarm is { } beside)
            PopupManager.instance.GetPopup(TurnAlarm.Path, beside, alarm => TurnAlarm.PlaceBesideNotice(alarm));
        else
            PopupManager.instance.GetPopup(TurnAlarm.Path, TurnPrompts, alarm => TurnAlarm.Place(alarm));
    }

    /// <summary>Removes every turn alarm, also one that the auto-play cover hides.</summary>
    public void deletePopCount() => Node.FindAll<TurnAlarm>(includeInactive: true).ForEach(alarm => alarm.Node.Destroy());

    /// <summary>
    /// Shows or hides the auto-play ("TuoGuan") cover. While it stands it hides the turn prompts, and the player's own
    /// waiting text, which lies under its notice. A prompt that is still there when it goes is the player's turn, taken
    /// back in time.
    /// </summary>
    public void setTuoGuanVisible(bool isShow)
    {
        _tuoguanNode?.Active = isShow;
        TurnPrompts?.Active = !isShow;
        if (headList is [var mine, ..])
            mine.CoverWaitText(isShow);
        if (AlarmOutlastsCover && coverAlarm is { } beside)
            MoveTurnAlarms(beside);
    }

    /// <summary>
    /// The turn alarm stays in sight under auto-play, beside the cover's notice: the turn is still the player's, until the
    /// server plays it or the player takes it back.
    /// </summary>
    protected virtual bool AlarmOutlastsCover => false;

    bool AlarmBesideNotice => AlarmOutlastsCover && IsAutoPlaying;

    /// <summary>Takes a standing alarm to the place that the cover leaves it, beside the notice or over the felt.</summary>
    void MoveTurnAlarms(Node beside)
    {
        foreach (var alarm in Node.FindAll<TurnAlarm>(includeInactive: true))
        {
            if (AlarmBesideNotice)
                TurnAlarm.PlaceBesideNotice(beside.Add(alarm.Node));
            else
                TurnAlarm.Place(TurnPrompts.Add(alarm.Node));
        }
    }

    /// <summary>Shows the chat buttons that the player's chat switch allows at coin tables.</summary>
    public void checkMsgBtn()
    {
        msgBtn.Active = Game.getChatIsOpen(ChatType.Coin_Voice);
        msgTextBtn.Active = Game.getChatIsOpen(ChatType.Coin_Text);
    }

    /// <summary>Hides the chat popup and both chat buttons.</summary>
    public void HideChat()
    {
        messageChatPop?.Active = false;
        msgBtn.Active = msgTextBtn.Active = false;
    }

    /// <summary>Opens or closes the menu.</summary>
    public void multiBtn() => _multiNode.Active = !_multiNode.Active;

    /// <summary>Shows the signed-in player on the first seat.</summary>
    public void updateMyHead() => headList[0].updateMyHead();

    protected override void OnDestroy()
    {
        App.Input.AnyPointerDown -= clickUpdateAl;
        base.OnDestroy();
    }

    /// <summary>A touch anywhere asks to end auto-play. The cover stays until the server agrees.</summary>
    void clickUpdateAl(Vector2 point)
    {
        if (IsAutoPlaying && NetManager.m_netManager.IsConnect())
            NetWorkLogic.Send(new CG_CANCLE_AI { Pos = getMyPos() });
    }
}
