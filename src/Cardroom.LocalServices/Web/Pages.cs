using System.Net;
using System.Text;

namespace Cardroom.LocalServices;

/// <summary>The pages and pictures behind the client's links, so that none of its buttons leads nowhere.</summary>
static class Pages
{
    public static void Install(WebServer web)
    {
        web.On("GET", WebPaths.Pages + "/", call => Page(call.Name));
        web.On("GET", WebPaths.Pictures + "/", call => Picture(call.Name));
    }

    public static string UpdateUrl(World world) => $"{world.WebUrl}{WebPaths.Pages}/update";

    public static string PictureUrl(World world, string name) => $"{world.WebUrl}{WebPaths.Pictures}/{name}";

    public static WebReply Page(string name)
    {
        if (Resource(name + ".html") is not { } content)
            return WebReply.Empty(HttpStatusCode.NotFound);
        var frame = Encoding.UTF8.GetString(Resource("frame.template")!);
        var page = frame.Replace("<!-- content -->", Encoding.UTF8.GetString(content));
        return WebReply.Ok("text/html; charset=utf-8", Encoding.UTF8.GetBytes(page));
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
