using SkiaSharp;

namespace Cardroom.Engine;

/// <summary>Finds where a frame differs from the one before, so that a moving card does not cost a whole screen.</summary>
sealed class Damage
{
    readonly List<SKRectI> areas = [];
    Dictionary<Node, (Mark Mark, int Depth)> shown = [];
    Dictionary<Node, (Mark Mark, int Depth)> before = [];

    /// <summary>Takes a frame's marks, and gives the areas, none overlapping, that differ from the last frame it took.</summary>
    public List<SKRectI> Compare(List<Mark> marks)
    {
        areas.Clear();
        (before, shown) = (shown, before);
        var highest = 0;
        foreach (var mark in marks)
        {
            shown[mark.Node] = (mark, shown.Count);
            // A mark that now lies over one that it used to lie under has changed too.
            if (before.TryGetValue(mark.Node, out var old) && old.Mark == mark && old.Depth >= highest)
            {
                highest = old.Depth;
                before.Remove(mark.Node);
            }
            else
            {
                Add(mark.Area);
            }
        }
        foreach (var gone in before.Values)
            Add(gone.Mark.Area);
        before.Clear();
        return areas;
    }

    void Add(SKRectI area)
    {
        for (var i = 0; i < areas.Count; i++)
        {
            if (!areas[i].IntersectsWith(area))
                continue;
            area = SKRectI.Union(area, areas[i]);
            areas.RemoveAt(i);
            // Having grown, it may reach areas that it passed by.
            i = -1;
        }
        areas.Add(area);
    }
}
