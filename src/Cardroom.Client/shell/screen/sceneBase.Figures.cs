using System.Globalization;

namespace Cardroom.Client;

// The arithmetic that screens share: money texts, seats and coin-table levels.
public abstract partial class sceneBase
{
    const int ThuneeGameId = 3;

    /// <summary>An amount in full below 10,000, then in thousands ("K") and from 10,000,000 in millions ("M").</summary>
    public static string shapeMoney(long money) => money switch
    {
        < 10_000 => money.ToString(CultureInfo.InvariantCulture),
        < 10_000_000 => Shorten(money / 1e3f, "K"),
        _ => Shorten(money / 1e6f, "M"),
    };

    /// <summary>Gold won or lost, with its sign. Nothing won counts as a loss.</summary>
    public static string SignedMoney(long change) => (change > 0 ? "+" : "-") + shapeMoney(Math.Abs(change));

    /// <summary>The shorter form: in full below 1,000, then "K", "M" and "B".</summary>
    public static string shapeMoney1(int money) => money switch
    {
        < 1_000 => money.ToString(CultureInfo.InvariantCulture),
        < 1_000_000 => Shorten(money / 1e3f, "K"),
        < 1_000_000_000 => Shorten(money / 1e6f, "M"),
        _ => Shorten(money / 1e9f, "B"),
    };

    /// <summary>The screen seat of a server seat, 0 being the local player's.</summary>
    public static int getTableIdByUseId(int pos, int playerCount, int myPos) =>
        pos >= myPos ? pos - myPos : pos - myPos + playerCount;

    /// <summary>Whether that much gold may sit at a level. A maximum of 0 means none.</summary>
    public static bool isCanPlay(ROOM_CONFIG info, int myMoney) => myMoney >= info.Min && (info.Max == 0 || myMoney <= info.Max);

    /// <summary>
    /// The level for "continue": the last one if the player's gold still fits it, else the next that fits, else the
    /// highest before it that fits. The level is empty when there is none.
    /// </summary>
    public static (string level, int @base) nextGameInfo(string lastRoomLvl, int gameId)
    {
        var levels = Player.RoomConfigMap.GetValueOrDefault(gameId, []);
        myLog.Log($" data.RoomConfigMap+++{Player.RoomConfigMap.Count} gameId+++{gameId}");
        bool Fits(ROOM_CONFIG level) => isCanPlay(level, Player.money);
        if (levels.SkipWhile(level => level.RoomLv != lastRoomLvl).FirstOrDefault(Fits) is { } onwards)
            return (onwards.RoomLv, onwards.Base);
        return levels.LastOrDefault(Fits) is { Base: not 0 } lower ? (lower.RoomLv, lower.Base) : ("", 0);
    }

    /// <summary>The game id of this screen: one above the number in its scene's name, or Thunee's when it has none.</summary>
    public static int getRoomConfigIndex()
    {
        var digits = string.Concat(SceneName.SkipWhile(c => !char.IsAsciiDigit(c)).TakeWhile(char.IsAsciiDigit));
        return digits == "" ? ThuneeGameId : int.Parse(digits, CultureInfo.InvariantCulture) + 1;
    }

    static string Shorten(float value, string unit) =>
        value.ToString(value < 10 ? "0.##" : "0.#", CultureInfo.InvariantCulture) + unit;
}
