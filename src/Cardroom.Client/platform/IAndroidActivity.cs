namespace Cardroom.Client;

/// <summary>
/// The app's own Android activity: store, share sheet, device id, Google sign-in and links. It answers on the main thread
/// through <see cref="GameManager"/> (<c>googlePaySuccess</c>, <c>googleTokenCallBack</c>, <c>googleConnectFail</c>,
/// <c>install_refer</c>).
/// </summary>
public interface IAndroidActivity
{
    void initializeBillingClient(string text);

    void startPurchaseFlow(string itemId);

    /// <summary>Tells the store that the goods were delivered, so that it stops reporting the purchase.</summary>
    void consumePurchase(string purchaseToken);

    void initHuaWeiPay();

    /// <summary>Has the Huawei store report the purchases that are still open.</summary>
    void searchHuaWeiPay();

    void huaWeiBuy(string itemId);

    void uploadLog(string text);

    /// <summary>The device id.</summary>
    string GetDevicId();

    void googleLogin();

    void openUrl(string url);

    void shareText(string text);

    void shareImageWithTitle(string title, string filePath);

    /// <summary>Shares the app itself.</summary>
    void allShare();

    /// <summary>The install referrer.</summary>
    string getIntallRefer();
}
