namespace Cardroom.Client;

/// <summary>The client's entry point.</summary>
public static class ClientApp
{
    /// <summary>Starts the client, from nothing, on an engine that a host has just started. It opens on the login screen.</summary>
    public static void Start(GameConfig config, Device device)
    {
        Statics.Reset();
        Screens.RegisterAll();

        // These outlive every scene, and are updated in this order before any screen.
        var kept = App.Root.Add("GameManager");
        kept.Attach(new GameManager(config, device, kept.Attach<PlaySound>()));
        kept.Attach<NetManager>();
        kept.Attach<JsonNetworkManager>();
        kept.Attach<PopupManager>();
        kept.Attach<MicroRecord>();
        kept.Attach<AsyncImageDownload>();
        kept.Attach(new vexoAbs(device.Ads));

        Game.ChangeScene(Loading.Scene);
    }
}

/// <summary>Makes a component the screen of the scene with this name. Its node covers the display.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class SceneAttribute(string name) : Attribute
{
    public string Name => name;
}

/// <summary>Makes a component the template at this path. Its node covers its parent and bears the path's last word.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class TemplateAttribute(string path) : Attribute
{
    public string Path => path;
}
