namespace Cardroom.Client;

/// <summary>The final result of a friend series. The server may have hung up by now, so its buttons log in again first.</summary>
[Template(Path)]
public sealed partial class overfinish2 : GrowingPopup
{
    public const string Path = "thunee_game/prefab/FriendFinish2";

    const string RecordFile = "Record.png";

    /// <summary>The request of the button that is waiting for a reconnection.</summary>
    Action? waitingRequest;

    public static thunee_player_info? getPlayerByPos(int pos, GC_THUNEE_FRIEND_GAME_OVER gameOverInfo) =>
        gameOverInfo.PlayerInfoList.ElementAtOrDefault(pos - 1);

    /// <summary>Lists the winners first. A tie goes to the even seats.</summary>
    public void FinishInit(GC_THUNEE_FRIEND_GAME_OVER info)
    {
        var (odd, even) = (thunee_friend.GamesWon(info.TeamMaxScoreList, 1), thunee_friend.GamesWon(info.TeamMaxScoreList, 2));
        int[] seats = even >= odd ? [2, 4, 1, 3] : [1, 3, 2, 4];
        foreach (var (row, pos) in rows.Zip(seats))
        {
            row.Show(
                getPlayerByPos(pos, info) ?? new(),
                diamonds: info.Changediamond.ElementAtOrDefault(pos - 1),
                credits: info.ChangeAccumulateScore.ElementAtOrDefault(pos - 1));
        }
        stokesWin.Text = $"{Math.Max(odd, even)}";
        stokesLose.Text = $"{Math.Min(odd, even)}";
        Dress(won: seats[..2].Any(pos => getPlayerByPos(pos, info)?.Id == Player.id));
    }

    /// <summary>The connection is back: sends what the player had asked for.</summary>
    public void netConnectSuccess()
    {
        waitingRequest?.Invoke();
        waitingRequest = null;
    }

    /// <summary>Saves a picture of the result without its buttons, and hands it to the share sheet.</summary>
    public void CaptureAndSaveImage(Node rectTransform) => Run(CaptureAndShare(rectTransform));

    public void setBtnShow(bool isShow) => (returnNode.Active, shareNode.Active) = (isShow, isShow && Game.Device.CanShare);

    /// <summary>Shows or hides the Royals column, for which the server has no figures.</summary>
    public void royalsIsShow(bool isShow) => LayOutList.ForEach(line => line.Royals.Active = isShow);

    /// <summary>Sets the gap between the columns.</summary>
    public void setLayoutPadding(float value) => LayOutList.ForEach(line => line.Spacing = value);

    protected override void OnCreate() => Build();

    protected override void OnStart()
    {
        nextGameNode.Active = !Game.isOwnerCostRoom();
        Game.checkRankingLeagueDailyGift(showLoading: true);
    }

    protected override void OnDestroy() => NetManager.m_netManager.HangUpNoLongerExpected();

    static void AskForNextGame()
    {
        var roomid = thunneCommon.roomInfo?.Id ?? "";
        myLog.Log("next game roomid ==" + roomid);
        NetWorkLogic.Send(new CG_FRIEND_NEXT_GAME { Roomid = roomid });
    }

    void returnLobby()
    {
        NetManager.m_netManager.HangUpNoLongerExpected();
        if (Game.checkServerUpdate())
            return;
        if (Game.isOwnerCostRoom())
            Game.ChangeScene(friendLobby.Scene);
        else
            WhenConnected(() => NetWorkLogic.Send(new CG_FRIEND_ROOM_LEAVE()));
    }

    void btnNextGame()
    {
        myLog.Log("点击nextbtn ==");
        NetManager.m_netManager.HangUpNoLongerExpected();
        if (!Game.isOwnerCostRoom())
            WhenConnected(AskForNextGame);
    }

    void WhenConnected(Action request)
    {
        if (NetManager.m_netManager.IsConnect())
        {
            request();
            return;
        }
        waitingRequest = request;
        Loading.CommonLoginCallBack(isLoading: false);
    }

    void friendShare() => CaptureAndSaveImage(targetCanvas);

    IEnumerable<Wait> CaptureAndShare(Node area)
    {
        setBtnShow(false);
        yield return Wait.EndOfFrame;

        // The pixels are read at once; only the file is written in the background.
        var saving = saveImage.CaptureScreenSave(area, RecordFile);
        setBtnShow(true);
        yield return Wait.For(saving);
        if (saving.IsCompletedSuccessfully)
            Game.shareImage("Friend Table Record Sharing", saving.Result);
        else
            Game.setTip("The picture could not be saved.");
    }
}
