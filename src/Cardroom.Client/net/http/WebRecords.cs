namespace Cardroom.Client;

// The JSON records of the web service. Member names and their order are the wire format. The classes' properties have
// setters, not init accessors, because the generated reader gives an init property that the reply leaves out its type's
// default and so would undo the initial value.

/// <summary>Asks whether this version of the client may play.</summary>
public sealed record httpCheckVersion(string platform, string version, string appIndex);

/// <summary>Asks for the shop catalogue or, without a player, the gift-card catalogue.</summary>
public sealed record getShop(string platform, string appIndex, int playerId = 0);

/// <summary>Reports a Google Play purchase for confirmation.</summary>
public sealed record goodPaySuccess(
    string orderId = "",
    string purchaseToken = "",
    string productId = "",
    string currencyCode = "",
    string price = "",
    int userId = 0,
    string appIndex = "");

/// <summary>Reports an iPhone purchase for confirmation.</summary>
public sealed record iosPaySuccess(string transactionId, int userId, string appIndex);

/// <summary>The verdict of the version check, a <see cref="ServerStatus"/> code.</summary>
public sealed record CheckVersionRespond(int code = 0, string packageUrl = "", string content = "");

/// <summary>The answer to a purchase confirmation. For Google Play, <c>msg</c> is the purchase token to consume.</summary>
public sealed record PayRespond(int code = 0, string msg = "");

/// <summary>What both catalogues have. One that is not valid is ignored.</summary>
public abstract class CatalogueReply
{
    public int code { get; set; }

    public bool IsValid => code == 1;
}

/// <summary>The shop catalogue.</summary>
public sealed class shopData : CatalogueReply
{
    public shopTotalData data { get; set; } = new();
}

/// <summary>The shop's special packs and its gold and diamond offers.</summary>
public sealed class shopTotalData
{
    public List<giftData> giftPackList { get; set; } = [];
    public List<shopItem1> itemList { get; set; } = [];
}

/// <summary>An offer of <c>goodsNum</c> gold (category 0) or diamonds (1) at the price <c>amount</c>.</summary>
public sealed record shopItem1(string id = "", int category = 0, float amount = 0, int goodsNum = 0, int originalNum = 0);

/// <summary>A special pack at the price <see cref="amount"/>.</summary>
public sealed class giftData
{
    public string id { get; set; } = "";
    public float amount { get; set; }
    public List<giftItem> goodsList { get; set; } = [];
}

/// <summary>Part of a pack: gold (category 0) or diamonds (any other).</summary>
public sealed record giftItem(int category = 0, int goodsNum = 0);

/// <summary>The gift-card catalogue ("covert" is convert).</summary>
public sealed class covertShopData : CatalogueReply
{
    public List<covertItem> data { get; set; } = [];
}

/// <summary>A gift card that costs <c>prizeValue</c> credits.</summary>
public sealed record covertItem(string prizeId = "", string prizeName = "", string pictureName = "", int prizeValue = 0);
