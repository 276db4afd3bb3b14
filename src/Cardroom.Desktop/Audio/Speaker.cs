using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Cardroom.Engine;
using SDL;
using static SDL.SDL3;

namespace Cardroom.Desktop;

/// <summary>
/// Plays a mixer through the system's default sound device. The device stops while nothing has played for a moment,
/// since even silence costs the device's thread a wake for every buffer.
/// </summary>
public sealed unsafe class Speaker : IDisposable
{
    const int BlockSamples = 1024 * Mixer.Channels;

    /// <summary>
    /// Frames in each buffer that the device asks for: about 43 ms. Each ask costs a wake of its own, and a card
    /// game's sounds lose nothing by starting that much later.
    /// </summary>
    const string BufferFrames = "2048";

    /// <summary>How long the mixer must have been silent before the device stops.</summary>
    const double StopAfterSilence = 2;

    readonly Mixer mixer;
    readonly SDL_AudioStream* stream;
    readonly Lock gate = new();
    GCHandle handle;
    int silentFrames;
    bool stopping;
    bool stopped;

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
        if (stream != null)
            SDL_DestroyAudioStream(stream);
        mixer.DeviceAttached = false;
        handle.Free();
    }

    void OnStarted(Playback playback)
    {
        lock (gate)
        {
            silentFrames = 0;
            if (stopped)
                SDL_ResumeAudioStreamDevice(stream);
            stopped = false;
        }
    }

    /// <summary>On the frame loop: the device is stopped there, where no sound can be starting meanwhile.</summary>
    void StopIfSilent()
    {
        lock (gate)
        {
            stopping = false;
            if (stopped || mixer.Playing.Count > 0)
                return;
            stopped = SDL_PauseAudioStreamDevice(stream);
        }
    }

    /// <summary>Called on the device's thread whenever it wants more sound.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Feed(nint speakerHandle, SDL_AudioStream* stream, int bytesWanted, int bytesInAll)
    {
        var speaker = (Speaker)GCHandle.FromIntPtr(speakerHandle).Target!;
        var block = stackalloc float[BlockSamples];
        var silent = true;
        for (var left = bytesWanted / sizeof(float); left > 0; left -= BlockSamples)
        {
            var count = Math.Min(left, BlockSamples);
            silent &= !speaker.mixer.Mix(new Span<float>(block, count));
            SDL_PutAudioStreamData(stream, (nint)block, count * sizeof(float));
        }
        speaker.NoteSilence(silent ? bytesWanted / sizeof(float) / Mixer.Channels : 0);
    }

    void NoteSilence(int frames)
    {
        lock (gate)
        {
            silentFrames = frames == 0 ? 0 : silentFrames + frames;
            if (silentFrames < StopAfterSilence * Mixer.Rate || stopping || stopped)
                return;
            stopping = true;
        }
        App.Background.Post(StopIfSilent);
    }
}
