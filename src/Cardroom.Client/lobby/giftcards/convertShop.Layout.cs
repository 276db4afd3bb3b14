/*
 * Lays out the gift card screen: a bar with the credit and diamond balances and a Records button,
 * above a centred list. Build fills the label and list fields, so it has to run before initTop or
 * initScene writes to them.
 */
namespace Cardroom.Client;

public sealed partial class convertShop
{
    const int Columns = 3;
    const float CardHeight = 420;

    Label dimondText = null!;
    Label scoreText = null!;
    ListView _itemLayer = null!;

    void Build()
    {
        var frame = new ScreenFrame(Node, "Gift Cards", BackBtn);
        scoreText = frame.Bar.Add(new CurrencyPill(Icon.Credit)).Wide(240).Value;
        dimondText = frame.Bar.Add(new CurrencyPill(Icon.Diamond)).Wide(240).Value;
        frame.Bar.Button("Records", recordBtn, ButtonKind.Secondary, Icon.Book);

        _itemLayer = frame.Body.Add(new ListView("There are no gift cards right now.", spacing: Space.Medium));
        _itemLayer.Wide(Stage.DesignWidth - 2 * Space.Huge).FillHeight().CentersContent = true;
    }
}
