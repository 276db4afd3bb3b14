namespace Cardroom.Client;

// The room in which two players form a team, choose their stakes and ask to be matched together.
public sealed partial class thunee_coin
{
    const int TeamSize = 2;

    /// <summary>Any number will do to make the snapshot of a played table count as a team room.</summary>
    const string StandInTeamId = "123456";

    /// <summary>A team member's stake: their choice if it is still on offer, else the last offer.</summary>
    public static int getCurentBaseScore(thunee_player_info mateInfo) =>
        mateInfo.TeamAmountList.Contains(mateInfo.BaseScore) ? mateInfo.BaseScore : mateInfo.TeamAmountList.LastOrDefault();

    public override void HandAddMemberMsg(GC_THUNEE_ADD_MEMBER ipacket)
    {
        myLog.Log("收到匹配添加成员");
        if (roomInfo is null || ipacket.Member is not { Pos: >= 1 and <= playerCount } member)
        {
            Skip(ipacket);
            return;
        }
        playSound("joinroom");
        deleteInRoomPlayer(member.Pos);
        roomInfo.PlayerInfoList.Add(member);
        setTeamMatch();
    }

    /// <summary>The team is back from matching, or from a table.</summary>
    public void BackToTeam(GC_COIN_BACK_MATCH info)
    {
        if (roomInfo is null || info.PlayerInfoList.All(player => player.Id != Player.id))
        {
            Skip(info);
            return;
        }
        roomInfo.RoomState = Room_Wait;
        roomInfo.PlayerInfoList.Clear();
        roomInfo.PlayerInfoList.Add(info.PlayerInfoList);
        setTeamMatch();
    }

    /// <summary>A member's stake has changed, and perhaps the stakes on offer to them.</summary>
    public void ChangeAmount(GC_CHANGE_TEAM_AMOUNT packet)
    {
        if (getPlayerByID(packet.Id) is not { } player)
        {
            Skip(packet);
            return;
        }
        player.BaseScore = packet.Basescore;
        if (packet.TeamAmountList.Count > 0)
        {
            player.TeamAmountList.Clear();
            player.TeamAmountList.Add(packet.TeamAmountList);
        }
        updateAmount();
        selectAmountNode.initPanel();
    }

    public void matchBtn()
    {
        if (roomInfo is null)
            return;
        myLog.Log("主队当前人数===" + roomInfo.PlayerInfoList.Count);
        if (roomInfo.PlayerInfoList.Count == TeamSize)
            NetWorkLogic.Send(new CG_COIN_START_MATCH());
        else
            Game.setTip("No teammates found. Invite friends to join your team!");
    }

    public void inviteBtn() => Game.Share(ShareKind.CoinTeam, Snapshot.Id);

    /// <summary>The team goes on under the id that the server names.</summary>
    void TeammateLeft(GC_QUIT_ROOM info)
    {
        deleteInRoomPlayer(info.Pos);
        Snapshot.Id = $"{info.Id}";
        setTeamMatch();
    }

    /// <summary>Shows the team room.</summary>
    void setTeamMatch()
    {
        if (!isMatchRoom())
            Snapshot.Id = StandInTeamId;
        initMyInfo();
        Snapshot.TeamscoreList.Clear();
        deleteInRoomPlayer(getNextPos(getMyPos()));
        deleteInRoomPlayer(getMatePos(getNextPos(getMyPos())));
        ResetTable();
        updateAmount();
        teamNode.Active = selectAmountNode.Active = true;
        selectAmountNode.initPanel();
        howJoinText.Active = Snapshot.Id == $"{Player.id}" && Snapshot.PlayerInfoList.Count == 1;
        howJoinText.Text = "<color=#FFFFFF>Your teammates can enter Team ID</color>"
            + $"<color=#FFF600> {Snapshot.Id.Isolated()}</color><color=#FFFFFF> and click the Join Team button to team up with you.</color>";
        teamReadyText.Active = Snapshot.PlayerInfoList.Count == TeamSize;
        SeatPlayers();
    }

    /// <summary>Shows the player's stake and, in a team, their partner's.</summary>
    void updateAmount()
    {
        if (myInfo is not { } me)
            return;
        coin.ShowStake(me.IsTeam ? null : me.BaseScore);
        teamStakes.Active = me.IsTeam;
        m_amountSelfText.Text = shapeMoney1(getCurentBaseScore(me));
        var mate = getPlayerByPos(getMatePos(me.Pos));
        mateStake.Active = mate is not null;
        m_amountMateText.Text = mate is null ? "" : shapeMoney1(getCurentBaseScore(mate));
    }
}
