using System.Globalization;

namespace Cardroom.Client;

/// <summary>How the shop, the offers and the purchase result write amounts and prices, and the pieces that they share.</summary>
static class ShopKit
{
    // The categories of goods.
    public const int Gold = 0;
    public const int Diamonds = 1;

    const int PileSizes = 6;

    public static readonly TextStyle Quantity = Styles.Title with { Size = 60 };

    /// <summary>In full below 10,000, and from there in whole thousands.</summary>
    public static string Amount(int amount) => Thousands(amount, from: 10_000);

    /// <summary>In full below 1,000, and from there in whole thousands.</summary>
    public static string Bonus(int amount) => Thousands(amount, from: 1_000);

    public static string Price(float price) => "R " + Number(price);

    public static string Number(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    public static string IconOf(int category) => category == Gold ? Icon.Gold : Icon.Diamond;

    /// <summary>The picture of a pile of goods, from size 1 upwards.</summary>
    public static string Pile(int category, int size) =>
        $"Rewards/{(category == Gold ? "gold" : "diamond")}_{Math.Min(size, PileSizes)}";

    /// <summary>
    /// The price along the foot of a card. It looks like a button, and is grey where a price buys nothing; the whole card is
    /// the button.
    /// </summary>
    public static Label PriceTag(this Node card, bool gold = false) => card
        .Add(new Image(gold ? Plates.Gold : Plates.Green) { Grey = !Game.CanBuyInApp })
        .Sized(300, Space.TapTarget).Dock(Anchors.Bottom, 0, Space.Medium)
        .Text("", (gold ? Styles.OnGold : Styles.Strong) with { Size = 40 })
        .Fill(Space.Small, 0, Space.Small, 6);

    /// <summary>A figure that no longer holds, with a line through it.</summary>
    public static Label StruckText(this Node parent)
    {
        var label = parent.Text("", Styles.Strong with { Size = 34, Color = Palette.Ivory.Faded(0.9f) });
        label.Picture(Plate.Flat(Palette.Coral, Radius.Full)).FillWidth(-4).Tall(3).Turned(12);
        return label;
    }

    static string Thousands(int amount, int from) => amount < from ? $"{amount}" : $"{amount / 1000}K";
}
