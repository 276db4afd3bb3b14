using System.Text.Json.Serialization.Metadata;

namespace Cardroom.Client;

// Store purchases. The store sells and reports, the web service confirms, and the game server announces the credit.
public sealed partial class GameManager
{
    public const string RefundedText = "Your purchase was refunded, and nothing was credited.";

    const int MostFailuresCounted = 2;

    // The codes of a confirmation's reply that settle the purchase; any other is a failure, which is retried.
    const int Credited = 1;
    const int CreditedBefore = 1004;

    /// <summary>The web service refunded the purchase instead of crediting it, for the reason in the reply's text.</summary>
    const int Refunded = 1005;

    public bool isGooglePlay() => gameConfig.platform == "google";

    /// <summary>What every buy control does. Only Google Play builds start a purchase from inside the app.</summary>
    public void buyBtn(string itemId)
    {
        PlayerSettings.QuietPayFailure = false;

        // While a confirmation has failed, nothing more can be bought.
        if (PlayerSettings.PayFailTimes > 0)
            popPayFailed();
        else if (!Device.IsIPhone && isGooglePlay())
            googlePlayPayBuyItem(itemId);
    }

    /// <summary>From now until the next buy press, a confirmation fails quietly: it can only be of an earlier purchase.</summary>
    public void checkPay() => PlayerSettings.QuietPayFailure = true;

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

    /// <summary>
    /// The store reports that it holds nothing of this player's that waits for confirmation. A failure counted before has
    /// nothing left to send again, so buying opens again: without this, a report that can never be confirmed, and that
    /// the store has since refunded, would block buying for good.
    /// </summary>
    public void NothingToConfirm() => PlayerSettings.PayFailTimes = 0;

    /// <summary>The iPhone's store reports a purchase, which it holds until the app finishes it.</summary>
    public void IosPaySucess(string transactionId)
    {
        if (transactionId == "")
            return;
        PlayerSettings.IosTransactionId = transactionId;
        myLog.Log((m_login ? "直接请求服务器=" : "登录在请求") + myLog.Secret(transactionId));
        if (m_login)
        {
            PostConfirmation(
                new iosPaySuccess(transactionId, MyPlayerData.id, gameConfig.appid), WebRecordsJson.Default.iosPaySuccess,
                reply => httpIosPayRepond(transactionId, reply));
        }
    }

    /// <summary>Shows the goods that the server has credited.</summary>
    public void PopPaySuccess(IReadOnlyList<PAY_MSG> payList)
    {
        myLog.Log("打开弹窗");
        AfterSceneChange(() => PopupManager.Open<paysuccess>(paysuccess.Path, popup => popup.initItem(payList), "paySuccess"));
    }

    /// <summary>Notes that the player has been through the store's rating prompt.</summary>
    public void rewardApp() => PlayerSettings.MarkReviewed();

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

    void sendPayData(goodPaySuccess purchase) => PostConfirmation(purchase, WebRecordsJson.Default.goodPaySuccess, reply => GooglePayRepond(purchase, reply));

    void GooglePayRepond(goodPaySuccess purchase, PayRespond? reply)
    {
        if (reply is not { code: Credited or CreditedBefore or Refunded })
        {
            googlePayFailed(purchase);
            return;
        }
        PlayerSettings.PayFailTimes = 0;
        // A refund's reply carries its reason, so the store is told the purchase's own token.
        consumeGooglePayItem(reply.code == Refunded ? purchase.purchaseToken : reply.msg);
        if (reply.code == Refunded)
            PurchaseRefunded(reply.msg);
    }

    void consumeGooglePayItem(string purchaseToken) => jo?.consumePurchase(purchaseToken);

    void googlePayFailed(goodPaySuccess purchase)
    {
        PlayerSettings.PayFailTimes = Math.Min(PlayerSettings.PayFailTimes + 1, MostFailuresCounted);
        if (!PlayerSettings.QuietPayFailure)
            PopNetError(() => sendPayData(purchase));
    }

    /// <summary>
    /// A settled transaction is finished in the store, which would otherwise report it again. The stored id is emptied
    /// only when it is still this one's; a retry sends the transaction that failed, not the last one reported.
    /// </summary>
    void httpIosPayRepond(string transactionId, PayRespond? reply)
    {
        if (reply is not { code: Credited or CreditedBefore or Refunded })
        {
            PopNetError(() => IosPaySucess(transactionId));
            return;
        }
        if (reply.code != CreditedBefore && PlayerSettings.IosTransactionId == transactionId)
            PlayerSettings.IosTransactionId = "";
        Device.PhoneStore?.FinishTransaction(transactionId);
        if (reply.code == Refunded)
            PurchaseRefunded(reply.msg);
    }

    /// <summary>Tells the player once why a purchase was refunded: nothing of it is left to confirm again.</summary>
    void PurchaseRefunded(string reason) => setTipPop(reason == "" ? RefundedText : $"{RefundedText}\n{reason}");

    /// <summary>Posts either store's report. The answer is null when the call failed or its reply cannot be read.</summary>
    void PostConfirmation<T>(T report, JsonTypeInfo<T> type, Action<PayRespond?> answered)
    {
        var json = WebJson.Write(report, type);
        myLog.Log($"{json} {gameConfig.iosSuccessUrl}");
        JsonNetworkManager.Instance.HttpPost(gameConfig.iosSuccessUrl, json, (success, text) =>
        {
            PayRespond? reply = null;
            if (success && WebJson.TryRead(text, WebRecordsJson.Default.PayRespond, out reply))
                myLog.Log($"PayRespond {reply.code} {myLog.Secret(reply.msg)}");
            answered(reply);
        });
    }
}
