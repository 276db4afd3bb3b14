/*
 * Holds what the four pages of the Thunee tutorial say and show, and passes them to Tutorail,
 * which lays them out and slides between them. The pages build on each other: the ranking on the
 * first explains who wins the tricks on the third.
 */
using static Cardroom.Client.TutorialCard;

namespace Cardroom.Client;

/// <summary>Teaches Thunee.</summary>
[Template(PathStem + "3")]
public sealed class ThuneeTutorial() : Tutorail(CoinGame.Thunee, [Cards, Trumps, Tricks, Calls])
{
    /// <summary>
    /// The points of a suit add up to 30 + 20 + 11 + 10 + 3 + 2 = 76, and four suits give the 304
    /// in the text. Four hands of six use up the 24 cards.
    /// </summary>
    static TutorialPage Cards => new(
        "The cards and their points",
        [
            new("In every suit, from highest to lowest",
                [new("J♠", "30 points", true), new("9♠", "20 points"), new("A♠", "11 points"),
                    new("10♠", "10 points"), new("K♠", "3 points"), new("Q♠", "2 points")], Gap: 40),
        ],
        [
            "Four players make two teams. Your partner sits opposite you.",
            "The pack has 24 cards. The jack is the highest, then the nine: both beat the ace.",
            "Everyone gets six cards, so a deal has six tricks.",
            "Tricks are worth the points of the cards in them, and the pack holds 304 points in all.",
        ]);

    /// <summary>
    /// The queen of hearts picked in the first figure is the card lying face down in the second,
    /// hence hearts as trumps. The two cards dealt later bring the four up to six.
    /// </summary>
    static TutorialPage Trumps => new(
        "Choosing trumps",
        [
            new("Your first four cards", ["J♥", "9♥", new("Q♥", "Your pick", true), "10♣"]),
            new("Turned down", [new(Back, "Hearts are trumps", true)]),
        ],
        [
            "After four cards each, the player next to the dealer turns one down. Its suit is trumps.",
            "The teams may bid to choose trumps instead: 10, 20 and so on up to 104. The highest bid wins.",
            "Bid with care: your bid is added to the other team's count as a head start.",
            "The last two cards are then dealt, and trumps are shown once the first card is led.",
        ]);

    /// <summary>
    /// In the first trick the nine beats the ace that was led. In the second the queen, the lowest
    /// rank, wins because hearts are trumps. Eight cards of 170 would take 1360 of the 1380 inside
    /// a page's margins and leave too little for the gaps, so these are 136 wide.
    /// </summary>
    static TutorialPage Tricks => new(
        "Winning tricks, and the deal",
        [
            new("The highest card of the suit led wins", [new("A♣", "Led"), "K♣", new("9♣", "Wins", true), "10♣"], 136, Space.Tiny),
            new("Unless a trump is played (hearts)", [new("J♠", "Led"), "10♠", new("Q♥", "Wins", true), "K♠"], 136, Space.Tiny),
        ],
        [
            "Follow suit if you can. The winner of a trick leads the next. Tap a card twice to play it.",
            "The team that did not choose trumps counts its points, and needs 105 to win the deal.",
            "That team gains 10 points if it takes the last trick, and loses 10 if it does not.",
            "A deal wins one ball, or two if a bid was beaten. At coin tables each ball pays the stake.",
        ]);

    /// <summary>
    /// The negative gaps fan the cards: at a width of 150 and a gap of -104 a covered card shows
    /// 46, so four cards take 150 + 3 × 46 = 288. Only the last card of a fan has a tag, since tags
    /// under the others would run into each other. The five backs are the tricks already won.
    /// </summary>
    static TutorialPage Calls => new(
        "Special calls",
        [
            new("Jodhi", ["K♦", new("Q♦", "+20", true)], 150, -90),
            new("Thunee", ["J♥", "9♥", "A♥", new("10♥", "4 balls", true)], 150, -104),
            new("Double", [Back, Back, Back, Back, Back, new("J♣", "2 balls", true)], 150, -130),
            new("Khanak", ["K♠", "Q♠", new("J♠", "3 balls", true)], 150, -104),
        ],
        [
            "Jodhi: king and queen of a suit score 20, or 30 with the jack. In trumps, add 20 more.",
            "Thunee: promise to take all six tricks yourself. Royals is the same with the ranks reversed.",
            "Double: when your team has five tricks, promise to take the last one too.",
            "Khanak: promise the last trick, with your Jodhi plus 10 beating the other team's points.",
        ]);
}
