namespace Cardroom.Client;

/// <summary>Opens popups by template path, and remembers the newest open copy of each.</summary>
public sealed class PopupManager : Component
{
    static readonly string[] gamePrefixes = ["sparGame/prefab", "thunee_game/prefab"];

    readonly Dictionary<string, Template> popups = [];
    readonly Dictionary<string, Node> _popMap = [];

    public PopupManager() => instance = this;

    public static PopupManager instance { get; private set; } = null!;

    /// <summary>Opens a popup on the top canvas, perhaps renamed, and hands its component to <paramref name="fill"/>.</summary>
    public static void Open<T>(string path, Action<T> fill, string? name = null, bool isAsync = false) where T : class =>
        instance.GetPopup(path, cs: null, isAsync: isAsync, callback: copy =>
        {
            copy.Name = name ?? copy.Name;
            fill(copy.Get<T>() ?? throw new InvalidOperationException($"\"{path}\" is not a {typeof(T).Name}."));
        });

    /// <summary>
    /// Opens a new copy over <paramref name="cs"/>, or over the top canvas. It reaches the callback at once, except on
    /// the first opening of a game-folder path, which loads under the overlay, or of a path asked for asynchronously.
    /// </summary>
    public void GetPopup(string path, Node? cs = null, Action<Node>? callback = null, bool isAsync = false)
    {
        if (popups.TryGetValue(path, out var cached))
        {
            myLog.Log("prefab 已经存在" + path);
            Show(cached, cs, callback);
        }
        else if (isGameRes(path))
        {
            Game.showLoading(isHeart: false);
            LoadAndShow(path, cs, callback, "Failed to load resource.");
        }
        else if (isAsync)
        {
            myLog.Log("预加载prefab name=====" + path);
            LoadAndShow(path, cs, callback, "加载Prefab失败!");
        }
        else if (App.Templates.Load(path) is { } template)
        {
            Show(template, cs, callback);
        }
        else
        {
            Log.Error($"加载Prefab失败! {path}");
        }
    }

    /// <summary>Closes the newest copy of a path.</summary>
    public void RemovePop(string path)
    {
        if (_popMap.Remove(path, out var copy))
            copy.Destroy();
    }

    /// <summary>Closes the popups that their openers gave this name.</summary>
    public void closePop(string name)
    {
        myLog.Log("关闭弹窗" + name);
        foreach (var (path, copy) in OpenCopies())
        {
            myLog.Log("当前弹窗" + copy.Name);
            if (copy.Name == name)
                RemovePop(path);
        }
    }

    public void RemoveAllPop()
    {
        myLog.Log("删除所有弹窗");
        foreach (var (path, copy) in OpenCopies())
        {
            myLog.Log("窗口名字" + copy.Name);
            RemovePop(path);
        }
    }

    /// <summary>Drops a template from the cache, so that its next opening loads it again.</summary>
    public void ReleasePopup(string path) => popups.Remove(path);

    /// <summary>The templates that have been loaded, by path.</summary>
    public IReadOnlyDictionary<string, Template> GetCurrentPopups() => popups;

    static bool isGameRes(string path) => gamePrefixes.Any(prefix => path.StartsWith(prefix, StringComparison.Ordinal));

    List<KeyValuePair<string, Node>> OpenCopies() => [.. _popMap.Where(open => open.Value.Exists)];

    void LoadAndShow(string path, Node? cs, Action<Node>? callback, string failure) => App.Templates.LoadAsync(path, load =>
    {
        Game.HideLoading();
        if (load.Result is null)
        {
            Log.Error($"{failure} {path}");
            return;
        }
        if (isGameRes(path))
            myLog.Always("Resource loaded successfully.");

        // Of two requests under way for one path, only the first to finish shows a popup.
        if (popups.ContainsKey(path))
            return;
        myLog.Log("预加载prefab成功");
        Show(load.Result, cs, callback);
    });

    void Show(Template template, Node? cs, Action<Node>? callback)
    {
        popups[template.Path] = template;
        if ((cs ?? Game.getUiCanvas(isGetTop: true)) is not { Exists: true } parent)
            return;
        var copy = _popMap[template.Path] = template.Instantiate(parent);
        callback?.Invoke(copy);
    }
}
