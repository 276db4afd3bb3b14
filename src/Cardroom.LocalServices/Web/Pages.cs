/*
 * Answers GET requests for HTML pages and JPEG pictures from resources embedded in the assembly.
 * Install registers both routes; Page sets the named content into a common frame, and a share link
 * goes through Shared first, which picks the page from the link's data. Nothing is cached, so each
 * request reads its resources anew.
 */
using System.Buffers.Text;
using System.Net;
using System.Text;

namespace Cardroom.LocalServices;

/// <summary>The pages and pictures behind the client's links, so that none of its buttons leads nowhere.</summary>
static class Pages
{
    public static void Install(WebServer web)
    {
        web.On("GET", WebPaths.Pages + "/", call => call.Name == "share" ? Shared(call.Query["about"] ?? "") : Page(call.Name));
        web.On("GET", WebPaths.Pictures + "/", call => Picture(call.Name));
    }

    public static string UpdateUrl(World world) => $"{world.WebUrl}{WebPaths.Pages}/update";

    public static string PictureUrl(World world, string name) => $"{world.WebUrl}{WebPaths.Pictures}/{name}";

    public static WebReply Page(string name, params (string Blank, string Html)[] fills)
    {
        if (Resource(name + ".html") is not { } content)
            return WebReply.Empty(HttpStatusCode.NotFound);
        // An unknown page is a 404 above, but the frame must be embedded, or this throws.
        var frame = Encoding.UTF8.GetString(Resource("frame.template")!);
        var page = frame.Replace("<!-- content -->", Encoding.UTF8.GetString(content));
        // Fills go in as raw HTML, unescaped, so callers must pass only text fit to stand as
        // markup.
        foreach (var (blank, html) in fills)
            page = page.Replace(blank, html);
        return WebReply.Ok("text/html; charset=utf-8", Encoding.UTF8.GetBytes(page));
    }

    /// <summary>A share link carries "kind|data" in Base64. The invitations among them have an id as their data.</summary>
    static WebReply Shared(string about)
    {
        const string CoinTeam = "2", FriendTable = "4";
        // Invalid Base64 becomes empty text, which fails the pattern below and gets the plain
        // share page. "Mnw3Nw==" decodes to "2|77": place "team", parameter "teamid", id "77".
        var text = Base64.IsValid(about) ? Encoding.UTF8.GetString(Convert.FromBase64String(about)) : "";
        if (text.Split('|') is not [var kind and (CoinTeam or FriendTable), var id] || !id.All(char.IsAsciiDigit))
            return Page("share");
        var (place, parameter) = kind == CoinTeam ? ("team", "teamid") : ("table", "room");
        return Page("invitation", ("{place}", place), ("{parameter}", parameter), ("{id}", id));
    }

    static WebReply Picture(string name) =>
        Resource(name + ".jpg") is { } picture ? WebReply.Ok("image/jpeg", picture) : WebReply.Empty(HttpStatusCode.NotFound);

    static byte[]? Resource(string fileName)
    {
        using var stream = typeof(Pages).Assembly.GetManifestResourceStream("Site." + fileName);
        if (stream is null)
            return null;
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
