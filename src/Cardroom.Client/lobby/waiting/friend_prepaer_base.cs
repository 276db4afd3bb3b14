namespace Cardroom.Client;

/// <summary>A waiting room, as the handlers of seat moves and kicks see it.</summary>
public abstract class friend_prepaer_base : pokerBase
{
    public abstract void HandSwapMsg(GC_KJ_FRIEND_SWAP_POS ipacket);

    public abstract void HandKickMsg(GC_KJ_FRIEND_KICK info);
}
