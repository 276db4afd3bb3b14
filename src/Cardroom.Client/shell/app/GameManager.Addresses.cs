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

    /// <summary>The host's addresses in turn. It looks the name up while it knows none, so call it off the main thread.</summary>
    public string getIp()
    {
        string host;
        lock (addressLock)
        {
            if (_ipList.Length > 0)
                return _ipList[getIpIndex++ % _ipList.Length];
            host = _host;
        }
        var addresses = IsIPAddress(host) ? [host] : Resolve(host);
        lock (addressLock)
        {
            if (host == _host)
                _ipList = addresses;
        }
        return addresses.FirstOrDefault(gameConfig.fallbackAddress);
    }

    void RestartAddressList()
    {
        lock (addressLock)
            getIpIndex = 0;
    }

    static bool IsIPAddress(string text) => IPAddress.TryParse(text, out _);

    static string[] Resolve(string host)
    {
        myLog.Log("解析域名===" + host);
        try
        {
            // An empty name would resolve to this device.
            string[] addresses = host == "" ? [] : [.. Dns.GetHostAddresses(host).Select(address => address.ToString())];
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
