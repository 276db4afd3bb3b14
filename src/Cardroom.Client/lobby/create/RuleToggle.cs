/*
 * Builds one row of the house rules: a plate that takes the hover shade, a check box whose tick
 * starts hidden, and a caption above its meaning. It redraws itself only through the toggle's own
 * events.
 */
using SkiaSharp;

namespace Cardroom.Client;

/// <summary>A house rule with its check box. The whole row switches it.</summary>
public sealed class RuleToggle : Toggle
{
    public RuleToggle(string caption, string meaning)
    {
        this.FillWidth().Tall(112).Named(caption);
        var surface = this.Picture(Plates.Row).Fill();
        var box = this.Picture(Plates.Well with { Corner = Radius.Small, Border = Palette.Mist.Faded(0.5f) });
        var check = box.Sized(56).Dock(Anchors.Left, Space.Medium).Icon(Icon.Check, 40, Palette.Chosen).Hidden();
        var words = this.Column().Fill(104, 0, 0, 0).Aligned(Anchors.Left);
        var label = words.Text(caption, Styles.Strong).Colored(SKColors.White);
        words.Text(meaning, Styles.Small);

        // Tick and caption start in the look of the off state, so both must change together, in
        // either direction.
        Changed += on => (check.Active, label.Color) = (on, on ? Palette.Chosen : SKColors.White);
        StateChanged += state => surface.Picture = state == ButtonState.Hovered ? Plates.Row.Shaded(0.1f) : Plates.Row;
    }
}
