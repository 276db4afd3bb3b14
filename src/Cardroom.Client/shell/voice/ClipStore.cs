using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;

namespace Cardroom.Client;

/// <summary>The object store that voice clips travel through: its keys, addresses and signed requests.</summary>
public static partial class ClipStore
{
    const string ContentType = "application/octet-stream";
    const double Timeout = 20;

    public static bool HasKeys => Config.accessKey != "" && Config.secretKey != "";

    /// <summary>
    /// Another player chooses the key, and it names a file here: only a name of the recorder's shape is taken, its time,
    /// the player's id and an app id of letters and digits, which another build of the game may give otherwise.
    /// </summary>
    public static bool IsClipName(string objectKey) => ClipName().IsMatch(objectKey);

    public static string UrlOf(string objectKey)
    {
        var bucket = Config.objectStoreUrl != ""
            ? Config.objectStoreUrl.TrimEnd('/')
            : $"https://{Config.bucketName}.{Config.endpoint}";
        return $"{bucket}/{PathOf(objectKey)}";
    }

    public static Task<WebReply> Put(string objectKey, byte[] clip) =>
        Send(HttpMethod.Put, objectKey, new ByteArrayContent(clip) { Headers = { ContentType = new(ContentType) } });

    public static Task<WebReply> Get(string objectKey) => Send(HttpMethod.Get, objectKey, content: null);

    static string CalculateSignature(string secretKey, string stringToSign) =>
        Convert.ToBase64String(HMACSHA1.HashData(Encoding.UTF8.GetBytes(secretKey), Encoding.UTF8.GetBytes(stringToSign)));

    static Task<WebReply> Send(HttpMethod method, string objectKey, HttpContent? content)
    {
        var date = App.Time.Now.UtcDateTime.ToString("R", CultureInfo.InvariantCulture);
        // The store signs the path as it arrives, so the key is signed as it is sent.
        var stringToSign = $"{method}\n\n{content?.Headers.ContentType}\n{date}\n/{Config.bucketName}/{PathOf(objectKey)}";
        myLog.Log("StringToSign:\n" + stringToSign);
        var authorization = $"OBS {Config.accessKey}:{CalculateSignature(Config.secretKey, stringToSign)}";
        return Web.Send(method, UrlOf(objectKey), Timeout, request =>
        {
            request.Content = content;
            request.Headers.TryAddWithoutValidation("Date", date);
            request.Headers.TryAddWithoutValidation("Authorization", authorization);
        });
    }

    static string PathOf(string objectKey) => Uri.EscapeDataString(objectKey);

    /// <summary>"yyyyMMddHHmmssffff" + "_" + player id + "_" + app id + ".mp3", as <see cref="MicroRecord"/> names a clip.</summary>
    [GeneratedRegex(@"\A[0-9]{18}_[0-9]{1,10}_[A-Za-z0-9]{1,32}\.mp3\z")]
    private static partial Regex ClipName();
}
