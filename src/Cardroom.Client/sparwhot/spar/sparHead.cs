namespace Cardroom.Client;

/// <summary>A seat at the Spar table: five slots, and a quick deal.</summary>
public sealed class sparHead : headBase
{
    public sparHead(sparCommon table, int headPos) : base(table, headPos, FiveCardTable.HandSize) =>
        dealCardTime1 = FiveCardTable.DealTime;

    public override void updateTuoGuan(ITablePlayer player)
    {
        if (player.Ai)
            myLog.Log("设置机器人托管");
        base.updateTuoGuan(player);
    }

    public override void initCanOutCard()
    {
        myLog.Log("initCanOutCard 可以出牌列表===" + sparCommon.roomInfo?.CanOutCardList.Count);
        base.initCanOutCard();
    }
}
