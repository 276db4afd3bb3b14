namespace Cardroom.LocalServices.Thunee;

/// <summary>One decision of one player.</summary>
public abstract record Move
{
    /// <summary>Turns one of the first four cards down as the trump.</summary>
    public sealed record TurnDown(int Card) : Move;

    /// <summary>Names the unseen sixth card as the trump.</summary>
    public sealed record LastCard : Move;

    public sealed record Redeal : Move;

    /// <summary>Raises the bid by one step.</summary>
    public sealed record Bid : Move;

    public sealed record PassBid : Move;

    /// <summary>Calls Thunee or Royals before play, or Double or Khanak in the last trick.</summary>
    public sealed record Announce(Call Call) : Move;

    /// <summary>Declines to call Thunee or Royals.</summary>
    public sealed record PassCall : Move;

    public sealed record Play(int Card) : Move;

    /// <summary>Declares Jodhi in one or two suits. It needs no turn.</summary>
    public sealed record Declare(Jodhi First, Jodhi? Second = null) : Move
    {
        public IReadOnlyList<Jodhi> Claims => Second is { } second ? [First, second] : [First];

        public int Points => Claims.Sum(claim => claim.Points);
    }
}

/// <summary>The calls that decide a deal in place of the count. A deal has one at most.</summary>
public enum Call { None, Thunee, Royals, Double, Khanak }
