namespace Cardroom.Client;

public sealed partial class paysuccess
{
    const double ItemDelay = 0.15;

    ListView _itemLayer = null!;

    void Build(string title)
    {
        // With no window of its own, the popup needs a second shade to stand clear of a busy screen.
        PopupFrame.Shade(Node);
        PopupFrame.Shade(Node);
        var stage = Node.Add(new Stage());
        stage.Radiance(1040);
        stage.Ribbon(title).Parent!.At(0, 320).PopIn();
        _itemLayer = stage.Add(new ListView("Your balance is up to date.", Axis.Horizontal, Space.Large)).Sized(1700, 460);
        _itemLayer.CentersContent = true;
        stage.Button("Collect", close).Wide(380).At(0, -320).PopIn(2 * ItemDelay);
    }
}

/// <summary>One kind of credited goods: its picture over its amount.</summary>
public sealed class successItem : Node
{
    const int PileSize = 4;

    public successItem(int num, int category)
    {
        this.Sized(380, 410).On(Plates.Window with { Shadow = 0 });
        this.Picture(ShopKit.Pile(category, PileSize)).Wide(330).Dock(Anchors.Top, 0, Space.Small);
        this.Text(ShopKit.Amount(num), Styles.Hero).FillWidth(Space.Medium).Dock(Anchors.Bottom, 0, Space.Small);
    }
}
