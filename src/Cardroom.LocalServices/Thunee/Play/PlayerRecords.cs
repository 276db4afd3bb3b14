using Cardroom.LocalServices.Tables;
using Cardroom.Protocol;

namespace Cardroom.LocalServices.Thunee;

/// <summary>Seated players as Thunee messages carry them.</summary>
static class PlayerRecords
{
    /// <summary>Everything about a seat that does not depend on the deal or the kind of table.</summary>
    public static thunee_player_info Describe(this Seat seat)
    {
        var stats = seat.Account.StatsOf(Game.Thunee);
        return new thunee_player_info
        {
            Id = seat.Player.Id,
            Pos = seat.Number,
            Name = seat.Player.Name,
            Headurl = seat.Account.HeadUrl,
            Money = seat.Account.Gold,
            State = seat.Presence,
            Ai = seat.AutoPlay,
            GameCount = stats.Played,
            WinCount = stats.Won,
            LianWinCount = stats.Streak,
            IsPrepare = seat.IsReady,
            BaseScore = seat.Stake,
            IsTeam = seat.IsTeam,
            TeamAmountList = { seat.IsTeam ? CoinTeam.Stakes(seat) : [] },
        };
    }
}
