namespace Cardroom.Engine;

/// <summary>
/// A layer of widgets that covers the display, wherever it stands in the tree. Canvases are drawn over all world
/// sprites (the nodes under no canvas), from the lowest <see cref="Node.SortOrder"/> to the highest.
/// </summary>
public sealed class Canvas : Node
{
    public Canvas(string name = "Canvas", int sortOrder = 0) : base(name)
    {
        SortOrder = sortOrder;
        Size = App.ViewSize;
    }

    /// <summary>Counts the changes that may add, remove or reorder canvases, so that they are found again only then.</summary>
    internal static int LayersVersion { get; private set; } = 1;

    /// <summary>Notes a change to a node that was added, removed, shown, hidden or reordered.</summary>
    internal static void NoteLayers(Node changed)
    {
        if (HoldsCanvas(changed))
            LayersVersion++;
    }

    static bool HoldsCanvas(Node node)
    {
        if (node is Canvas)
            return true;
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (HoldsCanvas(node.Children[i]))
                return true;
        }
        return false;
    }

    /// <summary>Fills <paramref name="layers"/> with the root of the world and then the active canvases, bottom first.</summary>
    internal static void CollectLayers(List<Node> layers)
    {
        layers.Clear();
        layers.Add(App.Root);
        Collect(App.Root, layers);
    }

    static void Collect(Node node, List<Node> layers)
    {
        for (var i = 0; i < node.Children.Count; i++)
        {
            var child = node.Children[i];
            if (!child.Active)
                continue;
            if (child is Canvas)
            {
                var index = layers.Count;
                while (index > 1 && layers[index - 1].SortOrder > child.SortOrder)
                    index--;
                layers.Insert(index, child);
            }
            Collect(child, layers);
        }
    }
}
