namespace Cardroom.Client;

public sealed partial class GameManager
{
    /// <summary>The one voice recorder, which outlives every scene.</summary>
    public MicroRecord Recorder => Node.Get<MicroRecord>()!;

    /// <summary>Tells the recorder who takes its next clip; null for nobody.</summary>
    public void setVoiceCallback(SendVoiceCallBack? callback) => Recorder.callback = callback;
}
