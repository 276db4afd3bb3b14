namespace Cardroom.Client;

/// <summary>The server has begun to look for a table.</summary>
sealed class GC_SPAR_JOIN_COINHandler : Ipacket<GC_SPAR_JOIN_COIN>
{
    protected override void Handle(GC_SPAR_JOIN_COIN reply)
    {
        sparCommon.matchType = reply.Level;
        Routing.OpenMatching(sparCoin.Scene);
    }
}

/// <summary>The server has called the matching off.</summary>
sealed class GC_SPAR_CANCEL_JOIN_COINHandler : Ipacket<GC_SPAR_CANCEL_JOIN_COIN>
{
    protected override void Handle(GC_SPAR_CANCEL_JOIN_COIN reply) => Routing.ReturnToLevels(FiveCardTable.LevelScene);
}

/// <summary>A table's snapshot. One of a friend room is dropped, since the client has no such rooms for Spar.</summary>
sealed class GC_SPAR_ROOM_INFOHandler : Ipacket<GC_SPAR_ROOM_INFO>
{
    protected override void Handle(GC_SPAR_ROOM_INFO room) => Routing.OpenSparRoom(room);
}

/// <summary>A played card, which waits its turn at the table.</summary>
sealed class GC_SPAR_OUT_CARDHandler : Ipacket<GC_SPAR_OUT_CARD>
{
    protected override void Handle(GC_SPAR_OUT_CARD played) => CurrentScreen<sparCommon>()?.ReiveMsg(played);
}

/// <summary>The server has accepted the player's wish to continue.</summary>
sealed class GC_SPAR_COIN_PREPAREHandler : Ipacket<GC_SPAR_COIN_PREPARE>
{
    protected override void Handle(GC_SPAR_COIN_PREPARE reply) => CurrentScreen<pokerBase>()?.handleCoinPrePare();
}

// The rest reach no screen: they only end the wait.

sealed class GC_SPAR_COIN_CHANGE_TABLEHandler() : Ipacket<GC_SPAR_COIN_CHANGE_TABLE>(logged: Logged.NameOnly);

sealed class GC_SPAR_ADD_MEMBERHandler() : Ipacket<GC_SPAR_ADD_MEMBER>(logged: Logged.NameOnly);

sealed class GC_SPAR_FRIEND_GAME_OVERHandler() : Ipacket<GC_SPAR_FRIEND_GAME_OVER>(logged: Logged.NameOnly);
