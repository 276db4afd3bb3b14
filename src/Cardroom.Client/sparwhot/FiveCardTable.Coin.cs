using Google.Protobuf;

namespace Cardroom.Client;

// Around the games: matching, snapshots, and the seats that empty after a result.
public abstract partial class FiveCardTable : ICoinTable
{
    // Leaving players go one by one, each at a different one of these moments.
    const double FirstLeaveDelay = 0.5;
    const double LeaveInterval = 0.2;
    const int LeaveMoments = 9;

    /// <summary>The seats still to be cleared. They outlast the reset for "continue", but not a new table.</summary>
    readonly List<Routine> departures = [];

    public abstract string ResultPath { get; }

    public abstract int gameId { get; }

    protected CoinFlow Coin { get; private set; } = null!;

    public override void FreshScene()
    {
        base.FreshScene();
        if (!IsMatching)
            return;
        CancelDepartures();
        StoreRoom(null);
        Coin.ShowMatching();
        Coin.ShowStake(null);
    }

    /// <summary>Shows the wait for the next game.</summary>
    public void ResetTableForConinue() => Coin.ShowBetweenGames(Coin.ConinueNode);

    public override void handleCoinPrePare() => ResetTableForConinue();

    public override void GetMoney() => Coin.GetMoney();

    /// <summary>The server has forgotten a player who was still matching, so the join is sent again.</summary>
    public override bool reconnectGame_do()
    {
        if (!IsMatching || Room is not null)
            return false;
        sendMatchMsg();
        return true;
    }

    public virtual void FillResult(CoinResult popup, IGameResult result, int score) { }

    /// <summary>A single leave code is the player's own and clears the other seats; a longer list has one for each seat.</summary>
    public void kickoutPlayer(IGameResult result)
    {
        var codes = result.RoomLvCoinCondition;
        var delays = Enumerable.Range(0, LeaveMoments).Select(moment => FirstLeaveDelay + moment * LeaveInterval).ToList();
        Shuffle(delays);
        for (var pos = 1; pos <= playerCount; pos++)
        {
            if (codes.Count == 1 ? pos != getMyPos() : codes.ElementAtOrDefault(pos - 1) > 0)
                departures.Add(Run(do_kickPlayer(delays[pos - 1], pos)));
        }
    }

    /// <summary>Keeps a snapshot, which ends the matching, or with null forgets the last one.</summary>
    protected abstract void StoreRoom(ITableRoom? room);

    /// <summary>Asks again to be matched at the stored level.</summary>
    protected abstract void sendMatchMsg();

    protected void BuildCoinTable(string felt, Func<int, headBase> createSeat)
    {
        BuildTable(felt, createSeat);
        Coin = new CoinFlow(this);
    }

    protected override void OnStart() => FreshScene();

    void doHandleRoominfo(ITableRoom room)
    {
        CancelDepartures();
        StoreRoom(room);
        Game.PlayBgMusic();
        initMyInfo();
        updateAmount();
        if (IsSound(room, HandSize))
            Coin.ShowSnapshot();
        else
            Skip((IMessage)room);
    }

    void updateAmount() => Coin.ShowStake(me?.BaseScore);

    IEnumerable<Wait> do_kickPlayer(double delay, int pos)
    {
        yield return Wait.Seconds(delay);
        ClearSeat(pos);
    }

    void CancelDepartures()
    {
        departures.ForEach(departure => departure.Stop());
        departures.Clear();
    }
}
