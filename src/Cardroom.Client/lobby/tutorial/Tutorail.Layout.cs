/*
 * Builds the frame of a tutorial and fills its pages. Build makes the frame once: a clipped window
 * with two page nodes, the two arrows and a row of dots. BuildPage fills one of the page nodes
 * when a page is to be shown, with the figures on a table and the points below it. The two nodes
 * swap roles after each slide, so neither field stays tied to the node it first held.
 */
using SkiaSharp;

namespace Cardroom.Client;

public abstract partial class Tutorail
{
    const float PageHeight = 760;

    static readonly SKColor Rail = 0xFF9A6A38;

    /// <summary>The page on show.</summary>
    Node banner1 = null!;

    /// <summary>The page that slides in.</summary>
    Node banner2 = null!;

    /// <summary>Goes to the next page. It is named after the slide's direction, and stands on the right.</summary>
    Button leftBtn = null!;

    Button rightBtn = null!;
    List<Image> dots = null!;

    void Build()
    {
        var body = new PopupFrame(Node, $"How to Play {game.Name}", 1720, onClose: btnClose).Body.Padded(0, Space.Medium);
        var view = body.Add("Pages").FillWidth().Tall(PageHeight);
        // As wide as a slide is long, so a page moved by moveDistance is just outside, where
        // clipping hides it. The arrows are children of view instead, and are not clipped.
        var window = view.Add(new Node { ClipsChildren = true }).Sized(moveDistance, PageHeight);
        banner1 = window.Add("Page").Sized(moveDistance, PageHeight);
        banner2 = window.Add("Page").Sized(moveDistance, PageHeight);
        rightBtn = view.IconButton(Icon.ChevronLeft, btnRight, Plates.Gold).Dock(Anchors.Left, 0, 80).Named("Previous");
        leftBtn = view.IconButton(Icon.ChevronRight, btnLeft, Plates.Gold).Dock(Anchors.Right, 0, 80).Named("Next");

        var strip = body.Row(Space.Small);
        dots = [.. pages.Select(_ => strip.Add(new Image()).Sized(18))];
    }

    void MarkDot()
    {
        foreach (var (index, dot) in dots.Index())
        {
            // One dot is 52 wide and the others 18, so the dots of four pages take 106 whichever
            // is current, and the row keeps its width.
            var current = index == curSelect;
            dot.Wide(current ? 52 : 18).Picture = Plate.Flat(current ? Palette.Gold : Palette.Slate, Radius.Full);
        }
    }

    /// <summary>
    /// Adds to the banner without clearing it, so the banner must come in empty. Slide sees to that
    /// by emptying a page once it has left.
    /// </summary>
    void BuildPage(Node banner, TutorialPage page)
    {
        var column = banner.Column(Space.Medium).Fill(20, 0, 20, 0).Aligned(Anchors.Top);
        column.Text(page.Title, Styles.Heading with { Size = 44 });

        var felt = new Plate(game.Accent.Shaded(-0.35f), game.Accent.Shaded(-0.65f), Radius.Large) { Border = Rail, BorderWidth = 6 };
        var table = column.Row().FillWidth().Tall(440).Padded(Space.Small, 0).On(felt);
        foreach (var figure in page.Figures)
        {
            // A spring before each figure and one after the last share the free width, which
            // spaces the figures evenly.
            table.Spring();
            BuildFigure(table, figure);
        }
        table.Spring();

        var points = column.Column(Space.Small).FillWidth(Space.Medium);
        foreach (var point in page.Points)
        {
            var line = points.Row(Space.Small).FillWidth();
            line.Icon(Icon.DiamondSuit, 24, Palette.Gold).Dock(Anchors.Top, 0, 8);
            line.Text(point, Styles.Body with { Size = 30 }).Aligned(Anchors.Left).Wrapped().Flexible();
        }
    }

    static void BuildFigure(Node table, TutorialFigure figure)
    {
        var column = table.Column(Space.Small + 4);
        column.Text(figure.Caption, Styles.Strong with { ShadowColor = SKColors.Black.Faded(0.4f) });
        var cards = column.Row(figure.Gap);
        foreach (var card in figure.Cards)
        {
            var slot = cards.Column(Space.Small).Wide(figure.CardWidth);
            card.AddTo(slot, figure.CardWidth);
            // Added even when there are no words, so that the slots are equally tall and the cards
            // of a row stay level.
            var tag = slot.Add("Tag").Tall(48);
            if (card.Tag != "")
                tag.Badge(card.Tag, card.Stressed ? Plates.Gold : null, card.Stressed ? Styles.SmallOnGold : null);
        }
    }
}
