namespace Cardroom.Testing;

// Talking in a room.
public sealed partial class Harness
{
    public const string TalkButton = "microphone";
    public const string ChatButton = "chat";

    /// <summary>The names of the voice clips in the data folder.</summary>
    public IReadOnlyList<string> ClipFiles => [.. Directory.GetFiles(DataFolder, "*.mp3").Select(path => Path.GetFileName(path))];

    /// <summary>Presses the talk button, and keeps it down while the time passes.</summary>
    public Harness HoldTalk(double seconds)
    {
        App.Input.PointerDown(CentreOf(Find(TalkButton)));
        return Advance(seconds);
    }

    /// <summary>Lets go of the talk button, and runs the frames in which a clip is encoded, uploaded and announced.</summary>
    public Harness ReleaseTalk()
    {
        App.Input.PointerUp(CentreOf(Find(TalkButton)));
        return Settle().Settle();
    }
}
