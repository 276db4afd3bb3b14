namespace Cardroom.LocalServices.Tables;

/// <summary>The start of a deal: who dealt, and each seat's cards in the order in which they arrive.</summary>
public sealed record DealtCards(int Dealer, IReadOnlyList<IReadOnlyList<int>> Hands)
{
    public IReadOnlyList<int> Of(int seat) => Hands[seat - 1];

    /// <summary>Deals from a shuffled pack. Seats with <paramref name="fixedHands"/> get those cards first.</summary>
    public static DealtCards Shuffle(
        IEnumerable<int> pack, int handSize, int dealer, Random random, IReadOnlyList<IReadOnlyList<int>>? fixedHands = null)
    {
        fixedHands ??= [];
        var stock = pack.ToList();
        if (!fixedHands.All(hand => hand.Count <= handSize && hand.All(stock.Remove)))
            throw new ArgumentException("A hand is too long, or holds a card twice or from outside the pack.", nameof(fixedHands));

        var rest = new Queue<int>(Shuffled(stock, random));
        var hands = Seats.All.Select(seat => fixedHands.ElementAtOrDefault(seat - 1)?.ToList() ?? []).ToArray();
        foreach (var hand in hands)
        {
            while (hand.Count < handSize)
                hand.Add(rest.Dequeue());
        }
        return new DealtCards(dealer, hands);
    }

    static int[] Shuffled(List<int> cards, Random random)
    {
        var shuffled = cards.ToArray();
        random.Shuffle(shuffled);
        return shuffled;
    }
}
