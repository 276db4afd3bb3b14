using System.Net;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Cardroom.Protocol;

namespace Cardroom.LocalServices;

/// <summary>
/// The shop's catalogue, the till of the phone's stand-in store, and the crediting of what that store has sold. A report
/// of a purchase is credited only when the store took payment for it, from that player, for that product, and only once.
/// </summary>
sealed class Purchases(World world)
{
    const int Refused = 0;
    const int AlreadyCredited = 1004;

    /// <summary>
    /// The purchase was refunded rather than credited, for the reason in <c>msg</c>: the client is done with it. A refusal
    /// (code 0) would have it sent again, and a refunded order can never be credited.
    /// </summary>
    const int RefundedCode = 1005;

    const string NoSuchOrder = "the store sold no such order";
    const string RefundedOrder = "the store refunded that order";

    public static void Install(World world, WebServer web)
    {
        var purchases = new Purchases(world);
        web.On("POST", WebPaths.Shop, purchases.ListShop);
        web.On("POST", WebPaths.ConfirmPurchase, purchases.Confirm);
        web.On("POST", WebPaths.Store, purchases.Sell);
        web.On("GET", WebPaths.Store + "/", purchases.LookUp);
    }

    /// <summary>The goods that the player has not been shown yet; from now on they count as shown.</summary>
    public static List<PAY_MSG> TakeUnannounced(Account account)
    {
        var bought = account.UnannouncedGoods;
        account.UnannouncedGoods = [];
        return bought.ConvertAll(goods => new PAY_MSG { Category = (int)goods.Currency, Num = goods.Amount });
    }

    WebReply ListShop(WebCall call)
    {
        var buyer = world.Accounts.Find(call.Read(PurchasesJson.Default.ShopQuery)?.PlayerId ?? 0);
        Product[] packs = buyer is { HasGiftPack: true } ? [] : [Catalogue.GiftPack];
        var data = new JsonObject
        {
            ["giftPackList"] = new JsonArray([.. packs.Select(DescribePack)]),
            ["itemList"] = new JsonArray([.. Catalogue.Packages.Select(DescribePackage)]),
        };
        return WebReply.Json(Reply(WebReply.Success, "", data));
    }

    static JsonObject Reply(int code, string msg, JsonNode? data = null)
    {
        var reply = new JsonObject { ["code"] = code, ["msg"] = msg };
        if (data is not null)
            reply["data"] = data;
        return reply;
    }

    static JsonObject DescribePack(Product pack) => new()
    {
        ["id"] = pack.Id,
        ["name"] = pack.Name,
        ["amount"] = pack.Price,
        ["goodsList"] = new JsonArray([.. pack.Goods.Select(goods => new JsonObject
        {
            ["category"] = (int)goods.Currency,
            ["goodsNum"] = goods.Amount,
        })]),
    };

    static JsonObject DescribePackage(Product package) => new()
    {
        ["id"] = package.Id,
        ["name"] = package.Name,
        ["amount"] = package.Price,
        ["category"] = (int)package.Goods[0].Currency,
        ["goodsNum"] = package.Goods[0].Amount,
        ["originalNum"] = package.Goods[0].Amount - package.Bonus,
    };

    /// <summary>
    /// The stand-in store takes payment, with no real money, and hands back what the phone reports. The store names the
    /// order, so that a payment asked for again after a lost reply is the same sale and answers with the same receipt.
    /// </summary>
    WebReply Sell(WebCall call)
    {
        if (call.Read(PurchasesJson.Default.Payment) is not { } payment || Catalogue.Find(payment.ProductId) is not { } product)
            return Refuse("the store does not sell that");
        if (world.Accounts.Find(payment.UserId) is not { } buyer)
            return Refuse("the store does not know that buyer");

        var orderId = payment.OrderId is { Length: > 0 } named ? named : $"local-order-{Guid.NewGuid():N}";
        if (world.Accounts.IsRefunded(orderId))
            return Refuse(RefundedOrder);
        if (world.Accounts.SaleOf(orderId) is { } made)
            return made.ProductId == product.Id && made.BuyerId == buyer.Id ? Receipt(orderId, made) : Refuse("that order is another sale");
        if (WhyNotFor(buyer, product) is { } reason)
            return Refuse(reason);

        var sale = new Sale(product.Id, buyer.Id, $"local-token-{Guid.NewGuid():N}");
        world.Accounts.RecordSale(orderId, sale);
        world.Accounts.Save();
        return world.Switches.LoseSaleReplies ? WebReply.Empty(HttpStatusCode.BadGateway) : Receipt(orderId, sale);
    }

    /// <summary>The store asks what it sold under an order: for a payment whose reply was lost, or a report it still holds.</summary>
    WebReply LookUp(WebCall call) =>
        world.Switches.LoseLookUpReplies ? WebReply.Empty(HttpStatusCode.BadGateway)
        : world.Accounts.SaleOf(call.Name) is { } sale ? Receipt(call.Name, sale)
        : WebReply.Json(Reply(Refused, world.Accounts.IsRefunded(call.Name) ? RefundedOrder : NoSuchOrder));

