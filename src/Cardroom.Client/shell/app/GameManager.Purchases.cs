namespace Cardroom.Client;

// Store purchases. The store sells and reports, the web service confirms, and the game server announces the credit.
public sealed partial class GameManager
{
    /// <summary>The stored count of failed confirmations. While it is above 0, nothing more can be bought.</summary>
    const string PayFailTimes = "payFailTimes";

    /// <summary>Stored as 0 while the player waits for a purchase, and as 1 when a failure should not bother them.</summary>
    const string CheckPayIs = "checkPayIs";

    const string IosTransactionId = "ios_transactionid";
    const int MostFailuresCounted = 2;
    const int Credited = 1;
    const int CreditedBefore = 1004;

    public bool isGooglePlay() => gameConfig.platform == "google";

    /// <summary>What every buy control does. Only Google Play builds start a purchase from inside the app.</summary>
    public void buyBtn(string itemId)
    {
        App.Settings.SetInt(CheckPayIs, 0);
        if (App.Settings.GetInt(PayFailTimes, 0) > 0)
            popPayFailed();
        else if (!Device.IsIPhone && isGooglePlay())
            googlePlayPayBuyItem(itemId);
    }

    /// <summary>From now until the next buy press, a confirmation fails quietly: it can only be of an earlier purchase.</summary>
    public void checkPay() => App.Settings.SetInt(CheckPayIs, 1);

    /// <summary>The activity reports a purchase as "order id;purchase token;product id;currency code;price".</summary>
    public void googlePaySuccess(string text)
    {
        if (text.Split(';') is not [var orderId, var token, var productId, var currency, var price, ..])
            Log.Warning("A purchase report with fewer than five fields was refused.");
        else if (!m_login)
            myLog.Log("google支付成功登录后再请求");
        else
            sendPayData(new goodPaySuccess(orderId, token, productId, currency, price, MyPlayerData.id, gameConfig.appid));
    }

    /// <summary>The iPhone's store reports a purchase.</summary>
    public void IosPaySucess(string transactionId)
    {
        App.Settings.SetString(IosTransactionId, transactionId);
        myLog.Log((m_login ? "直接请求服务器=" : "登录在请求") + myLog.Secret(transactionId));
        if (m_login)
            PostConfirmation(new iosPaySuccess(transactionId, MyPlayerData.id, gameConfig.appid), httpIosPayRepond);
    }

    /// <summary>Shows the goods that the server has credited.</summary>
    public void PopPaySuccess(IReadOnlyList<PAY_MSG> payList)
    {
        myLog.Log("打开弹窗");
        AfterSceneChange(() => PopupManager.Open<paysuccess>(paysuccess.Path, popup => popup.initItem(payList), "paySuccess"));
    }

    /// <summary>Notes that the player has been through the store's rating prompt.</summary>
    public void rewardApp() => App.Settings.SetInt("GetIsReview", 1);

    /// <summary>The activity reports the end of the rating prompt, which may have cost the connection.</summary>
    public void reviewAppFinish(string text)
    {
        var connected = NetManager.m_netManager.IsConnect();
        myLog.Log($"reviewAppFinish {text} connected={connected}");
        if (connected)
            App.Root.Find<coinoverBase>()?.ReviewAppFinish();
        else if (MyPlayerData.account != "")
            Loading.CommonLoginCallBack(isLoading: false);
    }

    static void popPayFailed() => PopupManager.instance.GetPopup(payfail.Path);

    void googlePlayPayBuyItem(string itemId)
    {
        myLog.Log("购买商品id" + itemId);
        jo?.startPurchaseFlow(itemId);
    }

    void sendPayData(goodPaySuccess purchase) => PostConfirmation(purchase, reply => GooglePayRepond(purchase, reply));

    void GooglePayRepond(goodPaySuccess purchase, PayRespond? reply)
    {
        if (reply is not { code: Credited or CreditedBefore })
        {
            googlePayFailed(purchase);
            return;
        }
        App.Settings.SetInt(PayFailTimes, 0);
        consumeGooglePayItem(purchaseToken: reply.msg);
    }

    void consumeGooglePayItem(string purchaseToken) => jo?.consumePurchase(purchaseToken);

    void googlePayFailed(goodPaySuccess purchase)
    {
        App.Settings.SetInt(PayFailTimes, Math.Min(App.Settings.GetInt(PayFailTimes, 0) + 1, MostFailuresCounted));
        if (App.Settings.GetInt(CheckPayIs, 0) != 1)
            PopNetError(() => sendPayData(purchase));
    }

    void httpIosPayRepond(PayRespond? reply)
    {
        if (reply?.code == Credited)
            App.Settings.SetString(IosTransactionId, "");
        else if (reply?.code != CreditedBefore)
            PopNetError(() => IosPaySucess(App.Settings.GetString(IosTransactionId, "")));
    }

    /// <summary>Posts either store's report. The answer is null when the call failed or its reply cannot be read.</summary>
    void PostConfirmation<T>(T report, Action<PayRespond?> answered)
    {
        var json = WebJson.Write(report);
        myLog.Log($"{json} {gameConfig.iosSuccessUrl}");
        JsonNetworkManager.Instance.HttpPost(gameConfig.iosSuccessUrl, json, (success, text) =>
        {
            PayRespond? reply = null;
            if (success && WebJson.TryRead(text, out reply))
                myLog.Log($"PayRespond {reply.code} {myLog.Secret(reply.msg)}");
            answered(reply);
        });
    }
}
