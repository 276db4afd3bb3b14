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

    /// <summary>Another player chooses the key, and it names a file here: it must be a plain MP3 file name.</summary>
    public static bool IsClipName(string objectKey) => ClipName().IsMatch(objectKey);

    public static string UrlOf(string objectKey)
    {
        var bucket = Config.objectStoreUrl != ""
            ? Config.objectStoreUrl.TrimEnd('/')
            : $"https://{Config.bucketName}.{Config.endpoint}";
        return $"{bucket}/{Uri.EscapeDataString(objectKey)}";
    }

    public static Task<WebReply> Put(string objectKey, byte[] clip) =>
        Send(HttpMethod.Put, objectKey, new ByteArrayContent(clip) { Headers = { ContentType = new(ContentType) } });

    public static Task<WebReply> Get(string objectKey) => Send(HttpMethod.Get, objectKey, content: null);

    static string CalculateSignature(string secretKey, string stringToSign) =>
        Convert.ToBase64String(HMACSHA1.HashData(Encoding.UTF8.GetBytes(secretKey), Encoding.UTF8.GetBytes(stringToSign)));

    static Task<WebReply> Send(HttpMethod method, string objectKey, HttpContent? content)
    {
        var date = App.Time.Now.UtcDateTime.ToString("R", CultureInfo.InvariantCulture);
        var stringToSign = $"{method}\n\n{content?.Headers.ContentType}\n{date}\n/{Config.bucketName}/{objectKey}";
        myLog.Log("StringToSign:\n" + stringToSign);
        var authorization = $"OBS {Config.accessKey}:{CalculateSignature(Config.secretKey, stringToSign)}";
        return Web.Send(method, UrlOf(objectKey), Timeout, request =>
        {
            request.Content = content;
            request.Headers.TryAddWithoutValidation("Date", date);
            request.Headers.TryAddWithoutValidation("Authorization", authorization);
        });
    }

    // The look-ahead keeps out the names that Windows takes for devices, whatever their extension.
    [GeneratedRegex("""\A(?!(?i:con|prn|aux|nul|com\d|lpt\d) *\.)[^\p{C}/\\:*?"<>|]{1,200}\.mp3\z""")]
    private static partial Regex ClipName();
}
