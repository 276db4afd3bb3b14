namespace Cardroom.Client;

/// <summary>A seat at the Spar table: five slots, and a quick deal.</summary>
public sealed class sparHead : headBase
{
    public sparHead(sparCommon table, int headPos) : base(table, headPos, FiveCardTable.HandSize) =>
        dealCardTime1 = FiveCardTable.DealTime;
}
