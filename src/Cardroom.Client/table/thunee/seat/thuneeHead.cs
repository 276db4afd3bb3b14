namespace Cardroom.Client;

/// <summary>A seat of the Thunee table. This file is what the seat says about the bidding, the calls and the tricks won.</summary>
public sealed partial class thuneeHead : headBase
{
    /// <summary>The one kind of friend table whose turns are timed.</summary>
    const int PublicTable = 1;

    const double ScoreGrowTime = 0.5;

    readonly thunneCommon gameTs;

    public thuneeHead(thunneCommon table, int headPos) : base(table, headPos, thunneCommon.HandSize) =>
        (gameTs, dealCardTime1) = (table, 0.2);

    /// <summary>The snapshot; an empty one while the table has none.</summary>
    static GC_THUNEE_ROOM_INFO Room => thunneCommon.roomInfo ?? new();

    static call_king_card_info Trump => Room.CallKingCardInfo ?? new();

    bool IsMaker => severPos == Trump.CallKingCardPos;

    public override void Init()
    {
        base.Init();
        ConinueInit();
        readyText.Parent!.Active = trumpBadge.Active = false;
        kouPos.Active = winHeap.Active = jodhiEffectTs.Active = false;
        setCallTrump(0);
        setCallDouble_thunee(CallThuneeType.None);
    }

    /// <summary>Gold shows on the player's own seat, and on their partner's when the two came as a team.</summary>
    public override void updateGameHead(ITablePlayer player)
    {
        base.updateGameHead(player);
        Money.Parent!.Active = IsLocal
            || (player is thunee_player_info { IsTeam: true } && thunneCommon.SameTeam(player.Pos, gameTs.getMyPos()));
    }

    /// <summary>Draws everything that the snapshot says about this seat's bid, trump card, call and tricks.</summary>
    public void ShowCallMarks()
    {
        udateInitCallPoints();
        udateInitTrump();
        setCallDoubleIcon();
        UpdatewinHeap();
    }

    /// <summary>Shows the seat's bid, and that it has passed or whom the player is waiting for.</summary>
    public void udateInitCallPoints()
    {
        if (Room.RoomStage <= DealStage.BidderChooses && Trump.Pos == severPos)
            setCallTrump(Trump.Score);
        if ((IsLocal ? WaitingText() : HasPassed() ? "Pass" : null) is { } text)
            ShowWaitText(text);
        else if (IsLocal && Room.RoomStage == DealStage.Play && !thunneCommon.IsThuneeOrRoyals)
            HideWaitText();
    }

    /// <summary>Shows the pile of the team's tricks, on the two seats that keep one.</summary>
    public void UpdatewinHeap()
    {
        var tricks = thunneCommon.TeamScore(severPos)?.WinRound ?? 0;
        winHeap.Active = headPos >= 3 && tricks > 0;
        trickCount.Text = $"{tricks}";
        trickCount.Parent!.Active = tricks > 0;
    }

    /// <summary>Shows, between the games of a friend table, whether the player is ready for the next.</summary>
    public void showFriendReady(bool isReady)
    {
        (readyText.Text, readyText.Color) = isReady ? ("Ready", Palette.Chosen) : ("UnReady", NotReady);
        readyText.Parent!.Active = true;
    }

    /// <summary>Clears the seat down to its ready mark.</summary>
    public void FriendConinueInit(bool isReady)
    {
        Init();
        showFriendReady(isReady);
    }

    /// <summary>Hides the last game's score.</summary>
    public void ConinueInit() => scoreText.Active = false;

    /// <summary>Shows a signed score. Nought counts as a loss.</summary>
    public void showScore(int score)
    {
        scoreText.Text = sceneBase.SignedMoney(score);
        scoreText.Active = true;
        scoreText.Scaled(0).ScaleTo(1, ScoreGrowTime);
    }

    protected override void updateLoading(int addtime)
    {
        if (thunneCommon.roomInfo?.FriendData is { ShareHall: not PublicTable })
            LoadingBar.FillAmount = 1;
        else
            base.updateLoading(addtime);
    }

    protected override Node CreatePortraitFrame() => new Button(clickHead);

    /// <summary>Opens the seat's player card or, before there is a table, the player's own profile.</summary>
    void clickHead()
    {
        if (thunneCommon.roomInfo is null)
        {
            gameTs.clickHead();
        }
        else if ((IsLocal ? gameTs.myInfo : gameTs.getPlayerByPos(severPos)) is { } player)
        {
            ResourceManager.getInstance().InstantiateResource(userinfoGame.Path, "userInfoGamePop")?.Get<userinfoGame>()
                ?.initUserInfo(player.Name, player.Id, player.GameCount, player.WinCount, player.Headurl);
        }
    }

    /// <summary>Whether this seat's team made the trump or, once there is a bid, holds the highest.</summary>
    bool LeadsBidding() => thunneCommon.SameTeam(severPos, Trump.Score > 0 ? Trump.Pos : Trump.CallKingCardPos);

    string? WaitingText() => Room.RoomStage switch
    {
        DealStage.MakerChooses or DealStage.BidderChooses when Room.ActionInfoList is [var first, ..] && first.ActionPos != severPos =>
            $"Waiting for {gameTs.getPlayerByPos(first.ActionPos)?.Name.Isolated()} Making Trump",
        DealStage.Bidding when LeadsBidding() => "Waiting for Opponents Call Trump",
        DealStage.MakerMayCall when !IsMaker => "Waiting for the trump makers Call Thunee",
        DealStage.OthersMayCall when IsMaker => "Waiting for others  call Thunee",
        _ => null,
    };

    bool HasPassed() => Room.RoomStage switch
    {
        DealStage.Bidding => !LeadsBidding() && thunneCommon.getActionInfo(severPos) is null,
        DealStage.OthersMayCall => IsMaker || thunneCommon.getActionInfo(severPos) is null,
        _ => false,
    };

    void setCallTrump(int score) => (CallTrumpText.Text, CallTrumpText.Parent!.Active) = ($"Points {score}", score > 0);

    void setCallDoubleIcon()
    {
        var backSide = thunneCommon.isBackSide(severPos);
        setCallDouble_thunee(
            severPos == Room.CallThuneePos ? CallThuneeType.Thunee
            : severPos == Room.CallRoyalsPos ? CallThuneeType.Royal
            : severPos == Room.CallDoublePos ? (backSide ? CallThuneeType.BackDouble : CallThuneeType.Double)
            : severPos == Room.CallKhanakPos ? (backSide ? CallThuneeType.Back_K : CallThuneeType.K)
            : CallThuneeType.None);
    }
}
