using System.Runtime.InteropServices;
using SkiaSharp;

namespace Cardroom.Engine;

/// <summary>Finds where a frame differs from the one before, so that a moving card does not cost a whole screen.</summary>
sealed class Damage
{
    readonly List<SKRectI> areas = [];

    /// <summary>For each area, the highest place in the frame's list of a mark that changed in it.</summary>
    readonly List<int> tops = [];

    readonly Dictionary<Node, (Mark Mark, int Depth)> before = [];

    /// <summary>
    /// Takes a frame's marks and those of the frame shown before, and gives the areas, none overlapping, that differ. A
    /// mark known to be the same one in the same place is not compared again. An area that lies wholly under an
    /// unchanged opaque picture, such as a marquee under a popup, looks the same and is left out.
    /// </summary>
    public List<SKRectI> Compare(List<Mark> marks, List<Mark> shown, List<bool> inPlace)
    {
        areas.Clear();
        tops.Clear();
        // Most frames list the same nodes in the same order as the last, and are compared place by place.
        var now = CollectionsMarshal.AsSpan(marks);
        var then = CollectionsMarshal.AsSpan(shown);
        var same = 0;
        for (; same < now.Length && same < then.Length && now[same].Node == then[same].Node; same++)
        {
            if (inPlace[same] || Mark.Alike(now[same], then[same]))
                continue;
            Add(now[same].Area, same);
            Add(then[same].Area, same);
        }
        if (same < marks.Count || same < shown.Count)
            CompareByNode(marks, shown, same);
        else
            LeaveOutCovered(marks, shown, inPlace);
        return areas;
    }

    /// <summary>From a place on, where nodes have come, gone or changed places, by node.</summary>
    void CompareByNode(List<Mark> marks, List<Mark> shown, int from)
    {
        for (var i = from; i < shown.Count; i++)
            before[shown[i].Node] = (shown[i], i);
        var highest = 0;
        for (var i = from; i < marks.Count; i++)
        {
            var mark = marks[i];
            // A mark that now lies over one that it used to lie under has changed too.
            if (before.TryGetValue(mark.Node, out var old) && old.Mark == mark && old.Depth >= highest)
            {
                highest = old.Depth;
                before.Remove(mark.Node);
            }
            else
            {
                Add(mark.Area, i);
            }
        }
        foreach (var gone in before.Values)
            Add(gone.Mark.Area, int.MaxValue);
        before.Clear();
    }

    /// <summary>Only for a frame that lists the same marks in the same places as the last, where "above" means the same in both.</summary>
    void LeaveOutCovered(List<Mark> marks, List<Mark> shown, List<bool> inPlace)
    {
        var now = CollectionsMarshal.AsSpan(marks);
        var then = CollectionsMarshal.AsSpan(shown);
        for (var i = areas.Count - 1; i >= 0; i--)
        {
            for (var above = tops[i] + 1; above < now.Length; above++)
            {
                ref readonly var mark = ref now[above];
                // What a picture covers lies in its area, which is quicker to ask about.
                if (mark.Area.Contains(areas[i]) && (inPlace[above] || Mark.Alike(mark, then[above])) && mark.Node.Covers(mark) is { } cover
                    && cover.Contains(areas[i]))
                {
                    areas.RemoveAt(i);
                    tops.RemoveAt(i);
                    break;
                }
            }
        }
    }

    void Add(SKRectI area, int top)
    {
        for (var i = 0; i < areas.Count; i++)
        {
            if (!areas[i].IntersectsWith(area))
                continue;
            area = SKRectI.Union(area, areas[i]);
            top = Math.Max(top, tops[i]);
            areas.RemoveAt(i);
            tops.RemoveAt(i);
            // Having grown, it may reach areas that it passed by.
            i = -1;
        }
        areas.Add(area);
        tops.Add(top);
    }
}
