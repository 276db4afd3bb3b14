using Google.Protobuf;

namespace Cardroom.Client;

/// <summary>
/// What the Spar and Whot tables share: five cards each, dealt three and two, and tricks without trumps. This file is the play.
/// </summary>
public abstract partial class FiveCardTable : TrickTable
{
    public const int HandSize = 5;

    /// <summary>How long a dealt packet flies.</summary>
    public const double DealTime = 0.2;

    /// <summary>Where a player goes on leaving the table.</summary>
    public const string LevelScene = "select3";

    const int FirstPacket = 3;
    const int Ace = 1;
    const int HighAce = 14;

    ITablePlayer? me;

    /// <summary>It stays when the player's seat is cleared after a result, so that the other seats keep their places.</summary>
    public override ITablePlayer? myInfo => me;

    /// <summary>Under auto-play the player's turn keeps its alarm, and the last card waits for the server to play it.</summary>
    protected override bool AlarmOutlastsCover => true;

    public override bool isOutCardTurn() => Room is { Actions: [var only] } && only.ActionPos == getMyPos();

    public override void sendOutCard(int card) => NetWorkLogic.Send(new CG_SPAR_OUT_CARD { Card = card });

    public override int nomalValue(int pokerNum) => getPokerRealValue(pokerNum) is var rank and not Ace ? rank : HighAce;

    /// <summary>Every seat's gold is shown in the player's own stake; without two stakes to compare, as it is.</summary>
    public override int mixRoomMoney(int money, int curBase) =>
        me is { BaseScore: not 0 } && curBase != 0 ? (int)((float)me.BaseScore / curBase * money) : money;

    public override void ClickRules() => Game.openUrl(Config.game_spar_rule_url);

    public override void InitHead(int state)
    {
        SeatPlayers();
        if (state == NewDeal)
        {
            Hold(dealCard());
            return;
        }
        if (state == Refresh)
        {
            initTurn(isreconnect: false);
            return;
        }
        foreach (var player in Room!.Players)
            getHead(player.Pos).initHandCard(player);
        initTurn(isreconnect: true);
        LayTrick();
        setDealerIcon();
    }

    public override void HandleQuitRoomRespond(GC_QUIT_ROOM info)
    {
        if (info.Pos == getMyPos())
            Game.ChangeScene(LevelScene);
        else if (info.Type == QUIT_BY_MYSELF)
            ClearSeat(info.Pos);
        else
            SetPlayerState(info.Pos, PLAYER_OFFLINE);
    }

    /// <summary>Replaces the snapshot's list of the seats that have to act.</summary>
    protected abstract void updateActionList(IEnumerable<spar_action_info> actions);

    /// <summary>The last trick has been gathered.</summary>
    protected abstract void GameOver(spar_game_over_Info info);

    protected override void Show(IMessage message)
    {
        switch (message)
        {
            case ITableRoom room:
                doHandleRoominfo(room);
                break;
            case GC_SPAR_OUT_CARD { ActionPos: >= 1 and <= playerCount } played when Room is not null:
                deletePopCount();
                updateActionList([]);
                initTurn(isreconnect: false);
                Hold(played.WinPos == 0 ? OutCardNotOver(played) : OutCardOver(played));
                break;
            case GC_QUIT_ROOM quit:
                HandleQuitRoomRespond(quit);
                break;
            default:
                Skip(message);
                break;
        }
    }

    void initMyInfo() => me = getPlayerByID(Player.id) ?? me;

    ITableAction? getActionInfo(int pos) => Room?.Actions.FirstOrDefault(action => action.ActionPos == pos);

    /// <summary>Shows whose turn it is. On the player's own it marks the cards that may be played, or plays the last one.</summary>
    void initTurn(bool isreconnect)
    {
        if (getActionInfo(getMyPos()) is not null)
        {
            if (PlayLastCard())
                return;
            headList[0].initCanOutCard();
            popCount();
        }
        ShowTurnTimers(isreconnect);
    }

    IEnumerable<Wait> dealCard()
    {
        setDealerIcon();
        yield return Wait.EndOfFrame;
        foreach (var (first, count) in new[] { (0, FirstPacket), (FirstPacket, HandSize - FirstPacket) })
        {
            foreach (var player in DealOrder())
            {
                DealPacket(player, first, count);
                yield return Wait.Seconds(getHead(Room!.BankerPoint).dealCardTime1);
            }
        }
        initTurn(isreconnect: false);
        headList[0].sortHandCard(isEffect: true);
    }

    /// <summary>Shows a card inside a trick.</summary>
    IEnumerable<Wait> OutCardNotOver(GC_SPAR_OUT_CARD played)
    {
        yield return doActionOutCard(played.ActionPos, played.OutCard);
        updateNextPos(played);
    }

    /// <summary>Shows the card that ends a trick, and perhaps the game.</summary>
    IEnumerable<Wait> OutCardOver(GC_SPAR_OUT_CARD played)
    {
        yield return doActionOutCard(played.ActionPos, played.OutCard);
        yield return Wait.For(GatherTrick(played.ActionPos, played.WinPos));
        if (played.OverInfo is { } result)
            GameOver(result);
        else
            updateNextPos(played);
    }

    /// <summary>Takes from a played card who acts next, and which cards the player may then play.</summary>
    void updateNextPos(GC_SPAR_OUT_CARD played)
    {
        Room!.CanOutCardList.Clear();
        Room.CanOutCardList.AddRange(played.NewCanOutCardList);
        updateActionList(played.ActionInfoList);
        initTurn(isreconnect: false);
    }

    void ClearSeat(int pos)
    {
        if (pos is < 1 or > playerCount)
            return;

        // The view of an empty seat may still carry its number from an earlier table, which is now another player's.
        var seat = getHead(pos);
        seat.severPos = pos;
        seat.LeaveGame();
    }
}
