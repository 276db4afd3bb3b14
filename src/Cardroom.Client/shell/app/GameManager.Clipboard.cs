namespace Cardroom.Client;

public sealed partial class GameManager
{
    /// <summary>Puts an id or a code on the clipboard, and tells the player.</summary>
    public void CopyText(string text)
    {
        App.Clipboard.Text = text;
        setTip("Copied to clipboard!");
    }
}
