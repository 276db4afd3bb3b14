namespace Cardroom.LocalServices.Spar;

/// <summary>Chooses a card for the seat in turn, seeing only that seat's hand and the table.</summary>
public static class SparRobot
{
    /// <summary>
    /// Sheds low cards at first. Whoever takes the fourth trick leads the last one, where most others cannot follow,
    /// so that is the trick to fight for.
    /// </summary>
    public static int Choose(SparDeal deal)
    {
        var cards = deal.LegalCards(deal.Turn).OrderBy(SparPack.RankOf).ToList();
        var isFourthTrick = deal.HandOf(deal.Turn).Count == 2;
        return isFourthTrick && Beats(cards[^1], deal) ? cards[^1] : cards[0];
    }

    static bool Beats(int card, SparDeal deal) => deal.Holder is not { Card: var holder }
        || (SparPack.SuitOf(card) == SparPack.SuitOf(holder) && SparPack.RankOf(card) > SparPack.RankOf(holder));
}
