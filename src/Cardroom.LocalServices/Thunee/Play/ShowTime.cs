namespace Cardroom.LocalServices.Thunee;

/// <summary>How many seconds the client's table needs to show each thing.</summary>
static class ShowTime
{
    public const double FirstDeal = 1.2;
    const double SecondDeal = 1.8;
    const double EndOfRound = 0.7;
    const double Card = 0.4;
    const double FirstLead = 1.1;
    const double EndOfTrick = 1.5;
    const double ThrowIn = 1.5;
    const double Jodhi = 2.7;

    /// <summary>The time for a move, judged by the state in which it left the deal.</summary>
    public static double Of(Move move, Deal deal) => (move, deal.Stage) switch
    {
        _ when deal.IsVoid => ThrowIn,
        (Move.Declare, _) => Jodhi,
        (Move.Play, _) when deal.Trick.Count == 0 => EndOfTrick,
        (Move.Play, _) => deal.Tricks.Count == 0 && deal.Trick.Count == 1 ? FirstLead : Card,
        (_, Stage.MakerCalls) => EndOfRound + SecondDeal,
        (_, Stage.BidderTurnsDown or Stage.Play) => EndOfRound,
        _ => 0,
    };
}
