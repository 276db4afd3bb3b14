using System.Globalization;

namespace Cardroom.Client;

/// <summary>An entry of the hall's list: an open table, or the create entry, which stands for a table not yet opened.</summary>
public sealed partial class desk : Node
{
    public desk(Vector2 size) => Build(size);

    /// <summary>The table that is drawn; null on the create entry.</summary>
    public FRIEND_DESK? deskInfo { get; private set; }

    /// <summary>Whether this is the create entry.</summary>
    public bool isDefault() => deskInfo is null;

    public void initTable(FRIEND_DESK data)
    {
        deskInfo = data;
        ShowTerms(data.GameNumber, data.CostType, data.LoseDiamond);
        initHead();
    }

    /// <summary>Draws the create entry, with the hall's stake.</summary>
    public void initDefaultTable(int loseDiamond)
    {
        ShowTerms(TableTerms.Single, TableTerms.LoserPays, loseDiamond);
        DressAsNewTable();
    }

    /// <summary>Opens a public table on the terms that the create entry shows.</summary>
    static void CreateRoomBtn2(int pos)
    {
        if (friendLobby.lobbyData is not { } hall)
            return;
        createRoom2.SendCreate(new CG_THUNEE_CREATE_ROOM
        {
            GameNumber = TableTerms.Single,
            CostType = TableTerms.LoserPays,
            DealChange = false,
            TwoToClear = false,
            CallRoyals = true,
            ShowScore = true,
            Pos = pos,
            LoseDiamond = hall.LoseDiamond,
            WinDiamond = hall.WinDiamond,
            ShareHall = TableTerms.Public,
        });
    }

    void ShowTerms(int gameNumber, int costType, int loseDiamond)
    {
        initGameNumer(gameNumber);
        initCostType(costType);
        betText.Text = loseDiamond.ToString(CultureInfo.InvariantCulture);
    }

    void initGameNumer(int num) => gameText.Text = TableTerms.GameName(num) ?? gameText.Text;

    void initCostType(int num) => costText.Text = TableTerms.CostNames.ElementAtOrDefault(num) ?? costText.Text;

    void initHead()
    {
        foreach (var (index, head) in headList.Index())
        {
            if (getPlayerInfo(index) is { } user)
                head.initHead(user.Name, user.Icon);
            else
                head.setShow(isEmpty: true);
        }
    }

    /// <summary>Who sits on the seat that a cell shows.</summary>
    CLUB_DESK_USER? getPlayerInfo(int index) => deskInfo?.UserList.FirstOrDefault(user => user.Position == headList[index].pos);

    /// <summary>A taken seat asks too: whether it is free is the server's to say.</summary>
    void sitJoinRoom(int pos)
    {
        if (deskInfo is null)
            CreateRoomBtn2(pos);
        else
            NetWorkLogic.Send(new CG_HALL_JOIN_ROOM { Roomid = deskInfo.RoomId, Pos = pos });
    }
}
