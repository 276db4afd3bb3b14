namespace Cardroom.Client;

// Slowing game time down, and loading scenes ahead or under the overlay.
public sealed partial class GameManager
{
    bool waiting;
    bool sceneIsInit;

    /// <summary>Runs game time at <paramref name="timeScale"/> for some real seconds, unless such a pause is running.</summary>
    public void Stop(double duration, double timeScale = 0)
    {
        if (!waiting)
            Run(HoldTimeScale(duration, timeScale));
    }

    /// <summary>Prepares scenes without showing them, each in a smooth frame. Only the first call counts.</summary>
    public void StartLoadScene(IEnumerable<string> sceneNames)
    {
        if (!sceneIsInit)
            Run(Preload(sceneNames));
        sceneIsInit = true;
    }

    /// <summary>Switches scenes under the loading overlay.</summary>
    public void loadGameScene(string sceneName)
    {
        showLoading(isHeart: false);
        ChangeScene(sceneName);
        AfterSceneChange(HideLoading);
    }

    static IEnumerable<Wait> Preload(IEnumerable<string> sceneNames)
    {
        foreach (var name in sceneNames)
        {
            yield return Wait.Until(() => 1 / App.Time.Delta is >= 45 and <= 65);
            var load = App.Scenes.LoadHeld(name);
            yield return Wait.Until(() => load.Progress >= SceneLoad.HeldProgress || Game.SceneChanging);
        }
    }

    IEnumerable<Wait> HoldTimeScale(double duration, double timeScale)
    {
        (waiting, App.Time.Scale) = (true, timeScale);
        yield return Wait.RealSeconds(duration);
        (waiting, App.Time.Scale) = (false, 1);
    }
}
