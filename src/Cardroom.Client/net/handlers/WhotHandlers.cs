namespace Cardroom.Client;

// Whot cannot be played: each of its messages only ends the player's wait, and none reaches a screen.

sealed class GC_WHOT_JOIN_COINHandler() : Ipacket<GC_WHOT_JOIN_COIN>(logged: Logged.NameOnly);

sealed class GC_WHOT_CANCEL_JOIN_COINHandler() : Ipacket<GC_WHOT_CANCEL_JOIN_COIN>(logged: Logged.NameOnly);

sealed class GC_WHOT_ROOM_INFOHandler() : Ipacket<GC_WHOT_ROOM_INFO>(logged: Logged.NameOnly);

sealed class GC_WHOT_OUT_CARDHandler() : Ipacket<GC_WHOT_OUT_CARD>(logged: Logged.NameOnly);

sealed class GC_WHOT_GRAB_CARDHandler() : Ipacket<GC_WHOT_GRAB_CARD>(logged: Logged.NameOnly);

sealed class GC_WHOT_COIN_PREPAREHandler() : Ipacket<GC_WHOT_COIN_PREPARE>(logged: Logged.NameOnly);

sealed class GC_WHOT_COIN_CHANGE_TABLEHandler() : Ipacket<GC_WHOT_COIN_CHANGE_TABLE>(logged: Logged.NameOnly);
