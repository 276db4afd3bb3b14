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
    public static void Show(string itemId, Action<Receipt> paid)
    {
        var sheet = new StandInSheet("Store");
        var product = Catalogue.Find(itemId);
        if (product is not null)
            Describe(sheet.Body.ListRow(140, Plates.Well), product).Text(PriceOf(product), Styles.Amount with { Size = 44 });
        var note = sheet.Body.Paragraph(product is null ? "This store does not sell that item." : "No real money is charged.", Styles.Small);

        var buttons = sheet.Body.Row(Space.Huge).Padded(0, Space.Tiny);
        buttons.Button("Cancel", sheet.Root.Destroy, ButtonKind.Secondary).Wide(300).Closes = true;
        if (product is null)
            return;
        // One order for the sheet: a second try after a lost reply asks for the same sale.
        var orderId = $"local-order-{Guid.NewGuid():N}";
        var confirm = buttons.Button("Confirm", onTap: null).Wide(300);
        confirm.Tapped += () => sheet.Root.Run(Pay(sheet, product, orderId, confirm, note, paid));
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

    static IEnumerable<Wait> Pay(StandInSheet sheet, Product product, string orderId, TextButton confirm, Label note, Action<Receipt> paid)
    {
        confirm.Enabled = false;
        note.Text = "Paying…";
        var call = Till.Pay(orderId, product.Id, GameManager.gameManager.MyPlayerData.id);
        yield return Wait.For(call);
        var answer = Till.Read(call.Result);

        // Without a reply the payment may still have been taken: the till says what became of the order.
        if (!answer.Answered)
        {
            var asked = Till.LookUp(orderId);
            yield return Wait.For(asked);
            answer = Till.Read(asked.Result) is { Sale: not null } known ? known : answer;
        }

        if (answer.Sale is { } sale)
        {
            sheet.Root.Destroy();
            paid(new Receipt(product, sale.OrderId, sale.PurchaseToken));
        }
        else if (answer.Refusal is { } reason)
            note.Text = Sentence(reason);
        else
        {
            confirm.Enabled = true;
            note.Text = "The store could not take the payment. Try again.";
        }
    }

    static string Sentence(string reason) =>
        reason == "" ? "The store refused the payment." : char.ToUpperInvariant(reason[0]) + reason[1..].TrimEnd('.') + ".";
}
