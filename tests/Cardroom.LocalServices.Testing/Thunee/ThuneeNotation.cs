using Cardroom.LocalServices.Tables;
using Cardroom.LocalServices.Thunee;
using Xunit;

namespace Cardroom.LocalServices.Testing;

/// <summary>
/// Deals written the way a player would note them. Hands are "JS 9S … / …" for seats 1 to 4; seat 4 deals. A move is a
/// card, "down-JS", "jodhi-H20" or a word, made by the first awaited seat unless it starts with a seat and a colon.
/// </summary>
public static class ThuneeNotation
{
    public const string Close = "JS 9S AS 10H 10D JD / JH JC QS 9H QC KD / KH QH 10C 9C 10S 9D / AH AC KS KC AD QD";
    public const string Strong = "JS 9S AS JH JC 9D / QS 9H 10H 9C 10C AD / KS AH KC AC JD 10D / 10S KH QH QC KD QD";
    public const string Poor = "QS QH KC KD 9H AD / JH JC 9C AH 10C QD / JS 9S AS 10S KS JD / KH 10H AC QC 9D 10D";
    public const string OneSuit = "JS 9S AS 10S KS QS / JH 9H AH JC 9C AC / 10H KH QH JD 9D AD / 10C KC QC 10D KD QD";

    /// <summary>Seat 1 makes spades without a bid, nobody calls, and seat 2 is to lead.</summary>
    public const string Spades = "down-JS pass pass no no no no ";

    public static int[][] Hands(string hands) => [.. hands.Split('/').Select(hand => Words(hand).Select(Card).ToArray())];

    /// <summary>The deal after these moves, all of which must be legal.</summary>
    public static Deal Play(string hands, string moves, HouseRules? rules = null) => Follow(hands, moves, rules, []);

    /// <summary>A deal for a table to play: robots keep to the moves, and play as usual once those run out.</summary>
    public static RiggedDeal Script(string hands, string moves = "")
    {
        List<(int, Move)> script = [];
        return new RiggedDeal(Follow(hands, moves, rules: null, script).Cards, script);
    }

    public static (int Seat, Move Move) Read(Deal deal, string word) =>
        word[1] == ':' ? (word[0] - '0', Move(word[2..])) : (deal.Waiting[0], Move(word));

    public static Move Move(string word) => word.Split('-') switch
    {
        ["down", var card] => new Move.TurnDown(Card(card)),
        ["last"] => new Move.LastCard(),
        ["redeal"] => new Move.Redeal(),
        ["bid"] => new Move.Bid(),
        ["pass"] => new Move.PassBid(),
        ["no"] => new Move.PassCall(),
        ["jodhi", var claim] => new Move.Declare(Claim(claim)),
        ["jodhi", var first, var second] => new Move.Declare(Claim(first), Claim(second)),
        _ when char.IsLower(word[0]) => new Move.Announce(Enum.Parse<Call>(word, ignoreCase: true)),
        _ => new Move.Play(Card(word)),
    };

    public static int Card(string name) =>
        "SDCH".IndexOf(name[^1]) * 13
        + name[..^1] switch { "A" => 1, "J" => 11, "Q" => 12, "K" => 13, var pips => int.Parse(pips) };

    static Deal Follow(string hands, string moves, HouseRules? rules, List<(int, Move)> made)
    {
        var deal = new Deal(DealtCards.Shuffle(Pack.Cards, Pack.HandSize, 4, new Random(0), Hands(hands)), rules ?? new());
        foreach (var word in Words(moves))
        {
            var (seat, move) = Read(deal, word);
            Assert.True(deal.TryApply(seat, move), $"{word} was refused");
            made.Add((seat, move));
        }
        return deal;
    }

    static Jodhi Claim(string claim) => new((Suit)("SHCD".IndexOf(claim[0]) + 1), int.Parse(claim[1..]));

    static string[] Words(string text) => text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
}