    static WebReply Receipt(string orderId, Sale sale) => WebReply.Json(new JsonObject
    {
        ["code"] = WebReply.Success,
        ["orderId"] = orderId,
        ["purchaseToken"] = sale.PurchaseToken,
        ["productId"] = sale.ProductId,
        ["userId"] = sale.BuyerId,
    });

    /// <summary>
    /// What would be a sale for nothing: the gift pack and the league's entry are had once. Asked when the store sells and
    /// again when a sale is confirmed, since two sales can both be made before the first of them is.
    /// </summary>
    string? WhyNotFor(Account buyer, Product product)
    {
        if (product == Catalogue.GiftPack && buyer.HasGiftPack)
            return "You have bought the Gift Pack already.";
        if (product == Catalogue.LeaguePass && !world.League.TakesSignUpFrom(buyer))
            return world.League.EntryOf(buyer).Joined ? "You have joined this week's league already." : "This week's league takes no more sign-ups.";
        return null;
    }

    WebReply Confirm(WebCall call)
    {
        var mode = world.Switches.Confirmations;
        if (mode == ConfirmationMode.Refuse)
            return Refuse("confirmations are switched off");
        if (call.Read(PurchasesJson.Default.Confirmation) is not { Order.Length: > 0 } confirmation)
            return Refuse("it names no order");
        if (world.Accounts.RefundOf(confirmation.Order) is { } refunded && refunded.BuyerId == confirmation.UserId)
            return Refund("The store refunded that order.");
        if (world.Accounts.SaleOf(confirmation.Order) is not { } sale)
            return Refuse(NoSuchOrder);
        if (sale.BuyerId != confirmation.UserId)
            return Refuse("the store sold that order to another player");

        // An iPhone reports the transaction alone; a report with a product and a token must match the sale in both.
        if (confirmation.TransactionId is null && (confirmation.ProductId != sale.ProductId || confirmation.PurchaseToken != sale.PurchaseToken))
            return Refuse("the report does not match the sale");
        if (Catalogue.Find(sale.ProductId) is not { } product)
            return Refuse("the product is unknown");
        if (world.FindPlayer(confirmation.UserId) is not { } buyer)
            return Refuse("the buyer is unknown");

        if (!world.Accounts.IsCredited(confirmation.Order) && WhyNotFor(buyer.Account, product) is { } reason)
        {
            world.Accounts.Refund(confirmation.Order);
            world.Accounts.Save();
            return Refund(reason);
        }

        var isNew = world.Accounts.RecordOrder(confirmation.Order);
        if (isNew)
            Deliver(buyer, product);

        // The client consumes the purchase on this reply, so the credit has to be on disk first.
        world.Accounts.Save();
        return mode == ConfirmationMode.LoseReply
            ? WebReply.Empty(HttpStatusCode.BadGateway)
            : WebReply.Json(Reply(isNew ? WebReply.Success : AlreadyCredited, confirmation.PurchaseToken ?? ""));
    }

    WebReply Refund(string reason)
    {
        world.Log($"Refunded a purchase: {reason}");
        return WebReply.Json(Reply(RefundedCode, reason));
    }

    WebReply Refuse(string reason)
    {
        world.Log($"Refused a purchase: {reason}");
        return WebReply.Json(Reply(Refused, reason));
    }

    void Deliver(Player buyer, Product product)
    {
        if (product == Catalogue.LeaguePass)
        {
            world.League.SignUp(buyer);
            return;
        }

        var account = buyer.Account;
        account.HasGiftPack |= product == Catalogue.GiftPack;
        foreach (var goods in product.Goods)
            account.Add(goods);
        account.UnannouncedGoods.AddRange(product.Goods);
        if (!buyer.IsOnline)
            return;
        var bought = TakeUnannounced(account);
        buyer.Send(new GC_PAY_MSG { Money = account.Gold, Diamond = account.Diamonds, PayMsgInfoList = { bought } });
    }

    internal sealed record ShopQuery(int PlayerId);

    /// <summary>What the phone's stand-in store is asked to take payment for, from whom, and under which order.</summary>
    internal sealed record Payment(int UserId, string? ProductId, string? OrderId);

    /// <summary>Either store's report: an iPhone sends only its transaction id, which is the order's id.</summary>
    internal sealed record Confirmation(int UserId, string? OrderId, string? PurchaseToken, string? ProductId, string? TransactionId)
    {
        public string? Order => TransactionId ?? OrderId;
    }
}

/// <summary>How the reports that clients post are read: with the web's defaults, which match names in any case.</summary>
[JsonSourceGenerationOptions(JsonSerializerDefaults.Web)]
[JsonSerializable(typeof(Purchases.ShopQuery))]
[JsonSerializable(typeof(Purchases.Confirmation))]
[JsonSerializable(typeof(Purchases.Payment))]
sealed partial class PurchasesJson : JsonSerializerContext;
