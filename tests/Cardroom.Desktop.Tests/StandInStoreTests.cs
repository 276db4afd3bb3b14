using System.Text.Json.Nodes;
using Cardroom.Client;
using Cardroom.LocalServices;
using Cardroom.Testing;

namespace Cardroom.Desktop.Tests;

public sealed class StandInStoreTests
{
    /// <summary>
    /// A report kept before the store noted buyers is moved to its buyer's key at the buyer's login. Every state of the
    /// store's file that a save could write in the meantime holds it once, until the confirmed purchase is consumed.
    /// </summary>
    [Fact]
    public void A_report_moved_to_its_buyer_is_under_one_key_in_every_state_that_a_save_can_write()
    {
        using var game = Harness.LoggedInLocally();
        game.Services.Switches.Confirmations = ConfirmationMode.Refuse;
        game.Tap("Shop").WaitForScene("shop").Tap("gold.1").Tap("Confirm").WaitFor("neterror");
        game.Services.Switches.Confirmations = default;
        var storeFile = Path.Combine(game.DataFolder, "stand-in-store.json");
        game.Restart();
        var report = ((string)JsonNode.Parse(File.ReadAllText(storeFile))!["held"]!).Split(' ', 2)[1];
        File.WriteAllText(storeFile, new JsonObject { ["unconsumed"] = report }.ToJsonString());
        game.Restart();

        var store = game.Find<StandInStore>();
        List<int> held = [];
        store.Ledger.Changed += () => held.Add(store.Unconsumed.Count(kept => kept == report));
        game.WaitForLogin().WaitFor("paySuccess");
        Assert.Equal([1, 0], held);
        Assert.Equal(20_000, game.Account.Gold);
    }
}
