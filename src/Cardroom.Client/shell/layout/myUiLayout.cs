namespace Cardroom.Client;

/// <summary>Lines nodes up to the right of the first whenever <see cref="ResetMessage"/> names its own node.</summary>
public sealed class myUiLayout(IReadOnlyList<Node> arrangeList, Vector2 offset = default) : Component
{
    public const string ResetMessage = "ResetMyLayOut";

    /// <summary>Each node lies its own half-width beyond the one before it; the offset, in world units, counts once.</summary>
    public void ArrangeUI()
    {
        var total = 0f;
        foreach (var (index, node) in arrangeList.Index())
        {
            total += node.Width / 2 * node.WorldScale / Node.PixelsPerUnit;
            node.SiblingIndex = index;
            if (index > 0)
                node.WorldPosition = arrangeList[0].WorldPosition + offset + new Vector2(total, 0);
        }
    }

    protected override void OnStart() => NotifyMgr.RegisterMessageCallback(ResetMessage, NotifyResetUi);

    protected override void OnDisable() => NotifyMgr.UnregisterMessageCallback(ResetMessage, NotifyResetUi);

    void NotifyResetUi(object? param)
    {
        if (Equals(param, Node.Name))
            ArrangeUI();
    }
}
