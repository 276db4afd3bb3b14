using System.Globalization;
using Cardroom.Client;
using Cardroom.Engine;
using Cardroom.LocalServices;

namespace Cardroom.Desktop;

/// <summary>
/// What a stand-in store keeps in its file, as a phone's store does: each order, noted on disk before its payment is
/// asked for, and each paid purchase until the app says that it is done with it. At each login it settles with the till
/// what its buyer's orders became, and reports again every purchase of theirs that it still holds. It stands behind only
/// what its till sold: a purchase that the till has no record of can never be confirmed, so it is refunded and dropped.
/// </summary>
public abstract class StoreBook : AtEachLogin, IOrderBook
{
    // Reports kept before the store noted their buyers: whose they are, only the till can say.
    const string BuyerUnknownKey = "unconsumed";
    const string HeldKey = "held";
    const string PayingKey = "paying";
    const int BuyerUnknown = 0;

    StoredSettings? ledger;

    /// <summary>The reports of the purchases that have been paid for and that the app is not done with, of every player.</summary>
    public IReadOnlyList<string> Unconsumed => [.. Held.Select(purchase => purchase.Report)];

    /// <summary>The store's file. Each change of what it holds is one write, so that no save holds half of one.</summary>
    internal StoredSettings Ledger => ledger ??= new StoredSettings(Path.Combine(App.Options.DataFolder, FileName));

    protected abstract string FileName { get; }

    IReadOnlyList<HeldPurchase> Held
    {
        get => [.. Lines(BuyerUnknownKey).Select(report => new HeldPurchase(BuyerUnknown, report)), .. Lines(HeldKey).Select(HeldPurchase.Parse)];
        set => Keep(value, Paying);
    }

    /// <summary>The orders whose payment was asked for and whose end the sheet has not learnt.</summary>
    IReadOnlyList<NotedOrder> Paying => [.. Lines(PayingKey).Select(NotedOrder.Parse).OfType<NotedOrder>()];

    /// <summary>
    /// Written through to the disk: once the till takes the payment, a crash must still leave the order for a login to
    /// settle, and a save queued for later would not.
    /// </summary>
    Task<bool> IOrderBook.Paying(string orderId, Product product)
    {
        if (Paying.All(order => order.OrderId != orderId))
            Keep(Held, [.. Paying, new NotedOrder(GameManager.gameManager.MyPlayerData.id, orderId, product.Id)]);
        return App.Background.Run(Ledger.Flush);
    }

    void IOrderBook.Refused(string orderId) => Keep(Held, [.. Paying.Where(order => order.OrderId != orderId)]);

    /// <summary>Holds the paid purchase in place of its order, then reports it, unless a login's settling did so first.</summary>
    internal void Paid(Receipt receipt)
    {
        var purchase = new HeldPurchase(GameManager.gameManager.MyPlayerData.id, ReportOf(receipt.OrderId, receipt.PurchaseToken, receipt.Product));
        var known = Held.Any(held => held.OrderId == receipt.OrderId);
        Keep(known ? Held : [.. Held, purchase], [.. Paying.Where(order => order.OrderId != receipt.OrderId)]);
        if (!known)
            Report(purchase);
    }

    /// <summary>Settles with the till what this player's purchases are, then reports those that are theirs.</summary>
    public void ReportUnconsumed() => Run(Settle(GameManager.gameManager.MyPlayerData.id));

    /// <summary>Hands the app a purchase that it has to confirm.</summary>
    protected abstract void Report(HeldPurchase purchase);

    /// <summary>The app is done with these purchases: confirmed, or refunded at their confirmation.</summary>
    protected void Drop(Func<HeldPurchase, bool> done) => Held = [.. Held.Where(purchase => !done(purchase))];

    protected override void LoggedIn() => ReportUnconsumed();

    protected override void OnDestroy() => ledger?.Dispose();

    static string ReportOf(string orderId, string purchaseToken, Product product) =>
        $"{orderId};{purchaseToken};{product.Id};ZAR;{product.Price}";

