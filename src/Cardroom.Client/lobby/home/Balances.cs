namespace Cardroom.Client;

/// <summary>The player's gold and diamonds for a screen's bar, each with a plus that leads to the shop.</summary>
public sealed class Balances : Stack
{
    readonly CurrencyPill money;
    readonly CurrencyPill diamond;

    public Balances() : base(Axis.Horizontal, Space.Medium)
    {
        money = Add(new CurrencyPill(Icon.Gold, () => shop.Open(shop.GoldTab))).Wide(330);
        diamond = Add(new CurrencyPill(Icon.Diamond, () => shop.Open(shop.DiamondTab))).Wide(260);
    }

    /// <summary>What to hide when there is no shop.</summary>
    public IEnumerable<Node> ShopButtons => [money.AddButton!, diamond.AddButton!];

    public void Refresh() => (money.Value.Text, diamond.Value.Text) = ($"{Player.money}", $"{Player.room_card}");
}
