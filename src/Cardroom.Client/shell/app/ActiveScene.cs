namespace Cardroom.Client;

/// <summary>The current screen, as its <see cref="scene_logic"/> has registered it.</summary>
public sealed class ActiveScene
{
    /// <summary>The root object, which carries the screen's component.</summary>
    public Node? m_curScencObj { get; internal set; }

    /// <summary>The scene is a table or a waiting room.</summary>
    public bool IsRoom => getCurSceneName().Contains("_game");

    /// <summary>The canvas that the screen is drawn on; null during a scene change.</summary>
    internal Canvas? cs { get; set; }

    internal Canvas? TopCanvas { get; set; }

    public string getCurSceneName() => App.Scenes.ActiveName;
}
