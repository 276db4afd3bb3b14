namespace Cardroom.Testing;

// What a player sees and does at a card table.
public sealed partial class Harness
{
    public TrickTable Table => Find<TrickTable>();

    /// <summary>The codes of the player's cards, from left to right.</summary>
    public IReadOnlyList<int> CardsShownInHand =>
        [.. Table.headList[0].kjCardList.OrderBy(card => card.Position.X).Select(card => card.npokerNum)];

    public IReadOnlyList<int> CardsShownInTrick => [.. Table._outCardList.Select(card => card.npokerNum)];

    public pokerNew HandCard(int code) =>
        Table.headList[0].kjCardList.Find(card => card.npokerNum == code) ?? throw Failure($"Card {code} is not in the hand.");

    public Harness TapCard(int code) => Tap(HandCard(code));

    /// <summary>Waits until the table has shown every message that it has received.</summary>
    public Harness WaitForTable() => WaitUntil(() => Shortcuts.CurrentScreen<TrickTable>() is { IsIdle: true }, seconds: 20);
}
