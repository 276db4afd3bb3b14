namespace Cardroom.Client;

/// <summary>The shop: packages of gold and of diamonds on two tabs, beside the first gift pack.</summary>
[Scene(Scene)]
public sealed partial class shop : sceneBase
{
    public const string Scene = "shop";
    public const int GoldTab = 1;
    public const int DiamondTab = 2;

    /// <summary>Empty until a catalogue is handed over, which a notice that opens the shop does not do.</summary>
    shopData myShopData = new();

    /// <summary>The tab on display.</summary>
    int type = GoldTab;

    static shop() => Statics.OnReset(() => lastSceneName = "");

    /// <summary>The scene that the shop was opened from.</summary>
    public static string lastSceneName { get; set; } = "";

    /// <summary>Only the first pack of the catalogue is sold.</summary>
    giftData? GiftPack => myShopData.data.giftPackList.FirstOrDefault();

    /// <summary>Opens the shop on a tab, with the current screen as the way back.</summary>
    public static void Open(int tab)
    {
        if (SceneName != Scene)
            lastSceneName = SceneName;
        Game.shopBtn(tab);
    }

    public void initScene(shopData data, int shopType)
    {
        myShopData = data;
        if (shopType == GoldTab)
            initCoin();
        else
            initDiamond();
    }

    /// <summary>Buys the gift pack, if there is one on sale.</summary>
    public void buyNewPack()
    {
        if (GiftPack is { } pack)
            Game.buyBtn(pack.id);
    }

    /// <summary>Fetches the catalogue again, and shows it on the tab on display.</summary>
    public void freshShop() => Game.FetchShop(catalogue =>
    {
        if (!Exists)
            return;
        if (catalogue is null)
            Game.PopNetError(freshShop);
        else if (catalogue.IsValid)
            initScene(catalogue, type);
    });

    /// <summary>The cards do not depend on the player's balances, and the bar follows those by itself.</summary>
    public override void FreshScene()
    {
    }

    protected override void OnCreate()
    {
        Build();
        initCoin();
    }

    protected override void OnStart() => Game.checkPay();

    /// <summary>The queues of other screens do not run here.</summary>
    protected override void OnUpdate()
    {
    }

    /// <summary>A room cannot be entered again from outside, so the way back from one leads to the lobby.</summary>
    static void BackBtn() =>
        Game.ChangeScene(lastSceneName == "" || lastSceneName.Contains("_game") ? Config.lobbyName : lastSceneName);

    void initCoin() => ShowTab(GoldTab, ShopKit.Gold);

    void initDiamond() => ShowTab(DiamondTab, ShopKit.Diamonds);

    void ShowTab(int tab, int category)
    {
        type = tab;
        tabs.Selected = tab - GoldTab;
        removeAllItem();

        if (GiftPack is { } pack)
        {
            _scriptPack.Active = true;
            _scriptPack.initItem(pack);
        }
        var packages = myShopData.data.itemList.Where(entry => entry.category == category).Index();
        _itemLayer.ShowGrid(packages, Columns, cardHeight, package =>
            new shopItem(pileSize: package.Index + 1).initItem(package.Item));
    }

    void removeAllItem()
    {
        _scriptPack.Active = false;
        _itemLayer.Clear();
    }
}
