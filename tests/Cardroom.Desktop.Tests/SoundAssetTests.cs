/*
 * Decodes each shipped lobby sound and checks that its loudest sample lies between 0.2 and 0.7 of
 * full scale and that its two ends nearly meet.
 */
using Cardroom.Engine;

namespace Cardroom.Desktop.Tests;

public sealed class SoundAssetTests
{
    static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "assets", "Lobby", "audio");

    [Fact]
    public void Every_shipped_sound_is_audible_unclipped_and_free_of_a_click_at_its_ends()
    {
        var files = Directory.GetFiles(Folder);

        // Assert.All passes on an empty list, so a missing set of sounds must fail here.
        Assert.NotEmpty(files);
        Assert.All(files, file =>
        {
            var samples = Array.ConvertAll(AudioClip.Decode(File.ReadAllBytes(file)).Samples, sample => sample / AudioClip.FullScale);
            Assert.InRange(samples.Max(MathF.Abs), 0.2f, 0.7f);
            // An effect starts and ends in silence; a loop's end runs into its start.
            Assert.InRange(samples[0] - samples[^1], -0.02f, 0.02f);
        });
    }
}
