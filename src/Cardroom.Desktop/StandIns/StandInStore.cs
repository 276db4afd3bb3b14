using System.Globalization;
using Cardroom.Client;
using Cardroom.Engine;
using Cardroom.LocalServices;

namespace Cardroom.Desktop;

/// <summary>
/// Stands in for Android's store. As a real one does, it remembers each purchase for the player who made it, also across
/// restarts, and reports it again at each of that player's logins until the app has consumed it. It stands behind only
/// what its till sold: a purchase that the till has no record of can never be confirmed, so it is refunded and dropped.
/// </summary>
public sealed class StandInStore : Component
{
    // Reports kept before the store noted their buyers: whose they are, only the till can say.
    const string BuyerUnknownKey = "unconsumed";
    const string HeldKey = "held";
    const int BuyerUnknown = 0;

    readonly StoredSettings ledger = new(Path.Combine(App.Options.DataFolder, "stand-in-store.json"));
    bool wasLoggedIn;

    /// <summary>The reports of the purchases that have been paid for and not consumed, of every player.</summary>
    public IReadOnlyList<string> Unconsumed => [.. Held.Select(purchase => purchase.Report)];

    IReadOnlyList<HeldPurchase> Held
    {
        get => [.. Lines(BuyerUnknownKey).Select(report => new HeldPurchase(BuyerUnknown, report)), .. Lines(HeldKey).Select(HeldPurchase.Parse)];
        set
        {
            Write(BuyerUnknownKey, value.Where(purchase => purchase.BuyerId == BuyerUnknown).Select(purchase => purchase.Report));
            Write(HeldKey, value.Where(purchase => purchase.BuyerId != BuyerUnknown).Select(purchase => purchase.ToString()));
        }
    }

    public void Sell(string itemId) => StoreSheet.Show(itemId, receipt =>
    {
        var report = $"{receipt.OrderId};{receipt.PurchaseToken};{receipt.Product.Id};ZAR;{receipt.Product.Price}";
        Held = [.. Held, new HeldPurchase(GameManager.gameManager.MyPlayerData.id, report)];
        GameManager.gameManager.googlePaySuccess(report);
    });

    public void Consume(string purchaseToken) => Held = [.. Held.Where(purchase => purchase.Token != purchaseToken)];

    /// <summary>Settles with the till what this player's purchases are, then reports those that are theirs.</summary>
    public void ReportUnconsumed() => Run(Settle(GameManager.gameManager.MyPlayerData.id));

    protected override void OnUpdate()
    {
        var game = GameManager.gameManager;
        if (game.m_login == wasLoggedIn || game.SceneChanging)
            return;
        wasLoggedIn = game.m_login;
        if (wasLoggedIn)
            ReportUnconsumed();
    }

    protected override void OnDestroy() => ledger.Dispose();

    IEnumerable<Wait> Settle(int player)
    {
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
            game.googlePaySuccess(purchase.Report);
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

    IEnumerable<string> Lines(string key) => ledger.GetString(key, "").Split('\n', StringSplitOptions.RemoveEmptyEntries);

    void Write(string key, IEnumerable<string> lines)
    {
        if (string.Join('\n', lines) is { Length: > 0 } text)
            ledger.SetString(key, text);
        else
            ledger.Delete(key);
    }

    /// <summary>A purchase that waits to be consumed: who bought it, and the report that the app is given of it.</summary>
    sealed record HeldPurchase(int BuyerId, string Report)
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
