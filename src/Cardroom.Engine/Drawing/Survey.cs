using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Cardroom.Engine;

/// <summary>Walks the tree and lists what is in sight, bottom first: world sprites, then each canvas in order.</summary>
/// <remarks>
/// A subtree in which nothing has changed since the last survey, under a parent that is drawn as it was, gives the
/// marks that it gave then. They are copied from the last list instead of being worked out again, so that a frame in
/// which one label moves does not cost a walk of every node on the screen. Where only nodes under unchanged parents
/// have changed, as when a running label moves, the last list is taken again whole and only those nodes are walked,
/// into the places that their marks held, so that their ancestors' children are not visited either.
/// </remarks>
sealed class Survey(RasterCache rasters)
{
    /// <summary>Target pixels by which snapping, smoothing and a raster's margin may carry a drawing beyond its box.</summary>
    const int Fringe = 4;

    readonly List<Node> layers = [];
    List<Mark> previous = [];
    int layersVersion;
    SKRectI window;
    Vector2 frame;

    /// <summary>Whether this survey may take marks from the last one: nothing has moved every node at once since.</summary>
    bool reusing;

    /// <summary>
    /// Whether a steady node's keep may wait: no raster has gone since the last survey, so those whose keeps waited then
    /// still have their rasters.
    /// </summary>
    bool deferring;

    long changesSeen = -1;

    /// <summary>The runs of marks taken again while keeps could wait, whose steady nodes are not yet kept.</summary>
    readonly List<(int Start, int Count)> unkept = [];
    (int Taken, SKRectI Window, Vector2 Frame) lastSetting;

    /// <summary>How many surveys have been taken, by any renderer. Nodes note their changes by it.</summary>
    public static int Taken { get; private set; } = 1;

    /// <summary>
    /// Where more nodes than this changed since the last survey, it walks down to them from the layers, which then costs
    /// no more than checking each of them.
    /// </summary>
    const int NotedLimit = 16;

    /// <summary>The nodes that changed themselves since the last survey, as far as <see cref="NotedLimit"/>.</summary>
    static List<Node> noted = [], notedTaken = [];

    static bool notedOverflow;

    /// <summary>The survey that last laid the list out: since then every run of marks has kept its place and length.</summary>
    int laidOut;

    /// <summary>The nodes that this survey walks into their places, with where their marks lay in the last list.</summary>
    readonly List<(Node Node, SurveyEntry Entry)> patches = [];

    /// <summary>Notes a node that changed itself, once for each survey.</summary>
    internal static void Note(Node node)
    {
        if (noted.Count < NotedLimit)
            noted.Add(node);
        else
            notedOverflow = true;
    }

    public List<Mark> Marks { get; private set; } = [];

    /// <summary>The marks of the survey before, which this one may have taken some of.</summary>
    public List<Mark> Previous => previous;

    /// <summary>
    /// For each mark, whether it is the very mark that the survey before listed in the same place: taken again from a
    /// subtree that did not change, into the place that it held. Damage need not compare those.
    /// </summary>
    public List<bool> InPlace { get; } = [];

    public void Take(Viewport viewport)
    {
        (previous, Marks) = (Marks, previous);
        Marks.Clear();
        InPlace.Clear();
        Taken++;
        // What changes while this survey walks is the next one's to see.
        (noted, notedTaken) = (notedTaken, noted);
        var overflow = notedOverflow;
        notedOverflow = false;
        (window, frame) = (viewport.Window, new Vector2(viewport.Bounds.Width, viewport.Bounds.Height));
        // Marks can be taken again only from this survey's own list, so no other renderer may have walked in between.
        reusing = lastSetting == (Taken - 1, window, frame);
        deferring = reusing && rasters.Changes == changesSeen;
        unkept.Clear();
        var sameLayers = layersVersion == Canvas.LayersVersion;
        if (!sameLayers)
        {
            Canvas.CollectLayers(layers);
            layersVersion = Canvas.LayersVersion;
        }
        if (reusing && sameLayers && !overflow && FindPatches())
        {
            Patch();
        }
        else
        {
            var display = new Mark(App.Root, App.ViewSize, viewport.Matrix, viewport.Scale, opacity: 1, SKRectI.Round(viewport.Bounds));
            foreach (var layer in layers)
                App.Guard((survey: this, layer, display), static job => job.survey.Visit(job.layer, job.display));
            laidOut = Taken;
        }
        notedTaken.Clear();
        lastSetting = (Taken, window, frame);
        changesSeen = rasters.Changes;
    }

