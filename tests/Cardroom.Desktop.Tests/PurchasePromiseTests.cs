using Cardroom.Client;
using Cardroom.Engine;
using Cardroom.LocalServices;
using Cardroom.Testing;

namespace Cardroom.Desktop.Tests;

/// <summary>
/// A purchase is paid once, credited once and never lost, wherever its way is broken. Here no save runs unless it is
/// flushed, so a crash leaves the disk as it would be had it come before every queued save.
/// </summary>
public sealed class PurchasePromiseTests : IDisposable
{
    const int Before = 10_000;
    const int After = 20_000;

    public PurchasePromiseTests() => StoredSettings.HoldQueuedSaves = true;

    public enum Break
    {
        /// <summary>The order is noted and the till cannot be reached, so nothing is paid.</summary>
        TillUnreachable,

        /// <summary>The till takes the payment, and neither its reply nor the store's question about it comes back.</summary>
        SaleUnheard,

        /// <summary>The store holds the paid purchase, and the web service refuses to confirm it.</summary>
        ConfirmationRefused,

        /// <summary>The web service credits the purchase, and its reply is lost.</summary>
        CreditUnheard,
    }

    public static TheoryData<DeviceKind> Phones => [DeviceKind.Android, DeviceKind.IPhone];

    public void Dispose() => StoredSettings.HoldQueuedSaves = false;

    [Theory]
    [InlineData(DeviceKind.Android, Break.TillUnreachable, Before)]
    [InlineData(DeviceKind.Android, Break.SaleUnheard, After)]
    [InlineData(DeviceKind.Android, Break.ConfirmationRefused, After)]
    [InlineData(DeviceKind.Android, Break.CreditUnheard, After)]
    [InlineData(DeviceKind.IPhone, Break.TillUnreachable, Before)]
    [InlineData(DeviceKind.IPhone, Break.SaleUnheard, After)]
    [InlineData(DeviceKind.IPhone, Break.ConfirmationRefused, After)]
    [InlineData(DeviceKind.IPhone, Break.CreditUnheard, After)]
    public void A_crash_anywhere_on_a_purchases_way_leaves_it_paid_once_and_credited_once(DeviceKind device, Break broken, int gold)
    {
        using var game = InShop(device);
        var switches = game.Services.Switches;
        switch (broken)
        {
            case Break.TillUnreachable:
                Shortcuts.Config.iosSuccessUrl = "http://127.0.0.1:9/api/purchases";
                break;
            case Break.SaleUnheard:
                switches.LoseSaleReplies = switches.LoseLookUpReplies = true;
                break;
            case Break.ConfirmationRefused:
                switches.Confirmations = ConfirmationMode.Refuse;
                break;
            case Break.CreditUnheard:
                switches.Confirmations = ConfirmationMode.LoseReply;
                break;
        }
        Buy(game, device, "gold.1");
        if (broken is Break.TillUnreachable or Break.SaleUnheard)
            game.Advance(1).WaitUntil(() => game.CanTap("Confirm"), seconds: 15);
        else
            game.WaitFor("neterror");

        Crash(game);
        (switches.LoseSaleReplies, switches.LoseLookUpReplies, switches.Confirmations) = (false, false, ConfirmationMode.Accept);
        game.BeginLogin().WaitForLogin().Advance(2).Settle();
        Assert.Equal(gold, game.Account.Gold);
        Assert.False(game.Shows("neterror"));

        // Settled: a later start finds nothing left to report or to credit.
        game.Restart().BeginLogin().WaitForLogin().Advance(2).Settle();
        Assert.Equal(gold, game.Account.Gold);
        AssertStoresHoldNoOrder(game);
    }

