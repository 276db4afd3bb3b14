namespace Cardroom.Client;

public sealed partial class paysuccess
{
    const double ButtonDelay = 0.3;

    Node radiance = null!;
    ListView _itemLayer = null!;

    void Build(string title)
    {
        // With no window of its own, the popup needs a second shade to stand clear of a busy screen.
        PopupFrame.Shade(Node);
        PopupFrame.Shade(Node);
        var stage = Node.Add(new Stage());
        radiance = stage.Radiance(1040).At(0, 50);
        stage.Ribbon(title).Parent!.At(0, 320).PopIn();
        _itemLayer = stage.Add(new ListView("Your balance is up to date.", Axis.Horizontal, Space.Large)).Sized(1700, 460);
        _itemLayer.CentersContent = true;
        stage.Button("Collect", close).Wide(380).At(0, -320).PopIn(ButtonDelay);
    }
}

/// <summary>One kind of credited goods: its picture over its amount.</summary>
public sealed class successItem : Node
{
    const int PileSize = 4;
    const double EntranceDelay = 0.15;

    public successItem(int num, int category)
    {
        this.Sized(380, 440).PopIn(EntranceDelay);
        this.Picture(ShopKit.Pile(category, PileSize)).FillWidth().Dock(Anchors.Top);
        this.Picture(Plates.Glass with { Border = Palette.Gold, BorderWidth = 3 }).Sized(340, 108).Dock(Anchors.Bottom)
            .Text(ShopKit.Amount(num), ShopKit.Quantity with { Size = 72 }).FillWidth(Space.Medium);
        this.After(EntranceDelay, () => this.Shower(ShopKit.IconOf(category), reach: 480));
    }
}
