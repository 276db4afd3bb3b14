using System.Numerics;
using SkiaSharp;

namespace Cardroom.Engine;

/// <summary>
/// One element of the tree that holds every sprite and widget. This file is its place in the tree and its life;
/// <c>Node.Geometry.cs</c> is where it lies and how large it is.
/// </summary>
public partial class Node(string name = "")
{
    readonly List<Node> children = [];
    List<Component>? components;
    List<Node>? sortedChildren;
    bool orderChanged;

    public string Name { get; set; } = name;

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => children;

    /// <summary>The node's own switch. An inactive node hides its subtree, takes no room in a layout and gets no updates.</summary>
    public bool Active
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            NoteChange();
            Parent?.InvalidateContent();
            Canvas.NoteLayers(this);
            RefreshActivity();
        }
    } = true;

    /// <summary>True while the node is in the running tree and it and all its ancestors are active.</summary>
    public bool ActiveInTree { get; private set; }

    /// <summary>False once destroyed. A destroyed node is found by no search, and changing it has no effect on screen.</summary>
    public bool Exists { get; private set; } = true;

    /// <summary>Siblings are drawn from the lowest order to the highest, and in list order where it is equal.</summary>
    public int SortOrder
    {
        get;
        set
        {
            if (!Change(ref field, value))
                return;
            Parent?.orderChanged = true;
            // Canvases are found again only when one is added, removed, shown, hidden or reordered.
            if (this is Canvas)
                Canvas.NoteLayers(this);
        }
    }

    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is not { } parent)
                return;
            parent.children.Remove(this);
            parent.children.Insert(Math.Clamp(value, 0, parent.children.Count), this);
            parent.OnChildrenChanged();
        }
    }

    /// <summary>Multiplies down the tree. A fully transparent node still takes the pointer.</summary>
    public float Opacity { get; set => Change(ref field, value); } = 1;

    /// <summary>Children are drawn, and take the pointer, only inside this node. It is not meant to be turned.</summary>
    public bool ClipsChildren { get; set => Change(ref field, value); }

    /// <summary>
    /// While all that lies under the node's children inside its clip stays the same, the frame keeps those pixels as one
    /// picture, so that children moving over a still background (a text running over a glass band and the backdrop)
    /// paint one copy and themselves. It is for a node that clips its children and draws nothing itself.
    /// </summary>
    public bool KeepsBackdrop { get; set => Change(ref field, value); }

    /// <summary>It keeps its backdrop, and so gives the survey a mark of its own that draws nothing.</summary>
    internal bool HoldsBackdrop => KeepsBackdrop && ClipsChildren && Overhang is null;

    /// <summary>
    /// Along each axis on which the node spans the display, it is drawn on to the window's edges, beyond the display's
    /// frame: a backdrop or a popup's shade covers the whole window, and a bar across the top runs its whole width. Its
    /// children keep to the frame.
    /// </summary>
    public bool FillsWindow { get; set => Change(ref field, value); }

    /// <summary>
    /// The node and all that it holds are drawn, and take the pointer, out to the window's edges rather than only inside
    /// the display's frame. It is not meant to sit inside a node that clips.
    /// </summary>
    public bool ReachesWindow { get; set => Change(ref field, value); }

    /// <summary>The node takes the pointer inside its bounds, so that nothing below it does.</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>Counts the changes to the node's own looks.</summary>
    internal int Revision { get; private protected set; }

    /// <summary>
    /// Whether <see cref="Keep"/> would do no more than keep the node's rasters in use: nothing about the node waits for
    /// a later frame. Kept next to <see cref="Revision"/>, which a survey reads of every node in sight.
    /// </summary>
    internal bool Steady { get; private protected set; } = true;

    /// <summary>
    /// The survey before which the node, or a node under it, last changed: with <see cref="Surveyed"/> it tells whether
    /// the subtree's marks can be taken again as they were.
    /// </summary>
    internal int ChangedBefore { get; private set; }

    /// <summary>The survey before which the node itself last changed, as opposed to a node under it.</summary>
    internal int NotedBefore { get; private set; }

    /// <summary>What the last survey that walked this node found.</summary>
    internal SurveyEntry Surveyed;

    /// <summary>How far the node's drawing may reach outside its rectangle; null when it draws nothing.</summary>
    internal virtual float? Overhang => null;

    internal List<Node> DrawOrder
    {
        get
        {
            if (orderChanged)
                sortedChildren = children.Exists(child => child.SortOrder != 0) ? [.. children.OrderBy(c => c.SortOrder)] : null;
            orderChanged = false;
            return sortedChildren ?? children;
        }
    }

    /// <summary>Makes <paramref name="child"/> the last child, taking it from any other parent, and returns it.</summary>
    public T Add<T>(T child) where T : Node
    {
        if (!Exists)
            child.Destroy();
        if (!child.Exists)
            return child;

        child.LeaveParent();
        child.Parent = this;
        children.Add(child);
        OnChildrenChanged();
        // Its lengths may follow its new parent's.
        child.InvalidateLayout();
        Canvas.NoteLayers(child);
        child.RefreshActivity();
        return child;
    }

    /// <summary>Adds an empty node, for grouping or as a marker.</summary>
    public Node Add(string childName) => Add(new Node(childName));

    /// <summary>Gives the node a behaviour. Its create hook runs now, and its enable hook too if the node is showing.</summary>
    public T Attach<T>(T component) where T : Component
    {
        (components ??= []).Add(component);
        component.Create(this);
        return component;
    }

    public T Attach<T>() where T : Component, new() => Attach(new T());

    public void BringToFront() => SiblingIndex = int.MaxValue;

    /// <summary>Ends the node and its subtree at once, with their components, timed steps and tweens.</summary>
    public void Destroy()
    {
        if (!Exists)
            return;
        LeaveParent();
        MarkDestroyed();
        RefreshActivity();
        NotifyDestroyed();
    }

    public void DestroyChildren()
    {
        foreach (var child in children.ToArray())
            child.Destroy();
    }

    /// <summary>Starts a timed step. It runs to its first wait now, and ends when the node is hidden or destroyed.</summary>
    public Routine Run(IEnumerable<Wait> steps) => App.Routines.Start(this, this, steps);

    /// <summary>This node if it is a <typeparamref name="T"/>, else its first component that is one.</summary>
    public T? Get<T>() where T : class
    {
        if (!Exists)
            return null;
        if (this is T self)
            return self;
        for (var i = 0; i < components?.Count; i++)
        {
            if (components[i] is T match)
                return match;
        }
        return null;
    }

    /// <summary>The first node or component of a type in this subtree, among the active nodes unless told otherwise.</summary>
    public T? Find<T>(bool includeInactive = false) where T : class
    {
        if (!Active && !includeInactive)
            return null;
        var found = Get<T>();
        for (var i = 0; found is null && i < children.Count; i++)
            found = children[i].Find<T>(includeInactive);
        return found;
    }

    public List<T> FindAll<T>(bool includeInactive = false) where T : class =>
        [.. Subtree(includeInactive).Select(node => node.Get<T>()).OfType<T>()];

    public Node? FindNamed(string nodeName, bool includeInactive = false) =>
        Subtree(includeInactive).FirstOrDefault(node => node.Name == nodeName);

    /// <summary>The nearest node or component of a type on this node or above it.</summary>
    public T? FindAbove<T>() where T : class => Get<T>() ?? Parent?.FindAbove<T>();

    /// <summary>This node and everything under it, parents first.</summary>
    public IEnumerable<Node> Subtree(bool includeInactive = false)
    {
        var pending = new Stack<Node>([this]);
        while (pending.TryPop(out var node))
        {
            if (!node.Exists || !(node.Active || includeInactive))
                continue;
            yield return node;
            for (var i = node.children.Count - 1; i >= 0; i--)
                pending.Push(node.children[i]);
        }
    }

    public override string ToString() => Name.Length > 0 ? Name : GetType().Name;

    /// <summary>For a node with an <see cref="Overhang"/> that is in sight: readies whatever <see cref="Draw"/> needs.</summary>
    internal virtual void Prepare(in Mark mark, RasterCache rasters) { }

    /// <summary>
    /// For a node drawn again as it was, with nothing about it or its place changed since <see cref="Prepare"/>: keeps
    /// what <see cref="Draw"/> needs. For a <see cref="Steady"/> node it may be called late, only once the raster cache
    /// is to let rasters go, but always before that.
    /// </summary>
    internal virtual void Keep(in Mark mark, RasterCache rasters) { }

    /// <summary>For a node in sight that this frame paints over, before <see cref="Draw"/>: readies pixels let go since.</summary>
    internal virtual void Painting(RasterCache rasters) { }

    /// <summary>The target pixels that the node's drawing covers so that nothing under it shows, if any.</summary>
    internal virtual SKRectI? Covers(in Mark mark) => null;

    /// <summary>Whether the node's drawing may change any pixel of an area of the target that its mark reaches.</summary>
    internal virtual bool Inks(in Mark mark, SKRectI area) => true;

    /// <summary>Draws the node itself, under its children. Several threads may do so at once, so it must change nothing.</summary>
    internal virtual void Draw(Painter painter) { }

    /// <summary>Called when <see cref="BlocksPointer"/> made this node the pointer's target. The point is in view pixels.</summary>
    protected internal virtual void OnPointer(PointerPhase phase, Vector2 point) { }

    protected virtual void OnDestroyed() { }

    /// <summary>Stores a value that changes how the node looks, and asks for a repaint if it differs.</summary>
    protected bool Change<T>(ref T current, T value)
    {
        if (EqualityComparer<T>.Default.Equals(current, value))
            return false;
        current = value;
        Revision++;
        App.NeedsPaint |= ActiveInTree;
        NoteChange();
        return true;
    }

    /// <summary>
    /// Has the next survey walk this node and its ancestors again. Ancestors already noted for it need no second note,
    /// since a node is only ever noted together with everything above it; a node that moves to another parent is walked
    /// afresh there, since the parent that it was last walked under is not its parent now.
    /// </summary>
    private protected void NoteChange()
    {
        var next = Survey.Taken + 1;
        if (NotedBefore != next)
        {
            NotedBefore = next;
            Survey.Note(this);
        }
        for (var node = this; node is not null && node.ChangedBefore != next; node = node.Parent)
            node.ChangedBefore = next;
    }

    internal static Node CreateRoot(Vector2 size) => new("Root") { Size = size, ActiveInTree = true };

    void LeaveParent()
    {
        if (Parent is null)
            return;
        Parent.children.Remove(this);
        Parent.OnChildrenChanged();
        Parent = null;
        Canvas.NoteLayers(this);
    }

    void OnChildrenChanged()
    {
        orderChanged = true;
        InvalidateContent();
    }

    // Hooks may add, move or destroy nodes, so both walks below go over copies.
    void RefreshActivity()
    {
        var active = Exists && Active && Parent is { ActiveInTree: true };
        if (active == ActiveInTree)
            return;
        ActiveInTree = active;
        App.NeedsPaint = true;
        if (!active)
            App.Routines.StopAllOn(this);
        foreach (var component in components?.ToArray() ?? [])
            component.RefreshEnabled();
        foreach (var child in children.ToArray())
            child.RefreshActivity();
    }

    void NotifyDestroyed()
    {
        foreach (var component in components?.ToArray() ?? [])
            component.NotifyDestroyed();
        foreach (var child in children.ToArray())
            child.NotifyDestroyed();
        OnDestroyed();
    }

    void MarkDestroyed()
    {
        Exists = false;
        foreach (var child in children)
            child.MarkDestroyed();
    }
}
