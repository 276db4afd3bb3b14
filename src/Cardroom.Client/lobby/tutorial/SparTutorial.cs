/*
 * Supplies the words and card pictures of the Spar tutorial, as four pages in the order of the
 * list. Each page is a static property that makes a new record when it is read; the constructor
 * reads them and hands them to Tutorail, which does the drawing and the paging. A plain string
 * such as "K♥" becomes a TutorialCard without a tag. No rule of play runs here.
 */
using static Cardroom.Client.TutorialCard;

namespace Cardroom.Client;

/// <summary>Teaches Spar.</summary>
[Template(PathStem + "4")]
public sealed class SparTutorial() : Tutorail(CoinGame.Spar, [Cards, Tricks, LastTrick, Finishes])
{
    /// <summary>
    /// Four suits of nine ranks make 36 cards, and 35 without the ace of spades. Nine cards of 136
    /// with gaps of 10 take 1304; at the default width of 170 the cards alone would take 1530, more
    /// than the 1420 of a page.
    /// </summary>
    static TutorialPage Cards => new(
        "The cards",
        [
            new("In every suit, from highest to lowest",
                [new("A♥", "Highest", true), "K♥", "Q♥", "J♥", "10♥", "9♥", "8♥", "7♥", new("6♥", "Lowest")], 136, 10),
        ],
        [
            "Four players, each for themselves. There are no partners and no trumps.",
            "The pack has 35 cards: sixes to aces, without the ace of spades.",
            "Everyone gets five cards, so a game has five tricks.",
            "The player next to the dealer leads the first card.",
        ]);

    static TutorialPage Tricks => new(
        "Playing a trick",
        [
            new("Clubs were led", [new("9♣", "Led"), new("Q♣", "Wins", true), new("A♦", "Off suit"), new("7♣", "Too low")], Gap: 48),
        ],
        [
            "You must follow the suit that was led if you can. If you cannot, throw away any card.",
            "The highest card of the suit led wins. A card of another suit never does, not even an ace.",
            "The winner of a trick leads the next one.",
            "Tap a card once to raise it, and again to play it.",
        ]);

    /// <summary>
    /// The four backs and the king are the five tricks of one game.
    /// </summary>
    static TutorialPage LastTrick => new(
        "Only the last trick counts",
        [
            new("These only decide who leads", [new(Back, "First"), new(Back, "Second"), new(Back, "Third"), new(Back, "Fourth")]),
            new("This wins the game", [new("K♠", "Fifth", true)]),
        ],
        [
            "Whoever takes the fifth trick wins, however many tricks the others took.",
            "Each of the other three players pays the winner the table's stake.",
            "Shed your weak cards early, and keep a strong one for the end.",
            "Take the fourth trick if you can: then you choose the suit of the last.",
        ]);

    /// <summary>
    /// Three players pay, so at a stake of 10 the winner gets 30 with an eight or higher, 60 with a
    /// seven and 90 with a six.
    /// </summary>
    static TutorialPage Finishes => new(
        "Finish low to win more",
        [
            new("Win with an eight or higher", [new("K♦", "Stake × 1")]),
            new("Win with a seven", [new("7♦", "Stake × 2", true)]),
            new("Win with a six", [new("6♦", "Stake × 3", true)]),
        ],
        [
            "Take the last trick with a seven and everyone pays double. With a six they pay triple.",
            "A low card can win when you lead it and no one has that suit left.",
            "Watch which suits the others fail to follow.",
            "Draw out the rest of a suit with your high cards, then lead your six.",
        ]);
}
