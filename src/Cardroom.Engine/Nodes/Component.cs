namespace Cardroom.Engine;

/// <summary>A behaviour attached to a node. An error in one of its hooks is logged and stops nothing else.</summary>
public abstract class Component
{
    bool created;
    bool started;

    /// <summary>Set before <see cref="OnCreate"/>.</summary>
    public Node Node { get; private set; } = null!;

    public bool Exists => Node is { Exists: true };

    internal bool Enabled { get; private set; }

    /// <summary>Whether the frame loop's list holds this component; it stays there until the next sweep.</summary>
    internal bool Listed { get; set; }

    /// <summary>Starts a timed step. It runs to its first wait now, and ends when the node is hidden or destroyed.</summary>
    public Routine Run(IEnumerable<Wait> steps) => App.Routines.Start(Node, this, steps);

    /// <summary>Once, on being attached: the place to build a layout.</summary>
    protected virtual void OnCreate() { }

    /// <summary>Each time the node goes from hidden to showing.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Once, before the first update. For a scene's components this is still within the scene's load.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    /// <summary>The app went to the background, or came back.</summary>
    protected internal virtual void OnPause(bool paused) { }

    protected internal virtual void OnQuit() { }

    internal void Create(Node node)
    {
        Node = node;
        App.Guard(this, static self => self.OnCreate());
        created = true;
        RefreshEnabled();
    }

    internal void RefreshEnabled()
    {
        if (!created || Enabled == Node.ActiveInTree)
            return;
        Enabled = Node.ActiveInTree;
        if (Enabled)
        {
            App.Components.Add(this);
            App.Guard(this, static self => self.OnEnable());
        }
        else
        {
            App.Guard(this, static self => self.OnDisable());
        }
    }

    internal void EnsureStarted()
    {
        if (started)
            return;
        started = true;
        App.Guard(this, static self => self.OnStart());
    }

    internal void Update()
    {
        EnsureStarted();
        if (Enabled)
            OnUpdate();
    }

    internal void NotifyDestroyed() => App.Guard(this, static self => self.OnDestroy());
}

/// <summary>The enabled components, in the order in which they were enabled.</summary>
sealed class ComponentList
{
    readonly List<Component> components = [];

    public void Add(Component component)
    {
        if (!component.Listed)
            components.Add(component);
        component.Listed = true;
    }

    /// <summary>Visits by index: a hook may enable further components, and they are visited too.</summary>
    public void ForEach(Action<Component> hook)
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].Enabled)
                App.Guard(components[i], hook);
        }
    }

    public void StartNew() => ForEach(static component => component.EnsureStarted());

    public void Sweep() => components.RemoveAll(static component => !(component.Listed = component.Enabled));
}
