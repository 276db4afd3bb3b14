namespace Cardroom.Client;

// Turns, dealing and tricks.
public abstract partial class TrickTable
{
    /// <summary>How long the cards of a trick take to gather, and then to leave.</summary>
    protected const double GatherTime = 0.3;

    public override bool isCanOut(int card) =>
        Room is { Actions: [var only], CanOutCardList: var allowed }
        && only.ActionPos == getMyPos()
        && (allowed.Count == 0 || allowed.Contains(card));

    /// <summary>Whether a snapshot can be drawn: it holds the player, everybody has a seat, and a new deal has full hands.</summary>
    protected static bool IsSound(ITableRoom room, int handSize) =>
        room.Players.Any(player => player.Id == Player.id)
        && room.Players.All(player => player.Pos is >= 1 and <= playerCount)
        && (room.StartType != NewDeal
            || room.Players.DistinctBy(player => player.Pos).Count(player => player.HandCard.Count >= handSize) == playerCount);

    /// <summary>
    /// Whether a played card can be shown: its player is there, and the winner that it may name is a seat. A trick that a
    /// rebuild left short is still ended by its last card.
    /// </summary>
    protected bool CanShowCard(int actionPos, int winPos) =>
        getPlayerByPos(actionPos) is not null && winPos is >= 0 and <= playerCount;

    /// <summary>Runs the timer of each seat that has to act. One that is running goes on, except after a reconnection.</summary>
    protected void ShowTurnTimers(bool isreconnect)
    {
        if (Room is not { } room)
            return;
        foreach (var player in room.Players)
        {
            var seat = getHead(player.Pos);
            if (!room.Actions.Any(action => action.ActionPos == player.Pos))
                seat.setTurn(false);
            else if (isreconnect || !seat._isMyTurn)
                seat.setTurn(true, isreconnect ? room.ActionUseTime : 0, room.TuanguanTime);
            else
                myLog.Log("重新刷新head" + seat._isMyTurn);
        }
    }

    /// <summary>Plays the player's last card for them, unless the server is playing for them. True when it did.</summary>
    protected bool PlayLastCard()
    {
        if (myInfo is not { HandCard: [var last], Ai: false })
            return false;
        deletePopCount();
        sendOutCard(last);
        return true;
    }

    /// <summary>Puts the dealer marker at the dealer's seat.</summary>
    protected void setDealerIcon()
    {
        _DealerIcon.Position = getHead(Room!.BankerPoint).dealerPos.Position;
        _DealerIcon.Active = true;
    }

    /// <summary>The players in the order in which they are dealt to, beginning after the dealer.</summary>
    protected IEnumerable<ITablePlayer> DealOrder()
    {
        var pos = Room!.BankerPoint;
        for (var round = 0; round < playerCount; round++)
        {
            pos = getNextPos(pos);
            if (getPlayerByPos(pos) is { } player)
                yield return player;
        }
    }

    /// <summary>Deals some cards of a player's hand from the dealer's seat: face up to the local player, otherwise face down.</summary>
    /// <param name="player">Who gets them.</param>
    /// <param name="first">The index of the first of them in the player's hand.</param>
    /// <param name="count">How many.</param>
    /// <param name="oneAside">The seat has put a card aside, so each card goes one slot earlier.</param>
    protected void DealPacket(ITablePlayer player, int first, int count, bool oneAside = false)
    {
        var seat = getHead(player.Pos);
        var from = getHead(Room!.BankerPoint).dealerPos.Position;
        var faceUp = seat.IsLocal || Config.showOtherHand;
        foreach (var (index, code) in player.HandCard.Index().Skip(first).Take(count))
            seat.DealCard(oneAside ? index - 1 : index, from, faceUp ? code : pokerNew.FaceDown, oneAside);
    }

    /// <summary>Lays the snapshot's running trick on the table, without animation.</summary>
    protected void LayTrick()
    {
        foreach (var played in Room!.Trick.Where(played => getPlayerByPos(played.Pos) is not null))
            getHead(played.Pos).showCanOutEffect(played.Card, isEffect: false);
    }

    /// <summary>Moves a played card from its hand to the trick, and waits until it has landed.</summary>
    protected Wait doActionOutCard(int actionPos, int outCard)
    {
        var seat = getHead(actionPos);
        seat.deleteHandCard(outCard);
        getPlayerByPos(actionPos)?.HandCard.Remove(outCard);
        seat.showCanOutEffect(outCard, isEffect: true);
        return Wait.Seconds(headBase.PlayTime);
    }

    /// <summary>The three losing cards slip under the winning one, which then leaves for a pile, or vanishes where it lies.</summary>
    protected IEnumerable<Wait> GatherTrick(int lastPos, int winPos, Node? pile = null)
    {
        if (_outCardList.Count == 0)
            yield break;

        // A rebuilt trick lacks the card of a player who has left since.
        var missing = playerCount - _outCardList.Count;
        var winner = _outCardList[Math.Clamp(getWinPosIndex(lastPos, winPos) - missing, 0, _outCardList.Count - 1)];
        winner.setOrder();
        foreach (var card in _outCardList.Where(card => card != winner))
            Vanish(card, winner.WorldPosition);
        yield return Wait.Seconds(GatherTime);
        pile?.Active = true;
        Vanish(winner, (pile ?? winner).WorldPosition);
        yield return Wait.Seconds(GatherTime);
        _outCardList.Clear();
    }

    /// <summary>A trick that a rebuild left short has no card that is sure to be the winner's: its cards leave where they lie.</summary>
    protected IEnumerable<Wait> ClearTrick(Node? pile = null)
    {
        foreach (var card in _outCardList)
            Vanish(card, card.WorldPosition);
        pile?.Active = true;
        yield return Wait.Seconds(GatherTime);
        _outCardList.Clear();
    }

    static void Vanish(pokerNew card, Vector2 towards)
    {
        card.MoveTo(towards, GatherTime).Eased(Ease.InOutSine);
        card.ScaleTo(0, GatherTime).Eased(t => t * t * t).OnComplete(card.Destroy);
    }
}
