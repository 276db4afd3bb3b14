namespace Cardroom.LocalServices;

/// <summary>Everything that a client's configuration needs in order to reach one running <see cref="LocalServer"/>.</summary>
public sealed record ServiceEndpoints(string Host, int Port, string WebUrl, ObjectStoreKeys Keys)
{
    public string VersionUrl => WebUrl + WebPaths.Version;

    public string ShopUrl => WebUrl + WebPaths.Shop;

    public string GiftCardUrl => WebUrl + WebPaths.GiftCards;

    public string ConfirmPurchaseUrl => WebUrl + WebPaths.ConfirmPurchase;

    public string StoreUrl => WebUrl + WebPaths.Store;

    /// <summary>A clip lies at this address, a slash and its key.</summary>
    public string ObjectStoreUrl => WebUrl + WebPaths.Clips;

    public string PrizeClaimUrl => WebUrl + WebPaths.ClaimPrize;

    /// <summary>The start of a share link; the client appends what is shared.</summary>
    public string ShareUrl => WebUrl + WebPaths.Pages + "/share?about=";

    public string ThuneeRulesUrl => WebUrl + WebPaths.Pages + "/thunee";

    public string SparRulesUrl => WebUrl + WebPaths.Pages + "/spar";

    public string FeedbackUrl => WebUrl + WebPaths.Pages + "/feedback";

    public string GroupChatUrl => WebUrl + WebPaths.Pages + "/community";
}
