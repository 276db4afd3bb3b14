using System.Diagnostics;
using System.Runtime.InteropServices;
using Cardroom.Engine;
using Microsoft.Extensions.Time.Testing;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Cardroom.Desktop.Tests;

/// <summary>
/// The window drawn by OpenGL in this process, on the test's own screen, where Mesa's software driver does the card's work.
/// </summary>
public sealed unsafe partial class GraphicsCardTests : ProgramTest
{
    /// <param name="egl">SDL's other way to OpenGL, where the window is shown whole at each change.</param>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Painting_only_what_has_changed_on_the_graphics_card_shows_what_painting_everything_would(bool egl)
    {
        using var card = new CardWindow(this, egl);
        var (window, surface) = (card.Window, card.Surface);
        Assert.Equal(egl, SDL_EGL_GetCurrentDisplay() != 0);

        var ui = App.Scenes.Root.Add(new Canvas());
        var runner = Block(ui, SKColors.Red).Sized(120).At(-400, 200);
        var label = ui.Add(new Label("Ann", new TextStyle(new FontFace(400, "Lato"), 40, SKColors.White))).At(-500, -300);
        var fading = Block(ui, SKColors.Teal).Sized(200).At(500, -200);
        var glass = ui.Add(new CountedDraws(SKColors.White.WithAlpha(60))).Sized(700, 90).At(0, 420);
        var band = ui.Add(new Node { ClipsChildren = true, KeepsBackdrop = true }).Sized(600, 60).At(0, 420);
        var running = band.Add(new Label("The weekend bonus runs on every table", label.Style)).At(300, 0);
        var popup = Block(ui, SKColors.Navy).Sized(700, 500);
        (popup.CornerRadius, popup.Active) = (30, false);
        card.AwaitShown("the first frame");

        Step[] steps =
        [
            new("a move", () => runner.At(-300, 150), Seen: true),
            new("a move to the edge", () => runner.At(-900, 500), Seen: true),
            new("an opacity change", () => fading.Opacity = 0.4f, Seen: true),
            new("a text change", () => label.Text = "Ann plays the jack", Seen: true),
            new("a popup over the runner", () => (popup.Active, runner.Position) = (true, new(-100, 0)), Seen: true),
            new("the runner under the popup", () => runner.At(100, 50), Seen: false),
            new("the popup moving off the runner", () => popup.At(500, 100), Seen: true),
            new("nothing", () => { }, Seen: false),
            new("a step of a text in a band, which keeps what lies under it", () => running.At(290, 0), Seen: true),
            new("a step over the kept backdrop", () => running.At(280, 0), Seen: true),
            new("a change under the band", () => glass.Opacity = 0.5f, Seen: true),
            new("a step of the text again", () => running.At(270, 0), Seen: true),
        ];
        Assert.All(steps, Check);
        // Frames in a row that walk only what changed, with no whole paint between them.
        Run("the text running for some frames", () => running.At(265, 0), () => running.At(262, 0), () => running.At(258, 0));
        Run("the text running off the band and back while another node moves",
            () => running.At(900, 0), () => (running.Position, runner.Position) = (new(255, 0), new(120, 40)), () => running.At(252, 0));
        Run("a popup over the band while the text runs",
            () => (popup.Position, popup.Active) = (new(0, 300), true), () => running.At(250, 0), () => running.At(248, 0));
        Run("the popup gone while the text runs", () => popup.Active = false, () => running.At(245, 0), () => running.At(242, 0));
        // The card copies what lies under the band, and draws none of it.
        var glassDrawn = glass.Draws;
        running.At(260, 0);
        Assert.True(window.Paint());
        Assert.Equal(glassDrawn, glass.Draws);
        card.AwaitShown("a step over the backdrop kept anew");

        ResizeTo(window, new SKSizeI(700, 700));
        card.AwaitShown("the resized window");
        Check(new("a move in the resized window", () => fading.At(-200, -300), Seen: true));
        Run("the text running in the resized window", () => running.At(240, 0), () => running.At(237, 0));

        surface.Context.AbandonContext(releaseResources: false);
        Check(new("a move after the card lost its context", () => runner.At(600, 300), Seen: true));
        Check(new("nothing with the new context", () => { }, Seen: false));

        // Another screen comes in between two frames, with a band and a running text of its own.
        Label? next = null;
        App.Scenes.Register("next", root =>
        {
            var screen = root.Add(new Canvas());
            Block(screen, SKColors.Maroon).Sized(900, 500).At(-200, 100);
            var otherBand = screen.Add(new Node { ClipsChildren = true, KeepsBackdrop = true }).Sized(500, 60).At(0, -300);
            next = otherBand.Add(new Label("Seats are open at the table", label.Style)).At(200, 0);
        });
        App.Scenes.Load("next");
        App.Update();
        Assert.False(runner.Exists);
        Check(new("a switch to another screen", () => { }, Seen: true));
        Run("the text running on another screen", () => next!.At(190, 0), () => next!.At(187, 0), () => next!.At(180, 0));

        void Run(string what, params Action[] frames)
        {
            foreach (var frame in frames)
            {
                frame();
                window.Paint();
            }
            card.AwaitShown(what);
        }

        void Check(Step step)
        {
            step.Change();
            Assert.True(step.Seen == window.Paint(), $"Whether {step.What} was painted");
            card.AwaitShown(step.What);
        }
    }

