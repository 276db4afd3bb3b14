namespace Cardroom.Client;

/// <summary>The loading overlay. It blocks input at once, but shows itself only when the wait grows noticeable.</summary>
[Template(Path)]
public sealed partial class netLoading : Component
{
    public const string Path = "Lobby/prefab/NetLoading";

    const double HiddenTime = 0.7;
    const double ShownTime = 4.3;

    bool timeOutIsLoss = true;

    /// <summary>Whether running out of time means a lost connection, or only the end of the overlay.</summary>
    public void isPopLost(bool isPop) => timeOutIsLoss = isPop;

    protected override void OnCreate()
    {
        Node.BlocksPointer = true;
        Node.SortOrder = PopupOrder.Overlay;
    }

    protected override void OnEnable() => Run(TimeOut());

    IEnumerable<Wait> TimeOut()
    {
        yield return Wait.Seconds(HiddenTime);

        // Most waits end before this, so the spinner is built only now.
        Build();
        yield return Wait.Seconds(ShownTime);
        var net = NetManager.m_netManager;
        if (timeOutIsLoss && net.IsConnect())
            net.disConnect(isShowPop: true);
        else if (timeOutIsLoss)
            net.ConnectLost();
        Game.HideLoading();
    }
}
