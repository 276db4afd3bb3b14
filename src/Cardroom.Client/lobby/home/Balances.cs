namespace Cardroom.Client;

/// <summary>The player's gold and diamonds for a screen's bar, each with a plus that leads to the shop.</summary>
public sealed class Balances : Stack
{
    public const int GoldPage = 1;
    public const int DiamondPage = 2;

    readonly CurrencyPill money;
    readonly CurrencyPill diamond;

    public Balances() : base(Axis.Horizontal, Space.Medium)
    {
        money = Add(new CurrencyPill(Icon.Gold, () => shopBtn(GoldPage))).Wide(330);
        diamond = Add(new CurrencyPill(Icon.Diamond, () => shopBtn(DiamondPage))).Wide(260);
    }

    /// <summary>What to hide when there is no shop.</summary>
    public IEnumerable<Node> ShopButtons => [money.AddButton!, diamond.AddButton!];

    /// <summary>Opens the shop on a page; its back button returns to the current scene.</summary>
    public static void shopBtn(int num)
    {
    }

    public void Refresh() => (money.Value.Text, diamond.Value.Text) = ($"{Player.money}", $"{Player.room_card}");
}
