namespace Cardroom.Client;

/// <summary>The base of the popups that a screen shows one at a time from its popup queue.</summary>
public abstract class popBase : Component
{
    /// <summary>Closes the popup and lets the next one in the queue open.</summary>
    public void closeBtn()
    {
        CurrentScreen<sceneBase>()?.PopClose();
        Node.Destroy();
    }
}