    [Fact]
    public void A_context_that_cannot_be_made_again_leaves_the_loop_resting_and_says_so_once_until_one_is_made()
    {
        using var card = new CardWindow(this, egl: false);
        var ui = App.Scenes.Root.Add(new Canvas());
        var runner = Block(ui, SKColors.Red).Sized(120);
        var still = ui.Add(new CountedDraws(SKColors.Teal)).Sized(200).At(400, 200);
        card.AwaitShown("the first frame");
        var said = new List<string>();
        Log.Written += Note;
        using var loop = new FrameLoop(card.Window);
        try
        {
            // No driver offers a context of this version, so the lost one cannot be made again.
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 9);
            card.Surface.Context.AbandonContext(releaseResources: false);
            var stillDrawn = still.Draws;
            // Something moves in every frame, which would keep a window that can paint at the display's pace.
            var frames = RunFor(TimeSpan.FromSeconds(1));
            Assert.InRange(frames, 1, 15);
            Assert.Equal(stillDrawn, still.Draws);
            Assert.Single(said, line => line.Contains("nothing to draw on", StringComparison.Ordinal));
            Assert.Single(said, line => line.Contains("gives no new one", StringComparison.Ordinal));

            SDL_GL_ResetAttributes();
            GlSurface.RequestBuffers();
            Patience.Until(() => RunFor(TimeSpan.FromSeconds(0.3)) > 0 && !card.Window.LacksSurface, () => "No context was made again.");
            Assert.True(still.Draws > stillDrawn, "The window was not painted whole with the new context.");
            Assert.Single(said, line => line.Contains("something to draw on again", StringComparison.Ordinal));
            card.AwaitShown("the first frames with the new context");
        }
        finally
        {
            Log.Written -= Note;
            SDL_GL_ResetAttributes();
            GlSurface.RequestBuffers();
        }

        int RunFor(TimeSpan time)
        {
            var (frames, clock) = (0, Stopwatch.StartNew());
            for (; clock.Elapsed < time; frames++)
            {
                runner.At(1 + frames % 200, 0);
                loop.RunFrame();
            }
            return frames;
        }

