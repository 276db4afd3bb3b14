namespace Cardroom.Client;

// No screen shows anything of the invite replies: they only end the wait.

/// <summary>The player's invite status.</summary>
sealed class GC_INVITE_INFO_LISTHandler : Ipacket<GC_INVITE_INFO_LIST>;

/// <summary>A collected invite reward.</summary>
sealed class GC_RECEIVE_INVITE_REWARDHandler() : Ipacket<GC_RECEIVE_INVITE_REWARD>(logged: Logged.NameOnly);

/// <summary>An exchange of invite rewards.</summary>
sealed class GC_EXCHANGE_INVITE_REWARDHandler() : Ipacket<GC_EXCHANGE_INVITE_REWARD>(logged: Logged.NameOnly);

/// <summary>The earlier exchanges.</summary>
sealed class GC_EXCHANGE_INVITE_REWARD_HISTORYHandler() : Ipacket<GC_EXCHANGE_INVITE_REWARD_HISTORY>(logged: Logged.NameOnly);
