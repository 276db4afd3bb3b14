using System.Numerics;
using System.Runtime.InteropServices;

namespace Cardroom.Engine;

/// <summary>Adds up everything that plays into one stereo stream, which a sound device pulls from its own thread.</summary>
public sealed class Mixer
{
    /// <summary>Frames per second of the mixed stream.</summary>
    public const int Rate = 48_000;

    /// <summary>Channels of the mixed stream, interleaved left then right.</summary>
    public const int Channels = 2;

    // Below this level the sum passes unchanged; above it, it bends smoothly towards full scale.
    const float LimiterKnee = 0.8f;

    readonly List<Playback> playbacks = [];
    readonly Lock gate = new();

    /// <summary>Raised for each sound as it starts, on the thread that started it.</summary>
    public event Action<Playback>? Started;

    /// <summary>Set while a device calls <see cref="Mix"/>; the device then sets the pace of playback.</summary>
    public bool DeviceAttached { get; set; }

    /// <summary>A snapshot of what can be heard now.</summary>
    public IReadOnlyList<Playback> Playing
    {
        get
        {
            lock (gate)
                return playbacks.FindAll(playback => playback.IsPlaying);
        }
    }

    /// <summary>Starts a clip on top of whatever is playing.</summary>
    public Playback Play(AudioClip clip, float volume = 1, bool loop = false)
    {
        var playback = new Playback(clip, volume, loop);
        lock (gate)
            playbacks.Add(playback);
        Started?.Invoke(playback);
        return playback;
    }

    /// <summary>Fills the buffer with the next stretch of the stream. False if nothing was playing, and it is silence.</summary>
    public bool Mix(Span<float> stereo)
    {
        float loudest;
        stereo.Clear();
        lock (gate)
        {
            if (playbacks.Count == 0)
                return false;
            var anyEnded = false;
            loudest = 0;
            foreach (var playback in playbacks)
            {
                loudest += playback.AddTo(stereo);
                anyEnded |= !playback.IsPlaying;
            }
            if (anyEnded)
                DropEnded();
        }
        // Music alone stays well under the knee, so most buffers need not be looked through. The margin covers the
        // rounding in the sum.
        if (loudest >= LimiterKnee * 0.999f)
            Limit(stereo);
        return true;
    }

    /// <summary>Moves playback on by a frame's time when there is no device, so that clips still end on time.</summary>
    public void Advance(double seconds)
    {
        if (DeviceAttached)
            return;
        lock (gate)
        {
            foreach (var playback in playbacks)
                playback.Skip(seconds);
            DropEnded();
        }
    }

    static void Limit(Span<float> samples)
    {
        const float Headroom = 1 - LimiterKnee;
        if (!Exceeds(samples, LimiterKnee))
            return;
        foreach (ref var sample in samples)
        {
            var excess = MathF.Abs(sample) - LimiterKnee;
            if (excess > 0)
                sample = MathF.CopySign(LimiterKnee + Headroom * MathF.Tanh(excess / Headroom), sample);
        }
    }

    /// <summary>Whether any sample lies beyond the level, found a vector at a time: nearly always none does.</summary>
    static bool Exceeds(ReadOnlySpan<float> samples, float level)
    {
        var vectors = MemoryMarshal.Cast<float, Vector<float>>(samples);
        var limit = new Vector<float>(level);
        foreach (var vector in vectors)
        {
            if (Vector.GreaterThanAny(Vector.Abs(vector), limit))
                return true;
        }
        foreach (var sample in samples[(vectors.Length * Vector<float>.Count)..])
        {
            if (MathF.Abs(sample) > level)
                return true;
        }
        return false;
    }

    void DropEnded() => playbacks.RemoveAll(static playback => !playback.IsPlaying);
}
