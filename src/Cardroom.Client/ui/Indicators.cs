using SkiaSharp;

namespace Cardroom.Client;

/// <summary>A player's picture in a ring.</summary>
public sealed class Avatar : Node
{
    public Avatar(float size, SKColor? ring = null)
    {
        this.Sized(size).On(Plate.Flat(Palette.Ink, Radius.Full) with { Shadow = size / 14 });
        Image = Add(new Image(Default) { Fit = Fit.Cover, CornerRadius = size / 2 }).Fill(2);
        this.Picture(Plate.Outline(ring ?? Palette.Gold, MathF.Max(3, size / 30), Radius.Full)).Fill();
    }

    /// <summary>The neutral silhouette of an empty seat.</summary>
    public static IPicture Default => App.Assets.Picture("Avatars/default");

    /// <summary>Where a downloaded head picture goes.</summary>
    public Image Image { get; }

    /// <summary>A house portrait for a player who has no picture; a name always gets the same one.</summary>
    public static IPicture PortraitFor(string name) =>
        App.Assets.Picture($"Avatars/{HousePortraits.Of(name) + 1}");
}

/// <summary>A balance: an icon, a figure and, where more can be had, a plus that makes the whole pill a button.</summary>
public sealed class CurrencyPill : Node
{
    public CurrencyPill(string icon, Action? onAdd = null)
    {
        this.Sized(300, Space.TapTarget);
        Add("Pill").Fill(20, 12, 0, 12).On(Plates.Glass);
        this.Icon(icon, 76).Dock(Anchors.Left);
        Value = this.Text("0", Styles.Amount with { Color = Palette.Ivory }).Fill(80, 0, onAdd is null ? Space.Medium : 68, 0);
        if (onAdd is null)
            return;
        AddButton = this.Tile($"add {Path.GetFileName(icon)}", null, onAdd).Fill();
        AddButton.Face.Picture(Plates.Green with { Corner = Radius.Full, Lip = 0, Gloss = 0, Shadow = 3 })
            .Sized(52).Dock(Anchors.Right, 6).Icon(Icon.Plus, 28);
    }

    public Label Value { get; }

    public PlateButton? AddButton { get; }
}

/// <summary>A track that fills from the left, with a caption over it.</summary>
public sealed class ProgressBar : Node
{
    public ProgressBar(Plate? fill = null)
    {
        this.Tall(36).On(Plates.Well with { Corner = Radius.Full });
        Bar = this.Picture((fill ?? Plates.Green) with { Corner = Radius.Full, Lip = 0, Shadow = 0, Gloss = 0 }).Fill(3);
        Caption = this.Text("", Styles.SmallStrong with { ShadowColor = SKColors.Black.Faded(0.5f) }).Fill();
    }

    /// <summary>Set its <see cref="Image.FillAmount"/>.</summary>
    public Image Bar { get; }

    public Label Caption { get; }
}
