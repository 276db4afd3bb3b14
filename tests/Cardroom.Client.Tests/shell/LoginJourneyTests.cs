/*
 * Signs a new player in and restarts the game against the same local server, with the gold changed
 * there in between to show that the restart reads it afresh.
 */
namespace Cardroom.Client.Tests;

public sealed class LoginJourneyTests
{
    [Fact]
    public void A_new_player_signs_in_and_after_a_restart_is_back_with_the_same_gold()
    {
        using var game = Harness.Local();
        game.WaitFor("Sign in with Google").Tap("Sign in with Google").Type("Priya").Tap("Sign in").WaitForScene("lobby");
        Assert.Equal(("Priya", 10_000), (Player.name, Player.money));
        var id = Player.id;
        game.Services.World.Accounts.Find(id)!.Gold = 12_345;

        game.Restart().WaitForScene("lobby");
        Assert.Equal((id, "Priya", 12_345), (Player.id, Player.name, Player.money));
    }
}
