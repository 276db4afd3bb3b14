namespace Cardroom.Engine;

/// <summary>The default recording device. It fills a buffer of fixed length once, from the start.</summary>
public interface IMicrophone
{
    /// <summary>Whether there is a device to record from.</summary>
    bool IsAvailable { get; }

    /// <summary>The lowest and highest rate in Hz; both are 0 when the device takes any rate.</summary>
    (int Min, int Max) RateRange { get; }

    /// <summary>True from a successful <see cref="Start"/> until <see cref="Stop"/>, also once the buffer is full.</summary>
    bool IsRecording { get; }

    /// <summary>How many frames of the buffer have been written.</summary>
    int Position { get; }

    /// <summary>Starts recording into a new buffer. False when there is no device or it is already recording.</summary>
    bool Start(int rate, int bufferSeconds);

    /// <summary>Ends the recording and gives the whole buffer, silent beyond what was written; null when not recording.</summary>
    AudioClip? Stop();
}
