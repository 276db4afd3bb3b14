using System.Collections.Concurrent;
using SkiaSharp;

namespace Cardroom.Engine;

/// <summary>
/// Pictures and sounds by resource path: "Lobby/Cards/card7" is the file <c>Lobby/Cards/card7.svg</c>. A path is only ever
/// looked up in the list of files that the folder holds, so none can lead outside it. Any thread may use this.
/// </summary>
public sealed class AssetLibrary
{
    readonly Dictionary<string, string> pictureFiles = [];
    readonly Dictionary<string, string> soundFiles = [];
    readonly ConcurrentDictionary<string, SvgPicture> pictures = new();
    readonly ConcurrentDictionary<string, AudioClip> sounds = new();

    public AssetLibrary(string folder)
    {
        foreach (var file in Directory.Exists(folder) ? Directory.GetFiles(folder, "*", SearchOption.AllDirectories) : [])
        {
            var path = Path.ChangeExtension(Path.GetRelativePath(folder, file), null).Replace('\\', '/');
            if (Path.GetExtension(file) is ".wav" or ".mp3")
                soundFiles[path] = file;
            else if (Path.GetExtension(file) is ".svg" && Path.GetFileName(file) != SvgPicture.SharedShapes)
                pictureFiles[path] = file;
        }
    }

    /// <summary>The <c>assets</c> folder beside the program.</summary>
    public static AssetLibrary Packaged => field ??= new AssetLibrary(Path.Combine(AppContext.BaseDirectory, "assets"));

    public IEnumerable<string> PicturePaths => pictureFiles.Keys;

    public IEnumerable<string> SoundPaths => soundFiles.Keys;

    internal static IPicture MissingPicture { get; } = new SolidPicture(new SKColor(128, 128, 128, 70));

    public IPicture? FindPicture(string path) =>
        pictureFiles.TryGetValue(path, out var file) ? pictures.GetOrAdd(file, static source => new SvgPicture(source)) : null;

    /// <summary>An unknown path gives a neutral grey picture and a line in the log.</summary>
    public IPicture Picture(string path)
    {
        if (FindPicture(path) is { } picture)
            return picture;
        Log.Warning($"No picture at \"{path}\"");
        return MissingPicture;
    }

    /// <summary>Reads and decodes a sound the first time it is asked for; null for an unknown path.</summary>
    public AudioClip? LoadSound(string path) => soundFiles.TryGetValue(path, out var file)
        ? sounds.GetOrAdd(file, _ => AudioClip.Decode(File.ReadAllBytes(file), Path.GetFileName(path)))
        : null;

    /// <summary>
    /// Parses the pictures whose paths begin with the prefixes, in that order, until <paramref name="cancel"/> is set.
    /// Slow: call it off the frame loop.
    /// </summary>
    public void Prepare(CancellationToken cancel, params IEnumerable<string> prefixes)
    {
        var paths = prefixes.SelectMany(prefix => PicturePaths.Where(path => path.StartsWith(prefix, StringComparison.Ordinal)));
        foreach (var path in paths.TakeWhile(_ => !cancel.IsCancellationRequested))
            (FindPicture(path) as SvgPicture)?.Prepare();
    }
}
