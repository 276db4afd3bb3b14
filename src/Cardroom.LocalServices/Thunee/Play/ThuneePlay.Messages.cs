/*
 * Translates the state of a deal into the messages that clients receive: a full snapshot for one
 * viewer, or the announcement of a single move. TryMove applies a move and has the host settle any
 * result before it broadcasts, so announcements read the deal as the move left it. They are built
 * once per viewer, because legal cards and winnings differ by seat. Seats count from 1, which
 * leaves 0 free to mean nobody in the position fields.
 */
using Cardroom.LocalServices.Tables;
using Cardroom.Protocol;
using Google.Protobuf;

namespace Cardroom.LocalServices.Thunee;

public sealed partial class ThuneePlay
{
    const int RedealMark = 2;
    /// <summary>
    /// Sent as the score of a pass that ended the bidding; a pass that leaves it open sends 0.
    /// </summary>
    const int BiddingClosed = -1;
    /// <summary>
    /// Stands for no team in a card message, where teams 0 and 1 travel as 1 and 2.
    /// </summary>
    const int JodhiClosed = 3;

    /// <summary>
    /// The numbers go to the client as they are, so the order of the members is part of the
    /// protocol.
    /// </summary>
    enum ActionType { TurnDown = 1, Bid, CallThunee, Play, CallDouble, CallKhanak }

    /// <summary>
    /// A player record carries these as 0 to 2 in CallQK; the field of that name in a card message
    /// uses another scale, which ends in JodhiClosed.
    /// </summary>
    enum JodhiState { Closed, Open, Declared }

    /// <summary>A blind trump is 0 until the first lead shows it.</summary>
    int TrumpCode => Deal.TrumpIsBlind && !Deal.TrumpIsExposed ? 0 : Deal.TrumpCard;

    /// <summary>The deal as it stands. All hands are real: the client hides them, and no later message brings cards.</summary>
    internal GC_THUNEE_ROOM_INFO Snapshot(Seat viewer, bool isNewDeal) => new()
    {
        StartType = isNewDeal ? 1 : 0,
        RoomStage = (int)Deal.Stage,
        BankerPoint = Deal.Cards.Dealer,
        TuanguanTime = TurnSeconds,
        ActionUseTime = isNewDeal ? 0 : Table.Pacer.SecondsUsed,
        PlayerInfoList = { Table.Occupied.Select(DescribePlayer) },
        ActionInfoList = { Actions() },
        TeamscoreList = { DescribeTeam(0), DescribeTeam(1) },
        OutCardList = { Deal.Trick.Select(played => new thunee_out_card { Pos = played.Seat, Card = played.Card }) },
        CanOutCardList = { Deal.LegalCards(viewer.Number) },
        CallKingCardInfo = new call_king_card_info
        {
            Pos = Deal.Bidder,
            Score = Deal.Bid,
            CallKingCardPos = Deal.Maker,
            CallKingCardCard = TrumpCode,
        },
        CallThuneePos = CallerOf(Call.Thunee),
        CallRoyalsPos = CallerOf(Call.Royals),
        CallDoublePos = CallerOf(Call.Double),
        CallKhanakPos = CallerOf(Call.Khanak),
        OverInfo = DescribeResult(viewer),
    };

    /// <summary>The message that reports a move which has just been made.</summary>
    IMessage Announcement(int seat, Move move, Seat viewer) => move switch
    {
        Move.Redeal => new GC_THUNEE_KOU_CARD { Pos = seat, ActionMark = RedealMark },
        Move.TurnDown or Move.LastCard =>
            new GC_THUNEE_KOU_CARD { Pos = seat, ActionMark = TrumpCode, ActionInfoList = { Actions() } },
        Move.Bid => DescribeBid(seat, Deal.Bid),
        Move.PassBid => DescribeBid(seat, Deal.Stage == Stage.Bidding ? 0 : BiddingClosed),
        Move.Announce { Call: Call.Double } => new GC_THUNEE_CALL_DOUBLE { Pos = seat },
        Move.Announce { Call: Call.Khanak } => new GC_THUNEE_CALL_KHANAK { Pos = seat },
        Move.Declare declare => new GC_THUNEE_CALL_JODHI
        {
            Pos = seat,
            JodhiInfoList = { declare.Claims.Select(claim => new jodhiInfo { Suit = (int)claim.Suit, Score = claim.Points }) },
        },
        Move.Play play => DescribeCard(seat, play.Card, viewer),
        _ => new GC_THUNEE_CALL_THUNEE { Pos = seat, CallType = (int)Deal.Call, ActionInfoList = { Actions() } },
    };

