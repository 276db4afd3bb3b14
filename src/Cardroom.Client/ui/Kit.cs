using SkiaSharp;

namespace Cardroom.Client;

/// <summary>The small pieces that screens are assembled from. Each call adds its piece to a parent and returns it.</summary>
public static class Kit
{
    extension(Node parent)
    {
        public Label Text(string text, TextStyle? style = null) => parent.Add(new Label(text, style ?? Styles.Body));

        /// <summary>Wrapped text across the parent's width.</summary>
        public Label Paragraph(string text, TextStyle? style = null) => parent.Text(text, style).FillWidth().Wrapped();

        public Image Picture(string path) => parent.Add(new Image(path));

        public Image Picture(IPicture picture) => parent.Add(new Image(picture));

        public Image Icon(string path, float size, SKColor? tint = null) =>
            parent.Picture(path).Sized(size).Tinted(tint ?? SKColors.White);

        /// <summary>A picture that covers the parent and the window beyond the display, whatever their shape, cropped at the edges.</summary>
        public Image Backdrop(string path = "Backdrops/lobby") =>
            parent.Add(new Image(path) { Fit = Fit.Cover, FillsWindow = true }).Fill();

        /// <summary>A fine line across the parent. As a plate it stays visible in a window where it is thinner than a pixel.</summary>
        public Image Divider(SKColor? color = null) => parent.Picture(Plate.Flat(color ?? Palette.Mist.Faded(0.2f), 0)).FillWidth().Tall(2);

        /// <summary>An icon followed by a figure. Returns the label; its parent is the pair.</summary>
        public Label Amount(string icon, string text, TextStyle? style = null)
        {
            style ??= Styles.Amount;
            var pair = parent.Row(Space.Tiny);
            pair.Icon(icon, style.Size * 1.35f);
            return pair.Text(text, style);
        }

        /// <summary>A few words on a pill that hugs them. Returns the label; its parent is the pill.</summary>
        public Label Badge(string text, Plate? plate = null, TextStyle? style = null) =>
            parent.Row(Space.Tiny).Padded(20, 7).On((plate ?? Plates.Glass) with { Corner = Radius.Full, Lip = 0 })
                .Text(text, style ?? Styles.SmallStrong);

        /// <summary>A tick on a green disc, for what has been claimed or done.</summary>
        public Image DoneMark(float size)
        {
            var disc = parent.Picture(Plates.Green with { Corner = Radius.Full, Lip = 0, Gloss = 0 }).Sized(size).Named("DoneMark");
            disc.Icon(Client.Icon.Check, size * 0.55f);
            return disc;
        }

        /// <summary>A raised row across a list, whose children run from the left.</summary>
        public Stack ListRow(float height = 112, Plate? plate = null) =>
            parent.Row(Space.Medium).FillWidth().Tall(height).Padded(Space.Large, 0).Aligned(Anchors.Left).On(plate ?? Plates.Row);

        /// <summary>A line of help on a glass strip, after an info mark: as wide as the parent, or hugging the text.</summary>
        public Stack InfoLine(string text, bool fillWidth = false)
        {
            var strip = parent.Row(Space.Small).Tall(64).Padded(Space.Large, 0).On(Plates.Glass).Named("InfoLine");
            strip.Icon(Client.Icon.Info, 36, Palette.Gold);
            var line = strip.Text(text, Styles.Small).Colored(Palette.Ivory);
            if (fillWidth)
            {
                strip.FillWidth();
                line.Yielding();
            }
            return strip;
        }

        /// <summary>The same help in a box as wide as the parent, for a narrow place: the text wraps to as many lines as it takes.</summary>
        public Stack InfoBox(string text)
        {
            var box = parent.Row(Space.Small).FillWidth().Padded(Space.Medium, Space.Medium).On(Plates.Glass with { Corner = Radius.Medium });
            box.Named("InfoLine");
            box.Icon(Client.Icon.Info, 36, Palette.Gold);
            box.Text(text, Styles.Small).Colored(Palette.Ivory).Aligned(Anchors.Left).Wrapped().Flexible();
            return box;
        }

        /// <summary>What a list shows when it has nothing in it.</summary>
        public Stack EmptyState(string text)
        {
            var column = parent.Column(Space.Small).Named("EmptyState");
            column.Picture("Scenes/empty");
            column.Text(text, Styles.Body with { Color = Palette.Mist }).AtMost(640).Wrapped();
            return column;
        }

        /// <summary>A title on a ribbon. Returns the label; its parent is the ribbon.</summary>
        public Label Ribbon(string title, bool gold = true) => parent
            .Picture(gold ? "Effects/ribbon_gold" : "Effects/ribbon_blue")
            .Text(title, gold ? Styles.Title with { Color = Palette.Walnut, BottomColor = null, ShadowColor = SKColors.Empty } : Styles.Title)
            .Sized(540, 70).At(0, 15);

        public TextField TextInput(string placeholder, int maxLength) =>
            parent.Add(new TextField(Styles.Body, placeholder) { MaxLength = maxLength }).Tall(Space.TapTarget)
                .On(Plates.Well with { Border = Palette.Mist.Faded(0.55f) });
    }

    /// <summary>Puts a surface behind a node's children and returns the node.</summary>
    /// <param name="fillsWindow">The surface runs on beyond the display's frame (<see cref="Node.FillsWindow"/>).</param>
    public static T On<T>(this T node, IPicture surface, bool fillsWindow = false) where T : Node
    {
        node.Add(new Image(surface) { FillsWindow = fillsWindow }).Fill().SiblingIndex = 0;
        return node;
    }

    /// <summary>Shows a node with a quick fade and a slight overshoot.</summary>
    public static T PopIn<T>(this T node, double delay = 0) where T : Node
    {
        const double Duration = 0.22;
        var scale = node.Scale;
        node.Scaled(scale * 0.9f).Faded(0);
        node.ScaleTo(scale, Duration).Eased(Ease.OutBack).Delayed(delay).InRealTime();
        node.FadeTo(1, Duration / 2).Delayed(delay).InRealTime();
        return node;
    }
}
