namespace Cardroom.Client;

/// <summary>A result that opens over the table by growing from nothing.</summary>
public abstract class GrowingPopup : Component
{
    protected const double GrowTime = 0.2;

    /// <summary>The part of the popup that grows when it opens.</summary>
    protected Node Window { get; set; } = null!;

    public Tween Grow() => Window.Scaled(0).ScaleTo(1, GrowTime).Eased(Ease.OutBack);
}
