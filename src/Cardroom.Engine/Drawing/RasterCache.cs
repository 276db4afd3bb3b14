using SkiaSharp;

namespace Cardroom.Engine;

/// <summary>
/// The rasters in use, and as many recent ones as fit a budget. It belongs to the frame loop. Over the budget, a raster
/// that stays in sight but that no recent frame has painted over counts as out of use too: the window keeps what it
/// showed, and its pixels are made again only when a frame must paint over it.
/// </summary>
sealed class RasterCache(FrameClock time) : IDisposable
{
    /// <summary>The bytes that all rasters may take before those out of use are let go, oldest first; those in use always stay.</summary>
    const long Budget = Renderer.PixelBudget;

    /// <summary>
    /// The most frames after its last paint for which a raster in sight keeps its pixels: half a second at 60 frames a
    /// second.
    /// </summary>
    internal const int Recent = 30;

    /// <summary>
    /// The longest that a raster in sight keeps its pixels after its last paint, where the frames come slowly: counted in
    /// frames alone, a backdrop that a frame painted seconds ago would still be recent, and over the budget the rasters
    /// of a moving label that frames come back to would go before it. A little over what <see cref="Recent"/> frames
    /// last at 60 a second, so that at the display's pace the frames decide, late ones among them.
    /// </summary>
    internal const double RecentSeconds = 0.6;

    readonly Dictionary<RasterKey, Raster> rasters = [];
    readonly List<Raster> blank = [];

    /// <summary>The rasters held in this frame, and those whose textures are kept on the card for it.</summary>
    readonly List<Raster> held = [], heldOnCard = [];

    /// <summary>When each of the recent frames began, by the frame clock, at its number modulo their count.</summary>
    readonly double[] began = new double[Recent + 1];

    long bytes;
    long frame;

    /// <summary>The first frame that counts as recent: a raster last painted before it is stale.</summary>
    long firstRecent;

    /// <summary>The last frame in which every raster was looked at.</summary>
    long lastLook;

    /// <summary>The bytes of the rasters that this frame uses and that hold pixels.</summary>
    long inUse;

    /// <summary>
    /// Whether labels are drawn from rasters of their text, as pictures are. A graphics card draws text with an atlas
    /// of glyphs and shader programs of its own, which hold more than the rasters do; the processor draws it directly.
    /// </summary>
    public bool TextAsPictures
    {
        get;
        set
        {
            if (value != field)
                Changes++;
            field = value;
        }
    }

    /// <summary>
    /// Counts the changes that a node's <see cref="Node.Keep"/> must see at once: a raster gone, or text drawn another way.
    /// Until the next, a steady node's keep can wait for <see cref="LetsGo"/>.
    /// </summary>
    internal long Changes { get; private set; }

    /// <summary>
    /// The graphics card that the frames are drawn on, or null where the processor draws them. The card lets go of a
    /// texture that no frame has drawn for a second, and a moving label may come back to one of its places only after
    /// longer: the textures of the rasters that it holds are kept while it holds them.
    /// </summary>
    public GRContext? Card
    {
        get;
        set
        {
            if (value == field)
                return;
            // Textures on another context, as one that a reset lost, are no use on this one.
            LetGoOfCard();
            field = value;
        }
    }

    /// <summary>Lets go of the textures kept for held rasters; a frame that holds them again keeps them anew.</summary>
    public void LetGoOfCard()
    {
        foreach (var raster in heldOnCard)
            raster.LetGoOfCard();
        heldOnCard.Clear();
    }

    /// <summary>Whether <see cref="Supply"/> may let rasters go, and so must know every raster that this frame uses.</summary>
    internal bool LetsGo => blank.Count > 0 || bytes > Budget;

    /// <summary>How many rasters have been given pixels, made or made again.</summary>
    internal long Filled { get; private set; }

    /// <summary>The rasters held, with pixels or without.</summary>
    internal IEnumerable<RasterKey> Keys => rasters.Keys;

    /// <summary>A raster that is new has no pixels until <see cref="Supply"/>.</summary>
    public Raster Order(RasterKey key)
    {
        if (!rasters.TryGetValue(key, out var raster))
        {
            raster = rasters[key] = key.Turn == 0 ? new Raster(key) : new Raster(key, Upright(key));
            bytes += raster.Bytes;
            blank.Add(raster);
            raster.LastPainted = frame;
        }
        MarkUsed(raster);
        return raster;
    }

    public void MarkUsed(Raster raster)
    {
        if (raster.LastUsed == frame)
            return;
        raster.LastUsed = frame;
        if (!raster.Released)
            inUse += raster.Bytes;
    }

