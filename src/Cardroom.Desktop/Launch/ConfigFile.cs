using System.Text;
using System.Text.Json;
using Cardroom.Client;

namespace Cardroom.Desktop;

/// <summary>A <see cref="GameConfig"/> on disk.</summary>
static class ConfigFile
{
    /// <exception cref="LaunchException">The file is missing, unreadable or not a configuration.</exception>
    public static GameConfig Read(string path)
    {
        try
        {
            return GameConfig.FromJson(File.ReadAllText(path));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException)
        {
            throw new LaunchException($"cannot read the configuration {path}: {error.Message}");
        }
    }

    /// <summary>Writes a file that only its owner can read, since it holds the object store's secret key.</summary>
    public static void Write(string path, GameConfig config)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using var file = new FileStream(path, options);
        file.Write(Encoding.UTF8.GetBytes(config.ToJson()));
    }
}
