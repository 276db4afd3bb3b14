using Cardroom.Protocol;

namespace Cardroom.LocalServices;

/// <summary>The discounted gold that is offered for a while: once a day, and again to a player who has gone broke.</summary>
public sealed class Offers
{
    public static readonly TimeSpan Duration = TimeSpan.FromHours(2);

    readonly World world;

    internal Offers(World world) => this.world = world;

    /// <summary>For a coin game's result. Offers there open their popup, so only new ones are given.</summary>
    public IReadOnlyList<revive_gift_info> AfterGame(Player player)
    {
        var account = player.Account;
        if (player.IsRobot || account.Gold >= ReliefGold.Threshold || world.Now < account.OffersEnd)
            return [];
        account.OffersEnd = world.Now + Duration;
        return Running(account);
    }

    internal IReadOnlyList<revive_gift_info> AtLogin(Account account)
    {
        if (DateOnly.FromDateTime(account.OffersEnd.DateTime) < world.Today)
            account.OffersEnd = world.Now + Duration;
        return Running(account);
    }

    List<revive_gift_info> Running(Account account)
    {
        var secondsLeft = (account.OffersEnd - world.Now).TotalSeconds;
        return secondsLeft <= 0 ? [] : [.. Catalogue.Offers.Select(offer => Describe(offer, (int)Math.Ceiling(secondsLeft)))];
    }

    static revive_gift_info Describe(Product offer, int secondsLeft) => new()
    {
        ItemId = offer.Id,
        GoodsNum = offer.Goods[0].Amount,
        Price = (float)offer.Price,
        OriginalPrice = (float)(offer.Price * 100 / (100 - offer.Discount)),
        Discount = offer.Discount,
        ExpireSurplusTime = secondsLeft,
    };
}
