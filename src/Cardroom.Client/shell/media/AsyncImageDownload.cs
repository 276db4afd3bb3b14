using System.Globalization;
using System.Runtime.CompilerServices;

namespace Cardroom.Client;

/// <summary>Shows pictures named by URL, from memory, from the disk cache, or else from the network.</summary>
public sealed class AsyncImageDownload : Component
{
    const int MostInMemory = 101;
    const int ShortestUrl = 5;
    const double Timeout = 30;

    readonly Dictionary<int, BitmapPicture> inMemory = [];

    // A seat's image may be given to the next player while the last one's picture is still on its way.
    readonly ConditionalWeakTable<Image, string> wantedUrl = [];

    public AsyncImageDownload() => Instance = this;

    public static AsyncImageDownload Instance { get; private set; } = null!;

    /// <summary>The folder of the disk cache.</summary>
    public string path { get; } = Path.Combine(App.Options.DataFolder, "ImageCache");

    /// <summary>The key of a URL in both caches; in decimal it is the name of the picture's file.</summary>
    public static int HashOf(string url)
    {
        Span<int> sums = [5381, 5381];
        for (var i = 0; i < url.Length; i++)
            sums[i % 2] = unchecked(sums[i % 2] * 33) ^ url[i];
        return unchecked(sums[0] + sums[1] * 1566083941);
    }

    /// <summary>
    /// Shows the picture on <paramref name="image"/> and switches that on; without an image it is only fetched ahead.
    /// The default picture shows while a download runs, and stays when it fails. A URL too short to be one shows nothing.
    /// </summary>
    public void SetAsyncImage(string? url, Image? image, IPicture? defaultSprite = null)
    {
        if (image is not null)
            wantedUrl.AddOrUpdate(image, url ?? "");
        if (url is not { Length: >= ShortestUrl })
            return;
        if (inMemory.TryGetValue(HashOf(url), out var picture))
        {
            myLog.Log("不需要下载");
            Show(url, image, picture);
            return;
        }
        Run(Fetch(url, image, defaultSprite));
    }

    IEnumerable<Wait> Fetch(string url, Image? image, IPicture? defaultSprite)
    {
        var code = HashOf(url);
        var file = Path.Combine(path, code.ToString(CultureInfo.InvariantCulture));

        // A picture that is only fetched ahead and is on the disk already is left there until a widget wants it.
        var aheadOnly = image is null;
        var local = App.Background.Run(() => (Cached: File.Exists(file), Picture: aheadOnly ? null : LoadLocalImage(file)));
        yield return Wait.For(local);
        if (local.Result.Cached && aheadOnly)
            yield break;

        var picture = local.Result.Picture;
        if (picture is null)
        {
            Show(url, image, defaultSprite);
            myLog.Log("下载图片");
            var download = Web.Send(HttpMethod.Get, url, Timeout);
            var stored = App.Background.Run(async () => DecodeAndStore((await download).Body, file));
            yield return Wait.For(stored);
            picture = stored.Result;
        }
        else
        {
            myLog.Log("加载本地图片成功");
        }
        if (picture is null)
            yield break;
        if (inMemory.Count < MostInMemory)
            inMemory[code] = picture;
        Show(url, image, picture);
    }

    void Show(string url, Image? image, IPicture? picture)
    {
        if (picture is null || !image.IsAlive() || !wantedUrl.TryGetValue(image, out var wanted) || wanted != url)
            return;
        image.Picture = picture;
        image.Active = true;
    }

    /// <summary>A file that is missing or unreadable is a miss.</summary>
    static BitmapPicture? LoadLocalImage(string file)
    {
        try
        {
            return File.Exists(file) ? BitmapPicture.Decode(File.ReadAllBytes(file)) : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    BitmapPicture? DecodeAndStore(byte[]? bytes, string file)
    {
        if (bytes is null || BitmapPicture.Decode(bytes) is not { } picture)
            return null;
        myLog.Log("下载图片成功 ");
        try
        {
            // Two images may be fetching one URL, so each writes a file of its own and moves it into place.
            var draft = Path.Combine(Directory.CreateDirectory(path).FullName, Path.GetRandomFileName());
            File.WriteAllBytes(draft, picture.EncodePng());
            File.Move(draft, file, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning("A picture could not be cached: " + error.Message);
        }
        return picture;
    }
}
