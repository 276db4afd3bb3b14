using System.Net;
using System.Security.Cryptography;
using System.Text;

namespace Cardroom.LocalServices;

/// <summary>What a client signs its object-store requests with. Good for one run of one server.</summary>
public sealed record ObjectStoreKeys(string AccessKey, string SecretKey, string BucketName)
{
    const string Capitals = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";

    internal static ObjectStoreKeys Create() => new(
        RandomNumberGenerator.GetString(Capitals, 20),
        RandomNumberGenerator.GetString(Capitals + "abcdefghijklmnopqrstuvwxyz", 40),
        "voice");

    /// <summary>Leaves the keys out, so that printing the endpoints gives nothing away.</summary>
    public override string ToString() => BucketName;
}

/// <summary>Holds the latest voice clips in memory, for clients that sign their requests.</summary>
sealed class ObjectStore(World world, ObjectStoreKeys keys)
{
    /// <summary>A clip is fetched within seconds of its upload, so only the latest few matter.</summary>
    const int ClipsKept = 32;

    readonly OrderedDictionary<string, byte[]> clips = [];

    public static void Install(World world, WebServer web, ObjectStoreKeys keys)
    {
        var store = new ObjectStore(world, keys);
        web.On("PUT", WebPaths.Clips + "/", call => store.IfSigned("PUT", call, store.Put));
        web.On("GET", WebPaths.Clips + "/", call => store.IfSigned("GET", call, store.Get));
    }

    WebReply IfSigned(string method, WebCall call, Func<WebCall, WebReply> handler)
    {
        // Signed as sent: a store cannot tell how a client would have written the name otherwise.
        var signed = $"{method}\n\n{call.Headers["Content-Type"]}\n{call.Headers["Date"]}\n/{keys.BucketName}/{call.SentName}";
        var signature = HMACSHA1.HashData(Encoding.UTF8.GetBytes(keys.SecretKey), Encoding.UTF8.GetBytes(signed));
        var expected = Encoding.UTF8.GetBytes($"OBS {keys.AccessKey}:{Convert.ToBase64String(signature)}");
        if (CryptographicOperations.FixedTimeEquals(expected, Encoding.UTF8.GetBytes(call.Headers["Authorization"] ?? "")))
            return handler(call);
        world.Log($"Refused a {method} of a clip: the signature is wrong");
        return WebReply.Empty(HttpStatusCode.Forbidden);
    }

    WebReply Put(WebCall call)
    {
        clips[call.Name] = call.Body;
        if (clips.Count > ClipsKept)
            clips.RemoveAt(0);
        return WebReply.Empty(HttpStatusCode.OK);
    }

    WebReply Get(WebCall call) =>
        clips.TryGetValue(call.Name, out var clip) ? WebReply.Ok("audio/mpeg", clip) : WebReply.Empty(HttpStatusCode.NotFound);
}
