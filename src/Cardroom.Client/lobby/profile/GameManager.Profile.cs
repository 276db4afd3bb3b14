namespace Cardroom.Client;

// Reaching the open profile.
public sealed partial class GameManager
{
    /// <summary>Redraws the sex switch, if one is on screen.</summary>
    public void updateSex() => App.Root.Find<changeSex>()?.initSex();
}
