using System.Text.Json;
using System.Text.Json.Serialization;

namespace Cardroom.Client;

/// <summary>
/// The settings that a build gives the client; no host, key or address is built in. The field names are the keys of the
/// configuration file. "publish" marks the ordinary servers and "tishen" those of store-review mode.
/// </summary>
public sealed class GameConfig
{
    /// <summary>The lobby shows its test button.</summary>
    public bool isTest = true;

    /// <summary>The other seats' cards are dealt face up.</summary>
    public bool showOtherHand;

    /// <summary>The switch of <see cref="myLog"/>.</summary>
    public bool log = true;

    public bool isHideShop;

    /// <summary>The store: "google", "ios", "huaWei", "sanXing" or "self".</summary>
    public string platform = "";

    public string version = "";
    public string appid = "2";
    public string lobbyName = "";

    // The game server.
    public string publish_game_tcp = "";
    public string tishen_game_tcp = "";
    public int port;
    public bool tcpSsl;

    /// <summary>The address tried when the host's name cannot be resolved.</summary>
    public string fallbackAddress = "";

    /// <summary>The version check.</summary>
    public string httpUrl = "";

    /// <summary>The gift-card catalogue.</summary>
    public string covert_ShopUrl = "";

    // The shop URLs in use, copied from one of the two sets below. iosSuccessUrl confirms the purchases of every store.
    public string getShopUrl = "";
    public string buyShopUrl = "";
    public string iosSuccessUrl = "";
    public string huaWeiSuccessUrl = "";
    public string samSung_SuccessUrl = "";

    public string publish_getShopUrl = "";
    public string publish_buyShopUrl = "";
    public string publish_iosSuccessUrl = "";
    public string publish_huaWeiSuccessUrl = "";
    public string publish_samSungSuccessUrl = "";

    public string tishen_getShopUrl = "";
    public string tishen_buyShopUrl = "";
    public string tishen_iosSuccessUrl = "";
    public string tishen_huaWeiSuccessUrl = "";
    public string tishen_samSungSuccessUrl = "";

    /// <summary>The base of the link that claims a league prize.</summary>
    public string rankCliamUrl = "";

    /// <summary>The base of every share link.</summary>
    public string shareUrl = "";

    /// <summary>The players' group chat.</summary>
    public string whatsGroup = "";

    public string game_rule_url = "";
    public string game_spar_rule_url = "";
    public string feed_back_url = "";
    public string privacyPolicyUrl = "";

    // The login buttons. The guest button shows in store-review mode only.
    public bool isShowApple;
    public bool isShowHuaWei;
    public bool isShowGoogle;
    public bool isShowFaceBook;
    public bool isShowGuest;

    /// <summary>The 16 characters that the Facebook login takes on iPhones.</summary>
    public string facebookNonce = "";

    // The rewarded-video account.
    public string adsGameId = "";
    public string adsUnitId = "";
    public bool adsTestMode = true;

    // The object store for voice clips.
    public string accessKey = "";
    public string secretKey = "";
    public string bucketName = "";
    public string endpoint = "";

    /// <summary>When set, stands in place of https://bucket.endpoint.</summary>
    public string objectStoreUrl = "";

    /// <summary>Reads one JSON object, ignoring unknown keys. Throws <see cref="JsonException"/> for anything else.</summary>
    public static GameConfig FromJson(string json) =>
        JsonSerializer.Deserialize(json, GameConfigJson.Default.GameConfig) ?? throw new JsonException("The configuration is not an object.");

    public string ToJson() => JsonSerializer.Serialize(this, GameConfigJson.Default.GameConfig);

    /// <summary>The version with dots before its last two characters: 123 gives 1.2.3.</summary>
    public string formatversion() => $"{version[..^2]}.{version[^2]}.{version[^1]}";
}

[JsonSourceGenerationOptions(IncludeFields = true, RespectNullableAnnotations = true, WriteIndented = true)]
[JsonSerializable(typeof(GameConfig))]
sealed partial class GameConfigJson : JsonSerializerContext;
