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
        if (timeOutIsLoss)
            NetManager.m_netManager.disConnect(isShowPop: true);
        Game.HideLoading();
    }
}
