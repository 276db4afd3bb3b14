namespace Cardroom.Client;

/// <summary>The Whot level screen. The server's answer to its join opens no table.</summary>
[Scene("select4")]
public sealed class select4() : selectBase(CoinGame.Whot)
{
    /// <summary>The number of players asked for.</summary>
    const int personNum = 2;

    protected override string Tip => "Whot tables are not open yet. Tap How to Play to learn the game in the meantime.";

    protected override void ClickLevelBtn(string level)
    {
        (whotCommon.matchType, whotCommon.matchPersonNum) = (level, personNum);
        NetWorkLogic.Send(new CG_WHOT_JOIN_COIN { Level = level, PersonNum = personNum });
        Game.setTip("Whot tables are not open yet!");
    }
}
