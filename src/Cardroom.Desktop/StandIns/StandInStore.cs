using Cardroom.Client;

namespace Cardroom.Desktop;

/// <summary>
/// Stands in for Android's store. It remembers each purchase for the player who made it, also across restarts, and
/// reports it again at each of that player's logins until the app has consumed it.
/// </summary>
public sealed class StandInStore : StoreBook
{
    protected override string FileName => "stand-in-store.json";

    public void Sell(string itemId) => StoreSheet.Show(itemId, this, Paid);

    public void Consume(string purchaseToken) => Drop(purchase => purchase.Token == purchaseToken);

    protected override void Report(HeldPurchase purchase) => GameManager.gameManager.googlePaySuccess(purchase.Report);
}
