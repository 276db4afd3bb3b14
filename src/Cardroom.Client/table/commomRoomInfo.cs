namespace Cardroom.Client;

/// <summary>A summary of a friend room, handed to popups.</summary>
public sealed class commomRoomInfo
{
    /// <summary>The six-digit table id.</summary>
    public string roomid = "";

    public int needDiamond;

    /// <summary>0 when the table's owner bears the cost; otherwise the players share it.</summary>
    public int costType;

    public bool gps;
}
