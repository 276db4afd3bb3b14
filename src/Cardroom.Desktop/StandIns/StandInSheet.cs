using Cardroom.Client;
using Cardroom.Engine;

namespace Cardroom.Desktop;

/// <summary>A sheet of the phone's own: it lies over the whole app, outlives its scenes, and says that it is a stand-in.</summary>
public sealed class StandInSheet
{
    const int AboveTheApp = 1000;

    public StandInSheet(string title, float width = 960)
    {
        Root = App.Root.Add(new Canvas("StandInSheet", AboveTheApp));
        Body = new PopupFrame(Root, title, width).Body;
        Body.Badge("Local stand-in", Plates.Featured);
    }

    public Node Root { get; }

    public Stack Body { get; }

    /// <summary>What a button does that first closes the sheet.</summary>
    public Action Closing(Action then) => () =>
    {
        Root.Destroy();
        then();
    };
}
