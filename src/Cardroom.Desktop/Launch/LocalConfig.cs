/*
 * Fills in a client configuration from the addresses and keys of local services, both for a game
 * that hosts them itself and for the file that the serve command writes. The endpoints must come
 * from a server that has already started, and the result is of use only while that server runs.
 */
using Cardroom.Client;
using Cardroom.LocalServices;

namespace Cardroom.Desktop;

/// <summary>The configuration that points a client at running local services.</summary>
public static class LocalConfig
{
    /// <summary>
    /// The publish_ and tishen_ settings get the same addresses, so it makes no difference which of
    /// the two is read. Only an iPhone gives ios; Android and the desktop both give google.
    /// </summary>
    public static GameConfig For(ServiceEndpoints services, DeviceKind device) => new()
    {
        isTest = false,
        version = "1.0.0",
        lobbyName = "lobby",
        platform = device == DeviceKind.IPhone ? "ios" : "google",

        publish_game_tcp = services.Host,
        tishen_game_tcp = services.Host,
        port = services.Port,

        httpUrl = services.VersionUrl,
        covert_ShopUrl = services.GiftCardUrl,
        publish_getShopUrl = services.ShopUrl,
        tishen_getShopUrl = services.ShopUrl,
        publish_iosSuccessUrl = services.ConfirmPurchaseUrl,
        tishen_iosSuccessUrl = services.ConfirmPurchaseUrl,

        rankCliamUrl = services.PrizeClaimUrl,
        shareUrl = services.ShareUrl,
        whatsGroup = services.GroupChatUrl,
        game_rule_url = services.ThuneeRulesUrl,
        game_spar_rule_url = services.SparRulesUrl,
        feed_back_url = services.FeedbackUrl,

        isShowFaceBook = true,
        isShowGoogle = true,
        isShowHuaWei = true,
        isShowGuest = true,
        adsGameId = "local",
        adsUnitId = "local-video",

        accessKey = services.Keys.AccessKey,
        secretKey = services.Keys.SecretKey,
        bucketName = services.Keys.BucketName,
        objectStoreUrl = services.ObjectStoreUrl,
    };
}
