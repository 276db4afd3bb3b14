/*
 * Checks the popups for a player who is short of gold or diamonds: free gold to claim, sharing,
 * and special offers. Some are opened by a server message and others directly through Game, mostly
 * on a blank shell so that no lobby popup gets in the way. What they offer depends on the claims
 * left, the device, the last game played, and the scene and gold at the time of closing.
 */
using System.Text;

namespace Cardroom.Client.Tests;

public sealed class LowFundsTests
{
    [Fact]
    public void The_popup_offers_free_gold_only_while_claims_are_left_and_never_for_diamonds()
    {
        using var game = Harness.LoggedIn(ShellSetup.Blank);
        (bool, bool, bool) Controls() => (game.Advance(0.3).Shows("Claim"), game.CanTap("Claim"), game.Shows("Share"));

        game.Server.Send(new GC_CHECK_LACK_MONEY { LeftTimes = 3, Givemoney = 5000 });
        Assert.Equal((true, true, true), Controls());
        Assert.Contains(game.Texts, text => text.StartsWith("You have 3 free golds rewards left today, each giving you 5000 golds.\n"));

        // The empty reply means no claims left: Claim stays visible but cannot be tapped, and
        // Share goes.
        game.Tap("close").Server.Send(new GC_CHECK_LACK_MONEY());
        Assert.Equal((true, false, false), Controls());

        // Result 15 is the refusal for low diamonds, which free gold cannot help with.
        game.Tap("close").Server.Send(new GC_FRIEND_JOIN_RESULT { Result = 15 });
        Assert.Equal((false, false, false), Controls());
        game.Web.Answer(WebPaths.Shop, """{"code":1}""");
        // Tab 1 must be open, as the player came here for diamonds.
        Assert.Equal(1, game.Tap("Shop").WaitForScene("shop").Find<Tabs>().Selected);
    }

    [Theory]
    [InlineData(DeviceKind.IPhone)]
    [InlineData(DeviceKind.Desktop)]
    public void A_device_without_a_share_sheet_is_offered_no_share(DeviceKind device)
    {
        using var game = Harness.LoggedIn(ShellSetup.Blank with { Device = device });
        Game.popLackMoney(left: 1, money: 3000);
        Assert.Equal((true, false), (game.Shows("Claim"), game.Shows("Share")));
    }

    /// <summary>
    /// The link has its own number for each game: the stored ids 2, 3 and 4 become 3, 6 and 5. The
    /// whole text, such as 6|0|Ann, is then put in Base64 after the share address.
    /// </summary>
    [Theory]
    [InlineData(2, "3|0|Ann")]
    [InlineData(3, "6|0|Ann")]
    [InlineData(4, "5|0|Ann")]
    public void The_share_is_of_the_last_game_played_and_claims_after_the_return(int lastGame, string link)
    {
        using var game = Harness.LoggedIn(ShellSetup.Blank);
        App.Settings.SetInt("LastPlayGameId", lastGame);
        Game.popLackMoney(left: 1, money: 3000);
        Assert.True(game.Tap("Share").Shows(Config.shareUrl + Convert.ToBase64String(Encoding.UTF8.GetBytes(link))));

        // Coming back leads through a new login, which must be answered before the claim goes out.
        game.Advance(2.1).Tap("Done").AnswerLogin();
        Assert.True(game.Server.Next<CG_CLAIM_LACK_MONEY>().Share);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void The_offers_popup_shows_what_there_is_up_to_three(int count)
    {
        var offer = new revive_gift_info { GoodsNum = 1500, Discount = 50, Price = 4.99f, OriginalPrice = 9.99f, ExpireSurplusTime = 60 };
        using var game = Harness.LoggedIn(ShellSetup.Blank, reply => reply.ReviveGiftInfo.Add(Enumerable.Repeat(offer, count)));
        Game.popEpicDeal();
        var cards = App.Root.FindAll<epicItem>();
        Assert.Equal((Math.Min(count, 3), count == 0), (cards.Count, game.Shows("EmptyState")));
        // This passes on an empty list, so for a count of 0 the check above is the one that
        // counts. The goods of 1500 are shortened to 1.5K, and the old price stands before the new
        // one.
        Assert.All(cards, card => Assert.Equal(["50%", "OFF", "1.5K", "R9.99", "R 4.99"], Harness.TextsIn(card)));
    }

    /// <summary>
    /// Gold of 2000 is not below the threshold, and outside a room even 0 gold asks for nothing.
    /// </summary>
    [Theory]
    [InlineData("some_game", 1999, true)]
    [InlineData("some_game", 2000, false)]
    [InlineData("elsewhere", 0, false)]
    public void Closing_the_offers_asks_for_relief_only_in_a_room_and_below_the_threshold(string scene, int gold, bool asks)
    {
        using var game = Harness.LoggedIn(ShellSetup.Blank, reply => reply.Money = gold);
        scene_logic.Register(scene, () => new BlankScreen());
        // Handing the popup to ChangeScene opens it in the new scene, whose name decides what
        // closing it does.
        Game.ChangeScene(scene, Game.popEpicDeal);
        Assert.Equal(asks, game.Tap("close").Server.Has<CG_CHECK_LACK_MONEY>());
    }
}