    /// <summary>
    /// Whether every node that changed itself can be walked alone into the places that its marks held, and lists
    /// those nodes in the order of those places. A node under another that changed is walked with it.
    /// </summary>
    bool FindPatches()
    {
        patches.Clear();
        foreach (var node in notedTaken)
        {
            // A node that left the tree or the sight took its marks with it through its parent, which was noted too.
            if (!node.ActiveInTree)
                continue;
            if (!Alone(node, out var covered))
                return false;
            if (covered)
                continue;
            if (!Holds(node.Surveyed))
                return false;
            patches.Add((node, node.Surveyed));
        }
        patches.Sort(static (one, other) => one.Entry.Start.CompareTo(other.Entry.Start));
        var end = 0;
        foreach (var (_, entry) in patches)
        {
            if (entry.Start < end)
                return false;
            end = entry.Start + entry.Count;
        }
        return true;
    }

    /// <summary>
    /// Whether a node's marks can be walked alone into their place: each node above it, up to its layer, was last
    /// walked no later than the one below it, so the parent's mark in its entry is still its parent's. It is covered
    /// where a node above it changed too, and is walked with that one.
    /// </summary>
    static bool Alone(Node node, out bool covered)
    {
        covered = false;
        // A layer's marks do not follow the nodes above it.
        for (var below = node; below is not Canvas && below.Parent is { } parent; below = parent)
        {
            if (parent.NotedBefore == Taken)
            {
                covered = true;
                return true;
            }
            if (parent.Surveyed.Taken > below.Surveyed.Taken)
                return false;
        }
        return true;
    }

    /// <summary>Whether a node's entry still tells where its marks lie in the last list.</summary>
    bool Holds(in SurveyEntry entry) => entry.Taken >= laidOut && entry.Taken < Taken && entry.Start + entry.Count <= previous.Count;

    /// <summary>
    /// Takes the last list again, and walks each changed node into the place of its marks. A node that now gives more
    /// or fewer marks moves those after it, and the next survey finds the other nodes' places by walking to them.
    /// </summary>
    void Patch()
    {
        var (from, moved) = (0, false);
        foreach (var (node, entry) in patches)
        {
            Reuse(from, entry.Start - from);
            var start = Marks.Count;
            App.Guard((survey: this, node, entry.Parent), static job => job.survey.Walk(job.node, job.Parent));
            node.Surveyed = entry with { Slot = node.Slot, Taken = Taken, Start = start, Count = Marks.Count - start };
            moved |= start != entry.Start || Marks.Count - start != entry.Count;
            from = entry.Start + entry.Count;
        }
        Reuse(from, previous.Count - from);
        if (moved)
            laidOut = Taken;
    }

    /// <summary>
    /// Keeps what the steady nodes taken again need, once the raster cache is to let rasters go: until then a frame in
    /// which one label moves need not visit every other node in sight.
    /// </summary>
    public void KeepDeferred()
    {
        var listed = CollectionsMarshal.AsSpan(Marks);
        foreach (var (start, count) in unkept)
        {
            foreach (ref var mark in listed.Slice(start, count))
            {
                var node = mark.Node;
                if (!mark.Steady || !node.Steady)
                    continue;
                node.Keep(mark, rasters);
                // A keep that made the node's picture anew, or left it unsteady, has the next survey visit the node.
                if (node.Revision != mark.Revision || !node.Steady)
                    mark = mark with { Steady = false };
            }
        }
        unkept.Clear();
    }

    void Visit(Node node, in Mark parent)
    {
        ref var last = ref node.Surveyed;
        var start = Marks.Count;
        if (reusing && Holds(last) && node.ChangedBefore <= last.Taken && last.Parent == parent && last.Slot == node.Slot)
            Reuse(last.Start, last.Count);
        else
            Walk(node, parent);
        last = new SurveyEntry(parent, node.Slot, Taken, start, Marks.Count - start);
    }

