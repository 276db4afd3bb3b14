/*
 * Converts between clips and the bytes of a WAV file. Writing lays down one fixed header, then the
 * samples. Reading expects a file that has passed the signature check, as AudioClip.Decode sees
 * to, and searches the chunks by id, so others may stand before or between the two it needs. What
 * it cannot play ends in an InvalidDataException.
 */
using System.Runtime.InteropServices;
using static System.Buffers.Binary.BinaryPrimitives;

namespace Cardroom.Engine;

/// <summary>Reads and writes 16-bit PCM WAV files.</summary>
public static class WavFormat
{
    const int RiffHeaderSize = 12;
    const int ChunkHeaderSize = 8;
    const int FormatSize = 16;
    const short Pcm = 1;
    const short BitsPerSample = 16;

    /// <summary>The clip as the bytes of a WAV file.</summary>
    public static byte[] Write(AudioClip clip)
    {
        var dataSize = clip.Samples.Length * sizeof(short);
        using var bytes = new MemoryStream();
        using var file = new BinaryWriter(bytes);
        file.Write("RIFF"u8);
        // Counts what follows this field: "WAVE", two chunk headers, the format and the samples,
        // which makes 36 + dataSize.
        file.Write(RiffHeaderSize + ChunkHeaderSize + FormatSize + dataSize);
        file.Write("WAVEfmt "u8);
        file.Write(FormatSize);
        file.Write(Pcm);
        file.Write((short)clip.Channels);
        file.Write(clip.Rate);
        file.Write(clip.Rate * clip.Channels * sizeof(short));
        file.Write((short)(clip.Channels * sizeof(short)));
        file.Write(BitsPerSample);
        file.Write("data"u8);
        file.Write(dataSize);
        foreach (var sample in clip.Samples)
            file.Write(sample);
        return bytes.ToArray();
    }

    internal static bool IsWav(ReadOnlySpan<byte> file) =>
        file.Length >= RiffHeaderSize && file.StartsWith("RIFF"u8) && file[8..].StartsWith("WAVE"u8);

    internal static AudioClip Read(ReadOnlySpan<byte> file, string name)
    {
        var format = Chunk(file, "fmt "u8);
        // A missing chunk comes back empty, so the length test must run first to keep the reads
        // after it in range.
        if (format.Length < FormatSize
            || ReadInt16LittleEndian(format) != Pcm
            || ReadInt16LittleEndian(format[14..]) != BitsPerSample)
            throw new InvalidDataException("Only 16-bit PCM WAV files can be played.");
        var channels = ReadInt16LittleEndian(format[2..]);
        var rate = ReadInt32LittleEndian(format[4..]);
        var data = Chunk(file, "data"u8);
        if (channels <= 0 || rate <= 0 || data.IsEmpty)
            throw new InvalidDataException("The WAV file holds no sound.");

        // An odd last byte is dropped: 7 bytes give 3 samples.
        var samples = MemoryMarshal.Cast<byte, short>(data[..(data.Length / sizeof(short) * sizeof(short))]).ToArray();
        if (!BitConverter.IsLittleEndian)
            ReverseEndianness(samples, samples);
        return new AudioClip(samples, channels, rate) { Name = name };
    }

    static ReadOnlySpan<byte> Chunk(ReadOnlySpan<byte> file, ReadOnlySpan<byte> id)
    {
        var rest = file[RiffHeaderSize..];
        while (rest.Length >= ChunkHeaderSize)
        {
            // A chunk that claims more than the file holds is cut to what is left, so a truncated
            // file still gives its samples and the cast to int cannot overflow.
            var size = (int)Math.Min(ReadUInt32LittleEndian(rest[4..]), rest.Length - ChunkHeaderSize);
            if (rest.StartsWith(id))
                return rest.Slice(ChunkHeaderSize, size);
            // Chunks are padded to an even length.
            rest = rest[Math.Min(ChunkHeaderSize + size + size % 2, rest.Length)..];
        }
        return [];
    }
}
