namespace Cardroom.Client;

/// <summary>What a coin table needs of its result popup, whatever the popup shows.</summary>
public abstract class ResultPopup : Component
{
    protected const double GrowTime = 0.2;

    /// <summary>The leave code: 0 while the player may go on at this table.</summary>
    public int m_existCode { get; set; }

    /// <summary>The result's sound has played, or is not wanted.</summary>
    public bool soundIsPlay { get; set; }

    /// <summary>The level to go on at; empty when the player can afford none.</summary>
    public string _roomLvl { get; set; } = "";

    /// <summary>The part of the popup that grows when it opens.</summary>
    protected Node Window { get; set; } = null!;

    public Tween Grow() => Window.Scaled(0).ScaleTo(1, GrowTime).Eased(Ease.OutBack);
}