    /// <summary>
    /// Keeps a raster that a moving picture comes back to as though this frame painted it: in use, and recent. One whose
    /// pixels were let go is not made again for it.
    /// </summary>
    public void Hold(Raster raster)
    {
        MarkUsed(raster);
        if (raster.Released)
            return;
        raster.LastPainted = frame;
        if (raster.LastHeld != frame)
            held.Add(raster);
        raster.LastHeld = frame;
    }

    /// <summary>The upright raster that a turned copy is made from, with its pixels.</summary>
    Raster Upright(RasterKey key)
    {
        var upright = Order(key with { Turn = 0 });
        MarkPainted(upright);
        return upright;
    }

    /// <summary>Notes that this frame paints over a raster, which gets its pixels again if they were let go.</summary>
    public void MarkPainted(Raster raster)
    {
        raster.LastPainted = frame;
        if (!raster.Released || blank.Contains(raster))
            return;
        bytes += raster.Bytes;
        blank.Add(raster);
    }

    /// <summary>
    /// Makes room for a frame's new rasters, and paints them on all the processor's cores. Over the budget, the rasters
    /// that have gone out of use go at once, as when a large popup closes, and not only when new ones come; those that
    /// stay in sight unpainted are looked at every so often.
    /// </summary>
    public void Supply()
    {
        began[frame % began.Length] = time.RealSeconds;
        firstRecent = FirstRecent();
        if (blank.Count > 0 || (bytes > Budget && (bytes > inUse || lastLook < firstRecent)))
            Trim(Budget);
        if (blank.Count > 0)
        {
            // Turned copies are made from upright ones.
            Raster.Fill(blank.FindAll(raster => raster.Key.Turn == 0));
            Raster.Fill(blank.FindAll(raster => raster.Key.Turn != 0));
            Filled += blank.Count;
            blank.Clear();
        }
        KeepHeldOnCard();
        frame++;
        inUse = 0;
    }

    void KeepHeldOnCard()
    {
        if (Card is { } card)
        {
            foreach (var raster in held)
            {
                if (!raster.IsDisposed && raster.KeepOnCard(card))
                    heldOnCard.Add(raster);
            }
        }
        held.Clear();
        // A raster that no label held in this frame is drawn, or not, like any other.
        for (var i = heldOnCard.Count - 1; i >= 0; i--)
        {
            var raster = heldOnCard[i];
            if (raster.LastHeld == frame && !raster.IsDisposed)
                continue;
            raster.LetGoOfCard();
            heldOnCard.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        heldOnCard.Clear();
        foreach (var raster in rasters.Values)
            raster.Dispose();
        rasters.Clear();
        Changes++;
    }

    /// <summary>
    /// The first of the last <see cref="Recent"/> frames that began within <see cref="RecentSeconds"/> of this one; the
    /// one before this always counts, however slow the pace.
    /// </summary>
    long FirstRecent()
    {
        var now = began[frame % began.Length];
        var first = frame - 1;
        while (first > Math.Max(0, frame - Recent) && now - began[(first - 1) % began.Length] <= RecentSeconds)
            first--;
        return first;
    }

    /// <summary>
    /// A turned copy goes as soon as it is out of use: it is quickly made, and its angle seldom comes again. A raster
    /// whose pixels were let go goes once it is out of sight, as it would have to be made anew anyway. Beyond that, what
    /// no recent frame painted goes first: a raster out of sight goes, one in sight that no frame has painted for a while
    /// lets its pixels go. So a label that moves, whose rasters at each place in a pixel come back every few frames,
    /// keeps them all, and a large backdrop under a kept picture gives way instead. A turned copy in sight keeps its
    /// pixels, as the upright raster it is made from may be gone.
    /// </summary>
    void Trim(long budget)
    {
        lastLook = frame;
        foreach (var raster in rasters.Values.Where(raster => raster.LastUsed < frame && (raster.Key.Turn != 0 || raster.Released)))
        {
            rasters.Remove(raster.Key);
            if (!raster.Released)
                bytes -= raster.Bytes;
            raster.Dispose();
            Changes++;
        }
        if (bytes <= budget)
            return;
        var candidates = rasters.Values.Where(raster =>
            !raster.Released && (raster.LastUsed < frame || (raster.LastPainted < firstRecent && raster.Key.Turn == 0)));
        foreach (var raster in candidates.OrderBy(raster => raster.LastPainted).ThenBy(raster => raster.LastUsed))
        {
            if (bytes <= budget)
                break;
            bytes -= raster.Bytes;
            if (raster.LastUsed < frame)
            {
                rasters.Remove(raster.Key);
                raster.Dispose();
                Changes++;
            }
            else
            {
                raster.Release();
            }
        }
    }
}
