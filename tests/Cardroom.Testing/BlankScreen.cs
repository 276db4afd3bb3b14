using Google.Protobuf;

namespace Cardroom.Testing;

/// <summary>A screen that has nothing but a backdrop and what every screen has.</summary>
public class BlankScreen : sceneBase
{
    public int Refreshes { get; private set; }

    /// <summary>The server messages that wait in its queue; it never takes one.</summary>
    public IReadOnlyCollection<IMessage> Queued => msg_deque;

    public override void FreshScene()
    {
        base.FreshScene();
        Refreshes++;
    }

    protected override void OnCreate() => Node.Add(new Image("Backdrops/lobby") { Fit = Fit.Cover }).Fill();
}
