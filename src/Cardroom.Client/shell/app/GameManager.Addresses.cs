using System.Net;
using System.Net.Sockets;

namespace Cardroom.Client;

// Which servers the client talks to: the ordinary set, or that of store-review mode.
public sealed partial class GameManager
{
    readonly Lock addressLock = new();
    string _host = "";
    string[] _ipList = [];
    int getIpIndex;
    bool _isTishen;

    /// <summary>Store-review mode is on.</summary>
    public bool isTishen() => _isTishen;

    /// <summary>Chooses the shop URLs of store-review mode, which also turns logging on for good, or the ordinary ones.</summary>
    public void changeUrl(bool isTiShen)
    {
        var c = gameConfig;
        _isTishen = isTiShen;
        c.log |= isTiShen;
        c.getShopUrl = isTiShen ? c.tishen_getShopUrl : c.publish_getShopUrl;
        c.buyShopUrl = isTiShen ? c.tishen_buyShopUrl : c.publish_buyShopUrl;
        c.iosSuccessUrl = isTiShen ? c.tishen_iosSuccessUrl : c.publish_iosSuccessUrl;
        c.huaWeiSuccessUrl = isTiShen ? c.tishen_huaWeiSuccessUrl : c.publish_huaWeiSuccessUrl;
        c.samSung_SuccessUrl = isTiShen ? c.tishen_samSungSuccessUrl : c.publish_samSungSuccessUrl;
    }

    public string getHost() => _host;

    /// <summary>Changes the game server's host, and forgets the addresses of the last one.</summary>
    public void setIp(string host)
    {
        lock (addressLock)
        {
            if (host != _host)
                (_host, _ipList, getIpIndex) = (host, [], 0);
        }
    }

    /// <summary>Looks a host name up. Tests stand in a resolver of their own, slow or with several addresses.</summary>
    public Func<string, CancellationToken, Task<IPAddress[]>> LookUp { get; set; } = Dns.GetHostAddressesAsync;

    /// <summary>
    /// The host's addresses in turn, one for each call, the first included. It looks the name up while it knows none,
    /// and gives up the lookup when <paramref name="cancel"/> does.
    /// </summary>
    public async Task<string> getIp(CancellationToken cancel = default)
    {
        string host;
        lock (addressLock)
        {
            if (_ipList.Length > 0)
                return _ipList[getIpIndex++ % _ipList.Length];
            host = _host;
        }
        var addresses = IsIPAddress(host) ? [host] : await Resolve(host, cancel);
        lock (addressLock)
        {
            if (host != _host || addresses.Length == 0)
                return addresses.FirstOrDefault(gameConfig.fallbackAddress);
            _ipList = addresses;
            return _ipList[getIpIndex++ % _ipList.Length];
        }
    }

    void RestartAddressList()
    {
        lock (addressLock)
            getIpIndex = 0;
    }

    static bool IsIPAddress(string text) => IPAddress.TryParse(text, out _);

    async Task<string[]> Resolve(string host, CancellationToken cancel)
    {
        myLog.Log("解析域名===" + host);
        try
        {
            // An empty name would resolve to this device. A resolver that ignores the token is left behind.
            var found = host == "" ? [] : await LookUp(host, cancel).WaitAsync(cancel);
            string[] addresses = [.. found.Select(address => address.ToString())];
            myLog.Log(addresses.Length == 0 ? "无法解析域名：" + host : string.Join(' ', addresses));
            return addresses;
        }
        catch (Exception error) when (error is SocketException or ArgumentException)
        {
            myLog.Log(error.Message);
            return [];
        }
    }
}
