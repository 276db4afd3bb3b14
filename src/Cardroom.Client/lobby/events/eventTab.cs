/*
 * Draws one event's tab and switches its look between chosen and not chosen. A tab does not track
 * the selection: activity calls isSelect on all of them at each choice, which also resets the one
 * chosen before.
 */
namespace Cardroom.Client;

/// <summary>The tab of one event.</summary>
public sealed class eventTab : PlateButton
{
    static readonly Plate Selected = Plates.Gold with { Lip = 0, Shadow = 0 };
    static readonly Plate Other = Plates.Row with { Shadow = 0 };

    readonly Label eventNameText;

    public eventTab(string eventName, Action onTap) : base(Other, onTap)
    {
        this.FillWidth().Tall(108).Named(eventName);
        eventNameText = Face.Text(eventName.Isolated(), Styles.Strong).Fill(Space.Small, Space.Tiny, Space.Small, Space.Tiny).Wrapped(2);
    }

    public void isSelect(bool isSelect) =>
        (Plate, eventNameText.Style) = isSelect ? (Selected, Styles.OnGold) : (Other, Styles.Strong);
}
