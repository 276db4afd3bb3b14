using Cardroom.Client;
using Cardroom.Engine;
using Cardroom.LocalServices;

namespace Cardroom.Desktop;

/// <summary>
/// Stands in for the iPhone's store. The app starts no purchase there and only hears of them, so this store has its own
/// way in: a button that it lays over the shop's bar.
/// </summary>
static class StandInIPhoneStore
{
    const int BelowPopups = 50;

    public static void Install()
    {
        var orders = App.Root.Add("PhoneStoreOrders").Attach<PhoneStoreOrders>();
        App.Scenes.Loaded += scene =>
        {
            if (scene != shop.Scene)
                return;
            var stage = App.Scenes.Root.Add(new Canvas("PhoneStore", BelowPopups)).Add(new Stage());
            stage.Button("Phone Store", () => Browse(orders), ButtonKind.Confirm, Icon.Phone).Sized(320, 80).Dock(Anchors.TopLeft, 340, Space.Medium);
        };
    }

    static void Browse(PhoneStoreOrders orders)
    {
        var sheet = new StandInSheet("Phone Store", width: 1100);
        sheet.Body.Paragraph("On this phone, purchases start in the store and not in the app.", Styles.Small);
        // Everything that a disabled price in the app sends the player here for: the shop, the offers and the events.
        Product[] products = [Catalogue.GiftPack, .. Catalogue.Packages, .. Catalogue.Offers, Catalogue.LeaguePass];
        sheet.Body.Add(new ListView("")).FillWidth().Tall(470).Show(products, (list, product) =>
            StoreSheet.Describe(list.ListRow(), product)
                .Button(StoreSheet.PriceOf(product), sheet.Closing(() => StoreSheet.Show(product.Id, orders, orders.Report)), ButtonKind.Confirm)
                .Wide(240).Named("Buy " + product.Id));
        sheet.Body.Button("Cancel", sheet.Root.Destroy, ButtonKind.Secondary).Wide(300).Closes = true;
    }
}

/// <summary>
/// The iPhone store's notes of the orders whose payment it has asked for. One whose end the sheet never learnt is
/// settled with the till at the buyer's next login: reported if the till took it, forgotten if not.
/// </summary>
sealed class PhoneStoreOrders : AtEachLogin, IOrderBook
{
    const string PayingKey = "paying";

    readonly StoredSettings ledger = new(Path.Combine(App.Options.DataFolder, "stand-in-phone-store.json"));

    IReadOnlyList<NotedOrder> Noted
    {
        get => [.. ledger.GetString(PayingKey, "").Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(NotedOrder.Parse).OfType<NotedOrder>()];
        set => ledger.SetStrings((PayingKey, string.Join('\n', value)));
    }

    public void Paying(string orderId, Product product)
    {
        if (Noted.All(order => order.OrderId != orderId))
            Noted = [.. Noted, new NotedOrder(GameManager.gameManager.MyPlayerData.id, orderId, product.Id)];
    }

    public void Refused(string orderId) => Forget(orderId);

    /// <summary>An iPhone reports a purchase by its transaction alone, which is the order that the store took.</summary>
    public void Report(Receipt receipt)
    {
        // Reported first: the app keeps the transaction from then on, and a report made twice is credited once.
        GameManager.gameManager.IosPaySucess(receipt.OrderId);
        Forget(receipt.OrderId);
    }

    protected override void LoggedIn() => Run(Settle(GameManager.gameManager.MyPlayerData.id));

    protected override void OnDestroy() => ledger.Dispose();

    void Forget(string orderId) => Noted = [.. Noted.Where(order => order.OrderId != orderId)];

    IEnumerable<Wait> Settle(int player)
    {
        foreach (var order in Noted.Where(order => order.BuyerId == player).ToList())
        {
            var asked = Till.LookUp(order.OrderId);
            yield return Wait.For(asked);
            var answer = Till.Read(asked.Result);
            var game = GameManager.gameManager;
            // With no answer nothing is known; and a report is made only to the buyer's own login.
            if (!answer.Answered || !game.m_login || game.MyPlayerData.id != player)
                continue;
            if (answer.Sale is { } sale && order.Is(sale))
                game.IosPaySucess(order.OrderId);
            Forget(order.OrderId);
        }
    }
}
