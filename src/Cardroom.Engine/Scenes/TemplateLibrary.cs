namespace Cardroom.Engine;

/// <summary>A recipe for a piece of interface, such as a popup.</summary>
public sealed class Template(string path, Action<Node> build)
{
    public string Path => path;

    /// <summary>Builds a copy that covers its parent (by default the scene), named after the last word of the path.</summary>
    public Node Instantiate(Node? parent = null)
    {
        var copy = (parent ?? App.Scenes.Root).Add(path[(path.LastIndexOf('/') + 1)..]).Fill();
        build(copy);
        return copy;
    }
}

/// <summary>The templates by path.</summary>
public sealed class TemplateLibrary
{
    readonly Dictionary<string, Template> templates = [];

    public IEnumerable<string> Paths => templates.Keys;

    public void Register(string path, Action<Node> build) => templates[path] = new Template(path, build);

    /// <summary>Registers a template that is one component, which builds its own layout when created.</summary>
    public void Register<T>(string path) where T : Component, new() => Register(path, node => node.Attach<T>());

    public Template? Load(string path) => templates.GetValueOrDefault(path);

    /// <summary>Completes in the next frame, on the frame loop, and also when the path names nothing.</summary>
    public TemplateLoad LoadAsync(string path, Action<TemplateLoad>? completed = null)
    {
        var load = new TemplateLoad();
        App.Background.Post(() =>
        {
            load.Result = Load(path);
            load.IsDone = true;
            completed?.Invoke(load);
        });
        return load;
    }
}

/// <summary>A template on its way.</summary>
public sealed class TemplateLoad
{
    public bool IsDone { get; internal set; }

    public float Progress => IsDone ? 1 : 0;

    /// <summary>Null until done, and for an unknown path.</summary>
    public Template? Result { get; internal set; }
}
