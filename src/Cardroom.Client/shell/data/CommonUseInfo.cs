namespace Cardroom.Client;

/// <summary>A summary of the player on a seat, handed to popups and seat views.</summary>
public sealed class CommonUseInfo
{
    public int id;

    /// <summary>The server's seat number.</summary>
    public int pos;

    public int money;
    public int State;
    public string name = "";

    /// <summary>The head picture.</summary>
    public string url = "";

    /// <summary>The player is ready.</summary>
    public bool IsPrepare;
}
