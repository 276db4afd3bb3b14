namespace Cardroom.LocalServices;

/// <summary>Something that the phone's store sells.</summary>
/// <param name="Bonus">How much of the first goods is shown as a free extra.</param>
/// <param name="Discount">Per cent off the usual price, for a time-limited offer.</param>
public sealed record Product(string Id, string Name, decimal Price, IReadOnlyList<Goods> Goods, int Bonus = 0, int Discount = 0);

/// <summary>Every product, with its price in rand.</summary>
public static class Catalogue
{
    public static IReadOnlyList<Product> Packages { get; } =
    [
        Package("gold.1", 9.99m, Goods.Gold(10_000), bonus: 0),
        Package("gold.2", 24.99m, Goods.Gold(28_000), bonus: 3_000),
        Package("gold.3", 49.99m, Goods.Gold(60_000), bonus: 10_000),
        Package("gold.4", 99.99m, Goods.Gold(130_000), bonus: 30_000),
        Package("gold.5", 199.99m, Goods.Gold(280_000), bonus: 80_000),
        Package("gold.6", 499.99m, Goods.Gold(750_000), bonus: 250_000),
        Package("diamonds.1", 9.99m, Goods.Diamonds(50), bonus: 0),
        Package("diamonds.2", 24.99m, Goods.Diamonds(140), bonus: 15),
        Package("diamonds.3", 49.99m, Goods.Diamonds(300), bonus: 50),
        Package("diamonds.4", 99.99m, Goods.Diamonds(650), bonus: 150),
        Package("diamonds.5", 199.99m, Goods.Diamonds(1_400), bonus: 400),
        Package("diamonds.6", 499.99m, Goods.Diamonds(3_750), bonus: 1_250),
    ];

    /// <summary>Shown to a player until they have bought it.</summary>
    public static Product GiftPack { get; } =
        new("pack.starter", "Gift Pack", 14.99m, [Goods.Gold(50_000), Goods.Diamonds(100)]);

    public static IReadOnlyList<Product> Offers { get; } =
    [
        Offer("offer.1", 12m, 20_000, discount: 40),
        Offer("offer.2", 30m, 60_000, discount: 50),
        Offer("offer.3", 60m, 150_000, discount: 60),
    ];

    /// <summary>Signs its buyer up for this week's league.</summary>
    public static Product LeaguePass { get; } = new("league.pass", "Ranking League entry", 12m, []);

    public static Product? Find(string? id) =>
        Packages.Concat(Offers).Append(GiftPack).Append(LeaguePass).FirstOrDefault(product => product.Id == id);

    static Product Package(string id, decimal price, Goods goods, int bonus) => new(id, NameOf(goods), price, [goods], bonus);

    static Product Offer(string id, decimal price, int gold, int discount) =>
        new(id, $"{NameOf(Goods.Gold(gold))}, {discount}% off", price, [Goods.Gold(gold)], Discount: discount);

    static string NameOf(Goods goods) => $"{goods.Amount:N0} {(goods.Currency == Currency.Gold ? "gold" : "diamonds")}";
}
