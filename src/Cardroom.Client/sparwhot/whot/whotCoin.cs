namespace Cardroom.Client;

/// <summary>The screen of the Whot coin table.</summary>
public sealed class whotCoin : whotCommon
{
    public override string ResultPath => overcoin4.Path;

    /// <summary>Leaves the dealer marker and the seats as they are.</summary>
    public override void ResetTable()
    {
        var hadDealer = _DealerIcon.Active;
        base.ResetTable();
        _DealerIcon.Active = hadDealer;
        Coin.ResetViews();
    }

    protected override void sendMatchMsg() =>
        NetWorkLogic.Send(new CG_WHOT_JOIN_COIN { Level = matchType, PersonNum = matchPersonNum });

    protected override void OnCreate()
    {
        myLog.Log("whotCoin start");
        BuildCoinTable("Table/felt_whot", headPos => new whotHead(this, headPos));
    }

    protected override void OnStart()
    {
        base.OnStart();
        foreach (var seat in headList.Cast<whotHead>())
            Play(seat.test());
    }
}
