using Cardroom.Engine;
using SDL;
using static SDL.SDL3;

namespace Cardroom.Desktop;

/// <summary>The system's default microphone, in mono. The device is open only while it records.</summary>
public sealed unsafe class SystemMicrophone : IMicrophone, IDisposable
{
    SDL_AudioStream* stream;
    AudioClip? buffer;
    int written;

    public bool IsAvailable
    {
        get
        {
            if (!SoundSystem.Start())
                return false;
            using var devices = SDL_GetAudioRecordingDevices();
            return devices is { Count: > 0 };
        }
    }

    /// <summary>Any rate will do: the stream converts from the device's own.</summary>
    public (int Min, int Max) RateRange => (0, 0);

    public bool IsRecording => buffer is not null;

    public int Position
    {
        get
        {
            Collect();
            return written;
        }
    }

    public bool Start(int rate, int bufferSeconds)
    {
        if (IsRecording || !SoundSystem.Start())
            return false;
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 1, freq = rate };
        stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_RECORDING, &format, null, 0);
        // The device is asked for floats, which any can give; the stream hands over the clip's own 16 bits.
        var clipFormat = format with { format = SDL_AUDIO_S16 };
        if (stream == null || !SDL_SetAudioStreamFormat(stream, null, &clipFormat) || !SDL_ResumeAudioStreamDevice(stream))
        {
            Log.Warning($"The microphone could not be opened: {SDL_GetError()}");
            Close();
            return false;
        }
        buffer = new AudioClip(new short[rate * bufferSeconds], channels: 1, rate);
        written = 0;
        return true;
    }

    public AudioClip? Stop()
    {
        Collect();
        var recording = buffer;
        Close();
        return recording;
    }

    public void Dispose() => Close();

    /// <summary>Moves what the stream has gathered into the buffer.</summary>
    void Collect()
    {
        if (buffer is null || written == buffer.Frames)
            return;
        var room = (buffer.Frames - written) * sizeof(short);
        fixed (short* next = &buffer.Samples[written])
            written += Math.Max(0, SDL_GetAudioStreamData(stream, (nint)next, room)) / sizeof(short);
    }

    void Close()
    {
        if (stream != null)
            SDL_DestroyAudioStream(stream);
        stream = null;
        buffer = null;
    }
}
