/*
 * Builds the toast's plate and empty label on creation; setText fills the label, and getScale
 * measures the plate to fit the display.
 */
namespace Cardroom.Client;

public sealed partial class tip
{
    static readonly Plate Surface = Plates.Glass with
    {
        Top = Palette.Navy,
        Bottom = Palette.Ink,
        Border = Palette.Gold.Faded(0.8f),
        Shadow = 16,
    };

    Stack plate = null!;
    Label text = null!;

    void Build()
    {
        plate = Node.Row().Padded(56, Space.Medium).On(Surface);
        text = plate.Text("", Styles.Strong with { Size = 36 });
    }
}
