namespace Cardroom.Client;

// Card codes, and the cards on the table.
public abstract partial class pokerBase
{
    protected const int Ranks = 13;

    const int ExtraFace = 53;

    /// <summary>The cards of the running trick, in the order in which they were played.</summary>
    public List<pokerNew> _outCardList { get; } = [];

    /// <summary>The suit number of a card: 1 spades, 2 hearts, 3 clubs, 4 diamonds.</summary>
    public static int getCardColor(int cardNum) => cardNum switch
    {
        < 14 => 1,
        < 27 => 4,
        < 40 => 3,
        _ => 2,
    };

    /// <summary>The rank with the ace high, at 15.</summary>
    public static int getPokerKenRealValue(int pokerNum) => pokerNum < 0 ? 0 : (pokerNum % pokerNew.Codes % Ranks) switch
    {
        0 => 13,
        1 => 15,
        var rank => rank,
    };

    /// <summary>Where the winner's card lies in a full trick whose fourth card came from <paramref name="Lastpos"/>.</summary>
    public static int getWinPosIndex(int Lastpos, int winpos) => 3 - (Lastpos - winpos + playerCount) % playerCount;

    /// <summary>Whether hand cards react to a tap.</summary>
    public virtual bool isOutCardTurn() => false;

    /// <summary>Whether the server lets the player play this card now.</summary>
    public virtual bool isCanOut(int card) => false;

    public virtual void sendOutCard(int card) { }

    /// <summary>The order value of a card within its suit.</summary>
    public virtual int nomalValue(int pokerNum) => 0;

    /// <summary>The rank, from ace 1 to king 13.</summary>
    public virtual int getPokerRealValue(int pokerNum) => (pokerNum % pokerNew.Codes) switch
    {
        0 => 0,
        ExtraFace => 14,
        var code => code % Ranks == 0 ? Ranks : code % Ranks,
    };

    /// <summary>Puts a new card on the table, above all others. The caller places it.</summary>
    public pokerNew getPokerByNum(int pokerNum) => AddCard(new pokerNew(pokerNum));

    /// <summary>Takes every hand and the trick off the table.</summary>
    public void removePoker()
    {
        _pokerLayer.DestroyChildren();
        _outCardList.Clear();
        foreach (var seat in headList)
            seat.clearHandList();
    }

    protected T AddCard<T>(T card) where T : pokerNew
    {
        _pokerLayer.Add(card).setOrder();
        return card;
    }
}
