/*
 * Keeps the entries on screen in step with the tables in lobbyData. ListDesks destroys all entries
 * and builds them again, sorted or filtered, while doHandleUpdateDesk applies a single change to
 * both the data and its entry and leaves the others where they are. Both end by showing or hiding
 * the empty sign.
 */
namespace Cardroom.Client;

// The list of open tables: its order, its filter and the server's changes to it.
public sealed partial class friendLobby
{
    const int DeskAdded = 1;
    const int DeskRemoved = 2;
    const int DeskReplaced = 3;

    /// <summary>The filter for tables with exactly two players is in force.</summary>
    bool is2PlayerRoom;

    /// <summary>
    /// Takes at most one message a call. A message of another type leaves the queue too, and is
    /// dropped.
    /// </summary>
    protected override void doDequeMsg()
    {
        if (msg_deque.TryDequeue(out var next) && next is GC_UPDATE_FRIEND_DESK update)
            doHandleUpdateDesk(update);
    }

    /// <summary>Tables that are about to fill come first.</summary>
    static int ListingOrder(FRIEND_DESK info) => info.UserList.Count switch
    {
        3 => 0,
        2 => 1,
        4 => 2,
        _ => 3,
    };

    static bool HasTwoPlayers(FRIEND_DESK info) => info.UserList.Count == 2;

    /// <summary>
    /// Reads two users without checking, so HasTwoPlayers must hold for the table. The seats are
    /// matched in either order because the list need not be sorted by position.
    /// </summary>
    static bool SeatsPartners(FRIEND_DESK info) =>
        (info.UserList[0].Position, info.UserList[1].Position) is (1, 3) or (3, 1) or (2, 4) or (4, 2);

    /// <summary>Switches the filter.</summary>
    void freshBtn()
    {
        is2PlayerRoom = !is2PlayerRoom;
        ShowFilter();
        ListDesks();
        // The entries have just been replaced, so the old offset would point at unrelated tables.
        RoomScroll.Offset = 0;
        // Counts the tables before filtering. If there are tables but the filter hides them all,
        // the empty sign appears without this tip.
        if (lobbyData is not { Deskinfo.Count: > 0 })
            Game.setTip("There are currently no tables!");
    }

    void ListDesks()
    {
        roomListContent.DestroyChildren();
        if (lobbyData is { } hall)
        {
            if (is2PlayerRoom)
                initWaitingTableList2Players(hall);
            else
                initWaitingTableList(hall);
        }
        ShowWhetherEmpty();
    }

    void initWaitingTableList(GC_ENTER_FRIEND_ROOM_HALL hall)
    {
        // Tables with 1, 2, 3 and 4 players come out as 3, 2, 4, 1. OrderBy is stable, so tables
        // of equal rank keep the order of the data.
        foreach (var info in hall.Deskinfo.OrderBy(ListingOrder))
            addOneDesk(info);
        // The create entry comes last and keeps the unfiltered list from being empty, even with no
        // tables.
        addOneDefautDesk(hall);
    }

    void initWaitingTableList2Players(GC_ENTER_FRIEND_ROOM_HALL hall)
    {
        // True sorts above false, so the descending order puts tables whose two players are
        // partners first. The filter has to come before the sort, which reads both users.
        foreach (var info in hall.Deskinfo.Where(HasTwoPlayers).OrderByDescending(SeatsPartners))
            addOneDesk(info);
    }

    void doHandleUpdateDesk(GC_UPDATE_FRIEND_DESK update)
    {
        if (lobbyData is not { } hall)
            return;
        myLog.Log("更新游戏桌子");
        // An added or replaced table that comes without its data matches no case and changes
        // nothing. A removal needs only the room id.
        switch (update.Type, update.Deskinfo)
        {
            case (DeskAdded, { } info):
                AddDesk(hall, info);
                break;
            case (DeskRemoved, _):
                RemoveDesk(hall, update.RoomId);
                break;
            case (DeskReplaced, { } info):
                ReplaceDesk(hall, info);
                break;
        }
        ShowWhetherEmpty();
        myLog.Log("更新游戏桌子结束");
    }

    /// <summary>A new table goes to the end whatever its player count, so that no other moves under the player's finger.</summary>
    void AddDesk(GC_ENTER_FRIEND_ROOM_HALL hall, FRIEND_DESK info)
    {
        hall.Deskinfo.Add(info);
        // The data keeps the table although the filter hides it, so that it appears once the
        // filter is switched off.
        if (is2PlayerRoom && !HasTwoPlayers(info))
            return;
        // New entries are appended, so the create entry is taken out here and added again below to
        // stay last.
        roomListContent.Children.OfType<desk>().FirstOrDefault(entry => entry.isDefault())?.Destroy();
        addOneDesk(info);
        addOneDefautDesk(hall);
    }

    void RemoveDesk(GC_ENTER_FRIEND_ROOM_HALL hall, string roomId)
    {
        if (hall.Deskinfo.FirstOrDefault(info => info.RoomId == roomId) is { } gone)
            hall.Deskinfo.Remove(gone);
        // The table may have no entry, for instance when the filter hides it.
        EntryOf(roomId)?.Destroy();
    }

    void ReplaceDesk(GC_ENTER_FRIEND_ROOM_HALL hall, FRIEND_DESK info)
    {
        if (hall.Deskinfo.FirstOrDefault(listed => listed.RoomId == info.RoomId) is { } old)
        {
            hall.Deskinfo[hall.Deskinfo.IndexOf(old)] = info;
            myLog.Log("update desk 成功" + info);
        }
        // Redraws the entry where it stands. A changed player count affects its place and the
        // filter only at the next ListDesks.
        EntryOf(info.RoomId)?.initTable(info);
    }

    /// <summary>
    /// The create entry has no deskInfo, so it compares as null and is not found by a room id.
    /// </summary>
    desk? EntryOf(string roomId) =>
        roomListContent.Children.OfType<desk>().FirstOrDefault(entry => entry.deskInfo?.RoomId == roomId);

    void addOneDesk(FRIEND_DESK info) => roomListContent.Add(new desk(deskSize)).initTable(info);

    /// <summary>Adds the create entry.</summary>
    void addOneDefautDesk(GC_ENTER_FRIEND_ROOM_HALL hall) =>
        roomListContent.Add(new desk(deskSize)).initDefaultTable(hall.LoseDiamond);

    void ShowWhetherEmpty() => noDesks.Active = roomListContent.Children.Count == 0;
}