        void Note(LogLevel level, string text)
        {
            lock (said)
                said.Add(text);
        }
    }

    [Fact]
    public void A_reset_that_the_driver_reports_has_the_next_frame_painted_whole_with_a_new_context()
    {
        const uint InnocentContextReset = 0x8254;
        const int GlContextFlags = 0x821E, GlRobustAccess = 0x4;
        using var card = new CardWindow(this, egl: false);
        // The context was asked to be robust. This driver tells of no reset through GLX, which a real card's does.
        var getIntegers = (delegate* unmanaged<uint, int*, void>)SDL_GL_GetProcAddress("glGetIntegerv");
        int flags;
        getIntegers(GlContextFlags, &flags);
        Assert.Equal(GlRobustAccess, flags & GlRobustAccess);
        var ui = App.Scenes.Root.Add(new Canvas());
        var runner = Block(ui, SKColors.Red).Sized(120);
        var still = ui.Add(new CountedDraws(SKColors.Teal)).Sized(200).At(400, 200);
        card.AwaitShown("the first frame");
        var (reset, stillDrawn) = (card.Surface.Context, still.Draws);

        card.Surface.ResetStatus = () => InnocentContextReset;
        runner.At(-300, 100);
        Assert.True(card.Window.Paint());

        Assert.NotSame(reset, card.Surface.Context);
        Assert.True(still.Draws > stillDrawn, "The frame after the reset was not painted whole.");
        card.AwaitShown("the frame after the reset");
    }

    [Fact]
    public void Labels_reach_the_card_as_rasters_of_the_processors_own_text_and_the_card_keeps_no_glyphs()
    {
        const int CardTolerance = 2;
        using var card = new CardWindow(this, egl: false);
        var ui = App.Scenes.Root.Add(new Canvas());
        Block(ui, new SKColor(0x1E, 0x3A, 0x5F)).Sized(1920, 1080);
        var face = new FontFace(700, "Lato");
        ui.Add(new Label("Thunee", new TextStyle(face, 90, SKColors.Gold)
        {
            BottomColor = SKColors.DarkOrange,
            OutlineWidth = 4,
            OutlineColor = SKColors.Maroon,
            ShadowColor = SKColors.Black,
        })).At(-300, -200);
        ui.Add(new Label("Ann سلام 123 हिन्दी 😀", new TextStyle(new FontFace(400, "Lato"), 36, SKColors.White))).At(200, 150);
        ui.Add(new Label("A fading line", new TextStyle(face, 30, SKColors.Ivory)) { Opacity = 0.6f }).At(-200, 350);
        card.AwaitShown("the labels");

        // A capture is painted by the processor, from the same rasters.
        var size = PixelSize(card.Window);
        var path = Path.Combine(Folder, "labels.png");
        var capture = App.Renderer.CaptureToPng(path);
        Patience.Until(() => capture.IsCompleted, () => "The capture was not written.");
        Assert.True(capture.IsCompletedSuccessfully);
        using var processor = SKBitmap.Decode(path);
        using var shown = Screen.Capture(SKRectI.Create(WindowCorner(card.Window), size));
        var worst = shown.Pixels.Zip(processor.Pixels).Max(pair => Distance(pair.First, pair.Second));
        Assert.InRange(worst, 0, CardTolerance);

        // Text drawn by the card itself would have left an atlas of its glyphs there, of megabytes.
        using var dump = new TextureLabels();
        card.Surface.Context.DumpMemoryStatistics(dump);
        Assert.NotEmpty(dump.Labels);
        Assert.DoesNotContain(dump.Labels, label => label.Contains("Atlas", StringComparison.OrdinalIgnoreCase));

        static int Distance(SKColor a, SKColor b) =>
            Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue)));
    }

    /// <param name="egl">Where the frame is kept in a picture of the window's size, on the card beside the textures.</param>
    /// <param name="height">The window's, 16:9; at 2160 what is in sight takes more than the budget on its own.</param>
    [Theory]
    [InlineData(false, 1080)]
    [InlineData(true, 1080)]
    [InlineData(false, 2160)]
    [InlineData(true, 2160)]
    public void A_text_running_in_a_band_over_more_than_the_budget_in_sight_makes_no_texture_once_its_places_are_on_the_card(
        bool egl, int height)
    {
        var size = new SKSizeI(height * 16 / 9, height);
        using var card = new CardWindow(this, egl, size, AddScreen(new SKSizeI(size.Width, size.Height + 120)));
        Assert.Equal(size, PixelSize(card.Window));
        var ui = App.Scenes.Root.Add(new Canvas());
        var band = ui.Add(new Node { ClipsChildren = true, KeepsBackdrop = true }).Sized(1000, 40).At(0, 400);
        var text = band.Add(new Label("Welcome to the tables: a bonus for every win this weekend",
            new TextStyle(new FontFace(400, "Lato"), 30, SKColors.Ivory))).At(300, 0);
        card.AwaitShown("the text");
        // What lies under the band is painted once. At 1080 with one of the text's rasters it takes a little less than
        // the budget, as the lobby does; with the text's rasters at all three of its places in a pixel, more.
        var scale = height / App.DesignHeight;
        var pixels = Raster.PixelsFor(text.Size, scale, text.Overhang ?? 0);
        var place = (long)(4 * pixels.X * pixels.Y);
        var (backdropBytes, panelRow) = (4 * (long)(1920 * scale + 2) * (long)(1080 * scale + 2), 4 * (long)(1800 * scale + 2));
        // With round corners, a colour is a picture of its own.
        var backdrop = Block(ui, new SKColor(0x1E, 0x3A, 0x5F)).Sized(1920, 1080);
        (backdrop.SortOrder, backdrop.CornerRadius) = (-2, 20);
        if ((Renderer.PixelBudget - backdropBytes - 2 * place) / panelRow - 2 is var rows and > 0)
        {
            var panel = Block(ui, SKColors.DarkSlateGray).Sized(1800, rows / scale);
            (panel.SortOrder, panel.CornerRadius) = (-1, 20);
        }
        card.AwaitShown("what lies under the band");

        // A third of a pixel a frame, as the marquee moves: its rasters are made at a quarter of a pixel's places.
        RunText(2 * RasterCache.Recent);
        var (made, uploads) = (GlSurface.TexturesMade, GlSurface.TextureUploads);
        RunText(RasterCache.Recent);
        Assert.Equal((0, 0), (GlSurface.TexturesMade - made, GlSurface.TextureUploads - uploads));
        card.AwaitShown("the text's last step");

        void RunText(int frames)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                text.At(text.Position.X - 1 / 3f, 0);
                Assert.True(card.Window.Paint());
            }
        }
    }

    [Fact]
    public void A_running_text_keeps_the_texture_of_a_place_in_a_pixel_that_it_comes_back_to_after_more_than_a_second()
    {
        using var card = new CardWindow(this, egl: false);
        var ui = App.Scenes.Root.Add(new Canvas());
        var band = ui.Add(new Node { ClipsChildren = true, KeepsBackdrop = true }).Sized(1000, 40).At(0, 400);
        var text = band.Add(new Label("Welcome to the tables: a bonus for every win this weekend",
            new TextStyle(new FontFace(400, "Lato"), 30, SKColors.Ivory))).At(300, 0);
        card.AwaitShown("the text");

        // A pixel less a 96th a frame: the text stands at each quarter of a pixel for 24 frames, and at each of the
        // others for the 72 frames between, which at about 60 frames a second is over a second.
        const int Round = 96;
        var step = (1 - 1f / Round) * App.DesignHeight / PixelSize(card.Window).Height;
        RunText(Round + Round / 4);
        var (made, uploads) = (GlSurface.TexturesMade, GlSurface.TextureUploads);
        RunText(Round);
        Assert.Equal((0, 0), (GlSurface.TexturesMade - made, GlSurface.TextureUploads - uploads));
        card.AwaitShown("the text's last step");

        // Once it stands, its places go as any texture that no frame draws.
        card.Surface.Context.GetResourceCacheUsage(out _, out var running);
        using var loop = new FrameLoop(card.Window);
        for (var clock = Stopwatch.StartNew(); clock.Elapsed < TimeSpan.FromSeconds(1.5);)
            loop.RunFrame();
        card.Surface.Context.GetResourceCacheUsage(out _, out var resting);
        var place = Raster.PixelsFor(text.Size, PixelSize(card.Window).Height / App.DesignHeight, text.Overhang ?? 0);
        Assert.True(running - resting >= 4 * (long)(4 * place.X * place.Y), $"{running - resting} bytes went.");

        void RunText(int frames)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                text.At(text.Position.X - step, 0);
                Assert.True(card.Window.Paint());
                Thread.Sleep(15);
            }
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Textures_that_no_frame_drew_for_a_second_go_while_the_window_rests(bool egl)
    {
        using var card = new CardWindow(this, egl);
        var ui = App.Scenes.Root.Add(new Canvas());
        Block(ui, SKColors.Teal).Sized(1920, 1080);
        Block(ui, SKColors.Navy).Sized(700, 500).CornerRadius = 30;
        card.AwaitShown("the first frame");
        card.Surface.Context.GetResourceCacheUsage(out _, out var drawn);
        Assert.True(drawn > 0, "The frame left no texture on the card.");

        using var loop = new FrameLoop(card.Window);
        var clock = Stopwatch.StartNew();
        var frames = 0;
        for (; clock.Elapsed < TimeSpan.FromSeconds(1.5); frames++)
            loop.RunFrame();

        card.Surface.Context.GetResourceCacheUsage(out _, out var resting);
        // What is left belongs to the window, and not even a purge of everything that no frame holds takes it.
        card.Surface.Context.PurgeUnlockedResources(scratchResourcesOnly: false);
        card.Surface.Context.GetResourceCacheUsage(out _, out var held);
        Assert.Equal(held, resting);
        Assert.True(resting < drawn, "No texture went.");
        // It rested until then, and did not wake at the display's pace to see.
        Assert.InRange(frames, 1, 4);
        Assert.False(App.NeedsPaint);
    }

    [Fact]
    public void At_a_slow_pace_a_texture_that_recent_frames_drew_stays_for_longer_than_a_second()
    {
        using var card = new CardWindow(this, egl: false);
        var ui = App.Scenes.Root.Add(new Canvas());
        var runner = Block(ui, SKColors.Teal).Sized(200);
        var blinker = Block(ui, SKColors.Coral).Sized(200).At(500, 0);
        (runner.CornerRadius, blinker.CornerRadius) = (20, 20);
        card.AwaitShown("the first frame");
        var (made, uploads) = (GlSurface.TexturesMade, GlSurface.TextureUploads);

        // Three frames a second, of which every fifth draws the blinker: under a second apart, but five frames.
        for (var frame = 1; frame <= 20; frame++)
        {
            runner.At(frame, 0);
            if (frame % 5 == 0)
                blinker.Opacity = blinker.Opacity == 1 ? 0.9f : 1;
            Assert.True(card.Window.Paint());
            Thread.Sleep(TimeSpan.FromSeconds(1 / 3.0));
        }

        Assert.Equal((0, 0), (GlSurface.TexturesMade - made, GlSurface.TextureUploads - uploads));
    }

    [Theory]
    [InlineData("4.6.0 NVIDIA 535.54.03", "GL_ARB_robustness GL_KHR_robustness", "glGetGraphicsResetStatus")]
    [InlineData("3.3 (Core Profile) Mesa 22.3.6", "GL_ARB_robustness GL_KHR_robustness", "glGetGraphicsResetStatus")]
    [InlineData("3.0 Mesa 22.3.6", "GL_ARB_robustness", "glGetGraphicsResetStatusARB")]
    [InlineData("4.1 ATI-4.14.1", "", null)]
    [InlineData("OpenGL ES 3.0 Mesa 22.3.6", "GL_KHR_robustness GL_EXT_robustness", "glGetGraphicsResetStatusKHR")]
    [InlineData("OpenGL ES 3.2 NVIDIA 535.54.03", "", "glGetGraphicsResetStatus")]
    [InlineData("OpenGL ES 2.0 Mesa 22.3.6", "GL_ARB_robustness", null)]
    public void The_question_whether_the_card_was_reset_is_asked_by_the_name_the_context_implements(
        string version, string extensions, string? expected) =>
        Assert.Equal(expected, GlSurface.ResetStatusFunction(version, extensions.Split(' ').Contains));

    [Fact]
    public void A_desktop_context_is_asked_about_resets_through_its_core_function()
    {
        const uint GlVersion = 0x1F02;
        using var card = new CardWindow(this, egl: false);
        var getString = (delegate* unmanaged<uint, nint>)SDL_GL_GetProcAddress("glGetString");
        var version = Marshal.PtrToStringUTF8(getString(GlVersion))!;
        // Mesa names GL_KHR_robustness, whose function is OpenGL ES's under that suffix, on a desktop context of 4.5.
        Assert.True(SDL_GL_ExtensionSupported("GL_KHR_robustness"));
        Assert.False(version.StartsWith("OpenGL ES", StringComparison.Ordinal));
        Assert.Equal("glGetGraphicsResetStatus", card.Surface.ResetStatusName);
    }

    static Image Block(Node parent, SKColor color) => parent.Add(new Image(new SolidPicture(color)));

    /// <summary>What the card's drawing context calls each texture that it holds.</summary>
    sealed class TextureLabels() : SKTraceMemoryDump(detailedDump: true, dumpWrappedObjects: false)
    {
        public List<string> Labels { get; } = [];

        protected override void OnDumpStringValue(string dumpName, string valueName, string value)
        {
            if (dumpName.EndsWith("/texture", StringComparison.Ordinal) && valueName == "label")
                Labels.Add(value);
        }
    }

    /// <summary>
    /// The game's window drawn by OpenGL in this process, on the test's screen, with the engine started on a manual
    /// clock.
    /// </summary>
    sealed class CardWindow : IDisposable
    {
        readonly VirtualScreen screen;
        readonly ProcessVariable display;
        readonly ProcessVariable renderer;
        readonly HeadlessHost host;

        /// <param name="egl">SDL's other way to OpenGL.</param>
        /// <param name="size">The window's pixels, 960 × 540 unless given.</param>
        /// <param name="screen">A screen of the test's other than its first, as one large enough for the window.</param>
        public CardWindow(GraphicsCardTests test, bool egl, SKSizeI? size = null, VirtualScreen? screen = null)
        {
            this.screen = screen ?? test.Screen;
            display = new ProcessVariable("DISPLAY", this.screen.Name);
            renderer = new ProcessVariable("CARDROOM_RENDERER", "gl");
            SDL_SetHint(SDL_HINT_VIDEO_FORCE_EGL, egl ? "1" : "0");
            var clock = new FakeTimeProvider();
            host = new HeadlessHost(new AppOptions { DataFolder = test.Folder, Clock = clock }, clock.Advance);
            Window = new GameWindow(size ?? new SKSizeI(960, 540));
            SDL_ResetHint(SDL_HINT_VIDEO_FORCE_EGL);
            Surface = Assert.IsType<GlSurface>(Window.Surface);
            // The screen's pixels include the pointer's.
            this.screen.Xdotool("mousemove", this.screen.Size.Width - 1, this.screen.Size.Height - 1);
        }

        public GameWindow Window { get; }

        public GlSurface Surface { get; }

        /// <summary>Waits until the screen shows what a renderer of its own paints afresh on the same card.</summary>
        public void AwaitShown(string what)
        {
            var size = PixelSize(Window);
            using var expected = PaintedWhole(Surface.Context, size);
            var area = SKRectI.Create(WindowCorner(Window), size);
            var differing = 0;
            Patience.Until(
                () =>
                {
                    FollowEvents(Window);
                    if (App.NeedsPaint)
                        Window.Paint();
                    using var shown = screen.Capture(area);
                    differing = shown.Pixels.Zip(expected.Pixels).Count(pair => pair.First != pair.Second.WithAlpha(255));
                    return differing == 0;
                },
                () => $"After {what}, {differing} pixels differ from a whole paint.");
        }

        public void Dispose()
        {
            Window.Dispose();
            host.Dispose();
            renderer.Dispose();
            display.Dispose();
        }
    }

    /// <summary>A rectangle of a colour, which counts how often it is drawn.</summary>
    sealed class CountedDraws(SKColor color) : Node
    {
        public int Draws { get; private set; }

        internal override float? Overhang => 0;

        internal override void Draw(Painter painter)
        {
            Draws++;
            // Without smoothing: the card smooths the edge of a rectangle cut by a repainted area a shade differently.
            var brush = painter.Brush(color);
            brush.IsAntialias = false;
            painter.Canvas.DrawRect(painter.Bounds, brush);
        }
    }

    static SKBitmap PaintedWhole(GRContext card, SKSizeI size)
    {
        var bitmap = new SKBitmap(size.Width, size.Height);
        using var target = SKSurface.Create(card, true, new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888));
        using (var fresh = new Renderer())
            fresh.Paint(target.Canvas, size, overLastFrame: false);
        target.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0);
        return bitmap;
    }

    /// <summary>Hands on what the frame loop would: the system asks for the whole window after mapping or resizing it.</summary>
    static void FollowEvents(GameWindow window)
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
            if (e.Type is SDL_EventType.SDL_EVENT_WINDOW_EXPOSED or SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED)
                window.Invalidate();
    }

    static void ResizeTo(GameWindow window, SKSizeI size)
    {
        SDL_SetWindowSize(window.Handle, size.Width, size.Height);
        SDL_SyncWindow(window.Handle);
    }

    static SKSizeI PixelSize(GameWindow window)
    {
        int width, height;
        SDL_GetWindowSizeInPixels(window.Handle, &width, &height);
        return new SKSizeI(width, height);
    }

    static SKPointI WindowCorner(GameWindow window)
    {
        int x, y;
        SDL_GetWindowPosition(window.Handle, &x, &y);
        return new SKPointI(x, y);
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int unsetenv(string name);

    readonly record struct Step(string What, Action Change, bool Seen);

    /// <summary>
    /// Sets an environment variable for this process's native libraries as well as its own code: the X library reads
    /// DISPLAY from the former, which the runtime's own copy does not reach.
    /// </summary>
    sealed class ProcessVariable : IDisposable
    {
        readonly string name;
        readonly string? before;

        public ProcessVariable(string name, string value)
        {
            (this.name, before) = (name, Environment.GetEnvironmentVariable(name));
            Environment.SetEnvironmentVariable(name, value);
            setenv(name, value, 1);
        }

        public void Dispose()
        {
            Environment.SetEnvironmentVariable(name, before);
            if (before is null)
                unsetenv(name);
            else
                setenv(name, before, 1);
        }
    }
}
