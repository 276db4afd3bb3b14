using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Cardroom.Engine;
using SDL;
using static SDL.SDL3;

namespace Cardroom.Desktop;

/// <summary>
/// Plays a mixer through the system's default sound device. Its stream is paused once nothing has played for a moment,
/// so that a silent game is not called for every buffer of silence, and goes on as the next sound starts.
/// </summary>
public sealed unsafe class Speaker : IDisposable
{
    /// <summary>
    /// Frames in each buffer that the device asks for: about 85 ms. Each ask wakes a thread, which costs more than
    /// mixing the buffer, so a longer buffer makes music cheaper to play; an effect may start up to one buffer later,
    /// which a card landing or a chat message can bear.
    /// </summary>
    const string BufferFrames = "4096";

    /// <summary>How long the mixer must have been silent before the stream is paused.</summary>
    const double StopAfterSilence = 2;

    readonly Mixer mixer;
    readonly SDL_AudioStream* stream;

    /// <summary>
    /// Orders pausing and going on. The device's thread never takes it: SDL holds the device while it asks for sound, and
    /// pausing waits for that.
    /// </summary>
    readonly Lock gate = new();

    GCHandle handle;
    bool stopped;
    bool disposed;
    int stopAsked;

    /// <summary>Only the device's thread counts these.</summary>
    int silentFrames;

    /// <summary>Where the device's thread mixes, kept from one call to the next.</summary>
    float[] block = [];

    /// <summary>Opens the device. Without one the game stays silent, and the log says why.</summary>
    public Speaker(Mixer mixer)
    {
        this.mixer = mixer;
        handle = GCHandle.Alloc(this);
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = Mixer.Channels, freq = Mixer.Rate };
        SDL_SetHint(SDL_HINT_AUDIO_DEVICE_SAMPLE_FRAMES, BufferFrames);
        if (SoundSystem.Start())
            stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, GCHandle.ToIntPtr(handle));
        mixer.DeviceAttached = stream != null && SDL_ResumeAudioStreamDevice(stream);
        if (!mixer.DeviceAttached)
            Log.Warning($"There is no sound device, so the game is silent: {SDL_GetError()}");
        else
            mixer.Started += OnStarted;
    }

    public void Dispose()
    {
        mixer.Started -= OnStarted;
        lock (gate)
        {
            disposed = true;
            if (stream != null)
                SDL_DestroyAudioStream(stream);
        }
        mixer.DeviceAttached = false;
        handle.Free();
    }

    void OnStarted(Playback playback)
    {
        lock (gate)
        {
            if (stopped && !disposed)
                SDL_ResumeAudioStreamDevice(stream);
            stopped = false;
        }
    }

    /// <summary>On a pool thread. A sound that starts meanwhile waits, and then has the stream go on.</summary>
    void StopIfSilent()
    {
        lock (gate)
        {
            Volatile.Write(ref stopAsked, 0);
            if (!stopped && !disposed && mixer.Playing.Count == 0)
                stopped = SDL_PauseAudioStreamDevice(stream);
        }
    }

    /// <summary>Called on the device's thread whenever it wants more sound.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Feed(nint speakerHandle, SDL_AudioStream* stream, int bytesWanted, int bytesInAll)
    {
        var speaker = (Speaker)GCHandle.FromIntPtr(speakerHandle).Target!;
        var samples = bytesWanted / sizeof(float);
        if (speaker.block.Length < samples)
            speaker.block = new float[samples];
        var silent = !speaker.mixer.Mix(speaker.block.AsSpan(0, samples));
        fixed (float* block = speaker.block)
            SDL_PutAudioStreamData(stream, (nint)block, samples * sizeof(float));
        speaker.silentFrames = silent ? speaker.silentFrames + samples / Mixer.Channels : 0;
        if (speaker.silentFrames >= StopAfterSilence * Mixer.Rate && Interlocked.Exchange(ref speaker.stopAsked, 1) == 0)
            ThreadPool.QueueUserWorkItem(static speaker => speaker.StopIfSilent(), speaker, preferLocal: false);
    }
}
