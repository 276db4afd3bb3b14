namespace Cardroom.Client;

/// <summary>The result of one deal at a friend table. A touch anywhere leads on, to the next deal or to the final result.</summary>
[Template(Path)]
public sealed class friend_over2 : GrowingPopup
{
    public const string Path = "thunee_game/prefab/FriendOver2";

    Node titleIcon = null!;
    Node teams = null!;
    bool canClick;

    /// <summary>The result's sound has played, or is not wanted.</summary>
    public bool soundIsPlay { get; set; }

    /// <summary>Stores the result in the snapshot, and shows the winners over the losers.</summary>
    public void initGameOverScene(thunee_game_over_Info overInfo, int myPos)
    {
        var room = thunneCommon.roomInfo ?? new();
        room.OverInfo = overInfo;
        var winners = thunee_friend.WinningSeat(overInfo);
        var won = thunneCommon.SameTeam(winners, myPos);

        titleIcon.Ribbon(won ? "You Win!" : "You Lose", gold: won);
        teams.Add(new overitem2()).Named("Winners").initItem(room, winners, myPos, isWin: true);
        teams.Add(new overitem2()).Named("Losers").initItem(room, winners % 2 + 1, myPos, isWin: false);
        soundIsVictory(won, new ThuneeOutcome(room, overInfo, myPos));
    }

    /// <summary>The result has grown to its size, and takes touches from now on.</summary>
    public void setCanClick() => canClick = true;

    protected override void OnCreate()
    {
        PopupFrame.Shade(Node);
        Window = Node.Add(new Stage()).Add("Result").At(0, -24);
        var body = Window.Column(Space.Medium).Wide(1340).Padded(Space.Huge, Space.Large).On(Plates.Window);
        titleIcon = body.Add("Title").Float().Dock(Anchors.Top, 0, 4);
        body.Add("UnderTitle").Tall(36);
        teams = body.Column(Space.Medium).FillWidth(Space.Huge);
        body.Text("Tap anywhere to continue", Styles.Strong with { Color = Palette.GoldLight });
        Node.Add(new Button()).Fill().Named("Continue").Pressed += GoOn;
    }

    /// <summary>Plays the result's sound, once.</summary>
    void soundIsVictory(bool iswin, ThuneeOutcome outcome)
    {
        if (!soundIsPlay)
            Game.soundMgr.PlayEffect(outcome.Sound(iswin));
        soundIsPlay = true;
    }

    void GoOn()
    {
        if (!canClick || CurrentScreen<thunee_friend>() is not { IsVoteOpen: false } table)
            return;
        if (table.m_friendOver is { } final)
        {
            thunee_friend.closeFriendOver();
            table.show_gameFinish(final);
        }
        else if (thunneCommon.roomInfo?.OverInfo is { } result)
        {
            myLog.Log("好友房结束信息" + result);
            NetWorkLogic.Send(new CG_KJ_FRIEND_PREPARE { IsPrepare = true });
        }
    }
}
