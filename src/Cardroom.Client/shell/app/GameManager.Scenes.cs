namespace Cardroom.Client;

// Switching scenes, and reaching the current screen.
public sealed partial class GameManager
{
    SceneLoad? sceneLoad;

    /// <summary>While a scene change is under way, server messages, boxes and toasts wait for the new screen.</summary>
    public bool SceneChanging { get; private set; }

    public ActiveScene ActiveScene { get; } = new();

    /// <summary>
    /// Switches at the end of this frame. The callback runs after the new screen's start hook and before the next server
    /// message, and not at all if a later change overtakes this one. An unknown scene, as a notice may name, is refused.
    /// </summary>
    public void ChangeScene(string sceneName, Action? callback = null)
    {
        myLog.Log("ChangeScene===" + sceneName);
        if (!App.Scenes.Has(sceneName))
        {
            Log.Warning($"There is no scene named \"{sceneName}\".");
            return;
        }
        setVoiceCallback(null);
        ActiveScene.cs = null;
        SceneChanging = true;
        enableInput = false;
        sceneLoad = App.Scenes.Load(sceneName);
        if (callback is not null)
            Run(WaitForSceneLoaded(sceneLoad, callback));
    }

    /// <summary>Switches, and hands the new screen to the callback.</summary>
    public void ChangeScene<T>(string sceneName, Action<T> callback) where T : class => ChangeScene(sceneName, () =>
    {
        if (CurrentScreen<T>() is { } screen)
            callback(screen);
    });

    public void GoToLobby() => ChangeScene(gameConfig.lobbyName);

    /// <summary>Switches to a scene or, when it is the current one, has its screen refresh itself.</summary>
    public void OpenOrRefresh(string sceneName)
    {
        if (SceneName == sceneName)
            FreshScene();
        else
            ChangeScene(sceneName);
    }

    /// <summary>Runs the action now or, during a scene change, once the new screen stands.</summary>
    public void AfterSceneChange(Action action)
    {
        if (SceneChanging)
            Run(WhenSceneStands(action));
        else
            action();
    }

    /// <summary>The canvas that popups go on, or the one that the screen is drawn on, which a scene change forgets.</summary>
    public Canvas? getUiCanvas(bool isGetTop) => isGetTop ? ActiveScene.TopCanvas : ActiveScene.cs;

    /// <summary>Asks the current screen to refresh itself.</summary>
    public void FreshScene() => CurrentScreen<sceneBase>()?.FreshScene();

    IEnumerable<Wait> WaitForSceneLoaded(SceneLoad load, Action callback)
    {
        while (!load.IsDone && load == sceneLoad)
            yield return Wait.EndOfFrame;
        if (load.IsDone)
            callback();
    }

    IEnumerable<Wait> WhenSceneStands(Action action)
    {
        while (SceneChanging)
            yield return Wait.EndOfFrame;
        action();
    }

    void OnSceneLoaded(string name)
    {
        myLog.Log("Scene loaded name: " + name);

        // The new screen may have asked for the next change while it was being built.
        SceneChanging = sceneLoad is { IsDone: false };
        enableInput = true;
    }
}
