namespace Cardroom.Client;

public sealed partial class paysuccess
{
    const double ButtonDelay = 0.3;

    Node radiance = null!;
    Node showers = null!;
    ListView _itemLayer = null!;

    void Build(string title)
    {
        // With no window of its own, the popup needs a second shade to stand clear of a busy screen.
        PopupFrame.Shade(Node);
        PopupFrame.Shade(Node);
        var stage = Node.Add(new Stage());
        radiance = stage.Radiance(1040).At(0, 50);
        // The goods' coins fly over the whole popup, behind its title and button: the list would clip them to its row.
        showers = stage.Add("Showers");
        stage.Ribbon(title).Parent!.At(0, 320).PopIn();
        _itemLayer = stage.Add(new ListView("Your balance is up to date.", Axis.Horizontal, Space.Large)).Sized(1700, 460);
        _itemLayer.CentersContent = true;
        stage.Button("Collect", close).Wide(380).At(0, -320).PopIn(ButtonDelay);
    }
}
