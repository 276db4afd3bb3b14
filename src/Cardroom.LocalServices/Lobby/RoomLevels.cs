using Cardroom.Protocol;

namespace Cardroom.LocalServices;

/// <summary>One level of coin tables.</summary>
/// <param name="Id">What join requests call the level.</param>
/// <param name="Picture">Names the level's title and background pictures in the client.</param>
/// <param name="MaxGold">0 when there is no upper limit.</param>
public sealed record RoomLevel(string Id, string Picture, int Stake, int MinGold, int MaxGold)
{
    public bool Admits(int gold) => gold >= MinGold && (MaxGold == 0 || gold <= MaxGold);
}

/// <summary>The coin-table levels, lowest first. All three games have the same ladder.</summary>
public static class RoomLevels
{
    public static IReadOnlyList<RoomLevel> All { get; } =
    [
        new("a", "1", Stake: 100, MinGold: 1_000, MaxGold: 50_000),
        new("b", "2", Stake: 400, MinGold: 4_000, MaxGold: 200_000),
        new("c", "3", Stake: 2_000, MinGold: 20_000, MaxGold: 1_000_000),
        new("d", "4", Stake: 10_000, MinGold: 100_000, MaxGold: 0),
        new("e", "5", Stake: 50_000, MinGold: 500_000, MaxGold: 0),
    ];

    public static RoomLevel? Find(string id) => All.FirstOrDefault(level => level.Id == id);

    /// <summary>The level for the next game: the same while the gold fits it, else the nearest that it fits, if any.</summary>
    public static RoomLevel? Next(RoomLevel current, int gold) =>
        current.Admits(gold) ? current
        : gold < current.MinGold ? All.LastOrDefault(level => level.Admits(gold))
        : All.FirstOrDefault(level => level.Admits(gold));

    internal static void Install(World world) => world.Router.On<CG_GET_ROOM_CONFIG>((player, request) =>
    {
        var reply = new GC_GET_ROOM_CONFIG { Gameid = request.Gameid, LackMin = ReliefGold.Threshold };
        if (Enum.IsDefined((Game)request.Gameid))
            reply.KjRoomConfigList.Add(All.Select(Describe));
        player.Send(reply);
    });

    static ROOM_CONFIG Describe(RoomLevel level) => new()
    {
        RoomLv = level.Id,
        Min = level.MinGold,
        Max = level.MaxGold,
        Base = level.Stake,
        Name = level.Picture,
        Bgname = level.Picture,
    };
}
