using Cardroom.LocalServices.Tables;

namespace Cardroom.LocalServices.Thunee;

/// <summary>Which card beats which, given the trump suit (null while unknown). Royals turns the ranks upside down.</summary>
public readonly record struct Ranking(Suit? Trumps, bool Reversed)
{
    /// <summary>A card's place within its suit, from 0 (weakest) to 5.</summary>
    public int Strength(int card) => Reversed ? Rank.Jack - Pack.RankOf(card) : (int)Pack.RankOf(card);

    public bool IsTrump(int card) => Pack.SuitOf(card) == Trumps;

    /// <summary>Whether <paramref name="card"/> takes over from the card that holds the trick.</summary>
    public bool Beats(int card, int holder) =>
        Pack.SuitOf(card) == Pack.SuitOf(holder) ? Strength(card) > Strength(holder) : IsTrump(card);

    /// <summary>The card that holds a trick of one or more cards.</summary>
    public PlayedCard Holder(IReadOnlyList<PlayedCard> trick)
    {
        var holder = trick[0];
        foreach (var played in trick)
        {
            if (Beats(played.Card, holder.Card))
                holder = played;
        }
        return holder;
    }
}
