using System.Text;

namespace Cardroom.Client;

/// <summary>Posts JSON to the web service.</summary>
public sealed class JsonNetworkManager : Component
{
    const double Timeout = 5;
    const double FailurePause = 0.5;

    public JsonNetworkManager() => Instance = this;

    public static JsonNetworkManager Instance { get; private set; } = null!;

    /// <summary>
    /// Returns at once. The callback gets true and the reply's text or, half a second after a failure, false and the
    /// request's own text.
    /// </summary>
    public void HttpPost(string serverURL, string jsonDataString, Action<bool, string>? callback, bool isShowLoading = true) =>
        Run(SendJsonDataRoutine(serverURL, jsonDataString, callback, isShowLoading));

    static IEnumerable<Wait> SendJsonDataRoutine(string url, string json, Action<bool, string>? callback, bool isShowLoading)
    {
        if (isShowLoading)
            Game.showLoading(isHeart: true);
        var content = new StringContent(json, Encoding.UTF8) { Headers = { ContentType = new("application/json") } };
        var call = Web.Send(HttpMethod.Post, url, Timeout, request => request.Content = content);
        yield return Wait.For(call);
        if (call.Result.Body is { } body)
        {
            callback?.Invoke(true, Encoding.UTF8.GetString(body).TrimStart('\uFEFF'));
        }
        else
        {
            myLog.Always("request.url==" + url);
            myLog.Always("request.result==" + call.Result.Failure);
            if (callback is not null)
                yield return Wait.RealSeconds(FailurePause);
            callback?.Invoke(false, json);
        }
        if (isShowLoading)
            Game.HideLoading();
    }
}
