using Google.Protobuf;

namespace Cardroom.Client;

/// <summary>A snapshot decides the screen: the coin table, a friend room's waiting room, or its table.</summary>
sealed class GC_THUNEE_ROOM_INFOHandler() : Ipacket<GC_THUNEE_ROOM_INFO>(Release.After)
{
    protected override string LogName => "GC_THUNEE_23223ROOM_INFO";

    protected override void Handle(GC_THUNEE_ROOM_INFO room) => Routing.OpenThuneeRoom(room);
}

/// <summary>The handler of a message that waits its turn at the Thunee table.</summary>
abstract class ThuneeQueueHandler<T>(Release release = Release.Before) : Ipacket<T>(release) where T : IMessage<T>, new()
{
    protected override void Handle(T message) => CurrentScreen<thunneCommon>()?.ReiveMsg(message);
}

/// <summary>A card has been turned down as the trump.</summary>
sealed class GC_THUNEE_KOU_CARDHandler : ThuneeQueueHandler<GC_THUNEE_KOU_CARD>;

/// <summary>A bid for the right to choose the trump.</summary>
sealed class GC_THUNEE_CALL_KING_CARDHandler : ThuneeQueueHandler<GC_THUNEE_CALL_KING_CARD>;

sealed class GC_THUNEE_CALL_THUNEEHandler : ThuneeQueueHandler<GC_THUNEE_CALL_THUNEE>;

sealed class GC_THUNEE_CALL_DOUBLEHandler : ThuneeQueueHandler<GC_THUNEE_CALL_DOUBLE>;

sealed class GC_THUNEE_CALL_KHANAKHandler : ThuneeQueueHandler<GC_THUNEE_CALL_KHANAK>;

sealed class GC_THUNEE_OUT_CARDHandler() : ThuneeQueueHandler<GC_THUNEE_OUT_CARD>(Release.After);

/// <summary>The one call that is shown on arrival, outside the queue.</summary>
sealed class GC_THUNEE_CALL_JODHIHandler : Ipacket<GC_THUNEE_CALL_JODHI>
{
    protected override void Handle(GC_THUNEE_CALL_JODHI message) => CurrentScreen<thunneCommon>()?.doHandleCallJodhi(message);
}

/// <summary>The server has begun to look for a table.</summary>
sealed class GC_THUNEE_JOIN_COINHandler : Ipacket<GC_THUNEE_JOIN_COIN>
{
    protected override void Handle(GC_THUNEE_JOIN_COIN message)
    {
        thunneCommon.matchType = message.Level;
        Routing.OpenMatching(thunee_coin.Scene);
    }
}

/// <summary>The server has called the matching off.</summary>
sealed class GC_THUNEE_CANCEL_JOIN_COINHandler : Ipacket<GC_THUNEE_CANCEL_JOIN_COIN>
{
    protected override void Handle(GC_THUNEE_CANCEL_JOIN_COIN message) => Routing.ReturnToLevels(thunee_coin.LevelScene);
}

/// <summary>The server has accepted the player's wish to continue.</summary>
sealed class GC_THUNEE_COIN_PREPAREHandler : Ipacket<GC_THUNEE_COIN_PREPARE>
{
    protected override void Handle(GC_THUNEE_COIN_PREPARE message) => CurrentScreen<pokerBase>()?.handleCoinPrePare();
}

/// <summary>The server has begun to look for another table.</summary>
sealed class GC_THUNEE_COIN_CHANGE_TABLEHandler : Ipacket<GC_THUNEE_COIN_CHANGE_TABLE>
{
    protected override void Handle(GC_THUNEE_COIN_CHANGE_TABLE message) => CurrentScreen<thunee_coin>()?.FreshScene();
}

/// <summary>A coin team is back in its own room.</summary>
sealed class GC_COIN_BACK_MATCHHandler() : Ipacket<GC_COIN_BACK_MATCH>(Release.After)
{
    protected override void Handle(GC_COIN_BACK_MATCH message) => CurrentScreen<thunee_coin>()?.BackToTeam(message);
}

/// <summary>A team member has chosen another stake.</summary>
sealed class GC_CHANGE_TEAM_AMOUNTHandler : Ipacket<GC_CHANGE_TEAM_AMOUNT>
{
    protected override void Handle(GC_CHANGE_TEAM_AMOUNT message) => Game.gc_selectAmount(message);
}
