namespace Cardroom.Client;

/// <summary>Part of every scene: registers its screen, sends the heartbeat, and handles pause, resume and quit.</summary>
public sealed class scene_logic : Component
{
    const int TopCanvasOrder = 100;

    static readonly TimeSpan HeartbeatInterval = TimeSpan.FromSeconds(1);

    const double HeartbeatSlack = 0.001;

    double m_time;

    /// <summary>Registers a scene whose screen is one component, on a canvas below the one for popups.</summary>
    public static void Register(string sceneName, Func<Component> createScreen) => App.Scenes.Register(sceneName, scene =>
    {
        var canvas = scene.Add(new Canvas());
        var root = canvas.Add("Screen").Fill();
        Game.ActiveScene.cs = canvas;
        Game.ActiveScene.TopCanvas = scene.Add(new Canvas("TopCanvas", TopCanvasOrder));
        Game.ActiveScene.m_curScencObj = root;
        root.Attach<scene_logic>();
        root.Attach(createScreen());
    });

    protected override void OnCreate()
    {
        m_time = App.Time.RealSeconds;
        Game.enableInput = true;
    }

    protected override void OnUpdate()
    {
        if (!Game.m_login || !NetManager.m_netManager.IsConnect())
            return;
        var silence = TimeSpan.FromSeconds(App.Time.RealSeconds - m_time);
        if (silence > HeartbeatInterval)
        {
            m_time = App.Time.RealSeconds;
            SendHeardMsg();
        }
        // A frame just after the next one is due, not at it, when the silence would not yet count as longer.
        App.RequestFrame(m_time + HeartbeatInterval.TotalSeconds + HeartbeatSlack - App.Time.RealSeconds);
    }

    protected override void OnPause(bool paused)
    {
        if (!Game.Device.IsPhone)
            return;
        if (paused)
        {
            myLog.Log("Game has lost focus and entered the background");
            NetManager.m_netManager.disConnect(isShowPop: false);
        }
        else if (SceneName != Loading.Scene && Player.account != "")
        {
            Loading.CommonLoginCallBack(isLoading: false);
        }
    }

    protected override void OnQuit() => NetManager.m_netManager.disConnect(isShowPop: false);

    /// <summary>Sends one heartbeat.</summary>
    static void SendHeardMsg() => NetWorkLogic.Send(new CG_CONNECTED_HEARTBEAT { Isresponse = 1 });
}
