namespace Cardroom.Engine;

/// <summary>The scenes by name, and the one that is showing.</summary>
public sealed class SceneManager
{
    readonly Dictionary<string, Action<Node>> builders = [];
    SceneLoad? pending;

    internal SceneManager() => Root = NewRoot("");

    /// <summary>A scene has been built. Its components are created and enabled; their start hooks follow at once.</summary>
    public event Action<string>? Loaded;

    /// <summary>The top node of the current scene; a load replaces it.</summary>
    public Node Root { get; private set; }

    public string ActiveName => Root.Name;

    public IEnumerable<string> Names => builders.Keys;

    /// <summary>A switch is due at the end of this frame.</summary>
    public bool IsSwitching => pending is { AllowActivation: true };

    public void Register(string name, Action<Node> build) => builders[name] = build;

    public bool Has(string name) => builders.ContainsKey(name);

    /// <summary>Switches at the end of this frame. A later request supersedes this one.</summary>
    public SceneLoad Load(string name) => Begin(name, allowActivation: true);

    /// <summary>Prepares a scene and holds it at progress 0.9 until <see cref="SceneLoad.AllowActivation"/> is set.</summary>
    public SceneLoad LoadHeld(string name) => Begin(name, allowActivation: false);

    internal void FinishPendingLoad()
    {
        if (pending is not { } load)
            return;
        load.Progress = SceneLoad.HeldProgress;
        if (!load.AllowActivation)
            return;

        pending = null;
        Root.Destroy();
        Root = NewRoot(load.Name);
        App.Guard(Root, builders[load.Name]);
        load.Progress = 1;
        App.Guard(load.Name, name => Loaded?.Invoke(name));
        App.Components.StartNew();
    }

    SceneLoad Begin(string name, bool allowActivation)
    {
        if (!Has(name))
            throw new ArgumentException($"There is no scene named \"{name}\".", nameof(name));
        var load = new SceneLoad(name) { AllowActivation = allowActivation };
        // Preparing a scene in the background must not cancel a switch that is already due.
        if (allowActivation || pending is not { AllowActivation: true })
            pending = load;
        else
            load.Progress = SceneLoad.HeldProgress;
        return load;
    }

    static Node NewRoot(string name)
    {
        var root = App.Root.Add(name).Fill();
        root.SiblingIndex = 0;
        return root;
    }
}

/// <summary>A requested scene switch. One that is held or superseded never reports done.</summary>
public sealed class SceneLoad(string name)
{
    public const float HeldProgress = 0.9f;

    public string Name => name;

    public bool AllowActivation { get; set; }

    public float Progress { get; internal set; }

    public bool IsDone => Progress >= 1;
}
