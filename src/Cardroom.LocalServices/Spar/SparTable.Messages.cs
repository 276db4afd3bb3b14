/*
 * Turns a Spar game into the messages its players' clients draw, each built for one viewer. A
 * snapshot carries the whole table, for a new deal or a rebuild, and an announcement carries one
 * played card. Both read the live deal, so a card must be played, and a finished game settled,
 * before its announcement is built.
 */
using Cardroom.LocalServices.Tables;
using Cardroom.Protocol;
using Google.Protobuf;

namespace Cardroom.LocalServices.Spar;

sealed partial class SparTable
{
    // The start_type of a snapshot.
    const int Rebuild = 0;
    const int NewDeal = 1;

    IEnumerable<spar_action_info> Actions => Awaited.Select(seat => new spar_action_info { ActionPos = seat });

    protected override IMessage Snapshot(Seat viewer) => Snapshot(Current!, viewer, Rebuild);

    /// <summary>
    /// Deal broadcasts before the pacer begins, so on a new deal SecondsUsed would still count from
    /// the previous turn; hence the 0.
    /// </summary>
    GC_SPAR_ROOM_INFO Snapshot(SparDeal deal, Seat viewer, int startType) => new()
    {
        StartType = startType,
        RoomState = RoomState(viewer),
        BankerPoint = deal.Dealer,
        TuanguanTime = TurnSeconds,
        ActionUseTime = startType == Rebuild && IsPlaying ? Pacer.SecondsUsed : 0,
        ActionInfoList = { Actions },
        CanOutCardList = { deal.LegalCards(viewer.Number) },
        OutCardList = { deal.Trick.Select(played => new spar_out_card { Pos = played.Seat, Card = played.Card }) },
        PlayerInfoList = { Occupied.Select(seat => Describe(deal, seat)) },
        OverInfo = Result(deal, viewer),
    };

    /// <summary>
    /// The fourth card empties deal.Trick, so the card comes from played. By now the legal cards
    /// are those for the next turn.
    /// </summary>
    GC_SPAR_OUT_CARD Announcement(SparDeal deal, PlayedCard played, int taker, Seat viewer) => new()
    {
        ActionPos = played.Seat,
        OutCard = played.Card,
        WinPos = taker,
        ActionInfoList = { Actions },
        NewCanOutCardList = { deal.LegalCards(viewer.Number) },
        OverInfo = Result(deal, viewer),
    };

    spar_player_info Describe(SparDeal deal, Seat seat) => new()
    {
        Id = seat.Player.Id,
        Pos = seat.Number,
        Name = seat.Player.Name,
        Headurl = seat.Account.HeadUrl,
        Money = seat.Account.Gold,
        HandCard = { deal.HandOf(seat.Number) },
        State = seat.Presence,
        Ai = seat.AutoPlay,
        IsPrepare = seat.IsReady,
        RoomLv = Level.Id,
        BaseScore = seat.Stake,
        LianWinCount = seat.Account.StatsOf(Game.Spar).Streak,
    };

    /// <summary>Null until the game is over.</summary>
    spar_game_over_Info? Result(SparDeal deal, Seat viewer)
    {
        // Payouts keeps the previous settlement during a new deal, so this check must come first.
        if (deal.Winner is not { } winner)
            return null;

        var own = Payouts[viewer.Number - 1];
        // With a stake of 100, a winning six makes each loser who can afford it pay 300, and Money
        // shows 900 for the winner. Offers go out only before AwaitChoices ends play, so a later
        // rebuild omits them.
        return new spar_game_over_Info
        {
            GameOverType = SparPack.StakesFor(winner.Card),
            WinName = At(winner.Seat)!.Player.Name,
            Money = { Payouts.Select(payout => payout.Change) },
            RemainingMoney = { RemainingGold(viewer) },
            AmountList = { Payouts.Select(payout => payout.Next) },
            ReviveGiftInfo = { IsPlaying ? own.Offers : [] },

            // Even a single 0 would make the client clear the other three seats.
            RoomLvCoinCondition = { own.ExitCode == 0 ? [] : new[] { own.ExitCode } },
        };
    }
}
