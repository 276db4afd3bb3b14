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
        var pack = data.data.giftPackList.FirstOrDefault();
        _scriptPack.Active = pack is not null;
        if (pack is not null)
            _scriptPack.initItem(pack);
        ShowTab(shopType == GoldTab ? GoldTab : DiamondTab);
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
        initScene(myShopData, type);
    }

    protected override void OnStart() => Game.checkPay();

    /// <summary>The queues of other screens do not run here.</summary>
    protected override void OnUpdate()
    {
    }

    /// <summary>A room cannot be entered again from outside, so the way back from one leads to the lobby.</summary>
    static void BackBtn() =>
        Game.ChangeScene(lastSceneName == "" || lastSceneName.Contains("_game") ? Config.lobbyName : lastSceneName);

    void ShowTab(int tab)
    {
        var category = tab == GoldTab ? ShopKit.Gold : ShopKit.Diamonds;
        type = tab;
        tabs.Selected = tab - GoldTab;
        var packages = myShopData.data.itemList.Where(entry => entry.category == category).Index();
        _itemLayer.ShowGrid(packages, Columns, CardHeight, package => new shopItem(package.Item, pileSize: package.Index + 1));
    }
}
