/*
 * Lays out the keypad and redraws its digit slots. Build runs once from OnCreate and makes the
 * slots empty; the Clear that follows it there gives them their first look. After that, each
 * change of the typed digits goes through Show, which calls ShowSlots.
 */
namespace Cardroom.Client;

public abstract partial class JoinKeypad
{
    const float KeyWidth = 210;
    const float KeyHeight = 104;

    static readonly Plate NextSlot = Plates.Well with { Border = Palette.Gold, BorderWidth = 3 };

    /// <summary>
    /// One entry for each slot, from left to right, so that an index here is also an index into the
    /// typed digits.
    /// </summary>
    readonly List<(Image Well, Label Digit)> m_numList = [];

    void Build()
    {
        var body = new PopupFrame(Node, title, 760, onClose: CloseBtn).Body;
        body.Text(prompt).Colored(Palette.Mist);

        var slots = body.Row(Space.Small).Named("Slots");
        for (var slot = 0; slot < Digits; slot++)
        {
            var well = slots.Picture(Plates.Well).Sized(97, 116);
            m_numList.Add((well, well.Text("", Styles.Heading with { Size = 64 }).At(0, 3)));
        }

        // The order of the calls places the keys: 1 to 9 fill three rows of three, then Clear, 0
        // and backspace make the fourth.
        var keys = body.Grid(3, KeyWidth, KeyHeight, Space.Small);
        for (var digit = 1; digit <= 9; digit++)
            DigitKey(keys, digit);
        KeyButton(keys, "Clear", Plates.Row, Clear).Text("Clear", Styles.Strong);
        DigitKey(keys, 0);
        KeyButton(keys, "backspace", Plates.Row, ClearOne).Icon(Icon.Backspace, 56, Palette.Ivory);
    }

    void DigitKey(Node keys, int digit) =>
        KeyButton(keys, $"{digit}", Plates.Blue, () => btnNum(digit)).Text($"{digit}", Styles.Heading with { Size = 52 }).At(0, 5);

    static Node KeyButton(Node keys, string name, Plate plate, Action onTap) =>
        keys.Tile(name, plate, onTap).Sized(KeyWidth, KeyHeight).Face;

    void ShowSlots()
    {
        // With "123" typed, slots 0 to 2 show digits, slot 3 has the gold border, and slots 3 to 5
        // show a dash. With six digits no index equals the length, so no slot is marked as next.
        foreach (var (index, (well, digit)) in m_numList.Index())
        {
            well.Picture = index == typed.Length ? NextSlot : Plates.Well;
            (digit.Text, digit.Color) = index < typed.Length
                ? ($"{typed[index]}", Palette.GoldLight)
                : ("-", Palette.Slate.Shaded(0.2f));
        }
    }
}
