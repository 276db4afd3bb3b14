/*
 * Lets one piece of code work with Thunee, Spar and Whot tables. The generated message classes are
 * partial, so each can be declared here to implement an interface without a wrapper or a copy. The
 * player, action, card and result classes meet their interfaces with the properties they already
 * have. The three room classes map their own list names to the shared ones through explicit
 * members, which can be reached only through ITableRoom.
 */
using Google.Protobuf.Collections;

namespace Cardroom.Protocol;

// Each game has its own copy of the table records. These interfaces are what the copies have in common.

/// <summary>A player at a table.</summary>
public interface ITablePlayer
{
    int Id { get; }
    /// <summary>
    /// Seats count from 1, while the lists of IGameResult count from 0: the player at Pos 3 has
    /// entry 2 there.
    /// </summary>
    int Pos { get; }
    string Name { get; }
    string Headurl { get; }
    RepeatedField<int> HandCard { get; }
    /// <summary>
    /// This and the other settable members write straight to the message, so a change shows in the
    /// snapshot that holds the player.
    /// </summary>
    int Money { get; set; }
    int State { get; set; }
    bool Ai { get; set; }
    bool IsPrepare { get; }
    string RoomLv { get; }
    int BaseScore { get; }
    int LianWinCount { get; set; }
}

/// <summary>Something that a seat has to do now.</summary>
public interface ITableAction
{
    int ActionPos { get; }
}

/// <summary>A card of the running trick.</summary>
public interface ITrickCard
{
    int Pos { get; }
    int Card { get; }
}

/// <summary>The result of a game. The lists of gold hold entry i for seat i + 1.</summary>
public interface IGameResult
{
    RepeatedField<int> Money { get; }
    RepeatedField<int> RemainingMoney { get; }
    RepeatedField<int> RoomLvCoinCondition { get; }
    RepeatedField<revive_gift_info> ReviveGiftInfo { get; }
}

/// <summary>The snapshot of a table.</summary>
public interface ITableRoom
{
    int StartType { get; }
    int RoomState { get; }
    int BankerPoint { get; }
    int ActionUseTime { get; }
    int TuanguanTime { get; }
    RepeatedField<int> CanOutCardList { get; }
    IReadOnlyList<ITablePlayer> Players { get; }
    IReadOnlyList<ITableAction> Actions { get; }
    IReadOnlyList<ITrickCard> Trick { get; }
    /// <summary>
    /// Null as long as the snapshot carries no result, since an unset message field is null in C#.
    /// </summary>
    IGameResult? Result { get; }

    /// <summary>
    /// Needed because Players is read-only to callers. The player must be of the same game as the
    /// room: each room casts it to its own class, and another game's player throws
    /// InvalidCastException.
    /// </summary>
    void RemovePlayer(ITablePlayer player);
}

public sealed partial class thunee_player_info : ITablePlayer;

public sealed partial class action_info : ITableAction;

public sealed partial class thunee_out_card : ITrickCard;

public sealed partial class thunee_game_over_Info : IGameResult;

public sealed partial class GC_THUNEE_ROOM_INFO : ITableRoom
{
    /// <summary>
    /// The message's own list under a wider type, not a copy. RemovePlayer changes it too, so do
    /// not call that while enumerating Players.
    /// </summary>
    IReadOnlyList<ITablePlayer> ITableRoom.Players => PlayerInfoList;
    IReadOnlyList<ITableAction> ITableRoom.Actions => ActionInfoList;
    IReadOnlyList<ITrickCard> ITableRoom.Trick => OutCardList;
    IGameResult? ITableRoom.Result => OverInfo;

    /// <summary>
    /// Remove compares with Equals, which generated messages define by content, so the first entry
    /// with equal fields goes.
    /// </summary>
    void ITableRoom.RemovePlayer(ITablePlayer player) => PlayerInfoList.Remove((thunee_player_info)player);
}

public sealed partial class spar_player_info : ITablePlayer;

public sealed partial class spar_action_info : ITableAction;

public sealed partial class spar_out_card : ITrickCard;

public sealed partial class spar_game_over_Info : IGameResult;

public sealed partial class GC_SPAR_ROOM_INFO : ITableRoom
{
    IReadOnlyList<ITablePlayer> ITableRoom.Players => PlayerInfoList;
    IReadOnlyList<ITableAction> ITableRoom.Actions => ActionInfoList;
    IReadOnlyList<ITrickCard> ITableRoom.Trick => OutCardList;
    IGameResult? ITableRoom.Result => OverInfo;

    void ITableRoom.RemovePlayer(ITablePlayer player) => PlayerInfoList.Remove((spar_player_info)player);
}

public sealed partial class whot_player_info : ITablePlayer;

public sealed partial class whot_action_info : ITableAction;

public sealed partial class whot_out_card : ITrickCard;

public sealed partial class whot_game_over_Info : IGameResult;

public sealed partial class GC_WHOT_ROOM_INFO : ITableRoom
{
    IReadOnlyList<ITablePlayer> ITableRoom.Players => PlayerInfoList;
    IReadOnlyList<ITableAction> ITableRoom.Actions => ActionInfoList;
    IReadOnlyList<ITrickCard> ITableRoom.Trick => OutCardList;
    IGameResult? ITableRoom.Result => OverInfo;

    void ITableRoom.RemovePlayer(ITablePlayer player) => PlayerInfoList.Remove((whot_player_info)player);
}
