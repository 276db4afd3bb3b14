/*
 * Offers a fixed list of gift cards over the web and converts a signed-in player's credits into
 * them on request. Install connects the list, the conversion and the history to their callers.
 * Convert is the step that changes anything: it takes the credits and stores the issued card on
 * the account, where History reads it back.
 */
using System.Text.Json.Nodes;
using Cardroom.Protocol;

namespace Cardroom.LocalServices;

/// <summary>A gift card that a player has converted credits into.</summary>
public sealed record IssuedGiftCard(string Name, int Credits, string Code);

/// <summary>Turns credits into gift cards, whose codes say plainly that they are worth nothing.</summary>
static class GiftCards
{
    const int Converted = 0;
    const int TooFewCredits = 1;
    const int OutOfStock = 2;

    static readonly Prize[] Prizes =
    [
        new("card.10", "R10 Gift Card", "giftCardBlue", 100),
        new("card.25", "R25 Gift Card", "giftCardBlue", 240),
        new("card.50", "R50 Gift Card", "giftCardRed", 460),
        new("card.100", "R100 Gift Card", "giftCardRed", 900),
        new("card.250", "R250 Gift Card", "giftCardBlack", 2_200),
        new("card.500", "R500 Gift Card", "giftCardBlack", 4_200),
    ];

    public static void Install(World world, WebServer web)
    {
        // Describe builds new nodes for each call, since a JsonNode can have only one parent.
        web.On("POST", WebPaths.GiftCards, _ =>
            WebReply.Json(new JsonObject { ["code"] = WebReply.Success, ["msg"] = "", ["data"] = new JsonArray([.. Prizes.Select(Describe)]) }));
        world.Router.On<CG_COVERT_PRODUCT>((player, request) =>
            player.Send(Convert(player.Account, request.PrizeId, world.Random)));
        world.Router.On<CG_COVERT_RECORD>((player, _) => player.Send(History(player.Account)));
    }

    static JsonObject Describe(Prize prize) => new()
    {
        ["prizeId"] = prize.Id,
        ["prizeName"] = prize.Name,
        ["pictureName"] = prize.Picture,
        ["prizeValue"] = prize.Credits,
    };

    /// <summary>
    /// Both refusals return before anything is changed, and every reply carries the balance as it
    /// then stands. With 250 credits, card.25 at 240 leaves 10; with 239 the answer is
    /// TooFewCredits.
    /// </summary>
    static GC_COVERT_PRODUCT Convert(Account account, string prizeId, Random random)
    {
        if (Array.Find(Prizes, prize => prize.Id == prizeId) is not { } prize)
            return new GC_COVERT_PRODUCT { Ret = OutOfStock, Score = account.Credits };
        if (account.Credits < prize.Credits)
            return new GC_COVERT_PRODUCT { Ret = TooFewCredits, Score = account.Credits };

        // Drawn only after the checks, so a refused conversion uses up none of the world's shared
        // chance. D4 pads with zeros: 42 becomes 0042.
        var code = $"DEMO-{random.Next(10_000):D4}-{random.Next(10_000):D4}-VOID";
        account.Credits -= prize.Credits;
        // Inserted at the front, so History lists the newest card first.
        account.GiftCards.Insert(0, new IssuedGiftCard(prize.Name, prize.Credits, code));
        return new GC_COVERT_PRODUCT { Ret = Converted, Code = code, Score = account.Credits };
    }

    static GC_COVERT_RECORD History(Account account) => new()
    {
        ItemList = { account.GiftCards.Select(Record) },
    };

    static COVERT_RECORD_ITEM Record(IssuedGiftCard card) => new() { Name = card.Name, Score = card.Credits, Code = card.Code };

    sealed record Prize(string Id, string Name, string Picture, int Credits);
}
