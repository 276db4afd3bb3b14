namespace Cardroom.Client;

/// <summary>The Spar table's state. It is static because the level screen, the handlers and the result all reach it.</summary>
public abstract class sparCommon : FiveCardTable
{
    static sparCommon() => Statics.OnReset(() => (roomInfo, matchType) = (null, ""));

    /// <summary>The last snapshot, changed as play goes on; null while matching.</summary>
    public static GC_SPAR_ROOM_INFO? roomInfo { get; private set; }

    /// <summary>The level that the player has asked for, until the next snapshot is taken.</summary>
    public static string matchType { get; set; } = "";

    public override ITableRoom? Room => roomInfo;

    public override bool IsMatching => matchType != "";

    /// <summary>Spar is 4 among the levels, though 3 in scene names and requests.</summary>
    public override int gameId => 4;

    protected override void StoreRoom(ITableRoom? room)
    {
        roomInfo = (GC_SPAR_ROOM_INFO?)room;
        if (room is not null)
            matchType = "";
    }

    protected override void updateActionList(IEnumerable<spar_action_info> actions)
    {
        roomInfo!.ActionInfoList.Clear();
        roomInfo.ActionInfoList.AddRange(actions);
    }
}