    void Walk(Node node, in Mark parent)
    {
        var opacity = parent.Opacity * Math.Clamp(node.Opacity, 0, 1);
        if (opacity <= 0 || node.Scale <= 0)
            return;
        var resolution = parent.Resolution * (node.SteadyScale ?? node.Scale);
        var mark = new Mark(node, node.Size, node.LocalMatrix * parent.Matrix, resolution, opacity, parent.Clip);
        if (node.Overhang is { } overhang)
        {
            var drawn = node.FillsWindow ? AcrossWindow(mark) : mark;
            Add(drawn, drawn.Box(overhang));
        }

        if (node.ClipsChildren)
        {
            mark = mark with { Clip = mark.Box(margin: 0) };
            // It draws nothing, but its place in the list tells what lies under its children.
            if (node.HoldsBackdrop && !mark.Clip.IsEmpty)
                List(mark with { Revision = node.Revision, Area = mark.Clip, Steady = node.Steady, HoldsBackdrop = true });
        }
        else if (node.ReachesWindow)
            mark = mark with { Clip = window };
        // A child that its layout has moved is not taken again as it was.
        (node as Layout)?.EnsureArranged();
        foreach (var child in node.DrawOrder)
        {
            if (child.Active && child is not Canvas)
                Visit(child, mark);
        }
    }

    /// <summary>Takes the marks again. A picture may still want a better raster, which changes its revision.</summary>
    void Reuse(int start, int count)
    {
        if (count == 0)
            return;
        var first = Marks.Count;
        Marks.AddRange(CollectionsMarshal.AsSpan(previous).Slice(start, count));
        CollectionsMarshal.SetCount(InPlace, first + count);
        var listed = CollectionsMarshal.AsSpan(Marks)[first..];
        var inPlace = CollectionsMarshal.AsSpan(InPlace)[first..];
        // A node taken again is not prepared in this frame, so one that is steady now is steady when its keep is due.
        if (deferring)
            unkept.Add((first, count));
        var inItsPlace = first == start;
        for (var i = 0; i < listed.Length; i++)
        {
            ref var mark = ref listed[i];
            // A steady node's keep waits, and nothing about it can have changed unnoted since it was listed or kept.
            if (deferring && mark.Steady)
            {
                inPlace[i] = inItsPlace;
                continue;
            }
            var node = mark.Node;
            if (!deferring || !node.Steady)
                node.Keep(mark, rasters);
            var revised = node.Revision != mark.Revision;
            inPlace[i] = inItsPlace && !revised;
            if (revised || mark.Steady != node.Steady)
                mark = mark with { Revision = node.Revision, Steady = node.Steady };
        }
    }

    /// <summary>The mark of a node that spans the display, stretched to the window's edges along the axes that it spans.</summary>
    Mark AcrossWindow(in Mark mark)
    {
        const float Rounding = 1;
        var (size, centre, clip) = (mark.Size, mark.Matrix.Translation, mark.Clip);
        if (size.X * mark.Resolution >= frame.X - Rounding)
            (size.X, centre.X, clip.Left, clip.Right) = (window.Width / mark.Resolution, window.Width / 2f, 0, window.Width);
        if (size.Y * mark.Resolution >= frame.Y - Rounding)
            (size.Y, centre.Y, clip.Top, clip.Bottom) = (window.Height / mark.Resolution, window.Height / 2f, 0, window.Height);
        return mark with { Size = size, Matrix = mark.Matrix with { Translation = centre }, Clip = clip };
    }

    void Add(in Mark mark, SKRectI box)
    {
        if (!box.IntersectsWith(mark.Clip))
            return;
        mark.Node.Prepare(mark, rasters);
        var area = SKRectI.Intersect(mark.Clip, SKRectI.Inflate(box, Fringe, Fringe));
        List(mark with { Revision = mark.Node.Revision, Area = area, Steady = mark.Node.Steady });
    }

    /// <summary>Lists a mark worked out anew, which damage compares with the one in its place before.</summary>
    void List(in Mark mark)
    {
        Marks.Add(mark);
        InPlace.Add(false);
    }
}

/// <summary>Where a node's marks lay in the list of the survey that last walked it, and what its parent and slot were then.</summary>
readonly record struct SurveyEntry(Mark Parent, (float? X, float? Y) Slot, int Taken, int Start, int Count);
