using SkiaSharp;

namespace Cardroom.Client;

/// <summary>Gold for the one main action, blue for the others, green to go ahead, coral for danger.</summary>
public enum ButtonKind { Primary, Secondary, Confirm, Danger }

/// <summary>A button whose face lights up under the pointer and sinks when pressed. Put its content in <see cref="Face"/>.</summary>
public class PlateButton : Button
{
    const double PressTime = 0.07;
    const float PressedScale = 0.96f;

    readonly Image surface;

    /// <param name="plate">Null for a button that is only its content.</param>
    /// <param name="onTap">What a tap does.</param>
    public PlateButton(Plate? plate, Action? onTap) : base(onTap)
    {
        Face = Add("Face").Fill();
        surface = Face.Add(new Image()).Fill();
        Plate = plate;
        StateChanged += state =>
        {
            Refresh();
            Face.ScaleTo(state switch { ButtonState.Pressed => PressedScale, ButtonState.Hovered when Plate is null => 1.05f, _ => 1 }, PressTime)
                .InRealTime();
        };
    }

    public Node Face { get; }

    public Plate? Plate
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    }

    void Refresh()
    {
        Face.Opacity = Enabled ? 1 : 0.75f;
        surface.Picture = Plate is not { } plate ? null : State switch
        {
            ButtonState.Hovered => plate.Shaded(0.1f),
            ButtonState.Pressed => plate.Shaded(-0.1f),
            ButtonState.Disabled => Plates.Disabled with { Corner = plate.Corner, Lip = plate.Lip },
            _ => plate,
        };
    }
}

/// <summary>The everyday button: a caption, perhaps after an icon. Unsized, it is as wide as the caption needs.</summary>
public sealed class TextButton : PlateButton
{
    const float MinWidth = 240;
    const float IconSize = 44;

    readonly Image? icon;

    /// <summary>The icon, when it is one that takes the caption's colour.</summary>
    readonly Image? glyph;

    public TextButton(string text, Action? onTap, ButtonKind kind, string? iconPath) : base(null, onTap)
    {
        Height = Space.TapTarget;
        var content = Face.Row(Space.Small - 4).FillWidth(Space.Small).At(0, 3);
        icon = iconPath is null ? null : content.Icon(iconPath, IconSize);
        glyph = iconPath is not null && Icon.IsGlyph(iconPath) ? icon : null;
        Caption = content.Text(text, Styles.Strong with { Size = 34 }).Yielding();
        Follow(Caption);
        Kind = kind;
        StateChanged += _ => Recolor();
    }

    public Label Caption { get; }

    public ButtonKind Kind
    {
        get;
        set
        {
            field = value;
            Plate = value switch
            {
                ButtonKind.Primary => Plates.Gold,
                ButtonKind.Confirm => Plates.Green,
                ButtonKind.Danger => Plates.Coral,
                _ => Plates.Blue,
            };
            Recolor();
        }
    }

    float IconRoom => icon is null ? 0 : IconSize + Space.Small;

    protected override float NaturalLength(Axis axis) => MathF.Max(MinWidth, Caption.PreferredWidth + IconRoom + 2 * Space.Huge);

    void Recolor()
    {
        var onGold = Enabled && Kind == ButtonKind.Primary;
        var color = onGold ? Palette.Walnut : Enabled ? Palette.Ivory : Palette.Mist;
        var (style, shadow) = onGold ? (Styles.OnGold, SKColors.White.Faded(0.35f)) : (Styles.Strong, SKColors.Black.Faded(0.3f));
        Caption.Style = style with { Size = Caption.Style.Size, Color = color, ShadowColor = shadow };
        glyph?.Tint = color;
    }
}

/// <summary>Calls that add a button to a parent and return it.</summary>
public static class Buttons
{
    static readonly Plate Disc = Plates.Blue with { Corner = Radius.Full, Lip = 0, Gloss = 0 };

    extension(Node parent)
    {
        public TextButton Button(string text, Action? onTap, ButtonKind kind = ButtonKind.Primary, string? icon = null) =>
            parent.Add(new TextButton(text, onTap, kind, icon)).Named(text);

        /// <summary>A round button with a glyph, named after the glyph ("back", "close", "settings").</summary>
        public PlateButton IconButton(string icon, Action? onTap, Plate? plate = null, float size = Space.TapTarget)
        {
            var disc = plate is null ? Disc : plate with { Corner = Radius.Full, Lip = 0, Gloss = 0 };
            var button = parent.Add(new PlateButton(disc, onTap)).Sized(size).Named(Path.GetFileName(icon));
            button.Face.Icon(icon, size * 0.52f, plate == Plates.Gold ? Palette.Walnut : Palette.Ivory);
            return button;
        }

        /// <summary>A full-colour icon over a caption, as in the lobby's bar.</summary>
        public PlateButton EntryButton(string icon, string caption, Action? onTap)
        {
            var button = parent.Add(new PlateButton(null, onTap)).Sized(160, 140).Named(caption);
            button.Face.Icon(icon, 96).Dock(Anchors.Top);
            button.Face.Text(caption, Styles.SmallStrong with { ShadowColor = SKColors.Black.Faded(0.5f) }).FillWidth().Dock(Anchors.Bottom);
            return button;
        }

        /// <summary>A blank button for a card or tile; fill its <see cref="PlateButton.Face"/>.</summary>
        public PlateButton Tile(string name, Plate? plate, Action? onTap) => parent.Add(new PlateButton(plate, onTap)).Named(name);
    }
}
