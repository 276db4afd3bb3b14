using Cardroom.Client;
using Cardroom.Engine;

namespace Cardroom.Desktop;

/// <summary>
/// Stands in for Android's store. As a real one does, it remembers each purchase, also across restarts, and reports it
/// again at every login until the app has consumed it.
/// </summary>
public sealed class StandInStore : Component
{
    const string UnconsumedKey = "unconsumed";

    readonly StoredSettings ledger = new(Path.Combine(App.Options.DataFolder, "stand-in-store.json"));
    bool wasLoggedIn;

    /// <summary>The reports of the purchases that have been paid for and not consumed.</summary>
    public IReadOnlyList<string> Unconsumed
    {
        get => ledger.GetString(UnconsumedKey, "").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        private set => ledger.SetString(UnconsumedKey, string.Join('\n', value));
    }

    public void Sell(string itemId) => StoreSheet.Show(itemId, receipt =>
    {
        var report = $"{receipt.OrderId};{receipt.PurchaseToken};{receipt.Product.Id};ZAR;{receipt.Product.Price}";
        Unconsumed = [.. Unconsumed, report];
        GameManager.gameManager.googlePaySuccess(report);
    });

    public void Consume(string purchaseToken) => Unconsumed = [.. Unconsumed.Where(report => report.Split(';')[1] != purchaseToken)];

    public void ReportUnconsumed()
    {
        foreach (var report in Unconsumed)
            GameManager.gameManager.googlePaySuccess(report);
    }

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
}
