namespace Cardroom.Client;

/// <summary>
/// The waiting room of a Thunee friend table. This file draws it and holds its buttons, which only send requests: seats
/// and buttons change when the server's notice comes.
/// </summary>
[Scene(Scene)]
public sealed partial class friend_prepare2 : friend_prepaer_base
{
    public const string Scene = "friend_prepare_game2";

    static friend_prepare2() => Statics.OnReset(() => roomInfo = NoRoom());

    /// <summary>The room as last received, with the notices since then applied to it.</summary>
    public static GC_THUNEE_ROOM_INFO roomInfo { get; private set; } = NoRoom();

    static int LeaderId => roomInfo.FriendData.LeaderId;

    static GC_THUNEE_ROOM_INFO NoRoom() => new() { FriendData = new() };

    static bool IsLeader => LeaderId == Player.id;

    /// <summary>Opens the waiting room on a friend room that has not started, or redraws it when it is open.</summary>
    public static void Show(GC_THUNEE_ROOM_INFO room)
    {
        roomInfo = room;
        Game.OpenOrRefresh(Scene);
    }

    public override void FreshScene()
    {
        base.FreshScene();
        roomId.Text = roomInfo.Id.Isolated();
        ShowTerms(roomInfo.FriendData);
        initBtn();
        initAllHead();
    }

    /// <summary>The rules name the table's fee and stake, so they open once the diamond costs are known.</summary>
    public override void ClickRules()
    {
        if (Player.needDiamondMap.ContainsKey(createRoom2.appId))
            PopupManager.instance.GetPopup(RuleNode.Path, Game.getUiCanvas(isGetTop: false), isAsync: true);
        else
            CreateRoomBtnClick(createRoom2.appId);
    }

    protected override void OnCreate() => Build();

    protected override void OnStart()
    {
        checkTips();
        FreshScene();
        Game.PlayBgMusic();
    }

    static thunee_player_info? getMemberByPos(int pos) => roomInfo.PlayerInfoList.FirstOrDefault(member => member.Pos == pos);

    static thunee_player_info? MemberWithId(int id) => roomInfo.PlayerInfoList.FirstOrDefault(member => member.Id == id);

    static thunee_player_info? getMyInfo() => MemberWithId(Player.id);

    static CommonUseInfo? getCommonUserInfo(thunee_player_info? member) => member is null ? null : new()
    {
        id = member.Id,
        name = member.Name,
        url = member.Headurl,
        State = member.State,
        pos = member.Pos,
        IsPrepare = member.IsPrepare,
    };

    /// <summary>The leader starts the game; anyone else takes back their readiness.</summary>
    static void LeftBtnClick() =>
        NetWorkLogic.Send(IsLeader ? new CG_KJ_FRIEND_START_GAME() : new CG_KJ_FRIEND_PREPARE { IsPrepare = false });

    static void RightBtnClick() => NetWorkLogic.Send(new CG_KJ_FRIEND_PREPARE { IsPrepare = true });

    static void startWithRobot() => NetWorkLogic.Send(new CG_THUNEE_FRIEND_WITH_ROBOT());

    static void ExitBtn()
    {
        if (IsLeader)
        {
            Game.setTipPop("You sure you want to dissolve the table?", BoxButtons.OkAndCancel, BoxAlignment.Left,
                onOk: _ => NetWorkLogic.Send(new CG_KJ_DELETE_ROOM { RoomId = roomInfo.Id }));
        }
        else
        {
            NetWorkLogic.Send(new CG_QUIT_ROOM { Type = QUIT_BY_MYSELF });
        }
    }

    static void inviteBtn() => Game.Share(ShareKind.FriendRoom, roomInfo.Id);

    static void copyRoomId() => Game.CopyText(roomInfo.Id);

    /// <summary>Explains the reward that the hint speaks of.</summary>
    static void btnBox() => PopupManager.instance.GetPopup(activiDiamond.Path);

    static void btnBeatTrump() => createRoom2.helpGpsBtn();

    /// <summary>Chooses the reward hint. It stays as it is when the lead changes hands.</summary>
    void checkTips() => tips.Text = IsLeader
        ? "Invite New Players: Diamond Reward for Completing Games"
        : "Earn Diamond Rewards by Playing Games with New Players";

    void initAllHead() => headList_prepare.ForEach(head => DrawSeat(head.pos, isFirst: true));

    void initBtn()
    {
        var isReady = getMyInfo()?.IsPrepare;
        btnStartWithBot.Active = IsLeader && roomInfo.PlayerInfoList.Count != playerCount;
        btnLeft.Active = IsLeader || isReady == true;
        btnRight.Active = !IsLeader && isReady == false;
        (btnLeft.Caption.Text, btnLeft.Kind) = IsLeader ? ("Start", ButtonKind.Primary) : ("Cancel", ButtonKind.Danger);
    }

    prepareHead? HeadAt(int? pos) => headList_prepare.Find(head => head.pos == pos);

    void DrawSeat(int pos, bool isFirst = false) => HeadAt(pos)?.initHead(getCommonUserInfo(getMemberByPos(pos)), LeaderId, isFirst);
}
