using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Cardroom.Engine;

/// <summary>
/// Paints a frame in four steps: it lists what is in sight, finds what differs from the last frame, rasterises the
/// pictures that it will paint and lack pixels, and draws, from a kept backdrop up where one holds what it paints.
/// </summary>
public sealed class Renderer : IDisposable
{
    readonly RasterCache rasters;
    readonly Painter painter = new();
    readonly Damage damage = new();
    readonly Backdrops backdrops = new();
    readonly List<Backdrop?> holders = [];
    readonly Survey survey;
    Viewport? lastViewport;

    /// <summary>
    /// The last canvas painted on, with its surface and the graphics card's context that that is on, if any: a window
    /// paints on the same canvas frame after frame, and SkiaSharp finds a canvas's surface under a lock in a table of
    /// all its objects.
    /// </summary>
    (SKCanvas? Canvas, SKSurface? Surface, GRRecordingContext? Card) lastCanvas;

    /// <summary>
    /// The bytes of pixels that may be kept beyond those that the frame in view draws: the rasters of the screens a player
    /// goes back to most in a 1280 × 720 window, of which a larger window keeps fewer rather than more memory. A graphics
    /// card's cache of textures is held to the same bytes.
    /// </summary>
    public const long PixelBudget = 16_000_000;

    // Until it is told to look, Skia uses none of the processor's wider instructions, and shades three times slower.
    static Renderer() => SKGraphics.Init();

    internal RasterCache Rasters => rasters;

    internal Renderer()
    {
        rasters = new RasterCache(App.Time);
        survey = new Survey(rasters);
    }

    /// <summary>
    /// Draws labels from rasters of their text on the processor too, as on a graphics card, whose window can then be
    /// checked against the processor's own drawing in a headless test.
    /// </summary>
    internal bool TextAsPictures { get; set; }

    /// <summary>
    /// Captures what the screen shows inside a node's bounds, or all of it, at the window's resolution. The file is
    /// encoded and written off the frame loop.
    /// </summary>
    public Task CaptureToPng(string path, Node? region = null)
    {
        var viewport = lastViewport ?? new Viewport(App.Options.Display);
        region ??= App.Root;
        var size = Vector2.Max(Vector2.One, Vector2.Round(region.Size * region.WorldScale * viewport.Scale));
        var corner = Vector2.Transform(region.ViewMatrix.Translation, viewport.Matrix) - size / 2;
        return Capture(path, viewport, SKRectI.Round(SKRect.Create(corner.X, corner.Y, size.X, size.Y)));
    }

    /// <summary>Captures an area given in the display's own pixels, counted from its top left corner.</summary>
    public Task CaptureToPng(string path, SKRectI area) => Capture(path, new Viewport(App.Options.Display), area);

    /// <summary>
    /// For a window that rests with nothing painted: lets go of the textures that moving pictures kept on the graphics
    /// card for the frames that would have come back to them, so that they go as any texture that no frame draws.
    /// </summary>
    public void LetGoOfHeldTextures() => rasters.LetGoOfCard();

    public void Dispose()
    {
        painter.Dispose();
        backdrops.Dispose();
        rasters.Dispose();
    }

    internal static void SavePng(SKBitmap bitmap, string path)
    {
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.AsSpan());
    }

    internal List<SKRectI> Paint(SKCanvas canvas, SKSizeI target, bool overLastFrame)
    {
        lastViewport = new Viewport(target);
        if (!ReferenceEquals(canvas, lastCanvas.Canvas))
            lastCanvas = (canvas, canvas.Surface, canvas.Surface?.Context);
        var surface = lastCanvas.Surface;
        painter.OnCard = lastCanvas.Card is not null;
        rasters.TextAsPictures = TextAsPictures || painter.OnCard;
        rasters.Card = lastCanvas.Card as GRContext;
        survey.Take(lastViewport.Value);
        var marks = survey.Marks;
        var areas = damage.Compare(marks, survey.Previous, survey.InPlace);
        if (!overLastFrame || surface is null)
            backdrops.Forget();
        if (!overLastFrame)
            areas = [SKRectI.Create(target)];
        if (surface is not null)
        {
            backdrops.Take(marks);
            backdrops.Widen(areas);
        }
        holders.Clear();
        foreach (var area in areas)
            holders.Add(backdrops.Holding(area));
        Supply(marks, areas, holders, survey);
        for (var i = 0; i < areas.Count; i++)
        {
            if (holders[i] is { } holder)
                DrawOver(canvas, surface!, marks, areas[i], holder);
            else
                Draw(canvas, surface, marks, areas[i]);
        }
        return areas;
    }

    /// <summary>Paints an area inside a backdrop, making its picture first if it has none.</summary>
    void DrawOver(SKCanvas canvas, SKSurface surface, List<Mark> marks, SKRectI area, Backdrop backdrop)
    {
        if (backdrop.Picture is null)
        {
            painter.Paint(canvas, marks, area, through: backdrop.Top);
            backdrop.Keep(surface);
        }
        painter.Paint(canvas, marks, area, backdrop);
    }

    void Draw(SKCanvas canvas, SKSurface? surface, List<Mark> marks, SKRectI area)
    {
        // A graphics card's surface has no pixels to share, and needs no help.
        using var target = Bands.CountFor(area) > 1 ? surface?.PeekPixels() : null;
        if (target is null)
        {
            painter.Paint(canvas, marks, area);
            return;
        }
        Bands.Run(Bands.Split(target.Info, target.GetPixels(), target.RowBytes, area, (band, rows) =>
        {
            using var bandPainter = new Painter();
            bandPainter.Paint(band, marks, rows);
        }));
    }

    /// <summary>
    /// Readies the rasters of the marks that the areas will paint, and only those: what lies under a backdrop's picture
    /// is not painted, nor is a raster whose clear margin alone reaches an area.
    /// </summary>
    void Supply(List<Mark> marks, List<SKRectI> areas, List<Backdrop?> under, Survey taken)
    {
        var listed = CollectionsMarshal.AsSpan(marks);
        for (var i = 0; i < listed.Length; i++)
        {
            ref readonly var mark = ref listed[i];
            for (var a = 0; a < areas.Count; a++)
            {
                if (mark.Area.IntersectsWith(areas[a]) && !(under[a] is { Picture: not null } backdrop && i <= backdrop.Top)
                    && mark.Node.Inks(mark, areas[a]))
                {
                    mark.Node.Painting(rasters);
                    break;
                }
            }
        }
        if (rasters.LetsGo)
            taken.KeepDeferred();
        rasters.Supply();
    }

    Task Capture(string path, Viewport viewport, SKRectI area)
    {
        var screen = new SKBitmap((int)viewport.Bounds.Right, (int)viewport.Bounds.Bottom, isOpaque: true);
        // A survey of its own, so that the window's survey still holds what the window shows.
        var everything = new Survey(rasters);
        everything.Take(viewport);
        Supply(everything.Marks, [screen.Info.Rect], [null], everything);
        painter.OnCard = false;
        using (var canvas = new SKCanvas(screen))
            painter.Paint(canvas, everything.Marks, screen.Info.Rect);
        return App.Background.Run(() =>
        {
            using var whole = screen;
            using var cut = new SKBitmap();
            SavePng(whole.ExtractSubset(cut, area) ? cut : whole, path);
        });
    }
}
