namespace Cardroom.Client;

/// <summary>The player's gold and diamonds for a screen's bar, each with a plus that leads to the shop.</summary>
public sealed class Balances : Stack
{
    readonly CurrencyPill money;
    readonly CurrencyPill diamond;

    /// <param name="openShop">Is given the tab that sells the currency.</param>
    public Balances(Action<int> openShop) : base(Axis.Horizontal, Space.Medium)
    {
        money = Add(new CurrencyPill(Icon.Gold, () => openShop(shop.GoldTab))).Wide(330);
        diamond = Add(new CurrencyPill(Icon.Diamond, () => openShop(shop.DiamondTab))).Wide(260);
    }

    /// <summary>What to hide when there is no shop.</summary>
    public IEnumerable<Node> ShopButtons => [money.AddButton!, diamond.AddButton!];

    public void Refresh() => (money.Value.Text, diamond.Value.Text) = ($"{Player.money}", $"{Player.room_card}");
}
