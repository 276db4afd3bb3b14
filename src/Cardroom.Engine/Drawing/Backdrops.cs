using System.Runtime.InteropServices;
using SkiaSharp;

namespace Cardroom.Engine;

/// <summary>
/// The pixels under the children of each <see cref="Node.KeepsBackdrop"/> node in sight, copied from the frame once what
/// lies there has stood still for a frame, and kept while it stays the same. A frame that paints inside such a node
/// copies that picture and draws only what lies above it, where it would draw every layer from the bottom up.
/// </summary>
sealed class Backdrops : IDisposable
{
    readonly Dictionary<Node, Backdrop> kept = [];
    readonly List<Backdrop> inSight = [];
    readonly List<Node> gone = [];

    /// <summary>Notes where each backdrop lies in a frame's marks and whether what lies under it has changed.</summary>
    public void Take(List<Mark> marks)
    {
        // Most frames find the same backdrops in the same order as the last, and need not look them up.
        var (seen, found) = (inSight.Count, 0);
        for (var i = 0; i < marks.Count; i++)
        {
            if (!marks[i].HoldsBackdrop)
                continue;
            var node = marks[i].Node;
            Backdrop? backdrop = found < seen && ReferenceEquals(inSight[found].Node, node) ? inSight[found] : null;
            if (backdrop is null && !kept.TryGetValue(node, out backdrop))
                kept[node] = backdrop = new Backdrop(node);
            backdrop.Look(marks, i);
            if (found < inSight.Count)
                inSight[found] = backdrop;
            else
                inSight.Add(backdrop);
            found++;
        }
        inSight.RemoveRange(found, inSight.Count - found);
        if (kept.Count == inSight.Count)
            return;
        foreach (var (node, backdrop) in kept)
        {
            if (!inSight.Contains(backdrop))
                gone.Add(node);
        }
        foreach (var node in gone)
        {
            kept[node].Dispose();
            kept.Remove(node);
        }
        gone.Clear();
    }

    /// <summary>
    /// Where what lies under a backdrop stands still but has no picture yet, the frame paints the whole backdrop, so
    /// that it can keep the picture. It does so only where no area that it paints anyway crosses the backdrop's edge.
    /// </summary>
    public void Widen(List<SKRectI> areas)
    {
        foreach (var backdrop in inSight)
        {
            if (backdrop.Picture is not null || !backdrop.StandsStill || backdrop.CannotKeep)
                continue;
            var (crossing, inside) = (false, false);
            foreach (var area in areas)
            {
                if (!area.IntersectsWith(backdrop.Area))
                    continue;
                inside = true;
                crossing |= !backdrop.Area.Contains(area);
            }
            if (!inside || crossing)
                continue;
            areas.RemoveAll(backdrop.Area.Contains);
            areas.Add(backdrop.Area);
            backdrop.Wanted = true;
        }
    }

    /// <summary>The backdrop that holds an area, if any: one with its picture, or one whose picture this frame makes.</summary>
    public Backdrop? Holding(SKRectI area)
    {
        Backdrop? found = null;
        foreach (var backdrop in inSight)
        {
            if ((backdrop.Picture is not null || backdrop.Wanted) && backdrop.Area.Contains(area) && backdrop.Top > (found?.Top ?? -1))
                found = backdrop;
        }
        return found;
    }

    /// <summary>Drops every picture: the target is new, or what it holds is not known.</summary>
    public void Forget()
    {
        foreach (var backdrop in kept.Values)
            backdrop.Dispose();
        kept.Clear();
        inSight.Clear();
    }

    public void Dispose() => Forget();
}

/// <summary>One node's backdrop.</summary>
sealed class Backdrop(Node node) : IDisposable
{
    public Node Node { get; } = node;

    /// <summary>The marks under the children inside the clip when the picture was made, then in the last frame and in this one.</summary>
    readonly List<Mark> under = [];
    List<Mark> before = [], now = [];

    /// <summary>The target pixels that the node's children are clipped to.</summary>
    public SKRectI Area { get; private set; }

    /// <summary>The place of the node's own mark in the frame's list: the picture holds it and everything before it.</summary>
    public int Top { get; private set; }

    /// <summary>What the target showed in the area with only the marks up to <see cref="Top"/> painted.</summary>
    public SKImage? Picture { get; private set; }

    /// <summary>What lies under it is as it was in the last frame.</summary>
    public bool StandsStill { get; private set; }

    /// <summary>The target gave no copy of its pixels, and will not.</summary>
    public bool CannotKeep { get; private set; }

    /// <summary>This frame paints the whole area, and keeps the picture.</summary>
    public bool Wanted { get; set; }

    public void Look(List<Mark> marks, int top)
    {
        (Top, Area, Wanted) = (top, marks[top].Area, false);
        (before, now) = (now, before);
        now.Clear();
        for (var i = 0; i <= top; i++)
        {
            if (marks[i].Area.IntersectsWith(Area))
                now.Add(marks[i]);
        }
        StandsStill = Same(now, before);
        if (Picture is not null && !Same(now, under))
            Drop();
    }

    /// <summary>Copies the picture from a target whose area shows the marks up to <see cref="Top"/> and no more.</summary>
    public void Keep(SKSurface target)
    {
        Picture = target.Snapshot(Area);
        CannotKeep = Picture is null;
        under.Clear();
        under.AddRange(now);
    }

    public void Dispose() => Drop();

    void Drop()
    {
        Picture?.Dispose();
        Picture = null;
    }

    static bool Same(List<Mark> one, List<Mark> other) =>
        CollectionsMarshal.AsSpan(one).SequenceEqual(CollectionsMarshal.AsSpan(other));
}
