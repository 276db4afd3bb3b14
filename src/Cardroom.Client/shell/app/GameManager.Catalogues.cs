using System.Text.Json.Serialization.Metadata;

namespace Cardroom.Client;

// The shop and the gift-card screen open only once their catalogue has come from the web service.
public sealed partial class GameManager
{
    /// <summary>A catalogue that will open a screen is on its way.</summary>
    bool isprocessing;

    /// <summary>The tab that the shop was last asked for on.</summary>
    int m_type;

    /// <summary>Opens the shop on a tab. A build without a store opens the feedback page instead.</summary>
    public void shopBtn(int type)
    {
        if (gameConfig.platform == "self")
        {
            openUrl(gameConfig.feed_back_url);
            return;
        }
        if (isprocessing)
            return;
        (m_type, isprocessing) = (type, true);
        FetchShop(httpShopRepond);
    }

    /// <summary>Opens the screen that converts credits into gift cards.</summary>
    public void covertBtn()
    {
        if (isprocessing)
            return;
        isprocessing = true;
        Fetch(WebRecordsJson.Default.covertShopData, gameConfig.covert_ShopUrl, new getShop(gameConfig.platform, gameConfig.appid), httpCovertRepond);
    }

    /// <summary>Asks for the player's shop catalogue. The answer is null when the call failed.</summary>
    internal void FetchShop(Action<shopData?> answered)
    {
        myLog.Log("商店地址" + gameConfig.getShopUrl);
        Fetch(WebRecordsJson.Default.shopData, gameConfig.getShopUrl, new getShop(gameConfig.platform, gameConfig.appid, MyPlayerData.id), catalogue =>
        {
            if (catalogue is not null)
                myLog.Log("商店返回消息" + catalogue.data.itemList.Count);
            answered(catalogue);
        });
    }

    static void Fetch<T>(JsonTypeInfo<T> type, string url, getShop request, Action<T?> answered) where T : class =>
        JsonNetworkManager.Instance.HttpPost(url, WebJson.Write(request, WebRecordsJson.Default.getShop), (success, text) =>
        {
            if (success)
                myLog.Log("商店返回消息responseText" + text);
            answered(success && WebJson.TryRead(text, type, out var catalogue) ? catalogue : null);
        });

    void httpShopRepond(shopData? catalogue)
    {
        isprocessing = false;
        if (catalogue is null)
            PopNetError(() => shopBtn(m_type));
        else if (catalogue.IsValid)
            ChangeScene<shop>(shop.Scene, screen => screen.initScene(catalogue, m_type));
    }

    void httpCovertRepond(covertShopData? catalogue)
    {
        isprocessing = false;
        if (catalogue is null)
        {
            PopNetError(covertBtn);
            return;
        }
        myLog.Log("兑换商店返回消息" + catalogue.data.Count);
        if (catalogue.IsValid)
            ChangeScene<convertShop>(convertShop.Scene, screen => screen.initScene(catalogue));
    }
}
