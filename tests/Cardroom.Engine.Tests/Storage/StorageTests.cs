/*
 * Tests StoredSettings and LogFile against real files in a temporary folder, without an engine.
 * Most tests write through one instance, then open another on the same path, so that values must
 * come from disk and not from memory.
 */
namespace Cardroom.Engine.Tests;

public sealed class StorageTests : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("cardroom-storage-");

    string SettingsPath => Path.Combine(folder.FullName, "settings.json");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void Settings_keep_their_values_and_their_kinds_across_runs()
    {
        // Leaving the block disposes the first instance, which must have written the file before
        // the second reads it.
        using (var first = new StoredSettings(SettingsPath))
        {
            first.SetString("forgotten", "x");
            first.Clear();
            first.SetString("name", "Zoë \"张\"");
            // Half of a surrogate pair is not valid Unicode text; it must not stop the other
            // values from being saved.
            first.SetString("cut through an emoji", "😀"[..1]);
            first.SetString("digits", "12");
            first.SetInt("musicOn", -1);
            first.SetInt("deleted", 1);
            first.Delete("deleted");
            first.SetStrings(("from", "a"), ("to", "b"));
            // A null value removes the key, so "from" is gone although the line before set it.
            first.SetStrings(("from", null), ("to", "a\nb"), ("also", ""));
        }

        using var second = new StoredSettings(SettingsPath);
        Assert.Equal("Zoë \"张\"", second.GetString("name"));
        Assert.Equal(-1, second.GetInt("musicOn"));
        // Kinds are not converted: the string "12" is no int, so the fallback 7 comes back, and
        // likewise "none" for the int below.
        Assert.Equal(7, second.GetInt("digits", 7));
        Assert.Equal("none", second.GetString("musicOn", "none"));
        Assert.False(second.Has("deleted") || second.Has("forgotten") || second.Has("from") || second.Has("also"));
        Assert.Equal("a\nb", second.GetString("to"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"name\": \"An")]
    [InlineData("[1]")]
    [InlineData("{\"name\": \"Ann\", \"nested\": {}}")]
    [InlineData("{\"name\": \"Ann\", \"huge\": 99999999999}")]
    public void Corrupt_settings_are_set_aside_beside_earlier_ones(string corrupt)
    {
        // Occupies the first backup name, so the new backup must go to ".corrupt2" and leave this
        // one intact.
        File.WriteAllText(SettingsPath + ".corrupt", "earlier");
        File.WriteAllText(SettingsPath, corrupt);

        using (var settings = new StoredSettings(SettingsPath))
        {
            // One bad entry rejects the whole file, even where "name" itself is readable.
            // 99999999999 is bad because it exceeds the int maximum of 2147483647.
            Assert.False(settings.Has("name"));
            settings.SetInt("soundOn", 1);
        }

        Assert.Equal("earlier", File.ReadAllText(SettingsPath + ".corrupt"));
        Assert.Equal(corrupt, File.ReadAllText(SettingsPath + ".corrupt2"));
        Assert.Equal(1, new StoredSettings(SettingsPath).GetInt("soundOn"));
    }

    [Fact]
    public void A_failed_save_leaves_the_file_alone_and_is_tried_again()
    {
        File.WriteAllText(SettingsPath, "{\"level\": 1}");
        // A directory in place of the temporary file makes the save fail before the real file is
        // touched.
        var obstacle = Directory.CreateDirectory(SettingsPath + ".tmp");
        using var settings = new StoredSettings(SettingsPath);

        settings.SetInt("level", 2);
        settings.Flush();
        Assert.Equal("{\"level\": 1}", File.ReadAllText(SettingsPath));

        obstacle.Delete();
        // No value is set again: the failed flush must have kept 2 as unsaved.
        settings.Flush();
        Assert.Equal(2, new StoredSettings(SettingsPath).GetInt("level"));
    }

    [Fact]
    public void The_log_file_stays_within_its_limit_and_keeps_the_latest_lines()
    {
        var path = Path.Combine(folder.FullName, "cardroom.log");
        using (new LogFile(path, maxBytes: 1000))
        {
            // The texts alone come to 1490 bytes, so the log must roll over, here while several
            // threads write. The warning follows the loop, which makes it certain to be last.
            Parallel.For(0, 200, number => Log.Info($"line {number}"));
            Log.Warning("the last line");
        }

        Assert.Equal(2, folder.GetFiles().Length);
        Assert.All(folder.GetFiles(), file => Assert.InRange(file.Length, 1, 1000));
        Assert.EndsWith("Warning the last line", File.ReadLines(path).Last());
    }
}
