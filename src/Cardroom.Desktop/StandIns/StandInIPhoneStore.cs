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

    public static IPhoneStore Install()
    {
        var orders = App.Root.Add("PhoneStoreOrders").Attach<PhoneStoreOrders>();
        App.Scenes.Loaded += scene =>
        {
            if (scene != shop.Scene)
                return;
            var stage = App.Scenes.Root.Add(new Canvas("PhoneStore", BelowPopups)).Add(new Stage());
            stage.Button("Phone Store", () => Browse(orders), ButtonKind.Confirm, Icon.Phone).Sized(320, 80).Dock(Anchors.TopLeft, 340, Space.Medium);
        };
        return orders;
    }

    static void Browse(PhoneStoreOrders orders)
    {
        var sheet = new StandInSheet("Phone Store", width: 1100);
        sheet.Body.Paragraph("On this phone, purchases start in the store and not in the app.", Styles.Small);
        // Everything that a disabled price in the app sends the player here for: the shop, the offers and the events.
        Product[] products = [Catalogue.GiftPack, .. Catalogue.Packages, .. Catalogue.Offers, Catalogue.LeaguePass];
        sheet.Body.Add(new ListView("")).FillWidth().Tall(470).Show(products, (list, product) =>
            StoreSheet.Describe(list.ListRow(), product)
                .Button(StoreSheet.PriceOf(product), sheet.Closing(() => StoreSheet.Show(product.Id, orders, orders.Paid)), ButtonKind.Confirm)
                .Wide(240).Named("Buy " + product.Id));
        sheet.Body.Button("Cancel", sheet.Root.Destroy, ButtonKind.Secondary).Wide(300).Closes = true;
    }
}

/// <summary>
/// The iPhone store's transactions. Each paid one is kept until the app finishes it, and is handed to the app again at
/// each of its buyer's logins until then, by its id alone.
/// </summary>
sealed class PhoneStoreOrders : StoreBook, IPhoneStore
{
    protected override string FileName => "stand-in-phone-store.json";

    public void FinishTransaction(string transactionId) => Drop(purchase => purchase.OrderId == transactionId);

    protected override void Report(HeldPurchase purchase) => GameManager.gameManager.IosPaySucess(purchase.OrderId);
}
