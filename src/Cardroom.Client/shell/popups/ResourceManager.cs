namespace Cardroom.Client;

/// <summary>Makes copies of templates that <see cref="PopupManager"/> does not keep track of.</summary>
public sealed class ResourceManager : Singleton<ResourceManager>
{
    /// <summary>
    /// A copy over <paramref name="parent"/>, or over the top canvas, named <paramref name="szKey"/> unless that is empty.
    /// Null when the path names nothing.
    /// </summary>
    public Node? InstantiateResource(string resPath, string szKey = "", Node? parent = null)
    {
        var copy = App.Templates.Load(resPath)?.Instantiate(parent ?? Game.getUiCanvas(isGetTop: true));
        if (szKey != "")
            copy?.Name = szKey;
        return copy;
    }

    /// <summary>Loads a template in a later frame. The callback gets the finished load; without one, a copy is made.</summary>
    public void AsyncInstantiateResource(string resPath, string szKey = "", Action<TemplateLoad>? callback = null)
    {
        myLog.Log("加载" + resPath);
        App.Templates.LoadAsync(resPath, callback ?? (_ =>
        {
            if (InstantiateResource(resPath, szKey) is not null)
                myLog.Log("加载成功" + resPath);
        }));
    }
}
