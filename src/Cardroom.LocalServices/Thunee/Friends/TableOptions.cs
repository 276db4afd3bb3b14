using Cardroom.Protocol;

namespace Cardroom.LocalServices.Thunee;

/// <summary>Who pays the fee of a friend table.</summary>
public enum CostType { Owner, Loser, Share }

/// <summary>What a loser pays and a winner gets, in diamonds. The difference is the house's tax.</summary>
public readonly record struct Bet(int Lose, int Win);

/// <summary>The choices with which a friend table was opened, and what they cost.</summary>
/// <param name="GamesToWin">1 for a single game, 2 for the best of three, 3 for the best of five.</param>
/// <param name="IsPublic">The table is listed in the hall, and its turns are timed.</param>
public sealed record TableOptions(int GamesToWin, CostType Cost, Bet Bet, bool IsPublic)
{
    const int Public = 1;
    const int Private = 2;

    /// <summary>By the number of games to win. Each divides by four, so that it can be shared.</summary>
    static readonly int[] Fees = [4, 8, 12];

    static readonly Bet[][] Bets =
    [
        [new(5, 4), new(10, 9), new(20, 18), new(50, 45)],
        [new(10, 9), new(20, 18), new(50, 45), new(100, 90)],
        [new(20, 18), new(50, 45), new(100, 90), new(200, 180)],
    ];

    /// <summary>The bet of a table opened straight from the hall's list.</summary>
    public static Bet HallBet => Bets[0][1];

    public bool AlwaysPassDeal { get; init; }

    public bool TwoToClear { get; init; }

    public bool ShowScore { get; init; } = true;

    public HouseRules Rules { get; init; } = new();

    public int Fee => Fees[GamesToWin - 1];

    /// <summary>Reads a create request; null when it asks for something that is not on offer.</summary>
    internal static TableOptions? From(CG_THUNEE_CREATE_ROOM request)
    {
        var bet = new Bet(request.LoseDiamond, request.WinDiamond);
        if (Bets.ElementAtOrDefault(request.GameNumber - 1)?.Contains(bet) != true || !Enum.IsDefined((CostType)request.CostType))
            return null;

        return new TableOptions(request.GameNumber, (CostType)request.CostType, bet, request.ShareHall == Public)
        {
            AlwaysPassDeal = request.DealChange,
            TwoToClear = request.TwoToClear,
            ShowScore = request.ShowScore,

            // The client explains the option that travels as "gps" as the duty to trump.
            Rules = new HouseRules(request.CallRoyals, MustTrump: request.Gps),
        };
    }

    internal static GC_GET_FRIEND_NEED_DIAMOND PriceList(int appId) => new()
    {
        AppId = appId,
        NeedDiamondList = { Fees },
        LoseWinDiamond =
        {
            Bets.Select(row => new LOSE_WIN_DIAMOND
            {
                LoseDiamond = { row.Select(bet => bet.Lose) },
                WinDiamond = { row.Select(bet => bet.Win) },
            }),
        },
    };

    /// <summary>One player's change in diamonds when the series is decided.</summary>
    public int Winnings(bool isOwner, bool won) => (won ? Bet.Win : -Bet.Lose) - Cost switch
    {
        CostType.Loser => won ? 0 : Fee / 2,
        _ => FeeOnDissolving(isOwner),
    };

    /// <summary>A dissolved series has no losers and no bets, so the fee is shared unless the owner bears it.</summary>
    public int FeeOnDissolving(bool isOwner) => Cost != CostType.Owner ? Fee / 4 : isOwner ? Fee : 0;

    internal bool IsAffordableFor(Player player, bool isOwner) => player.Account.Diamonds >= -Winnings(isOwner, won: false);

    internal thunee_friend_data Describe() => new()
    {
        GameNumber = GamesToWin,
        CostType = (int)Cost,
        Diamond = Fee,
        LoseDiamond = Bet.Lose,
        WinDiamond = Bet.Win,
        ShareHall = IsPublic ? Public : Private,
        DealChange = AlwaysPassDeal,
        TwoToClear = TwoToClear,
        ShowScore = ShowScore,
        CallRoyals = Rules.Royals,
        Gps = Rules.MustTrump,
    };
}
