/*
 * Forwards the calls an Android app makes on its activity to the sign-in, the store, the link
 * opener and the share sheet, which answer later through callbacks or GameManager rather than by
 * return value.
 */
using Cardroom.Client;

namespace Cardroom.Desktop;

/// <summary>Stands in for the app's Android activity.</summary>
public sealed class StandInActivity(StandInSignIn signIn, StandInStore store, ILinkOpener links) : IAndroidActivity
{
    // One store stands in for both, and needs no starting.
    public void initializeBillingClient(string text) { }

    public void initHuaWeiPay() { }

    public void startPurchaseFlow(string itemId) => store.Sell(itemId);

    public void consumePurchase(string purchaseToken) => store.Consume(purchaseToken);

    /// <summary>
    /// Shares its store with startPurchaseFlow, so these purchases too are reported through
    /// googlePaySuccess and held until consumePurchase.
    /// </summary>
    public void huaWeiBuy(string itemId) => store.Sell(itemId);

    public void searchHuaWeiPay() => store.ReportUnconsumed();

    public void uploadLog(string text) => myLog.Log(text);

    public string GetDevicId() => "local-device";

    public string getIntallRefer() => "utm_source=local";

    public void googleLogin() => signIn.SignInWithGoogle(token => GameManager.gameManager.googleTokenCallBack(token + ";local"));

    public void openUrl(string url)
    {
        // The url has to be absolute, as this Uri constructor throws on a relative one.
        if (!links.Open(new Uri(url)))
            GameManager.gameManager.PageNotOpened(url);
    }

    public void shareText(string text) => ShareSheet.Show("Share", text);

    /// <summary>
    /// The sheet shows the path as text, not the image.
    /// </summary>
    public void shareImageWithTitle(string title, string filePath) => ShareSheet.Show(title, filePath);

    public void allShare() => shareText(Shortcuts.Config.shareUrl);
}
