namespace Cardroom.Client;

/// <summary>
/// The view of one seat. This file is the player on it: picture, name, gold, marks and turn timer. Its node lies
/// in the middle of the felt, so its markers and the table's cards share one set of positions.
/// </summary>
/// <param name="table">The table that the seat belongs to.</param>
/// <param name="headPos">The screen seat, 1 (the player) to 4.</param>
/// <param name="slots">How many cards a full hand has.</param>
public abstract partial class headBase(TrickTable table, int headPos, int slots) : Component
{
    /// <summary>Below this share of the turn the ring turns red.</summary>
    const float Hurry = 0.25f;

    double beginTime;
    int headUseTime;
    int totalSpeed;

    public int headPos { get; } = headPos;

    /// <summary>The server's number of the seat that this view shows.</summary>
    public int severPos { get; set; }

    public bool _isMyTurn { get; private set; }

    public bool IsLocal => headPos == 1;

    /// <summary>The milliseconds since 1970.</summary>
    public static long NowMs() => App.Time.Now.ToUnixTimeMilliseconds();

    /// <summary>Whether a player is shown.</summary>
    public bool isShow() => realHead.ActiveInTree;

    /// <summary>Takes the player's picture and the passing marks off the seat. The hand and the turn timer stay.</summary>
    public virtual void Init()
    {
        realHead.Active = false;
        waitingNode.Active = false;
        HideWaitText();
    }

    /// <summary>As <see cref="Init"/>, but the picture shows.</summary>
    public void showHead()
    {
        Init();
        setHeadNode(true);
    }

    public virtual void updateGameHead(ITablePlayer player)
    {
        ShowPlayer(player.Name, player.Name, player.Headurl, table.mixRoomMoney(player.Money, player.BaseScore));
        updateTuoGuan(player);
    }

    /// <summary>Shows a player of whom the table has no record.</summary>
    public void updateCommonHead(CommonUseInfo userInfo) => ShowUnmarked(userInfo.name, userInfo.name, userInfo.url, userInfo.money);

    /// <summary>As <see cref="updateCommonHead"/> for the signed-in player: their name as cut for display, their portrait as others see it.</summary>
    public void updateMyHead() => ShowUnmarked(Player.name, Player.fullName, Player.url, Player.money);

    /// <summary>Sets the auto-play and offline marks.</summary>
    public virtual void updateTuoGuan(ITablePlayer player)
    {
        tuoguanRobot.Active = player.Ai;
        OffLine.Active = !player.Ai && player.State == sceneBase.PLAYER_OFFLINE;
    }

    /// <summary>As <see cref="updateTuoGuan"/>, but a player who is simply online keeps the auto-play mark as it was.</summary>
    public void updateHeadOffLine(ITablePlayer player)
    {
        if (player.Ai || player.State == sceneBase.PLAYER_OFFLINE)
            updateTuoGuan(player);
        else
            OffLine.Active = false;
    }

    /// <summary>Empties the seat, and drops its player from the table's snapshot.</summary>
    public void LeaveGame()
    {
        kjCardList.ForEach(card => card.Active = false);
        Init();
        Node.Active = false;
        table.deleteInRoomPlayer(severPos);
    }

    public void setHeadNode(bool isShow) => realHead.Active = isShow;

    public void updateMoney(int money) => Money.Text = sceneBase.shapeMoney(money);

    /// <summary>The world position of the player's picture.</summary>
    public Vector2 getHeadPos() => headImage.WorldPosition;

    public void showWaitingNode() => waitingNode.Active = true;

    public void HideWaitText() => waitforText.Parent!.Active = false;

    /// <summary>Keeps the waiting or pass text out of sight, whatever it says, while something covers its place.</summary>
    public void CoverWaitText(bool covered) => waitforText.Parent!.Parent!.Active = !covered;

    /// <summary>Starts or stops the turn timer.</summary>
    /// <param name="value">The seat is on turn.</param>
    /// <param name="nheadUseTime">The seconds already used.</param>
    /// <param name="ntotalSpeed">The seconds allowed; with 0 the ring stays full.</param>
    public void setTurn(bool value, int nheadUseTime = 0, int ntotalSpeed = 0)
    {
        (_isMyTurn, headUseTime, totalSpeed) = (value, Math.Max(0, nheadUseTime), ntotalSpeed);
        beginTime = App.Time.RealSeconds;
        turnLight.Active = LoadingBar.Active = value;
        if (value)
            updateLoading(0);
    }

    /// <summary>Drains the ring for the milliseconds that have passed since the turn was set.</summary>
    protected virtual void updateLoading(int addtime)
    {
        var left = totalSpeed == 0 ? 1 : 1 - (addtime + headUseTime * 1000f) / (totalSpeed * 1000f);
        // A step of less than a degree cannot be seen, and would cost a paint on every frame.
        LoadingBar.FillAmount = MathF.Round(left * 360) / 360;
        LoadingBar.Picture = LoadingBar.FillAmount < Hurry ? LateRing : Ring;
        if (totalSpeed > 0)
            App.RequestFrame(totalSpeed / 360.0);
    }

    /// <summary>Shows the waiting or pass text.</summary>
    protected void ShowWaitText(string text) => (waitforText.Text, waitforText.Parent!.Active) = (text, true);

    protected override void OnCreate()
    {
        Build(slots);
        Init();
        Node.Active = false;
    }

    protected override void OnUpdate()
    {
        if (_isMyTurn)
            updateLoading((int)((App.Time.RealSeconds - beginTime) * 1000));
    }

    /// <summary>Shows a player without the auto-play and offline marks.</summary>
    void ShowUnmarked(string name, string wholeName, string url, int money)
    {
        ShowPlayer(name, wholeName, url, money);
        tuoguanRobot.Active = OffLine.Active = false;
    }

    /// <param name="wholeName">The name whole, which chooses the house portrait.</param>
    void ShowPlayer(string name, string wholeName, string url, int money)
    {
        // Seats are redrawn at every bid and call, which must not cut short what their players are saying.
        if (Name.Text != name.Isolated())
            Chat.Clear();
        Init();
        Node.Active = realHead.Active = true;
        Name.Text = name.Isolated();
        updateMoney(money);
        headImage.ShowPlayer(wholeName, url);
    }
}