    /// <summary>
    /// The score is the standing bid after a bid, or 0 or BiddingClosed after a pass.
    /// </summary>
    GC_THUNEE_CALL_KING_CARD DescribeBid(int seat, int score) =>
        new() { Pos = seat, Score = score, ActionInfoList = { Actions() } };

    GC_THUNEE_OUT_CARD DescribeCard(int seat, int card, Seat viewer)
    {
        // The deal empties the current trick when a card completes it, so an empty trick right
        // after a play means that the last finished one was just won. Otherwise the winner and
        // points are sent as 0.
        var finished = Deal.Trick.Count == 0 ? Deal.Tricks[^1] : null;
        return new GC_THUNEE_OUT_CARD
        {
            ActionPos = seat,
            OutCard = card,
            WinPos = finished?.Winner ?? 0,
            Score = finished?.Points ?? 0,
            CallQK = Deal.JodhiTeam + 1 ?? JodhiClosed,
            ActionInfoList = { Actions() },
            NewCanOutCardList = { Deal.LegalCards(viewer.Number) },

            // A result on a card that ends no trick is how the client learns of a re-deal.
            OverInfo = Deal.IsVoid ? new thunee_game_over_Info() : DescribeResult(viewer),
        };
    }

    thunee_game_over_Info? DescribeResult(Seat viewer)
    {
        // Null until the deal is decided, so snapshots and card messages sent before then carry no
        // result.
        if (Deal.Result is not { } result)
            return null;

        var over = new thunee_game_over_Info
        {
            GameOverType = (int)result.Kind,
            BallNum = result.Balls,
            LastWinPos = Deal.Tricks[^1].Winner,
        };
        // The host must have booked the result by now; TryMove ensures this by calling Settle
        // before the broadcast.
        host.DescribeWinnings(over, viewer);
        return over;
    }

    /// <summary>
    /// Gives one entry for each seat the deal waits for, and none when it waits for nobody.
    /// </summary>
    IEnumerable<action_info> Actions() => Deal.Waiting.Select(seat =>
    {
        var moves = Deal.LegalMoves(seat);
        // The stage decides first. In the remaining stages an available Double outranks Khanak,
        // and either outranks a plain card, so a seat that may both double and play is sent
        // CallDouble.
        var type = Deal.Stage switch
        {
            Stage.TurnDown or Stage.BidderTurnsDown => ActionType.TurnDown,
            Stage.Bidding => ActionType.Bid,
            Stage.MakerCalls or Stage.OthersCall => ActionType.CallThunee,
            _ when moves.Contains(new Move.Announce(Call.Double)) => ActionType.CallDouble,
            _ when moves.Contains(new Move.Announce(Call.Khanak)) => ActionType.CallKhanak,
            _ => ActionType.Play,
        };

        // The mark counts the extra choices: 1 for the last card, 2 for a re-deal as well.
        var mark = moves.Count(move => move is Move.LastCard or Move.Redeal);
        return new action_info { ActionPos = seat, ActionType = (int)type, ActionMark = mark };
    });

    thunee_player_info DescribePlayer(Seat seat)
    {
        var player = seat.Describe();
        player.HandCard.Add(Deal.Hand(seat.Number));
        // Declared is tested first, since a seat that has declared may belong to the team whose
        // chance is still open. With no such team the comparison with null fails and the state is
        // Closed.
        player.CallQK = (int)(Deal.HasDeclared(seat.Number) ? JodhiState.Declared
            : Deal.JodhiTeam == Seats.Team(seat.Number) ? JodhiState.Open
            : JodhiState.Closed);
        return player;
    }

    thunee_team_score DescribeTeam(int team)
    {
        var score = Deal.Score(team);
        // Null until as many tricks are finished as a hand has cards. From then on the winner's
        // team shows plus LastTrickPoints and the other team minus the same amount.
        var lastTrick = Deal.Tricks.ElementAtOrDefault(Pack.HandSize - 1);
        return new thunee_team_score
        {
            CardScore = score.CardPoints,
            QkScore = score.JodhiPoints,
            WinRound = score.Tricks,
            LastCardScore = lastTrick is null ? 0 : Scoring.LastTrickPoints * (Seats.Team(lastTrick.Winner) == team ? 1 : -1),
        };
    }

    /// <summary>
    /// The deal holds one call at a time, so at most one of the snapshot's four caller fields is
    /// set: after a Thunee by seat 3, CallThuneePos is 3 and the other three are 0.
    /// </summary>
    int CallerOf(Call call) => Deal.Call == call ? Deal.Caller : 0;
}
