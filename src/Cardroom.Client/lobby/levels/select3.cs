/*
 * Gives selectBase the tip and the join request for Spar, and takes all else from it, including
 * quick play at the lowest playable level.
 */
namespace Cardroom.Client;

/// <summary>The Spar level screen.</summary>
[Scene("select3")]
public sealed class select3() : selectBase(CoinGame.Spar)
{
    protected override string Tip => "Take the last trick with a seven to win double, or with a six to win triple.";

    protected override void ClickLevelBtn(string level)
    {
        sparCommon.matchType = level;
        NetWorkLogic.Send(new CG_SPAR_JOIN_COIN { Level = level });
    }
}
