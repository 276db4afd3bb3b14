/*
 * Checks the gift card screen: what a conversion costs, how refusals and late replies are handled,
 * and how a card's code is shown. The catalogue comes over the web and is prepared with
 * Web.Answer, while conversions and records are messages of the game server. OnScreen prepares a
 * catalogue around the player's 150 credits and opens the screen; the other tests start on a blank
 * shell to do without it.
 */
namespace Cardroom.Client.Tests;

public sealed class GiftCardTests
{
    [Fact]
    public void Credits_equal_to_the_price_are_enough_and_one_less_sends_nothing()
    {
        using var game = OnScreen();
        // Single also requires that opening the screen fetched the catalogue just once.
        Assert.Contains("\"playerId\":0", game.Web.Calls(WebPaths.GiftCards).Single().Text);
        // With 150 credits the card at 151 is refused on the client, and the one at 150 goes
        // through below.
        game.Tap("Convert", game.Find("dear"));
        Assert.Equal(["Not enough credits!"], game.Toasts);

        game.Tap("Convert", game.Find("exact"));
        Assert.Equal("exact", game.Server.Next<CG_COVERT_PRODUCT>().PrizeId);
    }

    [Theory]
    [InlineData(1, "Not enough credits!")]
    [InlineData(3, "Gift Card Not enough please try again later!")]
    public void A_refusal_is_a_toast_and_keeps_the_credits(int ret, string toast)
    {
        using var game = OnScreen().Server.Send(new GC_COVERT_PRODUCT { Ret = ret });
        Assert.Equal([toast], game.Toasts);
        // The refusal leaves Score unset, which reads as 0, so taking the balance from it would
        // wipe out the 150.
        Assert.Equal((150, false), (Player.Score, game.Shows<convertSuccess>()));
    }

    [Fact]
    public void A_conversion_confirmed_after_leaving_still_spends_the_credits()
    {
        using var game = Harness.LoggedIn(ShellSetup.Blank);
        // Score is the new balance and not the price: 150 becomes 50, where a deduction would
        // leave 100. Neither reply may open its popup away from the screen.
        game.Server.Send(new GC_COVERT_PRODUCT { Code = "ABC", Score = 50 }, new GC_COVERT_RECORD());
        Assert.Equal((50, false, false), (Player.Score, game.Shows<convertSuccess>(), game.Shows<covertRecord>()));
    }

    [Fact]
    public void Without_a_catalogue_the_screen_is_empty_and_still_lists_the_records()
    {
        using var game = Harness.LoggedIn(ShellSetup.Blank);
        Game.ChangeScene("convert");
        Assert.True(game.Settle().Shows("EmptyState"));

        game.Tap("Records").Server.Next<CG_COVERT_RECORD>();
        game.Server.Send(new GC_COVERT_RECORD { ItemList = { new COVERT_RECORD_ITEM { Name = "Card", Code = "SECRET-1" } } });
        Assert.True(game.Tap("Copy").Shows("Card number: SECRET-1"));
        Assert.Equal("SECRET-1", App.Clipboard.Text);
        // The code may reach the screen and the clipboard, but not the log.
        Assert.DoesNotContain(game.LogLines, line => line.Contains("SECRET"));
    }

    static Harness OnScreen()
    {
        var game = Harness.LoggedIn(ShellSetup.Blank);
        // The answer has to be in place before covertBtn opens the screen and asks for it.
        game.Web.Answer(WebPaths.GiftCards, """
            {"code":1,"data":[{"prizeId":"exact","prizeValue":150},{"prizeId":"dear","prizeValue":151,"pictureName":"../odd"}]}
            """);
        Game.covertBtn();
        return game.WaitForScene("convert");
    }
}
