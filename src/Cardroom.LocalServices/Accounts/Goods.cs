using System.Text.Json.Serialization;

namespace Cardroom.LocalServices;

/// <summary>The values are the <c>category</c> of shop goods.</summary>
public enum Currency
{
    Gold = 0,
    Diamonds = 1,
}

/// <summary>An amount of gold or of diamonds.</summary>
public sealed record Goods(Currency Currency, int Amount)
{
    /// <summary>Tasks and the calendar number the currencies from 1.</summary>
    [JsonIgnore]
    public int RewardType => (int)Currency + 1;

    public static Goods Gold(int amount) => new(Currency.Gold, amount);

    public static Goods Diamonds(int amount) => new(Currency.Diamonds, amount);
}
