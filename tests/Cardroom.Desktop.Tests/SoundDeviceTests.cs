using System.Runtime.InteropServices;
using static SDL.SDL3;

namespace Cardroom.Desktop.Tests;

public sealed class SoundDeviceTests : IDisposable
{
    readonly string input = Path.GetTempFileName();

    public void Dispose() => File.Delete(input);

    [Fact]
    public void The_microphone_fills_its_buffer_once_at_the_rate_asked_for()
    {
        // SDL's disk driver records from a file of raw samples: here, a steady level of one half.
        File.WriteAllBytes(input, MemoryMarshal.AsBytes(Enumerable.Repeat(0.5f, 400_000).ToArray().AsSpan()));
        SDL_SetHintWithPriority(SDL_HINT_AUDIO_DRIVER, "disk", SDL.SDL_HintPriority.SDL_HINT_OVERRIDE);
        SDL_SetHint(SDL_HINT_AUDIO_DISK_INPUT_FILE, input);
        using var microphone = new SystemMicrophone();

        Assert.True(microphone.IsAvailable);
        Assert.True(microphone.Start(rate: 8000, bufferSeconds: 1));
        Assert.False(microphone.Start(rate: 8000, bufferSeconds: 1));
        Patience.Until(() => microphone.Position == 8000, () => $"The recording stopped at {microphone.Position}.");
        Assert.True(microphone.IsRecording);

        var clip = microphone.Stop()!;
        Assert.Equal(1, clip.Duration);
        Assert.All(clip.Samples[100..], sample => Assert.Equal(0.5, sample, tolerance: 0.02));
        Assert.Null(microphone.Stop());
    }
}
