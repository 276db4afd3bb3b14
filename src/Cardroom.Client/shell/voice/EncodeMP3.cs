using static Cardroom.Client.Lame;

namespace Cardroom.Client;

/// <summary>Turns a recording into an MP3 file at LAME's preset V0. Slow: call it off the frame loop.</summary>
public static class EncodeMP3
{
    const int BitsPerSample = 16;

    /// <summary>320 kbit/s, the highest rate that MP3 has.</summary>
    const int MostBytesPerSecond = 40_000;

    /// <exception cref="IOException">The clip could not be encoded, or the file not written.</exception>
    public static void newSaveMp3(AudioClip clip, string path)
    {
        myLog.Log("bitsPerSample===" + BitsPerSample);
        myLog.Log("numChannels===" + clip.Channels);
        myLog.Log("sampleRate===" + clip.Rate);
        var encoder = lame_init();
        if (encoder == 0)
            throw new IOException("LAME could not be started.");
        try
        {
            Configure(encoder, clip);
            File.WriteAllBytes(path, Encode(encoder, clip));
        }
        finally
        {
            _ = lame_close(encoder);
        }
    }

    static void Configure(nint encoder, AudioClip clip)
    {
        Check(lame_set_in_samplerate(encoder, clip.Rate));
        Check(lame_set_num_channels(encoder, clip.Channels));
        Check(lame_set_VBR(encoder, DefaultVariableBitRate));
        Check(lame_set_preset(encoder, PresetV0));
        Check(lame_init_params(encoder));
    }

    static ReadOnlySpan<byte> Encode(nint encoder, AudioClip clip)
    {
        var pcm = clip.Samples;

        // A second to spare covers the tag and the encoder's padding.
        var mp3 = new byte[(int)((clip.Duration + 1) * MostBytesPerSecond)];
        var length = Check(clip.Channels == 1
            ? lame_encode_buffer(encoder, pcm, pcm, clip.Frames, mp3, mp3.Length)
            : lame_encode_buffer_interleaved(encoder, pcm, clip.Frames, mp3, mp3.Length));
        length += Check(lame_encode_flush(encoder, mp3.AsSpan(length), mp3.Length - length));

        // The first frame was left blank for the tag, which tells a player how long a variable-rate file is.
        lame_get_lametag_frame(encoder, mp3, (nuint)length);
        return mp3.AsSpan(0, length);
    }

    static int Check(int result) => result >= 0 ? result : throw new IOException($"LAME failed with code {result}.");
}
