namespace Cardroom.Engine;

/// <summary>The microphone of a machine that has none.</summary>
public sealed class NoMicrophone : IMicrophone
{
    public bool IsAvailable => false;

    public (int Min, int Max) RateRange => (0, 0);

    public bool IsRecording => false;

    public int Position => 0;

    public bool Start(int rate, int bufferSeconds) => false;

    public AudioClip? Stop() => null;
}
