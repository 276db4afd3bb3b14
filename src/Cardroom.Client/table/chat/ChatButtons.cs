namespace Cardroom.Client;

/// <summary>The button that opens the chat panel, and the one that is held to talk.</summary>
public sealed class ChatButtons : Stack
{
    const float ButtonSize = 92;

    internal ChatButtons(Action onText) : base(Axis.Horizontal, Space.Small)
    {
        Text = this.IconButton(Icon.Chat, onText, size: ButtonSize);
        Talk = this.IconButton(Icon.Microphone, onTap: null, size: ButtonSize);

        var atRest = Talk.Plate;
        Talk.Pressed += () => Talk.Plate = Plates.Green with { Corner = Radius.Full, Lip = 0, Gloss = 0 };
        Talk.Left += () => Talk.Plate = atRest;
        Talk.Released += () => Talk.Plate = atRest;
    }

    public PlateButton Text { get; }

    public PlateButton Talk { get; }
}
