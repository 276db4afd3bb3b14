namespace Cardroom.LocalServices.Tables;

/// <summary>Seat arithmetic. Seats are numbered 1 to 4 in playing order; 0 stands for nobody.</summary>
public static class Seats
{
    public const int Count = 4;

    public static IReadOnlyList<int> All { get; } = [1, 2, 3, 4];

    public static bool IsSeat(int seat) => seat is >= 1 and <= Count;

    public static int Next(int seat) => seat % Count + 1;

    public static int Partner(int seat) => Next(Next(seat));

    /// <summary>0 for the partnership of seats 1 and 3, 1 for that of seats 2 and 4.</summary>
    public static int Team(int seat) => (seat + 1) % 2;

    public static int[] Opponents(int seat) => [Next(seat), Partner(Next(seat))];
}

/// <summary>A card on the table and the seat that played it.</summary>
public readonly record struct PlayedCard(int Seat, int Card);
