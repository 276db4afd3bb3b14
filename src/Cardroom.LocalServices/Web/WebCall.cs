using System.Collections.Specialized;
using System.Net;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace Cardroom.LocalServices;

/// <summary>One HTTP request.</summary>
/// <param name="Name">What follows the route's path, unescaped.</param>
/// <param name="SentName">The same, as it was sent.</param>
sealed record WebCall(string Name, string SentName, NameValueCollection Headers, NameValueCollection Query, byte[] Body)
{
    /// <summary>The body as a record, or null when it is not one.</summary>
    public T? Read<T>(JsonTypeInfo<T> type) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize(Body, type);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}

/// <summary>The answer to one HTTP request.</summary>
sealed record WebReply(HttpStatusCode Status, string? ContentType, byte[] Body)
{
    /// <summary>The <c>code</c> of a good catalogue or confirmation.</summary>
    public const int Success = 1;

    public static WebReply Empty(HttpStatusCode status) => new(status, null, []);

    public static WebReply Ok(string contentType, byte[] body) => new(HttpStatusCode.OK, contentType, body);

    public static WebReply Json(JsonNode content) => Ok("application/json", Encoding.UTF8.GetBytes(content.ToJsonString()));
}

/// <summary>Where things lie on the web server.</summary>
public static class WebPaths
{
    public const string Version = "/api/version";
    public const string Shop = "/api/shop";
    public const string GiftCards = "/api/gift-cards";
    public const string ConfirmPurchase = "/api/purchases";

    /// <summary>Where the phone's stand-in store takes its payments; it lies on the same server as the confirmation.</summary>
    public const string Store = "/store/orders";
    public const string ClaimPrize = "/league/claim";
    public const string Clips = "/clips";
    public const string Pages = "/pages";
    public const string Pictures = "/pictures";
}
