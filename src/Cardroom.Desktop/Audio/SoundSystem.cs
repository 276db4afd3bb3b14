using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Cardroom.Desktop;

/// <summary>The system's sound support, started on first use by the speaker or the microphone.</summary>
static unsafe class SoundSystem
{
    static bool? started;

    /// <summary>False when this machine has no sound at all.</summary>
    public static bool Start()
    {
        if (started is null)
        {
            HushAlsa();
            started = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        }
        return started.Value;
    }

    // Without a sound card ALSA prints a screenful of complaints to the terminal; one line in the log is enough.
    static void HushAlsa()
    {
        if (OperatingSystem.IsLinux()
            && NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<void>, int>)setHandler)(&Ignore);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Ignore()
    {
    }
}
