using System.Text.RegularExpressions;

namespace Cardroom.Testing;

// The cards at a table of any game.
public sealed partial class Harness
{
    /// <summary>As many of a hand's cards as make a list in the log that tells of that hand and not of chance.</summary>
    const int TellingCards = 3;
    public TrickTable Table => Find<TrickTable>();

    /// <summary>The codes of the player's cards, from left to right.</summary>
    public IReadOnlyList<int> CardsShownInHand => CardsShownAt(screenSeat: 0);

    public IReadOnlyList<int> GreyedCards => [.. CardsOf(screenSeat: 0).Where(card => card.IsGreyed).Select(card => card.npokerNum)];

    /// <summary>The codes of the cards in the middle of the table, in the order in which they were played.</summary>
    public IReadOnlyList<int> CardsShownInTrick => [.. Table._outCardList.Select(card => card.npokerNum)];

    /// <summary>The codes of a seat's cards, 0 being the player's seat. A back reads -1.</summary>
    public IReadOnlyList<int> CardsShownAt(int screenSeat) => [.. CardsOf(screenSeat).Select(card => card.npokerNum)];

    /// <summary>Taps one of the player's cards once.</summary>
    public Harness TapCard(int code) =>
        Tap(CardsOf(screenSeat: 0).FirstOrDefault(card => card.npokerNum == code) ?? throw Failure($"The hand has no {code}."));

    /// <summary>Waits until the table has shown every message that it has received.</summary>
    public Harness WaitForIdleTable() => WaitUntil(() => Table.IsIdle);

    /// <summary>
    /// Fails when a list of numbers anywhere in the log holds several cards of one of these hands. Over several deals, a
    /// list that lies within one of the player's own hands is theirs to see.
    /// </summary>
    public void AssertNoneLoggedOf(IEnumerable<IReadOnlyCollection<int>> hands, IEnumerable<IReadOnlyCollection<int>>? ownHands = null)
    {
        var lists = LogLines.SelectMany(line => NumberList().Matches(line)
            .Select(list => (Line: line, Cards: Regex.Matches(list.Value, @"-?\d+").Select(card => int.Parse(card.Value)).ToList())))
            .Where(found => ownHands?.Any(own => found.Cards.All(own.Contains)) != true)
            .ToList();
        foreach (var hand in hands)
        {
            var (line, _) = lists.FirstOrDefault(found => found.Cards.Count(hand.Contains) >= TellingCards);
            if (line is not null)
                throw Failure($"The log shows the hand {string.Join(' ', hand)}: {line}");
        }
    }

    [GeneratedRegex(@"\[[-\d,\s]*\]")]
    private static partial Regex NumberList();

    IEnumerable<pokerNew> CardsOf(int screenSeat) =>
        Table.headList[screenSeat].kjCardList.Where(card => card.ActiveInTree).OrderBy(card => card.Position.X);
}
