namespace Cardroom.Engine;

/// <summary>A behaviour attached to a node. An error in one of its hooks is logged and stops nothing else.</summary>
public abstract class Component
{
    bool created;

    /// <summary>Set before <see cref="OnCreate"/>.</summary>
    public Node Node { get; private set; } = null!;

    public bool Exists => Node is { Exists: true };

    internal bool Enabled { get; private set; }

    /// <summary>Whether the frame loop's list holds this component; it stays there until the next sweep.</summary>
    internal bool Listed { get; set; }

    /// <summary>Whether its update turned out to be the empty one that it inherits, so that frames need not visit it.</summary>
    internal bool UpdatesNothing { get; private set; }

    /// <summary>Starts a timed step. It runs to its first wait now, and ends when the node is hidden or destroyed.</summary>
    public Routine Run(IEnumerable<Wait> steps) => App.Routines.Start(Node, this, steps);

    /// <summary>Once, on being attached: the place to build a layout.</summary>
    protected virtual void OnCreate() { }

    /// <summary>Each time the node goes from hidden to showing.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Once, before the first update. For a scene's components this is still within the scene's load.</summary>
    protected virtual void OnStart() { }

    /// <summary>Each frame while enabled. A component that leaves it out is not visited in frames at all.</summary>
    protected virtual void OnUpdate() => UpdatesNothing = true;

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
            App.Components.Disabled();
            App.Guard(this, static self => self.OnDisable());
        }
    }

    internal bool Started { get; private set; }

    internal void EnsureStarted()
    {
        if (Started)
            return;
        Started = true;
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
/// <remarks>
/// A frame visits only those that are yet to start and those whose update may do something, and sweeps the list only
/// after a component has been disabled, so that a screen with many components that only build and answer taps costs
/// nothing for them in each frame of an animation.
/// </remarks>
sealed class ComponentList
{
    readonly List<Component> components = [];

    /// <summary>The listed components, in the same order, but for those whose update is the empty one.</summary>
    readonly List<Component> updating = [];

    /// <summary>The components listed since the last frame started them.</summary>
    readonly List<Component> fresh = [];

    bool sweepDue;

    public void Add(Component component)
    {
        if (!component.Listed)
        {
            components.Add(component);
            updating.Add(component);
        }
        component.Listed = true;
        // Also one enabled again before it had started, which the last frame passed over.
        if (!component.Started)
            fresh.Add(component);
    }

    /// <summary>A listed component was disabled: it leaves at the next sweep, unless it is enabled again before that.</summary>
    public void Disabled() => sweepDue = true;

    /// <summary>Visits by index: a hook may enable further components, and they are visited too.</summary>
    public void ForEach(Action<Component> hook)
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].Enabled)
                App.Guard(components[i], hook);
        }
    }

    /// <summary>Starts the components listed since the last call, also those that the starts enable.</summary>
    public void StartNew()
    {
        for (var i = 0; i < fresh.Count; i++)
        {
            if (fresh[i].Enabled)
                App.Guard(fresh[i], static component => component.EnsureStarted());
        }
        fresh.Clear();
    }

    /// <summary>Updates each enabled component, by index as <see cref="ForEach"/> does.</summary>
    public void Update()
    {
        for (var i = 0; i < updating.Count; i++)
        {
            var component = updating[i];
            if (component.Enabled)
            {
                App.Guard(component, static self => self.Update());
                sweepDue |= component.UpdatesNothing;
            }
        }
    }

    public void Sweep()
    {
        if (!sweepDue)
            return;
        sweepDue = false;
        components.RemoveAll(static component => !(component.Listed = component.Enabled));
        updating.RemoveAll(static component => !component.Listed || component.UpdatesNothing);
        fresh.RemoveAll(static component => !component.Listed);
    }
}
