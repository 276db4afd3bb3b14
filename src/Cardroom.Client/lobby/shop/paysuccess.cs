namespace Cardroom.Client;

/// <summary>Shows goods that the server has credited: a purchase, or the gift at the end of a friend game.</summary>
[Template(Path)]
[Template(DiamondGiftPath)]
public sealed partial class paysuccess : Component
{
    public const string Path = "Lobby/prefab/PaySucceed";
    public const string DiamondGiftPath = "Lobby/prefab/diamondGift";

    /// <summary>Several goods at once were a gift pack, which the shop may no longer sell.</summary>
    bool isfreshshop;

    public void initItem(IReadOnlyList<PAY_MSG> payList)
    {
        isfreshshop = payList.Count > 1;
        radiance.Active = payList.Count > 0;
        _itemLayer.Show(payList, (list, goods) => list.Add(new successItem()).initItem(goods.Num, goods.Category, showers));
    }

    protected override void OnCreate() =>
        Build(Node.Name == System.IO.Path.GetFileName(DiamondGiftPath) ? "A gift for you!" : "Purchase complete!");

    void close()
    {
        if (isfreshshop)
            CurrentScreen<shop>()?.freshShop();
        Node.Destroy();
    }
}
