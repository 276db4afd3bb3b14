using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Cardroom.Client;
using Cardroom.Engine;
using Cardroom.LocalServices;

namespace Cardroom.Desktop;

/// <summary>What the store hands the phone for a payment it has taken: the order and the token that proves it.</summary>
public sealed record Receipt(Product Product, string OrderId, string PurchaseToken);

/// <summary>
/// The store's payment sheet: confirm or cancel, with no real money. A confirmed payment is taken at the local services'
/// till, which keeps the record that their confirmation of purchases checks each report against.
/// </summary>
static class StoreSheet
{
    const double TillTimeout = 5;

    public static void Show(string itemId, Action<Receipt> paid)
    {
        var sheet = new StandInSheet("Store");
        var product = Catalogue.Find(itemId);
        if (product is not null)
            Describe(sheet.Body.ListRow(140, Plates.Well), product).Text(PriceOf(product), Styles.Amount with { Size = 44 });
        var note = sheet.Body.Paragraph(product is null ? "This store does not sell that item." : "No real money is charged.", Styles.Small);

        var buttons = sheet.Body.Row(Space.Huge).Padded(0, Space.Tiny);
        buttons.Button("Cancel", sheet.Root.Destroy, ButtonKind.Secondary).Wide(300);
        if (product is null)
            return;
        var confirm = buttons.Button("Confirm", onTap: null).Wide(300);
        confirm.Tapped += () => sheet.Root.Run(Pay(sheet, product, confirm, note, paid));
    }

    /// <summary>Starts a row with the product's icon and name.</summary>
    public static Stack Describe(Stack row, Product product)
    {
        var icon = product.Goods switch
        {
            [] => Icon.Trophy,
            [var only] => only.Currency == Currency.Gold ? Icon.Gold : Icon.Diamond,
            _ => Icon.Gift,
        };
        row.Icon(icon, 80);
        row.Text(product.Name, Styles.Heading).Aligned(Anchors.Left).Flexible();
        return row;
    }

    public static string PriceOf(Product product) => $"R {product.Price:0.00}";

    static IEnumerable<Wait> Pay(StandInSheet sheet, Product product, TextButton confirm, Label note, Action<Receipt> paid)
    {
        confirm.Enabled = false;
        note.Text = "Paying…";
        var order = new JsonObject { ["productId"] = product.Id, ["userId"] = GameManager.gameManager.MyPlayerData.id };
        var content = new StringContent(order.ToJsonString(), Encoding.UTF8, "application/json");
        var call = Web.Send(HttpMethod.Post, TillUrl(), TillTimeout, request => request.Content = content);
        yield return Wait.For(call);

        if (ReadReceipt(product, call.Result.Body) is { } receipt)
        {
            sheet.Root.Destroy();
            paid(receipt);
            yield break;
        }
        confirm.Enabled = true;
        note.Text = "The store could not take the payment. Try again.";
    }

    /// <summary>The till lies on the web server that confirms purchases; the configuration names only that one.</summary>
    static string TillUrl() =>
        Uri.TryCreate(Shortcuts.Config.iosSuccessUrl, UriKind.Absolute, out var confirmation) ? new Uri(confirmation, WebPaths.Store).AbsoluteUri : "";

    static Receipt? ReadReceipt(Product product, byte[]? body)
    {
        try
        {
            var sold = body is null ? null : JsonNode.Parse(body);
            return sold?["code"]?.GetValue<int>() == 1 && sold["orderId"]?.GetValue<string>() is { } order && sold["purchaseToken"]?.GetValue<string>() is { } token
                ? new Receipt(product, order, token)
                : null;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }
}
