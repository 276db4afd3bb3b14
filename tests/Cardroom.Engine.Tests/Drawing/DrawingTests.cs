using System.Numerics;
using SkiaSharp;

namespace Cardroom.Engine.Tests;

public class DrawingTests : EngineTest
{
    [Theory]
    [InlineData(FillMode.FromLeft, -80, 0, 0, 0)]
    [InlineData(FillMode.FromBottom, 0, -80, 0, 0)]
    [InlineData(FillMode.Clockwise, 50, 50, -50, 50)]
    public void A_quarter_filled_image_shows_only_its_first_quarter(FillMode mode, int shownX, int shownY, int hiddenX, int hiddenY)
    {
        Ui.Add(new Image(new CountedPicture()) { FillMode = mode, FillAmount = 0.25f }).Sized(200).Tinted(SKColors.Red);
        Assert.Equal((SKColors.Red, SKColors.Black), (PixelAt(shownX, shownY), PixelAt(hiddenX, hiddenY)));
    }

    [Theory]
    [InlineData(30)]
    [InlineData(-90)]
    [InlineData(180)]
    public void A_turned_picture_looks_the_same_once_its_angle_is_baked_in(float degrees)
    {
        Ui.Add(new Image(new CornerPicture())).At(10.4f, -20.3f).Turned(degrees);
        using var turning = Host.Paint();
        using var resting = Host.Paint();

        Assert.Contains(SKColors.Red, turning.Pixels);
        Assert.InRange(turning.Pixels.Zip(resting.Pixels, (first, second) => Math.Abs(first.Red - second.Red)).Max(), 0, 4);
    }

    [Fact]
    public void Painting_only_what_has_changed_gives_the_same_picture_as_painting_everything()
    {
        // Larger than the rasters' budget on its own, so that once no frame has painted over it for a while its pixels
        // are let go, and made again when a change shows over it.
        var poster = new CountedPicture();
        Ui.Add(new Canvas(sortOrder: -2)).Add(new Image(poster)).Sized(2200);
        var made = 0;
        // Opaque but for its corners, so that what changes over it is painted from it up.
        Block(Ui, SKColors.DarkSlateGray).Sized(500, 400).At(-100, 0).CornerRadius = 40;
        var band = Ui.Add(new Node { ClipsChildren = true }).Sized(400, 60).At(300.5f, 200).Scaled(1.5f);
        var runner = Block(band, SKColors.Red).Sized(100);
        var escapee = Block(band.Add(new Canvas(sortOrder: 1)), SKColors.Blue).Sized(50);
        var row = Ui.Row().At(-500, -300);
        var label = row.Add(new Label("Ann", Style with { OutlineWidth = 4, OutlineColor = SKColors.Gold }));
        var card = row.Add(new Image(new CornerPicture()));
        var list = Ui.Add(new ScrollView(Axis.Vertical)).Sized(200).At(600, -300);
        var entry = list.Content.Add("entry").Tall(300);
        Node[] pile = [.. new[] { SKColors.Lime, SKColors.Teal, SKColors.Pink, SKColors.Tan }.Select(
            (color, index) => Block(Ui, color).Sized(80).At(index % 2 * -200 - 300, 300 + index * 10))];
        var deep = Block(Block(Block(Ui, SKColors.Navy).Sized(300).At(-100, 0), SKColors.Olive).Sized(200), SKColors.Coral).Sized(60);
        var size = App.Options.Display;
        using var screen = Host.Paint();
        using var canvas = new SKCanvas(screen);
        Action[] changes =
        [
            () => runner.At(190, 0),
            () => escapee.At(-500, 0),
            () => (runner.Opacity, band.Position) = (0.5f, Vector2.Zero),
            () => label.Text = "Ann pushes the card along",
            () => card.FillAmount = 0.2f,
            () => (card.FillAmount, card.Rotation) = (1, 30),
            () => entry.Height = 600,
            () => Array.ForEach(pile[..2], sheet => sheet.BringToFront()),
            () => row.Active = false,
            () => deep.At(60, 40),
            () => deep.Parent!.Opacity = 0.5f,
            () => deep.Parent!.Parent!.At(-120, 10),
            () => escapee.Parent!.SortOrder = -1,
            band.Destroy,
            () =>
            {
                made = poster.Paints;
                for (var frame = 0; frame <= 2 * RasterCache.Recent; frame++)
                    Assert.Equal(0, Repaint());
                Assert.Equal(made, poster.Paints);
                deep.At(200, -40);
            },
        ];

        Assert.All(changes, change =>
        {
            change();
            // The second paint bakes a new angle in.
            var pixels = Repaint() + Repaint();
            AssertAsPaintedWhole(screen);
            Assert.InRange(pixels, 1, size.Width * size.Height / 5);
        });
        Assert.Equal(0, Repaint());
        // The poster's pixels were let go while the screen stood still, and made again to paint over.
        Assert.True(poster.Paints > made);

        int Repaint() => App.Paint(canvas, size, overLastFrame: true).Sum(area => area.Width * area.Height);
    }

