using System.Runtime.CompilerServices;

namespace Cardroom.Engine;

/// <summary>One playing of a clip, as given by <see cref="Mixer.Play"/>.</summary>
public sealed class Playback
{
    volatile bool ended;

    // In frames of the clip. Only the mixer moves it, under its lock.
    double position;

    internal Playback(AudioClip clip, float volume, bool loop)
    {
        Clip = clip;
        Volume = volume;
        Loop = loop;
        ended = clip.Frames == 0;
    }

    public AudioClip Clip { get; }

    public bool Loop { get; }

    /// <summary>From 0 (silent) to 1 (as recorded).</summary>
    public float Volume { get; set => field = Math.Clamp(value, 0, 1); }

    /// <summary>False once stopped, and after the end of a clip that does not loop.</summary>
    public bool IsPlaying => !ended;

    /// <summary>Seconds from the start of the clip.</summary>
    public double Time => position / Clip.Rate;

    /// <summary>Ends this playing for good.</summary>
    public void Stop() => ended = true;

    internal void Skip(double seconds)
    {
        if (IsPlaying)
            Move(seconds * Clip.Rate, Clip.Frames);
    }

    /// <summary>Adds the next stretch of the clip to the mixer's output, converting rate and channels.</summary>
    internal void AddTo(Span<float> stereo)
    {
        var samples = Clip.Samples.AsSpan();
        var (frames, channels, volume) = (Clip.Frames, Clip.Channels, Volume);
        var right = Math.Min(1, channels - 1);
        var step = (double)Clip.Rate / Mixer.Rate;
        var i = 0;
        while (i + 1 < stereo.Length && IsPlaying)
        {
            // Up to the clip's last frame the next one is always there: this stretch, most of the work, asks nothing else.
            var plain = Math.Min((stereo.Length - i) / Mixer.Channels, (int)((frames - 1 - position) / step));
            for (var end = i + plain * Mixer.Channels; i < end; i += Mixer.Channels)
            {
                var frame = (int)position;
                Add(stereo[i..], samples, frame * channels, (frame + 1) * channels, right, (float)(position - frame), volume);
                position += step;
            }
            if (i + 1 >= stereo.Length)
                break;
            var last = (int)position;
            var next = last + 1 < frames ? last + 1 : Loop ? 0 : last;
            Add(stereo[i..], samples, last * channels, next * channels, right, (float)(position - last), volume);
            Move(step, frames);
            i += Mixer.Channels;
        }
    }

    /// <summary>Adds one stereo frame, blended between two of the clip's, whose first samples are at the offsets given.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void Add(Span<float> stereo, ReadOnlySpan<float> samples, int from, int to, int right, float blend, float volume)
    {
        stereo[0] += volume * float.Lerp(samples[from], samples[to], blend);
        stereo[1] += volume * float.Lerp(samples[from + right], samples[to + right], blend);
    }

    void Move(double distance, int frames)
    {
        position += distance;
        if (position < frames)
            return;
        if (Loop)
            position %= frames;
        else
            ended = true;
    }
}
