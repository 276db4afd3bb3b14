/*
 * Lays out the offers popup with an empty row for the cards and a hidden notice, of which
 * ShowEnded leaves only the notice visible.
 */
namespace Cardroom.Client;

public sealed partial class epicDeal
{
    const double CardDelay = 0.07;

    Stack itemList = null!;
    Node ended = null!;

    void Build()
    {
        var body = new PopupFrame(Node, "Limited-time offers", width: 1380, onClose: closeBtn).Body;
        itemList = body.Row(Space.Large).Padded(0, Space.Tiny);
        ended = body.EmptyState("These offers have ended.").Padded(0, Space.Huge).Hidden();
    }

    void ShowEnded() => (itemList.Active, ended.Active) = (false, true);
}