    /// <summary>
    /// Two purchases whose payments the sheet never heard of are both settled at the next login, and both confirmations
    /// fail there: the phone's store still holds both, so the login after that credits each, though the client keeps only
    /// the last transaction reported.
    /// </summary>
    [Theory]
    [MemberData(nameof(Phones))]
    public void Every_purchase_whose_confirmation_failed_is_credited_after_a_restart(DeviceKind device)
    {
        using var game = InShop(device);
        var switches = game.Services.Switches;
        switches.LoseSaleReplies = switches.LoseLookUpReplies = true;
        foreach (var product in (string[])["gold.1", "gold.2"])
            Buy(game, device, product).Advance(1).WaitUntil(() => game.CanTap("Confirm"), seconds: 15).Tap("Cancel");

        (switches.LoseSaleReplies, switches.LoseLookUpReplies, switches.Confirmations) = (false, false, ConfirmationMode.Refuse);
        StartAgain(game);
        Assert.Equal(Before, game.Account.Gold);

        switches.Confirmations = ConfirmationMode.Accept;
        StartAgain(game);
        Assert.Equal(Before + 10_000 + 28_000, game.Account.Gold);
        game.Restart();
        AssertStoresHoldNoOrder(game);
    }

    /// <summary>
    /// The gift pack is had once: bought again on another phone while this one's confirmation failed, this sale is refunded
    /// when it is confirmed. The player is told so once, nothing is credited, and buying is open again.
    /// </summary>
    [Theory]
    [MemberData(nameof(Phones))]
    public void A_purchase_refunded_at_its_confirmation_is_told_once_and_credits_nothing(DeviceKind device)
    {
        using var game = InShop(device);
        game.Services.Switches.Confirmations = ConfirmationMode.Refuse;
        Buy(game, device, Catalogue.GiftPack.Id).WaitFor("neterror");

        game.Account.HasGiftPack = true;
        game.Services.Switches.Confirmations = ConfirmationMode.Accept;
        game.Tap("OK").WaitFor("Your purchase was refunded, and nothing was credited.\nYou have bought the Gift Pack already.");
        game.Tap("OK").Advance(10).Settle();
        Assert.Equal((false, false), (game.Shows("neterror"), game.Shows<TipPop>()));
        Assert.Equal((Before, 100, 0), (game.Account.Gold, game.Account.Diamonds, PlayerSettings.PayFailTimes));

        StartAgain(game);
        Assert.Equal((false, false), (game.Shows<TipPop>(), game.Shows("StandInSheet")));
        Assert.Equal((Before, 100), (game.Account.Gold, game.Account.Diamonds));
        game.Restart();
        AssertStoresHoldNoOrder(game);
    }

    /// <summary>Quits, starts again and logs in, and lets the store report what it holds and hear the answers.</summary>
    static void StartAgain(Harness game) => game.Restart().WaitForLogin().Advance(2).Settle();

    static Harness InShop(DeviceKind device) =>
        Harness.LoggedInLocally(new HarnessOptions { Device = device }).Tap("Shop").WaitForScene("shop");

    static Harness Buy(Harness game, DeviceKind device, string productId)
    {
        if (device == DeviceKind.IPhone)
            game.Tap("Phone Store").Tap("Buy " + productId);
        else
            game.Tap(productId);
        return game.Tap("Confirm");
    }

    /// <summary>Stops the client as a crash does, with what is on disk now, and starts it again on that.</summary>
    static void Crash(Harness game)
    {
        var disk = Directory.GetFiles(game.DataFolder, "*", SearchOption.AllDirectories).ToDictionary(path => path, File.ReadAllBytes);
        game.Restart(whileStopped: () =>
        {
            foreach (var path in Directory.GetFiles(game.DataFolder, "*", SearchOption.AllDirectories))
                File.Delete(path);
            foreach (var (path, bytes) in disk)
                File.WriteAllBytes(path, bytes);
        });
    }

    static void AssertStoresHoldNoOrder(Harness game)
    {
        foreach (var file in Directory.GetFiles(game.DataFolder, "stand-in-*.json"))
            Assert.DoesNotContain("local-order", File.ReadAllText(file));
    }
}