    /// <summary>
    /// A graphics card is given labels as rasters that the processor makes of their text. Wherever a label falls in a
    /// pixel, its raster shows the glyphs where the processor draws them directly: a quarter of a pixel off moves a line
    /// by a whole pixel, as lines are drawn on whole pixels, and a glyph's smoothing changes.
    /// </summary>
    [Fact]
    public void A_label_drawn_from_a_raster_of_its_text_shows_what_the_processor_draws_directly_wherever_it_falls_in_a_pixel()
    {
        const int Tolerance = 2;
        var window = new SKSizeI(1280, 720);
        var bold = new TextStyle(new FontFace(700, "Lato"), 32, SKColors.Ivory);
        Func<Label>[] kinds =
        [
            () => new Label("Hello Ann", Style),
            () => new Label("שלום עולם".Isolated(), bold).Aligned(Anchors.Left),
            () => new Label("سلام عليكم and a long line that is cut short", bold) { MinScale = 1 }.Aligned(Anchors.Right),
            () => new Label("Ann plays the jack of spades on the last trick", Style with { OutlineWidth = 3, ShadowColor = SKColors.Black })
                .Wrapped(2),
        ];
        // Places that fall on every quarter of a window pixel and between them.
        var places = Enumerable.Range(0, 16).Select(step => new Vector2(-700 + 451.3f * (step % 4), -450 + 57.13f * step)).ToArray();
        foreach (var kind in kinds)
        {
            var row = Ui.Add(new Node()).Sized(1920, 1080);
            var labels = places.Select(place => row.Add(kind()).Sized(400, 100).At(place.X, place.Y)).ToList();
            using var direct = Paint(asPictures: false);
            using var fromRasters = Paint(asPictures: true);
            var worst = direct.Pixels.Zip(fromRasters.Pixels, Distance).Max();
            Assert.True(worst <= Tolerance, $"\"{labels[0].ShownLines.First()}\" differs by {worst} in a channel");
            row.Destroy();
        }

        SKBitmap Paint(bool asPictures)
        {
            Host.Step();
            var bitmap = new SKBitmap(window.Width, window.Height);
            using var renderer = new Renderer { TextAsPictures = asPictures };
            using var canvas = new SKCanvas(bitmap);
            renderer.Paint(canvas, window, overLastFrame: false);
            return bitmap;
        }

        static int Distance(SKColor a, SKColor b) =>
            Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue)));
    }

    /// <summary>A frame is compared with what the window shows, which a capture taken between two frames does not change.</summary>
    [Fact]
    public async Task A_capture_between_two_frames_leaves_the_next_frame_to_paint_what_changed_before_it()
    {
        var card = Block(Ui, SKColors.Crimson).Sized(120, 160).At(-300, 0);
        var size = App.Options.Display;
        using var screen = new SKBitmap(size.Width, size.Height);
        using var surface = SKSurface.Create(screen.Info, screen.GetPixels(), screen.RowBytes);
        App.Paint(surface.Canvas, size);
        card.At(300, 0);
        var path = Path.Combine(Path.GetTempPath(), $"capture-{Guid.NewGuid():N}.png");
        await App.Renderer.CaptureToPng(path);
        File.Delete(path);

        Assert.NotEmpty(App.Paint(surface.Canvas, size, overLastFrame: true));
        AssertAsPaintedWhole(screen);
    }

    [Fact]
    public void Labels_that_stand_still_are_drawn_again_at_once_when_text_comes_to_be_drawn_from_rasters_and_back()
    {
        // The label is on the left of the display, a square that blinks in every frame on the right.
        Ui.Add(new Label("Ranking", Style)).At(-300, 0);
        var blink = Block(Ui, SKColors.Gold).Sized(40).At(300, 0);
        var size = App.Options.Display;
        using var screen = new SKBitmap(size.Width, size.Height);
        using var surface = SKSurface.Create(screen.Info, screen.GetPixels(), screen.RowBytes);
        var leftPainted = new List<bool>();
        for (var frame = 0; frame < 9; frame++)
        {
            // As when a window's drawing moves from the processor to a graphics card, and back.
            App.Renderer.TextAsPictures = frame is >= 3 and < 6;
            blink.Opacity = frame % 2 == 0 ? 1 : 0.5f;
            leftPainted.Add(App.Paint(surface.Canvas, size, overLastFrame: frame > 0).Any(area => area.Left < size.Width / 2));
        }

        Assert.Equal([true, false, false, true, false, false, true, false, false], leftPainted);
    }

    [Fact]
    public void What_changes_under_an_opaque_picture_is_painted_only_once_it_shows()
    {
        var runner = Block(Ui, SKColors.Red).Sized(60);
        var panel = Block(Ui, SKColors.Navy).Sized(500, 300);
        panel.CornerRadius = 40;
        var badge = Block(Ui, SKColors.Gold).Sized(40);
        // Opaque all round, but open in the middle.
        Ui.Add(new Image(new FramePicture())).Sized(300).At(-600, 0);
        var size = App.Options.Display;
        using var screen = Host.Paint();
        using var canvas = new SKCanvas(screen);

        runner.At(150, 60);
        Assert.Empty(Repaint());
        badge.At(-150, 60);
        Assert.NotEmpty(Repaint());
        runner.At(-600, 0);
        Assert.NotEmpty(Repaint());
        runner.At(0, 140);
        Assert.NotEmpty(Repaint());
        runner.At(60, 0);
        panel.At(700, 0);
        Assert.NotEmpty(Repaint());

        AssertAsPaintedWhole(screen);

        IReadOnlyList<SKRectI> Repaint() => App.Paint(canvas, size, overLastFrame: true);
    }

    [Fact]
    public void A_band_that_keeps_its_backdrop_paints_its_moving_text_over_a_copy_and_shows_the_same_picture()
    {
        var floor = Ui.Add(new CountedDraws(SKColors.DarkSlateGray)).Sized(1700, 900);
        var glass = Ui.Add(new CountedDraws(SKColors.White.WithAlpha(60))).Sized(700, 90).At(0, 200);
        var band = Ui.Add(new Node { ClipsChildren = true, KeepsBackdrop = true }).Sized(600, 60).At(20.5f, 200);
        var text = band.Add(new Label("The weekend bonus runs on every table", Style)).At(400, 0);
        var over = Block(Ui, SKColors.Gold.WithAlpha(150)).Sized(80).At(250, 200);
        // Over the band in the order of drawing, and only its clear margin reaches into it.
        var tile = Ui.Add(new CountedImage(new MarginPicture())).Sized(200, 100).At(150, 290);
        var size = App.Options.Display;
        using var screen = new SKBitmap(size.Width, size.Height);
        // The window's own pixels are a surface, which the backdrop is copied from.
        using var surface = SKSurface.Create(screen.Info, screen.GetPixels(), screen.RowBytes);
        App.Paint(surface.Canvas, size);
        var steps = new (string What, Action Change, bool Copied)[]
        {
            ("a step, which keeps what lies under the band", () => text.At(390, 0), false),
            ("a step over the kept backdrop", () => text.At(380, 0), true),
            ("a colour change of the text", () => text.Color = SKColors.Orange, true),
            ("a move of what lies over the band, and beyond it", () => over.At(150, 200), false),
            ("a step over the backdrop still kept", () => text.At(370, 0), true),
            ("a change under the band", () => glass.Opacity = 0.5f, false),
            ("a step, which keeps it anew", () => text.At(360, 0), false),
            ("a step over it", () => text.At(350, 0), true),
            ("the band moving", () => band.At(0, 190), false),
            ("a step in the band's new place", () => text.At(340, 0), false),
            ("the text running off the band's edge", () => text.At(700, 0), true),
        };

        Assert.All(steps, step =>
        {
            var (drawn, tileDrawn) = (floor.Draws + glass.Draws, tile.Draws);
            step.Change();
            Assert.NotEmpty(App.Paint(surface.Canvas, size, overLastFrame: true));
            Assert.True(step.Copied == (floor.Draws + glass.Draws == drawn), $"Whether {step.What} painted only over a copy");
            Assert.True(!step.Copied || tile.Draws == tileDrawn, $"A clear margin was drawn for {step.What}");
            AssertAsPaintedWhole(screen, step.What);
        });
    }

    /// <summary>
    /// Frames in which only some nodes changed walk those nodes alone into the places that their marks held. Each step
    /// paints several such frames in a row before it is checked against a whole repaint, which walks afresh.
    /// </summary>
    [Fact]
    public void Frames_that_walk_only_the_nodes_that_changed_paint_what_a_whole_repaint_paints()
    {
        Block(Ui, SKColors.DarkSlateGray).Sized(1700, 900);
        var band = Ui.Add(new Node { ClipsChildren = true, KeepsBackdrop = true }).Sized(600, 60).At(20.5f, 200);
        var text = band.Add(new Label("The weekend bonus runs on every table", Style)).At(400, 0);
        var outer = Block(Ui, SKColors.Navy).Sized(300).At(-400, -100);
        var inner = Block(outer, SKColors.Olive).Sized(200);
        var leaf = Block(inner, SKColors.Coral).Sized(60);
        var other = Block(Ui, SKColors.Teal).Sized(100).At(500, -200);
        // Out of its clip, so that its parent gives no marks whether it is hidden or not.
        var hidden = Ui.Add(new Node { ClipsChildren = true }).Sized(200).At(600, 250).Add(new Node()).Sized(200);
        var outside = Block(hidden, SKColors.Red).Sized(50).At(300, 0);
        Node? popup = null;
        var size = App.Options.Display;
        using var screen = new SKBitmap(size.Width, size.Height);
        using var surface = SKSurface.Create(screen.Info, screen.GetPixels(), screen.RowBytes);
        App.Paint(surface.Canvas, size);
        var steps = new (string What, Action[] Frames)[]
        {
            ("a running label", [() => text.At(390, 0), () => text.At(380, 0), () => text.At(370, 0)]),
            ("a node deep in a branch, then it and another at once", [() => leaf.At(40, 0), () => (leaf.Position, other.Position) = (new(50, 10), new(480, -200))]),
            ("the text running off its band and back, and a node after it moving", [() => text.At(800, 0), () => (text.Position, other.Position) = (new(360, 0), new(460, -190)), () => text.At(350, 0)]),
            ("a parent hidden, its child moved under it, and the parent shown", [() => inner.Opacity = 0, () => leaf.At(-40, 0), () => inner.Opacity = 1, () => leaf.At(-30, 0)]),
            ("a child moving into sight under a parent hidden since", [() => { }, () => hidden.Opacity = 0, () => outside.At(0, 0)]),
            ("a node switched off, moved, and switched on", [() => other.Active = false, () => other.At(400, -100), () => other.Active = true, () => other.At(390, -100)]),
            ("a popup over the band while the text runs", [() => popup = Block(Ui, SKColors.Gold).Sized(300, 200).At(0, 180), () => text.At(340, 0), () => text.At(330, 0)]),
            ("the popup's colour and the text together", [() => popup!.Opacity = 0.5f, () => (popup!.Opacity, text.Position) = (0.6f, new(320, 0))]),
            ("the popup gone while the text runs", [() => popup!.Destroy(), () => text.At(310, 0), () => text.At(300, 0)]),
            ("a node brought to the front, then moved", [outer.BringToFront, () => outer.At(-380, -100)]),
            ("the text changed, then running", [() => text.Text = "Ann wins the league", () => text.At(290, 0)]),
        };

        Assert.All(steps, step =>
        {
            foreach (var frame in step.Frames)
            {
                frame();
                App.Paint(surface.Canvas, size, overLastFrame: true);
            }
            AssertAsPaintedWhole(screen, step.What);
        });

        // The first frame after the whole repaint walks down to the leaf; the next walks the leaf alone.
        leaf.At(0, 0);
        App.Paint(surface.Canvas, size, overLastFrame: true);
        var (parentWalked, leafWalked) = (inner.Surveyed.Taken, leaf.Surveyed.Taken);
        leaf.At(10, 0);
        App.Paint(surface.Canvas, size, overLastFrame: true);
        Assert.Equal(parentWalked, inner.Surveyed.Taken);
        Assert.Equal(leafWalked + 1, leaf.Surveyed.Taken);

        // A window of another size paints whole once, then only what changes, as the text runs on.
        var resized = new SKSizeI(1280, 720);
        using var small = new SKBitmap(resized.Width, resized.Height);
        using var smallSurface = SKSurface.Create(small.Info, small.GetPixels(), small.RowBytes);
        App.Paint(smallSurface.Canvas, resized);
        foreach (var x in new[] { 280f, 279.6f, 279.2f, 278.8f })
        {
            text.At(x, 0);
            App.Paint(smallSurface.Canvas, resized, overLastFrame: true);
        }
        AssertAsPaintedWhole(small, "the text running in a resized window");

        // Another screen, with a band and text of its own, comes in between two frames.
        Label? next = null;
        App.Scenes.Register("table", root =>
        {
            var ui = root.Add(new Canvas());
            Block(ui, SKColors.Maroon).Sized(1700, 900);
            var band = ui.Add(new Node { ClipsChildren = true, KeepsBackdrop = true }).Sized(500, 60).At(0, -200);
            next = band.Add(new Label("Seats are open at the table", Style)).At(200, 0);
        });
        App.Scenes.Load("table");
        Host.Step();
        App.Paint(smallSurface.Canvas, resized, overLastFrame: true);
        foreach (var x in new[] { 190f, 180f, 179.5f, 170f })
        {
            next!.At(x, 0);
            App.Paint(smallSurface.Canvas, resized, overLastFrame: true);
        }
        AssertAsPaintedWhole(small, "the text running on the next screen");
    }

    /// <summary>
    /// That a window's picture is what a renderer of its own, which walks the whole tree afresh, paints of the screen as
    /// it now stands.
    /// </summary>
    static void AssertAsPaintedWhole(SKBitmap screen, string what = "the last frame")
    {
        using var whole = new SKBitmap(screen.Width, screen.Height);
        using (var fresh = new Renderer())
        using (var wholeCanvas = new SKCanvas(whole))
            fresh.Paint(wholeCanvas, new SKSizeI(screen.Width, screen.Height), overLastFrame: false);
        Assert.True(whole.GetPixelSpan().SequenceEqual(screen.GetPixelSpan()), $"The picture after {what}");
    }

    /// <summary>
    /// A marquee's text, drawn directly, costs the processor its glyphs again in every frame; once it has run for a
    /// while it is drawn from rasters of its text at its places within a pixel. Over the budget, with a large picture in
    /// sight painted in every frame, those places stay while it runs, as each frame comes back to one of them.
    /// </summary>
    [Fact]
    public void A_label_that_keeps_running_is_drawn_from_rasters_of_its_text_which_stay_over_the_budget_and_look_the_same()
    {
        // 17 MB at this window's resolution, painted in every frame under a square that blinks.
        Ui.Add(new Image(new MarginPicture())).Sized(2000, 1100);
        var blink = Block(Ui, SKColors.Gold).Sized(40).At(-600, -300);
        var band = Ui.Add(new Node { ClipsChildren = true, KeepsBackdrop = true }).Sized(600, 60).At(20.5f, 200);
        var text = band.Add(new Label("The weekend bonus runs on every table", Style)).At(400, 0);
        var size = new SKSizeI(2560, 1440);
        using var screen = new SKBitmap(size.Width, size.Height);
        using var surface = SKSurface.Create(screen.Info, screen.GetPixels(), screen.RowBytes);
        App.Paint(surface.Canvas, size);
        var (rasters, filled, asRasters) = (App.Renderer.Rasters, 0L, false);
        for (var frame = 1; frame <= 150; frame++)
        {
            text.At(400 - 0.37f * frame, 0);
            blink.Opacity = frame % 2 == 0 ? 1 : 0.5f;
            App.Paint(surface.Canvas, size, overLastFrame: true);
            if (frame == 90)
                (filled, asRasters) = (rasters.Filled, rasters.Keys.Any(key => key.Picture is TextPicture));
        }

        Assert.True(asRasters);
        Assert.Equal(filled, rasters.Filled);
        using var whole = new SKBitmap(size.Width, size.Height);
        using (var fresh = new Renderer())
        using (var wholeCanvas = new SKCanvas(whole))
            fresh.Paint(wholeCanvas, size, overLastFrame: false);
        var worst = whole.Pixels.Zip(screen.Pixels, (a, b) =>
            Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue)))).Max();
        Assert.True(worst <= 2, $"The picture differs by {worst} in a channel");
    }

    [Fact]
    public void A_picture_let_go_whose_clear_margin_reaches_a_band_is_not_made_again_as_the_text_runs_over_it()
    {
        var band = Ui.Add(new Node { ClipsChildren = true, KeepsBackdrop = true }).Sized(600, 60).At(0, 200);
        var text = band.Add(new Label("The weekend bonus", Style)).At(-250, 0);
        // Larger than the rasters' budget on its own, over the band in the order of drawing, and only its clear margin
        // reaches into the band's right half.
        var tile = new MarginPicture();
        Ui.Add(new Image(tile)).Sized(2100, 1900).At(1200, 1190);
        var size = App.Options.Display;
        using var screen = new SKBitmap(size.Width, size.Height);
        using var surface = SKSurface.Create(screen.Info, screen.GetPixels(), screen.RowBytes);
        App.Paint(surface.Canvas, size);
        var made = tile.Paints;
        // The text runs on the left long enough for the tile's pixels to be let go, then over the tile's margin.
        for (var frame = 0; frame <= 2 * RasterCache.Recent; frame++)
        {
            text.At(-250 + frame % 2, 0);
            App.Paint(surface.Canvas, size, overLastFrame: true);
        }
        for (var step = 0; step < 10; step++)
        {
            text.At(200 + step, 0);
            App.Paint(surface.Canvas, size, overLastFrame: true);
        }

        Assert.Equal(made, tile.Paints);
        AssertAsPaintedWhole(screen);
    }

    [Fact]
    public void A_window_of_another_shape_is_letterboxed_and_the_pointer_maps_back()
    {
        Block(Ui, SKColors.Blue).Sized(4000);
        Block(Ui, SKColors.Red).Sized(100).Dock(Anchors.TopLeft);
        var window = new SKSizeI(960, 740);
        using var screen = Host.Paint(window);

        Assert.Equal([SKColors.Black, SKColors.Red, SKColors.Blue], new[] { 99, 100, 150 }.Select(y => screen.GetPixel(10, y)));
        Assert.Equal(new Vector2(-960, 540), new Viewport(window).ToView(0, 100));
    }

    [Fact]
    public void What_spans_the_display_may_run_on_to_the_window_edges_along_the_axes_that_it_spans()
    {
        Block(Ui, SKColors.Blue).Fill().FillsWindow = true;
        Block(Ui, SKColors.Lime).FillWidth().Tall(100).Dock(Anchors.Bottom).FillsWindow = true;
        Block(Ui, SKColors.Red).Sized(100).Dock(Anchors.TopLeft).FillsWindow = true;

        // Bars beside the frame, which begins at x 200; then above and below it, between y 100 and 640.
        using var wide = Host.Paint(new SKSizeI(1680, 720));
        Assert.Equal(
            [SKColors.Blue, SKColors.Lime, SKColors.Blue, SKColors.Red],
            new[] { (5, 5), (5, 715), (205, 100), (205, 5) }.Select(pixel => wide.GetPixel(pixel.Item1, pixel.Item2)));
        using var tall = Host.Paint(new SKSizeI(960, 740));
        Assert.Equal(
            [SKColors.Blue, SKColors.Lime, SKColors.Blue, SKColors.Red],
            new[] { (5, 5), (5, 630), (5, 735), (5, 105) }.Select(pixel => tall.GetPixel(pixel.Item1, pixel.Item2)));
    }

    [Fact]
    public void A_picture_is_rasterised_once_however_it_moves_turns_and_grows()
    {
        var picture = new CountedPicture();
        var card = Ui.Add(new Image(picture)).Sized(100).Scaled(0.2f);
        card.MoveTo(Vector2.One, 0.2);
        card.SpinTo(360, 0.2);
        card.ScaleTo(1, 0.2);
        for (var frame = 0; frame < 12; frame++)
        {
            Host.Step();
            Host.Paint(new SKSizeI(480, 270)).Dispose();
        }
        Assert.Equal(1, picture.Paints);
    }

    [Fact]
    public void Rasters_out_of_use_go_oldest_first_beyond_sixteen_megabytes_and_those_in_use_stay()
    {
        using var cache = new RasterCache(App.Time);
        var pictures = Enumerable.Range(0, 9).Select(_ => new CountedPicture()).ToArray();
        Raster[] first = [.. Enumerable.Range(0, 4).Select(Order)];
        cache.Supply();
        Assert.Equal(4_000_000, first[0].Bytes);

        Order(4);
        cache.Supply();
        Assert.Equal([true, false, false, false], first.Select(raster => raster.IsDisposed));
        // Five in use take more than the budget, and only the rasters out of use give way.
        Raster[] inUse = [.. Enumerable.Range(4, 5).Select(Order)];
        cache.Supply();
        Assert.All(first, raster => Assert.True(raster.IsDisposed));
        Assert.All(inUse, raster => Assert.False(raster.IsDisposed));
        // One that goes out of use, as a popup's do when it closes, is let go though nothing new comes, and the rest
        // stay once they fit.
        Array.ForEach(inUse[1..], raster => cache.MarkUsed(raster));
        cache.Supply();
        cache.MarkUsed(inUse[^1]);
        cache.Supply();
        Assert.Equal([true, false, false, false, false], inUse.Select(raster => raster.IsDisposed));

        // With its margin, each is 1000 pixels square.
        Raster Order(int index) =>
            cache.Order(new RasterKey(pictures[index], new Vector2(998), 1, Fit.Stretch, SKColors.White, Grey: false, Radius: 0));
    }

    [Fact]
    public void Over_the_budget_a_raster_in_sight_that_no_frame_paints_gives_way_to_those_that_frames_come_back_to()
    {
        using var cache = new RasterCache(App.Time);
        // 9 MB, in sight all along and painted once, as a backdrop under a kept picture; 4 MB painted in every frame.
        var (backdrop, strip) = (new CountedPicture(), new CountedPicture());
        // 1 MB each: a moving label's rasters at each quarter of a pixel, one painted in each frame in turn.
        CountedPicture[] places = [.. Enumerable.Range(0, 4).Select(_ => new CountedPicture())];
        var backdropRaster = Order(backdrop, 1500);
        var painted = new int[places.Length];
        for (var frame = 0; frame < 3 * RasterCache.Recent; frame++)
        {
            // By then the backdrop has stood unpainted for long enough.
            if (frame == 2 * RasterCache.Recent)
                painted = [.. places.Select(place => place.Paints)];
            cache.Order(backdropRaster.Key);
            cache.MarkPainted(Order(strip, 1000));
            cache.MarkPainted(Order(places[frame % places.Length], 500));
            cache.Supply();
        }

        Assert.Equal(painted, places.Select(place => place.Paints));
        Assert.True(backdropRaster.Released && !backdropRaster.IsDisposed);

        // With its margin, a raster is that many pixels square.
        Raster Order(CountedPicture picture, int pixels) =>
            cache.Order(new RasterKey(picture, new Vector2(pixels - 2), 1, Fit.Stretch, SKColors.White, Grey: false, Radius: 0));
    }

    [Theory]
    [InlineData(60)]
    [InlineData(10)]
    public void Over_the_budget_a_raster_in_sight_keeps_its_pixels_for_about_half_a_second_of_frames_at_any_pace(int pace)
    {
        using var cache = new RasterCache(App.Time);
        Host.FrameTime = TimeSpan.FromSeconds(1.0 / pace);
        // The same frames as above: a backdrop painted once, a strip painted in each, a moving label's four places.
        var (backdrop, strip) = (new CountedPicture(), new CountedPicture());
        CountedPicture[] places = [.. Enumerable.Range(0, 4).Select(_ => new CountedPicture())];
        var backdropRaster = Order(backdrop, 1500);
        var (keptAtFirst, painted) = (false, 0);
        for (var frame = 0; frame < 1.5 * pace; frame++)
        {
            if (frame == (int)(0.45 * pace))
                keptAtFirst = !backdropRaster.Released;
            if (frame == pace)
                painted = places.Sum(place => place.Paints);
            cache.Order(backdropRaster.Key);
            cache.MarkPainted(Order(strip, 1000));
            cache.MarkPainted(Order(places[frame % places.Length], 500));
            cache.Supply();
            Host.Step();
        }

        // Until the backdrop is stale the label's places give way instead; after a second none is made again.
        Assert.True(keptAtFirst);
        Assert.Equal(painted, places.Sum(place => place.Paints));
        Assert.True(backdropRaster.Released && !backdropRaster.IsDisposed);

        Raster Order(CountedPicture picture, int pixels) =>
            cache.Order(new RasterKey(picture, new Vector2(pixels - 2), 1, Fit.Stretch, SKColors.White, Grey: false, Radius: 0));
    }

    [Fact]
    public void A_still_scene_asks_for_no_paint_and_allocates_nothing()
    {
        var label = Ui.Column().Add(new Label("still", Style));
        var hidden = Ui.Add("hidden").Hidden();
        Ui.Attach(new Probe([], () => (label.Text, hidden.Rotation) = ("still", hidden.Rotation + 1)));
        Ui.Run([Wait.Until(() => false)]);
        Host.Advance(0.1);
        Host.Paint().Dispose();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 100; frame++)
            App.Update();
        Assert.Equal((0, false), (GC.GetAllocatedBytesForCurrentThread() - before, App.NeedsPaint));

        label.Text = "changed";
        Assert.True(App.NeedsPaint);
    }

    [Fact]
    public async Task A_capture_holds_just_the_region()
    {
        var region = Block(Ui, SKColors.Lime).Sized(300, 200).At(400, 100);
        var file = Path.Combine(Folder, "capture.png");
        await App.Renderer.CaptureToPng(file, region);

        using var saved = SKBitmap.Decode(file);
        Assert.Equal((300, 200), (saved.Width, saved.Height));
        Assert.All(new[] { saved.GetPixel(0, 0), saved.GetPixel(299, 199) }, pixel => Assert.Equal(SKColors.Lime, pixel));
    }

    [Fact]
    public void Pictures_use_their_folders_shared_shapes_and_no_path_leads_out_of_the_asset_folder()
    {
        const string Open = """<svg xmlns="http://www.w3.org/2000/svg" width="40" height="20" viewBox="0 0 4 2">""";
        var icons = Directory.CreateDirectory(Path.Combine(Folder, "assets", "Icons")).FullName;
        File.WriteAllText(Path.Combine(icons, "shapes.svg"), Open + """<defs><rect id="r" width="4" height="2" fill="red"/></defs></svg>""");
        File.WriteAllText(Path.Combine(icons, "flag.svg"), Open + """<use href="shapes.svg#r"/></svg>""");
        File.WriteAllText(Path.Combine(Folder, "private.svg"), Open + "</svg>");
        var assets = new AssetLibrary(Path.Combine(Folder, "assets"));

        var flag = Ui.Add(new Image(assets.Picture("Icons/flag"))).Wide(400);
        Assert.Equal((200, SKColors.Red), (flag.Height, PixelAt(190, 90)));

        string[] strangers = ["../private", Path.Combine(Folder, "private"), "Icons/none"];
        Assert.All(strangers, path => Assert.IsType<SolidPicture>(assets.Picture(path)));
        Assert.Equal(strangers.Length, TakeErrors().Count);
    }

    /// <summary>A rectangle of a colour, which counts how often it is drawn.</summary>
    sealed class CountedDraws(SKColor color) : Node
    {
        public int Draws { get; private set; }

        internal override float? Overhang => 0;

        internal override void Draw(Painter painter)
        {
            Draws++;
            painter.Canvas.DrawRect(painter.Bounds, painter.Brush(color));
        }
    }

    sealed class CountedImage(IPicture picture) : Image(picture)
    {
        public int Draws { get; private set; }

        internal override void Draw(Painter painter)
        {
            Draws++;
            base.Draw(painter);
        }
    }

    /// <summary>A panel that asks for a wide margin and leaves it clear, as a shadow may leave one side.</summary>
    sealed class MarginPicture : IPicture
    {
        public Vector2 NativeSize => Vector2.Zero;

        int paints;

        /// <summary>Each of the processor's cores paints some rows of a large raster.</summary>
        public int Paints => paints;

        public float Bleed => 40;

        public void Paint(SKCanvas canvas, SKSize size)
        {
            Interlocked.Increment(ref paints);
            new SolidPicture(SKColors.Teal).Paint(canvas, size);
        }
    }

    sealed class CountedPicture : IPicture
    {
        public int Paints { get; private set; }

        public Vector2 NativeSize => Vector2.Zero;

        public void Paint(SKCanvas canvas, SKSize size)
        {
            Paints++;
            new SolidPicture(SKColors.White).Paint(canvas, size);
        }
    }

    /// <summary>A thick opaque border round a clear middle.</summary>
    sealed class FramePicture : IPicture
    {
        public Vector2 NativeSize => new(100, 100);

        public void Paint(SKCanvas canvas, SKSize size)
        {
            using var border = new SKPaint { Color = SKColors.Olive, Style = SKPaintStyle.Stroke, StrokeWidth = size.Width / 3 };
            canvas.DrawRect(SKRect.Create(size), border);
        }
    }

    /// <summary>Red in one quarter only, so that any wrong turn shows.</summary>
    sealed class CornerPicture : IPicture
    {
        public Vector2 NativeSize => new(200, 300);

        public void Paint(SKCanvas canvas, SKSize size) =>
            new SolidPicture(SKColors.Red).Paint(canvas, new SKSize(size.Width / 2, size.Height / 2));
    }
}
