/*
 * Offers one choice out of several, either as a row of buttons (Tabs and OptionRow, both on
 * ChoiceRow) or as a drop-down (Select). In a row, a tap sets Selected, whose setter restyles the
 * buttons through Dress, and then passes the index to onChoose. Code that sets Selected itself
 * gets the new look without the callback. The extension methods at the end create a control and
 * add it to a parent.
 */
namespace Cardroom.Client;

/// <summary>A row of buttons of which one is chosen.</summary>
public abstract class ChoiceRow(float spacing) : Stack(Axis.Horizontal, spacing)
{
    /// <summary>
    /// Filled by AddChoices in caption order; the position here is the index that Selected and
    /// onChoose use.
    /// </summary>
    readonly List<(PlateButton Button, Label Caption)> choices = [];

    /// <summary>The index of the chosen one, or -1. Setting it only changes the look.</summary>
    public int Selected
    {
        get;
        // Dresses all the buttons, so the old choice loses its look without being remembered. With
        // -1 no index matches and none looks chosen.
        set
        {
            field = value;
            foreach (var (index, choice) in choices.Index())
                Dress(choice.Button, choice.Caption, index == value);
        }
    }

    /// <summary>False shows the choice without letting the player change it.</summary>
    public bool Interactive
    {
        // Reaches only buttons already added. Setting Enabled to false instead would make
        // PlateButton fade them and swap in the disabled plate, hiding which one is chosen.
        set => choices.ForEach(choice => choice.Button.BlocksPointer = value);
    }

    public PlateButton this[int index] => choices[index].Button;

    protected void AddChoices(IEnumerable<string> captions, float width, Action<int> onChoose)
    {
        foreach (var (index, caption) in captions.Index())
        {
            // The assignment runs first and yields the index, so onChoose already finds Selected
            // up to date. Tapping the chosen button again calls onChoose again. The plate may be
            // null here because Dress supplies it.
            var button = this.Tile(caption, null, () => onChoose(Selected = index)).Sized(width, 80);
            choices.Add((button, button.Face.Text(caption, Styles.Strong).Fill(Space.Small, 0, Space.Small, 0)));
        }
        // Must follow the loop, since the setter dresses only buttons in the list. onChoose is not
        // called, so a caller that needs the first choice acted on does that itself.
        Selected = 0;
    }

    /// <summary>
    /// The same button passes back and forth between the two looks, so whatever one case sets the
    /// other must set too.
    /// </summary>
    protected abstract void Dress(PlateButton button, Label caption, bool chosen);
}

/// <summary>The pages of a screen or popup, side by side in one sunken track.</summary>
public sealed class Tabs : ChoiceRow
{
    static readonly Plate Current = Plates.Gold with { Corner = Radius.Full, Lip = 0, Shadow = 4 };
    static readonly Plate Other = Plate.Flat(Palette.Slate.Faded(0.25f), Radius.Full);

    public Tabs(IEnumerable<string> captions, float tabWidth, Action<int> onChoose) : base(6)
    {
        this.Padded(6, 6).On(Plates.Well with { Corner = Radius.Full });
        AddChoices(captions, tabWidth, onChoose);
    }

    protected override void Dress(PlateButton button, Label caption, bool chosen) =>
        (button.Plate, caption.Style) = chosen ? (Current, Styles.OnGold) : (Other, Styles.Strong with { Color = Palette.Mist });
}

/// <summary>The values of one setting.</summary>
public sealed class OptionRow : ChoiceRow
{
    static readonly Plate Chosen = new(0xFF0F4A33, 0xFF082E20, Radius.Medium) { Border = Palette.Mint, BorderWidth = 3 };

    public OptionRow(IEnumerable<string> captions, float optionWidth, Action<int> onChoose) : base(Space.Small) =>
        AddChoices(captions, optionWidth, onChoose);

    protected override void Dress(PlateButton button, Label caption, bool chosen) =>
        (button.Plate, caption.Color) = chosen ? (Chosen, Palette.Chosen) : (Plates.Row, SkiaSharp.SKColors.White);
}

/// <summary>A drop-down list in the house style.</summary>
public sealed class Select : Dropdown
{
    readonly Label caption;
    readonly Image arrow;

    /// <summary>
    /// Needs at least one option, because the first becomes the caption. onChoose is attached last
    /// and hears nothing of that initial entry.
    /// </summary>
    public Select(IReadOnlyList<string> options, float width, Action<int> onChoose) : base(options)
    {
        this.Sized(width, 80).On(Plates.Row);
        caption = this.Text(options[0], Styles.Strong).Aligned(Anchors.Left).Fill(Space.Medium, 0, 64, 0);
        arrow = this.Icon(Icon.ChevronDown, 32, Palette.Gold).Dock(Anchors.Right, Space.Medium);
        Chosen += onChoose;
    }

    /// <summary>False shows the choice without offering to change it.</summary>
    public bool Interactive
    {
        // The arrow goes along with the taps, so a fixed choice does not look like a list that
        // opens.
        set => BlocksPointer = arrow.Active = value;
    }

    protected override void ShowSelected(string option) => caption.Text = option;

    /// <summary>
    /// Uses the closed control's width, so the list is as wide as the box it belongs to.
    /// </summary>
    protected override Stack CreateList() =>
        new Stack(Axis.Vertical, 4).Wide(Width).Padded(0, Space.Tiny).On(Plates.Window with { Corner = Radius.Medium, BorderWidth = 2 });

    protected override Button CreateRow(string option, bool selected)
    {
        var row = new PlateButton(Plate.Flat(Palette.Slate.Faded(selected ? 1 : 0.3f), Radius.Small), null).FillWidth(Space.Tiny).Tall(80);
        row.Face.Text(option, Styles.Strong).Colored(selected ? Palette.Gold : Palette.Ivory).Aligned(Anchors.Left).FillWidth(Space.Small);
        return row.Named(option);
    }
}

/// <summary>Calls that add a choice control to a parent and return it.</summary>
public static class Choices
{
    extension(Node parent)
    {
        // The width is that of one tab: four at 260 take 1040 before gaps and padding. Options
        // counts the same way, while Select's width is the whole control's.
        public Tabs Tabs(IEnumerable<string> captions, Action<int> onChoose, float tabWidth = 260) =>
            parent.Add(new Tabs(captions, tabWidth, onChoose));

        public OptionRow Options(IEnumerable<string> captions, Action<int> onChoose, float optionWidth = 220) =>
            parent.Add(new OptionRow(captions, optionWidth, onChoose));

        public Select Select(IReadOnlyList<string> options, Action<int> onChoose, float width = 280) =>
            parent.Add(new Select(options, width, onChoose));
    }
}