    IEnumerable<Wait> Settle(int player)
    {
        foreach (var order in Paying.Where(order => order.BuyerId == player).ToList())
        {
            var asked = Till.LookUp(order.OrderId);
            yield return Wait.For(asked);
            var answer = Till.Read(asked.Result);
            if (!answer.Answered)
                continue;
            // Taken, the payment is held as any purchase is; not taken, nothing is owed and nothing is refunded.
            var unpaid = Paying.Where(noted => noted != order).ToList();
            if (answer.Sale is { } sale && order.Is(sale)
                && Catalogue.Find(order.ProductId) is { } product && Held.All(purchase => purchase.OrderId != order.OrderId))
                Keep([.. Held, new HeldPurchase(order.BuyerId, ReportOf(order.OrderId, sale.PurchaseToken, product))], unpaid);
            else
                Keep(Held, unpaid);
        }

        List<HeldPurchase> refunded = [];
        foreach (var purchase in Held.Where(purchase => purchase.BuyerId is BuyerUnknown || purchase.BuyerId == player).ToList())
        {
            var asked = Till.LookUp(purchase.OrderId);
            yield return Wait.For(asked);
            var answer = Till.Read(asked.Result);
            // With no answer nothing is known, and the purchase stays as it is.
            if (!answer.Answered)
                continue;
            if (answer.Sale is { } sale && sale.PurchaseToken == purchase.Token && sale.ProductId == purchase.ProductId)
                Held = [.. Held.Select(held => held == purchase ? held with { BuyerId = sale.BuyerId } : held)];
            else
            {
                Held = [.. Held.Where(held => held != purchase)];
                refunded.Add(purchase);
            }
        }

        var game = GameManager.gameManager;
        if (refunded.Count > 0)
            ShowRefunds(refunded);
        if (!game.m_login || game.MyPlayerData.id != player)
            yield break;
        var mine = Held.Where(purchase => purchase.BuyerId == player).ToList();
        if (mine.Count == 0)
            game.NothingToConfirm();
        foreach (var purchase in mine)
            Report(purchase);
    }

    static void ShowRefunds(IReadOnlyList<HeldPurchase> refunded)
    {
        var sheet = new StandInSheet("Store");
        sheet.Body.Paragraph(
            refunded.Count == 1
                ? "This purchase was never confirmed by the game, so the store has refunded it and dropped it."
                : "These purchases were never confirmed by the game, so the store has refunded them and dropped them.",
            Styles.Body);
        foreach (var purchase in refunded)
        {
            var row = sheet.Body.ListRow(120, Plates.Well);
            if (Catalogue.Find(purchase.ProductId) is { } product)
                StoreSheet.Describe(row, product).Text("Refunded " + StoreSheet.PriceOf(product), Styles.Amount with { Size = 40 });
            else
                row.Text(purchase.ProductId, Styles.Heading).Aligned(Anchors.Left).Flexible();
        }
        sheet.Body.Button("OK", sheet.Root.Destroy).Wide(300);
    }

    IEnumerable<string> Lines(string key) => Ledger.GetString(key, "").Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Writes what the store holds in one step, so that a purchase moved between keys is always under one.</summary>
    void Keep(IReadOnlyList<HeldPurchase> held, IReadOnlyList<NotedOrder> paying) => Ledger.SetStrings(
        (BuyerUnknownKey, Join(held.Where(purchase => purchase.BuyerId == BuyerUnknown).Select(purchase => purchase.Report))),
        (HeldKey, Join(held.Where(purchase => purchase.BuyerId != BuyerUnknown).Select(purchase => purchase.ToString()))),
        (PayingKey, Join(paying.Select(order => order.ToString()))));

    static string Join(IEnumerable<string> lines) => string.Join('\n', lines);

    /// <summary>
    /// A paid purchase that the app is not done with: who bought it, and the report "order id;purchase token;product
    /// id;currency code;price" that Android's app is given of it (an iPhone's is given the order id alone).
    /// </summary>
    protected sealed record HeldPurchase(int BuyerId, string Report)
    {
        string[] Fields => Report.Split(';');

        public string OrderId => Fields[0];

        public string Token => Fields.ElementAtOrDefault(1) ?? "";

        public string ProductId => Fields.ElementAtOrDefault(2) ?? "";

        /// <summary>A stored line: the buyer's id, a space, and the report.</summary>
        public static HeldPurchase Parse(string line) =>
            line.Split(' ', 2) is [var buyer, var report] && int.TryParse(buyer, CultureInfo.InvariantCulture, out var id)
                ? new HeldPurchase(id, report)
                : new HeldPurchase(BuyerUnknown, line);

        public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{BuyerId} {Report}");
    }
}
