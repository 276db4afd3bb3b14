using System.Globalization;
using Cardroom.Client;
using Cardroom.Engine;
using Cardroom.LocalServices;

namespace Cardroom.Desktop;

/// <summary>What the store hands the phone for a payment it has taken: the order and the token that proves it.</summary>
public sealed record Receipt(Product Product, string OrderId, string PurchaseToken);

/// <summary>
/// Where a store notes each order before its payment is asked for, until the sheet learns how the payment ended: a lost
/// reply whose lookup fails too leaves the order noted, for the store to settle with the till later.
/// </summary>
interface IOrderBook
{
    /// <summary>Notes the order.</summary>
    /// <returns>Whether the note is on disk, which it has to be before the payment is asked for.</returns>
    Task<bool> Paying(string orderId, Product product);

    /// <summary>The till refused the payment, so nothing was taken.</summary>
    void Refused(string orderId);
}

/// <summary>An order whose payment was asked for: by whom, and for which product.</summary>
sealed record NotedOrder(int BuyerId, string OrderId, string ProductId)
{
    /// <summary>A stored line: the buyer's id, the order and the product, each after a space.</summary>
    public static NotedOrder? Parse(string line) =>
        line.Split(' ') is [var buyer, var order, var product] && int.TryParse(buyer, CultureInfo.InvariantCulture, out var id)
            ? new NotedOrder(id, order, product)
            : null;

    /// <summary>Whether the till's sale is this order's: to its buyer, of its product.</summary>
    public bool Is(Sold sale) => sale.OrderId == OrderId && sale.BuyerId == BuyerId && sale.ProductId == ProductId;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{BuyerId} {OrderId} {ProductId}");
}

/// <summary>
/// The store's payment sheet: confirm or cancel, with no real money. A confirmed payment is taken at the local services'
/// till, which keeps the record that their confirmation of purchases checks each report against.
/// </summary>
static class StoreSheet
{
    public const string NotAnswered = "The store has not answered yet.\nA payment that it took will be credited to you.";

    public static void Show(string itemId, IOrderBook orders, Action<Receipt> paid)
    {
        var sheet = new StandInSheet("Store");
        var product = Catalogue.Find(itemId);
        if (product is not null)
            Describe(sheet.Body.ListRow(140, Plates.Well), product).Text(PriceOf(product), Styles.Amount with { Size = 44 });
        var note = sheet.Body.Paragraph(product is null ? "This store does not sell that item." : "No real money is charged.", Styles.Small);

        var buttons = sheet.Body.Row(Space.Huge).Padded(0, Space.Tiny);
        var cancel = buttons.Button("Cancel", sheet.Root.Destroy, ButtonKind.Secondary).Wide(300);
        cancel.Closes = true;
        if (product is null)
            return;
        // One order for the sheet: a second try after a lost reply asks for the same sale.
        var orderId = $"local-order-{Guid.NewGuid():N}";
        var confirm = buttons.Button("Confirm", onTap: null).Wide(300);
        confirm.Tapped += () => sheet.Root.Run(Pay(sheet, product, orderId, (confirm, cancel), note, orders, paid));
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

    /// <summary>
    /// Neither button is live while paying: a payment once asked for may be taken whatever the player does, so the sheet
    /// stays until it knows the end, and then closes with the sale or says why there is none. An end that it cannot learn
    /// is no failure: the order stays noted, and the store settles it with the till at the next login.
    /// </summary>
    static IEnumerable<Wait> Pay(
        StandInSheet sheet, Product product, string orderId, (TextButton Confirm, TextButton Cancel) buttons, Label note, IOrderBook orders,
        Action<Receipt> paid)
    {
        var (confirm, cancel) = buttons;
        confirm.Enabled = cancel.Enabled = false;
        note.Text = "Paying…";
        var noted = orders.Paying(orderId, product);
        yield return Wait.For(noted);
        if (!noted.Result)
        {
            orders.Refused(orderId);
            confirm.Enabled = cancel.Enabled = true;
            note.Text = "The store could not note the order, so nothing was paid. Try again.";
            yield break;
        }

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
        {
            orders.Refused(orderId);
            cancel.Enabled = true;
            note.Text = Sentence(reason);
        }
        else
        {
            confirm.Enabled = cancel.Enabled = true;
            note.Text = NotAnswered;
        }
    }

    static string Sentence(string reason) =>
        reason == "" ? "The store refused the payment." : char.ToUpperInvariant(reason[0]) + reason[1..].TrimEnd('.') + ".";
}
