namespace Cardroom.Client;

/// <summary>What a coin table needs of its result popup, whatever the popup shows.</summary>
public abstract class ResultPopup : GrowingPopup
{
    /// <summary>The leave code: 0 while the player may go on at this table.</summary>
    public int m_existCode { get; set; }

    /// <summary>The result's sound has played, or is not wanted.</summary>
    public bool soundIsPlay { get; set; }

    /// <summary>The level to go on at; empty when the player can afford none.</summary>
    public string _roomLvl { get; set; } = "";
}
