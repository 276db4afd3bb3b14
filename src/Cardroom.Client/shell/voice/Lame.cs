/*
 * Binds the C functions of the LAME MP3 encoder and finds the library they come from. The static
 * set-up loads the first candidate that works, and its resolver hands that handle to the imports
 * below. An encoder passes through them in order: creation, settings, lame_init_params, encoding,
 * flush, tag frame, and lame_close even after a failure.
 */
using System.Runtime.InteropServices;

namespace Cardroom.Client;

/// <summary>The calls into the system's LAME library that encoding a clip takes.</summary>
static partial class Lame
{
    public const int PresetV0 = 500;
    public const int DefaultVariableBitRate = 4;

    const string Library = "mp3lame";

    /// <summary>Linux distributions ship the library under its versioned name only, which the runtime does not try.</summary>
    static readonly string[] FileNames = ["libmp3lame.so.0", "libmp3lame", "/opt/homebrew/lib/libmp3lame.dylib"];

    /// <summary>
    /// The query is lazy, so loading stops at the first name that works, and 0 is left when none
    /// does. FileNames must stay above this field, because static initializers run in textual
    /// order.
    /// </summary>
    static readonly nint Handle = FileNames
        .Select(name => NativeLibrary.TryLoad(name, typeof(Lame).Assembly, null, out var handle) ? handle : 0)
        .FirstOrDefault(handle => handle != 0);

    static Lame() => NativeLibrary.SetDllImportResolver(typeof(Lame).Assembly, (name, _, _) => name == Library ? Handle : 0);

    public static bool IsInstalled => Handle != 0;

    [LibraryImport(Library)]
    public static partial nint lame_init();

    [LibraryImport(Library)]
    public static partial int lame_set_in_samplerate(nint encoder, int rate);

    [LibraryImport(Library)]
    public static partial int lame_set_num_channels(nint encoder, int channels);

    [LibraryImport(Library)]
    public static partial int lame_set_VBR(nint encoder, int mode);

    [LibraryImport(Library)]
    public static partial int lame_set_preset(nint encoder, int preset);

    [LibraryImport(Library)]
    public static partial int lame_init_params(nint encoder);

    /// <summary>
    /// Frames are counted per channel. The result is the number of bytes written to mp3, or
    /// negative on failure; a mono clip is passed as both sides.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int lame_encode_buffer(
        nint encoder, ReadOnlySpan<short> left, ReadOnlySpan<short> right, int frames, Span<byte> mp3, int room);

    [LibraryImport(Library)]
    public static partial int lame_encode_buffer_interleaved(
        nint encoder, ReadOnlySpan<short> stereo, int frames, Span<byte> mp3, int room);

    [LibraryImport(Library)]
    public static partial int lame_encode_flush(nint encoder, Span<byte> mp3, int room);

    [LibraryImport(Library)]
    public static partial nuint lame_get_lametag_frame(nint encoder, Span<byte> mp3, nuint room);

    [LibraryImport(Library)]
    public static partial int lame_close(nint encoder);
}
