using SkiaSharp;

namespace Cardroom.Client;

/// <summary>
/// Covers the window, out to its edges beyond the display's frame, and is never smaller than 1920 × 1080 inside: in a
/// narrow window it is scaled down and gains height, in a wide one it gains width. So a layout that docks its bars and
/// centres the rest fits every display and every shape of window, and follows the window as it is resized.
/// </summary>
public sealed class Stage : Node
{
    public const float DesignWidth = 1920;

    public Stage() : base("Stage")
    {
        ReachesWindow = true;
        Fit();
        App.WindowResized += Fit;
    }

    protected override void OnDestroyed() => App.WindowResized -= Fit;

    void Fit()
    {
        Scale = MathF.Min(1, App.WindowSize.X / DesignWidth);
        Size = App.WindowSize / Scale;
    }

    /// <summary>Adds a dark row along the top or bottom edge, with a gold line on its inner side. Both run the window's width.</summary>
    public Stack Bar(float height, Vector2 edge)
    {
        var (outer, inner) = (Palette.Ink.Faded(0.85f), Palette.Ink.Faded(0.5f));
        var bar = this.Row(Space.Medium).FillWidth().Tall(height).Dock(edge).Padded(Space.Huge, 0);
        bar.On(edge == Anchors.Top ? new Plate(outer, inner, 0) : new Plate(inner, outer, 0), fillsWindow: true);
        bar.Divider(Palette.Gold.Faded(0.35f)).Dock(Vector2.One - edge).FillsWindow = true;
        return bar;
    }
}

/// <summary>The frame of a full screen: the backdrop, a bar with the way back and a title, and the body below it.</summary>
public sealed class ScreenFrame
{
    const float BarHeight = 128;

    public ScreenFrame(Node canvas, string title, Action onBack)
    {
        canvas.Backdrop();
        Stage = canvas.Add(new Stage());
        Body = Stage.Add("Body").Fill(Space.Huge, BarHeight + Space.Medium, Space.Huge, Space.Large);
        Bar = Stage.Bar(BarHeight, Anchors.Top);
        Back = Bar.IconButton(Icon.Back, onBack);
        Title = Bar.Text(title, Styles.Title);
        Bar.Spring();
    }

    public Stage Stage { get; }

    /// <summary>What is added here, such as balances, gathers at the right end.</summary>
    public Stack Bar { get; }

    public Button Back { get; }

    public Label Title { get; }

    public Node Body { get; }
}

/// <summary>The frame of a popup: a shade that blocks the screen, and a window with a title and a close button.</summary>
public sealed class PopupFrame
{
    const float TitleHeight = 112;
    const double ShadeTime = 0.15;

    /// <param name="root">The popup's own node, which covers the display.</param>
    /// <param name="title">Shown in the window's head.</param>
    /// <param name="width">Of the window.</param>
    /// <param name="height">Of the window; null lets it hug what is put into <see cref="Body"/>.</param>
    /// <param name="onClose">Null for a popup with no close button.</param>
    public PopupFrame(Node root, string title, float width, float? height = null, Action? onClose = null)
    {
        Shade(root);
        Window = root.Column().Wide(width).On(Plates.Window).Named("Window");

        var head = Window.Add("Head").FillWidth().Tall(TitleHeight);
        head.Divider(Palette.Gold.Faded(0.3f)).FillWidth(Plates.Window.BorderWidth).Dock(Anchors.Bottom);
        Title = head.Text(title, Styles.Title).Fill(TitleHeight, Space.Tiny, TitleHeight, 0);
        if (onClose is not null)
        {
            Close = head.IconButton(Icon.Close, onClose, size: 80).Dock(Anchors.Right, 18);
            Close.Closes = true;
        }

        Body = Window.Column(Space.Medium).FillWidth(Space.Huge).Padded(0, Space.Large + Space.Tiny).Named("Body");
        if (height is { } fixedHeight)
        {
            Window.Height = fixedHeight;
            Body.Flexible();
        }
        Window.Attach<checkPop>();
        Window.PopIn();
    }

    public Stack Window { get; }

    public Label Title { get; }

    public Button? Close { get; }

    /// <summary>A column. In a window of fixed height, make one child <c>Flexible()</c> to take the room that is left.</summary>
    public Stack Body { get; }

    /// <summary>Darkens and blocks everything below, for a popup that draws its own window.</summary>
    public static Image Shade(Node root)
    {
        var dim = new Image(new SolidPicture(new SKColor(3, 8, 16, 224))) { BlocksPointer = true, FillsWindow = true };
        var shade = root.Add(dim).Fill().Faded(0);
        shade.FadeTo(1, ShadeTime).InRealTime();
        return shade;
    }
}
