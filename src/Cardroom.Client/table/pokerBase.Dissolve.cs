namespace Cardroom.Client;

// The vote on dissolving a friend table. The server runs it; the table remembers how it stands and shows that.
public abstract partial class pokerBase
{
    /// <summary>
    /// The running vote. Its messages overtake the snapshots that wait in the queue, so it is kept apart from them, and
    /// both kinds change it as they arrive.
    /// </summary>
    DissolveVote? vote;

    startDeleteRoom? votePanel;

    public bool IsVoteOpen => votePanel.IsAlive();

    /// <summary>Asks for a vote on dissolving the table.</summary>
    public void multiDeleteRoom() => NetWorkLogic.Send(new CG_KJ_START_DELETE_ROOM { RoomId = getCommonRoomInfo().roomid });

    /// <summary>A vote has begun or, when the notice names a seat, that seat has refused it.</summary>
    public void HandleStartDeleteRoom(GC_KJ_START_DELETE_ROOM info)
    {
        var refused = info.Pos > 0;

        // The player must be able to answer, even if the notice leaves seats out.
        StoreVote(refused ? [] : [.. Enumerable.Range(0, playerCount).Select(info.DeleteAgreeList.ElementAtOrDefault)], usetime: 0);
        checkDeleteRoomPop();
        if (refused)
            Game.setTip(getPlayerCommonInfo(info.Pos).name.Isolated() + " does not agree to dissolve the room");
    }

    /// <summary>A seat has agreed to dissolve the table.</summary>
    public void agreeDeleteRoom(int pos)
    {
        if (vote is null || pos is < 1 or > playerCount)
            return;
        vote.Agreed[pos - 1] = true;
        if (IsVoteOpen)
            votePanel!.agreeDelete(pos, isSelf: getPlayerCommonInfo(pos).id == Player.id);
    }

    /// <summary>Opens, refills or closes the vote panel, to match the stored vote.</summary>
    public void checkDeleteRoomPop()
    {
        if (vote is null)
        {
            removeDeleteRoomPop();
            return;
        }
        if (!IsVoteOpen)
            openDeleteRoomPop();
        votePanel?.initPanel(vote, getMyPos());
    }

    /// <summary>Closes the vote panel. The vote itself stays stored.</summary>
    public void removeDeleteRoomPop() => votePanel?.Node.Destroy();

    /// <summary>The vote may be over by the time the player is back. If it is not, the snapshot brings it again.</summary>
    public override void sceneNetLost()
    {
        base.sceneNetLost();
        vote = null;
        removeDeleteRoomPop();
    }

    /// <summary>Notes the server's word on the vote: a flag for every seat means that one is running.</summary>
    /// <param name="DeleteAgreeList">Who has agreed, seat 1 first.</param>
    /// <param name="usetime">The seconds of the vote that have gone.</param>
    protected void StoreVote(IReadOnlyList<bool> DeleteAgreeList, int usetime) =>
        vote = DeleteAgreeList.Count == playerCount ? new DissolveVote([.. DeleteAgreeList], App.Time.RealSeconds - usetime) : null;

    void openDeleteRoomPop() => votePanel = ResourceManager.getInstance()
        .InstantiateResource(startDeleteRoom.Path, "DeleteRoomPopUp")?.Get<startDeleteRoom>();
}
