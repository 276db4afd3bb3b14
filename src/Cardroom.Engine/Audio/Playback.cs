using System.Numerics;
using System.Runtime.InteropServices;

namespace Cardroom.Engine;

/// <summary>One playing of a clip, as given by <see cref="Mixer.Play"/>.</summary>
public sealed class Playback
{
    /// <summary>Positions are in frames of the clip, in fixed point with this many bits of fraction.</summary>
    const int FractionBits = 32;

    const long OneFrame = 1L << FractionBits;

    /// <summary>How far the clip moves for each frame of the mixed stream.</summary>
    readonly long step;

    volatile bool ended;

    // Fixed point keeps a whole-number ratio of rates exact and a long loop free of drift. Only the mixer moves it,
    // under its lock.
    long position;

    internal Playback(AudioClip clip, float volume, bool loop)
    {
        Clip = clip;
        Volume = volume;
        Loop = loop;
        ended = clip.Frames == 0;
        step = ((long)clip.Rate << FractionBits) / Mixer.Rate;
    }

    public AudioClip Clip { get; }

    public bool Loop { get; }

    /// <summary>From 0 (silent) to 1 (as recorded).</summary>
    public float Volume { get; set => field = Math.Clamp(value, 0, 1); }

    /// <summary>False once stopped, and after the end of a clip that does not loop.</summary>
    public bool IsPlaying => !ended;

    /// <summary>Seconds from the start of the clip.</summary>
    public double Time => (double)position / OneFrame / Clip.Rate;

    /// <summary>Ends this playing for good.</summary>
    public void Stop() => ended = true;

    internal void Skip(double seconds)
    {
        if (!IsPlaying)
            return;
        var distance = seconds * Clip.Rate;
        if (distance >= Clip.Frames)
        {
            if (!Loop)
            {
                ended = true;
                return;
            }
            distance %= Clip.Frames;
        }
        position += (long)(distance * OneFrame);
        Wrap();
    }

    /// <summary>
    /// Adds the next stretch of the clip to the mixer's output, converting rate and channels. Gives the loudest that any
    /// sample it added can be, so that the mixer knows when its limiter has nothing to do.
    /// </summary>
    internal float AddTo(Span<float> stereo)
    {
        var frames = MemoryMarshal.Cast<float, Vector2>(stereo);
        var samples = Clip.Samples.AsSpan();
        var (channels, end) = (Clip.Channels, (long)Clip.Frames * OneFrame);
        var volume = Volume;
        var gain = volume / AudioClip.FullScale;
        var lastWhole = end - OneFrame;
        while (!frames.IsEmpty && Wrap())
        {
            // Up to the clip's last frame the next one is always there: this stretch, most of the work, asks nothing else.
            var plain = position < lastWhole ? (int)Math.Min(frames.Length, (lastWhole - position + step - 1) / step) : 0;
            position = channels == 1
                ? step == OneFrame / 2
                    ? AddMonoHalfStep(frames[..plain], samples, position, gain)
                    : AddMono(frames[..plain], samples, position, step, gain)
                : AddStereo(frames[..plain], samples, channels, position, step, gain);
            frames = frames[plain..];
            if (frames.IsEmpty || position >= end)
                continue;
            // In the last frame the clip runs into its start when it loops, and holds its last value when not.
            var last = (int)(position >> FractionBits) * channels;
            var next = Loop ? 0 : last;
            var right = Math.Min(1, channels - 1);
            var blend = Blend(position);
            frames[0] += gain * new Vector2(
                Lerp(samples[last], samples[next], blend),
                Lerp(samples[last + right], samples[next + right], blend));
            position += step;
            frames = frames[1..];
        }
        return volume * Clip.Peak;
    }

    static long AddMono(Span<Vector2> stereo, ReadOnlySpan<short> samples, long position, long step, float gain)
    {
        foreach (ref var frame in stereo)
        {
            var at = (int)(position >> FractionBits);
            frame += new Vector2(gain * Lerp(samples[at], samples[at + 1], Blend(position)));
            position += step;
        }
        return position;
    }

    /// <summary>
    /// The same as <see cref="AddMono"/> for a clip at half the mixer's rate, as all of the game's own sounds are: each
    /// sample gives one frame as it is and one halfway to the next, so each is read and converted once, and the blends are
    /// the exact 0 and 0.5 that the general loop works out.
    /// </summary>
    static long AddMonoHalfStep(Span<Vector2> stereo, ReadOnlySpan<short> samples, long position, float gain)
    {
        const long HalfFrame = OneFrame / 2;
        if (stereo.IsEmpty)
            return position;
        if ((position & (OneFrame - 1)) != 0)
        {
            // A clip that was moved on by time starts anywhere; one frame brings a half-frame phase back onto a sample.
            if ((position & (OneFrame - 1)) != HalfFrame)
                return AddMono(stereo, samples, position, HalfFrame, gain);
            position = AddMono(stereo[..1], samples, position, HalfFrame, gain);
            stereo = stereo[1..];
        }
        var at = (int)(position >> FractionBits);
        var pairs = stereo.Length / 2;
        var from = (float)samples[at];
        var next = samples.Slice(at + 1, pairs);
        var output = stereo[..(pairs * 2)];
        for (var i = 0; i < next.Length; i++)
        {
            float to = next[i];
            output[2 * i] += new Vector2(gain * from);
            output[(2 * i) + 1] += new Vector2(gain * Lerp(from, to, 0.5f));
            from = to;
        }
        position += pairs * OneFrame;
        return stereo.Length % 2 == 0 ? position : AddMono(stereo[^1..], samples, position, HalfFrame, gain);
    }

    /// <summary>Takes the first two channels of a clip that has two or more.</summary>
    static long AddStereo(Span<Vector2> stereo, ReadOnlySpan<short> samples, int channels, long position, long step, float gain)
    {
        foreach (ref var frame in stereo)
        {
            var at = (int)(position >> FractionBits) * channels;
            var blend = Blend(position);
            frame += gain * new Vector2(
                Lerp(samples[at], samples[at + channels], blend),
                Lerp(samples[at + 1], samples[at + channels + 1], blend));
            position += step;
        }
        return position;
    }

    // One multiplication fewer than float.Lerp, in the loop that every sample goes through.
    static float Lerp(float from, float to, float blend) => from + (to - from) * blend;

    /// <summary>How far a position lies from its frame towards the next, from 0 to 1.</summary>
    static float Blend(long position) => (int)((uint)position >> 8) * (1f / (1 << 24));

    /// <summary>Brings a position past the end back into the clip, or ends the playing. False once it has ended.</summary>
    bool Wrap()
    {
        var end = (long)Clip.Frames * OneFrame;
        if (position >= end)
        {
            if (Loop)
                position %= end;
            else
                ended = true;
        }
        return !ended;
    }
}
