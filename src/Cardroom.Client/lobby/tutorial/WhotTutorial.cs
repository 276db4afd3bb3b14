/*
 * Supplies the four pages of the Whot tutorial to Tutorail, which draws them and slides between
 * them. A face here is a number and a shape with one space between, which TutorialCard splits: the
 * shape names the icon to draw, except that "whot" is written out as a word. Another spelling or a
 * second space would not give the intended card.
 */
using static Cardroom.Client.TutorialCard;

namespace Cardroom.Client;

/// <summary>Teaches Whot.</summary>
[Template(PathStem + "5")]
public sealed class WhotTutorial() : Tutorail(CoinGame.Whot, [Cards, Turns, Actions, Winning])
{
    /// <summary>
    /// Six cards of 170 with gaps of 40 take 1220, which fits the 1380 inside a page's margins.
    /// </summary>
    static TutorialPage Cards => new(
        "Five shapes and a wild card",
        [
            new("Every card has a shape and a number",
                [new("3 circle", "Circle"), new("12 triangle", "Triangle"), new("7 cross", "Cross"),
                    new("10 square", "Square"), new("4 star", "Star"), new("20 whot", "Wild", true)], Gap: 40),
        ],
        [
            "The aim is simple: be the first to get rid of all your cards.",
            "Everyone is dealt a hand, and one card is turned up to start the pile.",
            "The rest of the pack lies face down. It is called the market.",
            "Players then take turns to put one card on the pile.",
        ]);

    /// <summary>
    /// The cards in the hand are judged against the 7 circle: the 11 shares its shape, the 7 star
    /// its number, and the 4 triangle neither. In the market a gap of -160 leaves 10 of each
    /// covered card in sight, so three cards look like a pile 190 wide, with the tag under the
    /// last.
    /// </summary>
    static TutorialPage Turns => new(
        "Match the shape or the number",
        [
            new("On the pile", ["7 circle"]),
            new("In your hand", [new("11 circle", "Shape", true), new("7 star", "Number", true), new("4 triangle", "No match")]),
            new("The market", [Back, Back, new(Back, "Draw one")], Gap: -160),
        ],
        [
            "Play a card with the same shape as the top of the pile, or with the same number.",
            "Matching the number changes the shape, so steer towards one that you hold many of.",
            "If nothing fits, go to market: draw one card, and your turn is over.",
            "Keep your action cards and Whots for when they matter most.",
        ]);

    /// <summary>
    /// One figure for each number with a power: 1, 2, 5, 8 and 14. The shapes differ to show that
    /// only the number counts. A 2 is passed on with another 2, and a 5 with another 5.
    /// </summary>
    static TutorialPage Actions => new(
        "Action cards",
        [
            new("Hold on", [new("1 circle", "Go again")]),
            new("Pick two", [new("2 triangle", "Next draws 2")]),
            new("Pick three", [new("5 cross", "Next draws 3")]),
            new("Suspension", [new("8 star", "Skip next")]),
            new("General market", [new("14 square", "Others draw 1")]),
        ],
        [
            "Five numbers have a power, whatever their shape.",
            "A 1 lets you play again, and an 8 makes the next player miss a turn.",
            "A 2 or a 5 sends the next player to market, unless they pass it on with the same number.",
            "A 14 makes everyone else draw a card.",
        ]);

    /// <summary>
    /// The tag "Stars!" is the shape named with the Whot card, which is why the card after it is a
    /// star. When the market runs out, a hand of 7 and 4 adds up to 11 and beats a lone 13, so
    /// fewer cards do not decide it.
    /// </summary>
    static TutorialPage Winning => new(
        "Whot, and winning",
        [
            new("Play Whot and name a shape", [new("20 whot", "Stars!", true), new("3 star", "Must follow")], Gap: 40),
            new("One card left", [new("13 cross", "Last card!", true)]),
        ],
        [
            "A Whot card goes on anything, and you name the shape that must be played next.",
            "When you are down to one card, call \"Last card!\" to warn the others.",
            "Play your last card and you win the game.",
            "If the market runs out first, the hand whose numbers add up to the least wins.",
        ]);
}
