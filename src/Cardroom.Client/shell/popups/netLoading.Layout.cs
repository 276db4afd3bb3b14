/*
 * Draws the shade and the spinner panel, which TimeOut calls for only after its hidden wait; the
 * spinner turns once a second without end.
 */
namespace Cardroom.Client;

public sealed partial class netLoading
{
    const double TurnTime = 1;

    void Build()
    {
        PopupFrame.Shade(Node);
        var panel = Node.Column(Space.Medium).Padded(72, Space.Huge).On(Plates.Window).PopIn();
        panel.Icon(Icon.Spinner, 112, Palette.Gold).SpinTo(-360, TurnTime).Eased(Ease.Linear).Repeating();
        panel.Text("Connecting…", Styles.Strong);
    }
}
