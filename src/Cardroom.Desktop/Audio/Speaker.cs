using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Cardroom.Engine;
using SDL;
using static SDL.SDL3;

namespace Cardroom.Desktop;

/// <summary>Plays a mixer through the system's default sound device.</summary>
public sealed unsafe class Speaker : IDisposable
{
    const int BlockSamples = 1024 * Mixer.Channels;

    readonly Mixer mixer;
    readonly SDL_AudioStream* stream;
    GCHandle handle;

    /// <summary>Opens the device. Without one the game stays silent, and the log says why.</summary>
    public Speaker(Mixer mixer)
    {
        this.mixer = mixer;
        handle = GCHandle.Alloc(mixer);
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = Mixer.Channels, freq = Mixer.Rate };
        if (SoundSystem.Start())
            stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, GCHandle.ToIntPtr(handle));
        mixer.DeviceAttached = stream != null && SDL_ResumeAudioStreamDevice(stream);
        if (!mixer.DeviceAttached)
            Log.Warning($"There is no sound device, so the game is silent: {SDL_GetError()}");
    }

    public void Dispose()
    {
        if (stream != null)
            SDL_DestroyAudioStream(stream);
        mixer.DeviceAttached = false;
        handle.Free();
    }

    /// <summary>Called on the device's thread whenever it wants more sound.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Feed(nint mixerHandle, SDL_AudioStream* stream, int bytesWanted, int bytesInAll)
    {
        var mixer = (Mixer)GCHandle.FromIntPtr(mixerHandle).Target!;
        var block = stackalloc float[BlockSamples];
        for (var left = bytesWanted / sizeof(float); left > 0; left -= BlockSamples)
        {
            var count = Math.Min(left, BlockSamples);
            mixer.Mix(new Span<float>(block, count));
            SDL_PutAudioStreamData(stream, (nint)block, count * sizeof(float));
        }
    }
}
