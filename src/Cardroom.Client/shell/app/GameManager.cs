using System.Collections.Concurrent;

namespace Cardroom.Client;

/// <summary>
/// The app's one controller, kept across scenes. This file holds its state and the main-thread queue; each other duty has
/// a file of its own.
/// </summary>
public sealed partial class GameManager : Component
{
    static readonly ConcurrentQueue<Action> tasks = new();

    /// <summary>Off during a scene change and while a request waits. Nothing waits on it: the overlay blocks input.</summary>
    public bool enableInput = true;

    /// <summary>The player is logged in to the game server.</summary>
    public bool m_login;

    static GameManager() => Statics.OnReset(tasks.Clear);

    internal GameManager(GameConfig config, Device device, PlaySound sound)
    {
        (gameConfig, Device, soundMgr) = (config, device, sound);
        gameManager = this;
    }

    public static GameManager gameManager { get; private set; } = null!;

    public GameConfig gameConfig { get; }

    public Device Device { get; }

    public PlaySound soundMgr { get; }

    public PlayerData MyPlayerData { get; } = new();

    /// <summary>Runs an action on the main thread, in the next frame at the latest. Any thread may call this.</summary>
    public static void EnqueueTask(Action action)
    {
        tasks.Enqueue(action);
        App.Background.Wake();
    }

    protected override void OnCreate()
    {
        setIp(gameConfig.publish_game_tcp);
        changeUrl(isTiShen: false);
        App.LinkActivated += onDeepLinkActivated;
        if (App.Options.LaunchUrl != "")
            onDeepLinkActivated(App.Options.LaunchUrl);
        App.Scenes.Loaded += OnSceneLoaded;
        App.KeepAwake = true;
    }

    protected override void OnUpdate() => ExecuteTasks();

    /// <summary>An action that throws ends the drain; those behind it run in the next frame.</summary>
    static void ExecuteTasks()
    {
        while (tasks.TryDequeue(out var action))
            action();
    }
}
