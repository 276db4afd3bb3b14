/*
 * Maps a message id to the one object that handles that message. The constructor builds the
 * handlers from the hand-written list, asks each for its own id and files it in the dictionary
 * through the same method that outside callers can use to register more. After that a lookup is a
 * plain dictionary read that creates nothing. Each manager has its own set of handler objects, so
 * whatever a handler keeps in its fields lasts from one message of its kind to the next.
 */
namespace Cardroom.Client;

/// <summary>
/// The handler of each server message, listed by hand so that the published executable needs no search through its own
/// types. A test checks that every server message has its handler here.
/// </summary>
public sealed class PacketFactoryManager
{
    /// <summary>
    /// Entries are only ever added, never replaced or removed. Dictionary bears parallel reads only
    /// while nothing writes, so registrations must not overlap lookups on another thread.
    /// </summary>
    readonly Dictionary<MessageID, Ipacket> m_HandlerDic = [];

    /// <summary>
    /// Once this returns, every listed handler has been offered for registration, so lookups need
    /// no further set-up call.
    /// </summary>
    public PacketFactoryManager()
    {
        // The key comes from the handler itself, so the list cannot pair a handler with the wrong
        // id. If two entries reported the same id, the earlier would stay and the later would be
        // dropped without an exception.
        foreach (var handler in Handlers())
            AddPacketHander(handler.Id, handler);
    }

    /// <summary>
    /// Gives null for an id that nobody registered, so the caller must check before using the
    /// result.
    /// </summary>
    public Ipacket? GetPacketHandler(MessageID nMID) => m_HandlerDic.GetValueOrDefault(nMID);

    /// <summary>The first registration of an id wins.</summary>
    public void AddPacketHander(MessageID nMID, Ipacket packetHander) => m_HandlerDic.TryAdd(nMID, packetHander);

    /// <summary>
    /// Builds new objects on each call, so it is called just once per manager. A new handler class
    /// takes effect only when it is added here or registered separately; otherwise its id looks up
    /// as null. Order matters only between entries that share an id.
    /// </summary>
    static Ipacket[] Handlers() =>
    [
        new GC_ACTIVITY_EVERY_DAY_REWARDHandler(),
        new GC_BROADCAST_SERVER_UPDATEHandler(),
        new GC_CANCEL_ACCOUNTHandler(),
        new GC_CHANGE_TEAM_AMOUNTHandler(),
        new GC_CHAT_MESSAGEHandler(),
        new GC_CHECK_LACK_MONEYHandler(),
        new GC_CLAIM_LACK_MONEYHandler(),
        new GC_COIN_BACK_MATCHHandler(),
        new GC_COVERT_PRODUCTHandler(),
        new GC_COVERT_RECORDHandler(),
        new GC_ENTER_FRIEND_ROOM_HALLHandler(),
        new GC_ERROR_CODEHandler(),
        new GC_EXCHANGE_INVITE_REWARD_HISTORYHandler(),
        new GC_EXCHANGE_INVITE_REWARDHandler(),
        new GC_FRIEND_JOIN_RESULTHandler(),
        new GC_FRIEND_NEXT_GAMEHandler(),
        new GC_FRIEND_RANK_REWARDHandler(),
        new GC_FRIEND_ROOM_LEAVEHandler(),
        new GC_GAME_INFOHandler(),
        new GC_GET_FRIEND_NEED_DIAMONDHandler(),
        new GC_GET_GAME_RANKHandler(),
        new GC_GET_RANKHandler(),
        new GC_GET_ROOM_CONFIGHandler(),
        new GC_INVITE_INFO_LISTHandler(),
        new GC_KJ_AGREE_DELETEHandler(),
        new GC_KJ_DELETE_ROOMHandler(),
        new GC_KJ_FRIEND_KICKHandler(),
        new GC_KJ_FRIEND_PREPAREHandler(),
        new GC_KJ_FRIEND_SWAP_POSHandler(),
        new GC_KJ_START_DELETE_ROOMHandler(),
        new GC_LEAVE_FRIEND_ROOM_HALLHandler(),
        new GC_LOGIN_RETHandler(),
        new GC_PAY_MSGHandler(),
        new GC_PLAYER_ONLINEHandler(),
        new GC_QUIT_ROOMHandler(),
        new GC_RECEIVE_INVITE_REWARDHandler(),
        new GC_RECEIVE_TASK_REWARDHandler(),
        new GC_SIGN_IN_INFO_LISTHandler(),
        new GC_SIGN_INHandler(),
        new GC_SIGNUP_WIN_RANK_NOTIFYHandler(),
        new GC_SPAR_ADD_MEMBERHandler(),
        new GC_SPAR_CANCEL_JOIN_COINHandler(),
        new GC_SPAR_COIN_CHANGE_TABLEHandler(),
        new GC_SPAR_COIN_PREPAREHandler(),
        new GC_SPAR_FRIEND_GAME_OVERHandler(),
        new GC_SPAR_JOIN_COINHandler(),
        new GC_SPAR_OUT_CARDHandler(),
        new GC_SPAR_ROOM_INFOHandler(),
        new GC_TASK_FINISH_NOTIFYHandler(),
        new GC_TASK_INFO_LISTHandler(),
        new GC_TEST_ADD_MONEYHandler(),
        new GC_TEST_RAND_PLAYERHandler(),
        new GC_THUNEE_ADD_MEMBERHandler(),
        new GC_THUNEE_CALL_DOUBLEHandler(),
        new GC_THUNEE_CALL_JODHIHandler(),
        new GC_THUNEE_CALL_KHANAKHandler(),
        new GC_THUNEE_CALL_KING_CARDHandler(),
        new GC_THUNEE_CALL_THUNEEHandler(),
        new GC_THUNEE_CANCEL_JOIN_COINHandler(),
        new GC_THUNEE_COIN_CHANGE_TABLEHandler(),
        new GC_THUNEE_COIN_PREPAREHandler(),
        new GC_THUNEE_FRIEND_GAME_OVERHandler(),
        new GC_THUNEE_JOIN_COINHandler(),
        new GC_THUNEE_KOU_CARDHandler(),
        new GC_THUNEE_OUT_CARDHandler(),
        new GC_THUNEE_ROOM_INFOHandler(),
        new GC_UPDATE_AIHandler(),
        new GC_UPDATE_FRIEND_DESKHandler(),
        new GC_UPDATE_SEXHandler(),
        new GC_VOICE_SINGLEHandler(),
        new GC_WHOT_CANCEL_JOIN_COINHandler(),
        new GC_WHOT_COIN_CHANGE_TABLEHandler(),
        new GC_WHOT_COIN_PREPAREHandler(),
        new GC_WHOT_GRAB_CARDHandler(),
        new GC_WHOT_JOIN_COINHandler(),
        new GC_WHOT_OUT_CARDHandler(),
        new GC_WHOT_ROOM_INFOHandler(),
    ];
}
