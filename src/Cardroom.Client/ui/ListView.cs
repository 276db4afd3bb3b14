namespace Cardroom.Client;

/// <summary>The one list builder: a scrolling list with an empty state, which makes a long list a few rows per frame.</summary>
public sealed class ListView : ScrollView
{
    readonly Node emptyState;
    Routine? building;

    public ListView(string emptyText, Axis axis = Axis.Vertical, float spacing = Space.Small) : base(axis, spacing)
    {
        // Room for the rows' shadows and the scroll bar, which the clip would otherwise cut.
        Content.Padded(Space.Tiny, Space.Tiny);
        if (axis == Axis.Vertical)
            Content.FillWidth(Space.Small - 4);
        emptyState = this.EmptyState(emptyText).Hidden();
    }

    public int RowsPerFrame { get; init; } = 8;

    /// <summary>Goes back to the empty state, and so to the list's start.</summary>
    public void Clear()
    {
        Offset = 0;
        Show<object>([], (_, _) => { });
    }

    /// <summary>Replaces the rows, also those still to be made. <paramref name="addRow"/> adds one to the parent it is given.</summary>
    public void Show<T>(IEnumerable<T> entries, Action<Node, T> addRow)
    {
        building?.Stop();
        Content.DestroyChildren();
        List<T> all = [.. entries];
        emptyState.Active = all.Count == 0;

        // A step of the list's own would end if the list were hidden half-way, and leave it short of rows.
        building = App.Root.Run(Build(all, addRow));
    }

    /// <summary>Shows the entries as cells of equal width, row by row.</summary>
    public void ShowGrid<T>(IEnumerable<T> entries, int columns, float rowHeight, Func<T, Node> createCell) =>
        Show(entries.Chunk(columns), (list, cells) =>
        {
            var row = list.Row(Content.Spacing).FillWidth().Tall(rowHeight);
            for (var column = 0; column < columns; column++)
                row.Add(column < cells.Length ? createCell(cells[column]) : new Node()).Flexible().FillHeight();
        });

    IEnumerable<Wait> Build<T>(List<T> entries, Action<Node, T> addRow)
    {
        foreach (var (index, entry) in entries.Index())
        {
            if (index > 0 && index % RowsPerFrame == 0)
                yield return Wait.Frame;
            if (!Exists)
                yield break;
            addRow(Content, entry);
        }
    }
}
