/*
 * Exercises web calls from both ends: a post that nobody answers is timed on the test's clock, and
 * reply texts of wrong or partial shape are read into records that hold empty values instead of
 * nulls.
 */
using System.Net;
using System.Net.Sockets;
using static Cardroom.Client.Tests.ShellSetup;

namespace Cardroom.Client.Tests;

public sealed class WebTests
{
    [Fact]
    public void A_call_that_hangs_loses_its_overlay_after_5_s_and_fails_half_a_second_later_without_a_disconnect()
    {
        using var game = Harness.LoggedIn(Blank);
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        // Nothing accepts or answers, so the post can end only by its time-out.
        silent.Start();
        var patience = game.Host.Patience;
        (bool, string)? result = null;

        game.Host.Patience = TimeSpan.Zero;
        JsonNetworkManager.Instance.HttpPost($"http://{silent.LocalEndpoint}/", "{}", (success, text) => result = (success, text));
        game.Advance(4.98);
        Assert.True(Game.IsWaiting);
        game.Host.Patience = patience;

        // The time-out fires on the test's clock, but the call ends on a pool thread.
        game.Step();
        // A zero frame time holds the test's clock still while real time passes, so the half
        // second before the callback is measured from here: 0.46 s is too early, 0.52 s is enough.
        game.Host.FrameTime = TimeSpan.Zero;
        SpinWait.SpinUntil(() => game.Step().CountLogged("request.result==ConnectionError") == 1, patience);
        game.Host.FrameTime = TimeSpan.FromMilliseconds(20);
        game.Advance(0.46);
        Assert.Equal((false, null), (Game.IsWaiting, result));
        game.Advance(0.06);
        Assert.Equal((false, "{}"), result);
        Assert.True(Game.m_login);
    }

    [Theory]
    [InlineData("""{"code":1,"extra":[1],"data":{"itemList":[null,{"id":null,"amount":4.99}]}}""", 1, 1)]
    [InlineData("""{"code":1,"data":null}""", 1, 0)]
    [InlineData("""{"code":1,"data":[]}""", 0, 0)]
    [InlineData("""{"code":1,"code":1}""", 0, 0)]
    [InlineData("""{"data":{"itemList":[{"id":"\ud800"}]}}""", 0, 0)]
    [InlineData("[1]", 0, 0)]
    [InlineData("null", 0, 0)]
    public void Replies_of_any_shape_are_read_without_nulls(string text, int code, int items)
    {
        // Reading succeeds in every row: a null item is dropped and a null id becomes empty, but a
        // wrong shape or repeated key empties the whole reply, code included.
        Assert.True(WebJson.TryRead(text, WebRecordsJson.Default.shopData, out var shop));

        Assert.Equal((code, items), (shop.code, shop.data.itemList.Count));
        Assert.All(shop.data.itemList, item => Assert.Equal(new shopItem1(id: "", amount: 4.99f), item));
    }
}
