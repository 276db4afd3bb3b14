namespace Cardroom.Client;

/// <summary>Short names, imported everywhere in the client, for what nearly every screen and handler needs.</summary>
public static class Shortcuts
{
    public static GameManager Game => GameManager.gameManager;

    public static PlayerData Player => Game.MyPlayerData;

    public static GameConfig Config => Game.gameConfig;

    /// <summary>The name of the active scene.</summary>
    public static string SceneName => Game.ActiveScene.getCurSceneName();

    /// <summary>The current screen, if it is a <typeparamref name="T"/>.</summary>
    public static T? CurrentScreen<T>() where T : class => Game.ActiveScene.m_curScencObj?.Get<T>();
}
