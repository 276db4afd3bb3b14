namespace Cardroom.Client;

// The activity's store calls that no screen needs: the activity starts Google's store itself, and Huawei builds sell nothing.
public sealed partial class GameManager
{
    public void initGooglePayServer() => jo?.initializeBillingClient("");

    public void huaWeiPayInit() => jo?.initHuaWeiPay();

    public void searchHuaWeiPay() => jo?.searchHuaWeiPay();

    public void huaWeiPayBuyItem(string itemId) => jo?.huaWeiBuy(itemId);

    public void uploadLog(string text) => jo?.uploadLog(text);
}
