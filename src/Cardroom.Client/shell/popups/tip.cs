namespace Cardroom.Client;

/// <summary>A toast: it grows, stays for a moment, shrinks and is gone.</summary>
[Template(Path)]
public sealed partial class tip : Component
{
    public const string Path = "Lobby/prefab/tip";

    const double ScaleTime = 0.5;
    const double LeavesAfter = 2.2;

    public string Text => text.Text;

    public void setText(string str)
    {
        text.Text = str;
        Run(ComeAndGo());
    }

    protected override void OnCreate()
    {
        Node.SortOrder = PopupOrder.Toast;
        Build();
    }

    /// <summary>A toast that is wider than the display is scaled down to fit.</summary>
    float getScale() => Math.Min(1, App.ViewSize.X / plate.Width);

    IEnumerable<Wait> ComeAndGo()
    {
        plate.Scaled(0).ScaleTo(getScale(), ScaleTime).Eased(Ease.OutCubic);
        yield return Wait.RealSeconds(LeavesAfter);
        plate.ScaleTo(0, ScaleTime).Eased(Ease.InQuad).OnComplete(Node.Destroy);
    }
}
