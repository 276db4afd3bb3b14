using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Cardroom.Client;
using Cardroom.LocalServices;

namespace Cardroom.Desktop;

/// <summary>What the till recorded of an order: who bought which product, and the token that proves it.</summary>
sealed record Sold(string OrderId, string PurchaseToken, string? ProductId, int BuyerId);

/// <summary>
/// The till's answer about an order: the sale, or the till's reason for having none. Neither means no answer came, and
/// then nothing is known of the order.
/// </summary>
sealed record TillAnswer(Sold? Sale, string? Refusal)
{
    public bool Answered => Sale is not null || Refusal is not null;
}

/// <summary>The stand-in store's till, which lies on the web server that confirms purchases: it takes payments, and keeps them.</summary>
static class Till
{
    const double Timeout = 5;

    /// <summary>Takes a payment under an order that the store names, so that asking again is the same sale.</summary>
    public static Task<WebReply> Pay(string orderId, string productId, int buyerId)
    {
        var order = new JsonObject { ["orderId"] = orderId, ["productId"] = productId, ["userId"] = buyerId };
        var content = new StringContent(order.ToJsonString(), Encoding.UTF8, "application/json");
        return Web.Send(HttpMethod.Post, Url(""), Timeout, request => request.Content = content);
    }

    /// <summary>Asks what the till sold under an order, if it sold anything.</summary>
    public static Task<WebReply> LookUp(string orderId) => Web.Send(HttpMethod.Get, Url("/" + Uri.EscapeDataString(orderId)), Timeout);

    public static TillAnswer Read(WebReply reply)
    {
        try
        {
            var answer = reply.Body is null ? null : JsonNode.Parse(reply.Body);
            if (answer?["code"]?.GetValue<int>() is not { } code)
                return new TillAnswer(null, null);
            if (code != 1)
                return new TillAnswer(null, answer["msg"]?.GetValue<string>() ?? "");
            return answer["orderId"]?.GetValue<string>() is { } order && answer["purchaseToken"]?.GetValue<string>() is { } token
                ? new TillAnswer(new Sold(order, token, answer["productId"]?.GetValue<string>(), answer["userId"]?.GetValue<int>() ?? 0), null)
                : new TillAnswer(null, null);
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or FormatException)
        {
            return new TillAnswer(null, null);
        }
    }

    /// <summary>The configuration names only the confirmation's address, and the till lies beside it.</summary>
    static string Url(string below) =>
        Uri.TryCreate(Shortcuts.Config.iosSuccessUrl, UriKind.Absolute, out var confirmation)
            ? new Uri(confirmation, WebPaths.Store + below).AbsoluteUri
            : "";
}
