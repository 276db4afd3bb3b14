namespace Cardroom.Client;

/// <summary>One seat of the waiting room: free, or a member with their marks.</summary>
public sealed partial class prepareHead : Node
{
    public prepareHead(int pos)
    {
        this.pos = pos;
        Build();
    }

    /// <summary>The server's seat number.</summary>
    public int pos { get; }

    /// <summary>Draws a member, or a free seat for null. The first drawing of a refresh also hides the speak icon.</summary>
    public void initHead(CommonUseInfo? info, int leaderId, bool isFirst)
    {
        sitBtn.Active = info is null;
        memberNode.Active = info is not null;
        if (isFirst || info is null)
            Chat.ShowSpeekNode(false);
        if (info is null)
            return;

        var leads = info.id == leaderId;
        headImage.ShowPlayer(info.name, info.url);
        playerName.Text = info.name.Isolated();
        leaderMark.Active = leads;
        readyMark.Active = info.IsPrepare && !leads;
        kickBtn.Active = Player.id == leaderId && !leads;
        ownSeatMark.Active = info.id == Player.id;
        offLineNode.Active = info.State == sceneBase.PLAYER_OFFLINE;
    }

    void SitBtn() => NetWorkLogic.Send(new CG_KJ_FRIEND_SWAP_POS { Pos = pos });

    void kickBtnCallBack() => NetWorkLogic.Send(new CG_KJ_FRIEND_KICK { Pos = pos });
}
