using Cardroom.LocalServices.Tables;
using Cardroom.Protocol;

namespace Cardroom.LocalServices.Thunee;

public sealed partial class FriendTable : IThuneeTable
{
    /// <summary>The client ignores a ready mark that comes before it has opened the deal's result.</summary>
    const double RobotReadySeconds = 2;

    const double NextDealSeconds = 1;
    const int WinnerCreditsPerGame = 10;
    const int LoserCreditsPerGame = 2;
    const int NewPlayerDiamonds = 5;
    const int AskedForNextGame = 20;

    /// <summary>The people who are still looking at the end of the last series, and what they see.</summary>
    readonly Dictionary<Seat, FinalResult> finalResults = [];

    bool seriesIsRunning;
    ScheduledAction? nextDeal;

    public override bool IsPlaying => seriesIsRunning;

    /// <summary>The score of the series in progress or last finished.</summary>
    public Series? Series { get; private set; }

    public ThuneePlay? Play { get; private set; }

    void IThuneeTable.DealAgain() => PlanNextDeal();

    void IThuneeTable.Settle(DealResult result) => Series!.Record(result);

    /// <summary>No gold changes hands, but the client reads the winners from the signs.</summary>
    void IThuneeTable.DescribeWinnings(thunee_game_over_Info over, Seat viewer)
    {
        var result = Play!.Deal.Result!;
        over.Money.Add(Seats.All.Select(seat => Seats.Team(seat) == result.WinningTeam ? result.Balls : -result.Balls));
        over.RemainingMoney.Add(Occupied.Select(seat => seat.Account.Gold));
    }

    void IThuneeTable.DealEnded()
    {
        if (Series!.Winner is { } winner)
        {
            EndSeries(winner);
            return;
        }
        var finished = Play!;
        Pacer.AfterShown(RobotReadySeconds, () => NudgeTheSlow(finished, waited: 0));
    }

    /// <summary>A private table waits for anyone who is there, and gives an absent person one full turn to come back.</summary>
    internal override TimeSpan? ClockStart(Seat seat, TimeSpan turnStart) =>
        Options.IsPublic || seat.AwaySince < turnStart ? turnStart : seat.AwaySince;

    /// <summary>Takes a person from the final result to the waiting room, where they count as ready.</summary>
    internal void StayForNextSeries(Seat seat)
    {
        finalResults.Remove(seat);
        seat.IsReady = true;
        var notice = new GC_FRIEND_NEXT_GAME { Result = AskedForNextGame, NeedNum = seat.Player.Id, Roomid = seat.Player.Name };
        foreach (var player in Players)
            player.Send(notice);
        Resume(seat.Player);
        Changed();
    }

    void StartSeries()
    {
        SeatRobots(FreeSeats);
        IsHouseDesk = false;
        seriesIsRunning = true;
        Series = new Series(Options.GamesToWin, Options.TwoToClear, Options.AlwaysPassDeal);
        World.Thunee.Hall.Update(this);
        Deal(World.Random.Next(Seats.Count) + 1);
    }

    void Deal(int dealer)
    {
        Series!.BeginDeal();
        foreach (var seat in Occupied)
            seat.IsReady = false;

        Play = new ThuneePlay(this, this, World.Thunee.NextDeal(dealer), Options.Rules);
        Broadcast(viewer => DealSnapshot(viewer, isNewDeal: true));
        Play.Begin();
    }

    /// <summary>A tap on the deal's result shows that the person is back, so it also ends their auto-play.</summary>
    void ReadyForNextDeal(Seat seat)
    {
        if (Play!.Deal.Result is null)
        {
            seat.Player.Refuse("the deal is not over");
            return;
        }
        if (seat.AutoPlay)
            SetAutoPlay(seat, on: false);
        MarkReady(seat);
    }

    /// <summary>Speaks for robots and absent people, and at a public table for anyone who takes longer than a turn.</summary>
    void NudgeTheSlow(ThuneePlay finished, double waited)
    {
        if (Play != finished)
            return;

        var overdue = waited >= finished.TurnSeconds;
        foreach (var seat in Occupied.Where(seat => !seat.IsReady))
        {
            if (seat.Player.IsRobot || (seat.Player.IsOnline ? overdue && Options.IsPublic : overdue || seat.AutoPlay))
                MarkReady(seat);
        }
        if (Occupied.Any(seat => !seat.IsReady))
            Later(finished.TurnSeconds, () => NudgeTheSlow(finished, waited + finished.TurnSeconds));
    }

    void MarkReady(Seat seat)
    {
        seat.IsReady = true;
        Broadcast(new GC_KJ_FRIEND_PREPARE { Pos = seat.Number, IsPrepare = true });
        PlanNextDeal();
    }

    /// <summary>A new deal would wipe the vote from the clients' screens, so it waits for the outcome.</summary>
    void PlanNextDeal()
    {
        nextDeal?.Cancel();
        var last = Play!.Deal;
        var dealer = last.IsVoid ? last.Cards.Dealer : Series!.DealerAfter(last.Cards.Dealer);
        if (vote is null && (last.IsVoid || Occupied.All(seat => seat.IsReady)))
            nextDeal = Pacer.AfterShown(NextDealSeconds, () => Deal(dealer));
    }

    void EndSeries(int winningTeam)
    {
        var voteWasOpen = vote is not null;
        EndVote();
        var over = PayOut(winningTeam);
        over.AwardInfo = RewardNewPlayers();
        foreach (var seat in People)
        {
            seat.AutoPlay = false;
            var result = finalResults[seat] = new FinalResult(DealSnapshot(seat, isNewDeal: false), over);
            if (seat.IsWatching)
                seat.Player.Send(result.ToMessage(seat.Player));

            // Only a rebuild clears the vote from the screen without somebody refusing.
            if (seat.IsWatching && voteWasOpen)
                seat.Player.Send(result.ToSnapshot(seat.Player));
            seat.IsWatching = false;
        }
        seriesIsRunning = false;

        // When the owner pays there is no next game, and the clients leave without asking.
        if (Options.Cost == CostType.Owner)
        {
            Close();
            return;
        }
        foreach (var seat in Occupied)
            seat.IsReady = seat.Player.IsRobot;
        Changed();
    }

    GC_THUNEE_FRIEND_GAME_OVER PayOut(int winningTeam)
    {
        var over = new GC_THUNEE_FRIEND_GAME_OVER { TeamMaxScoreList = { GamesWon() } };
        foreach (var seat in Occupied)
        {
            var won = Seats.Team(seat.Number) == winningTeam;
            var diamonds = Options.Winnings(seat.Player == Leader, won);
            var credits = Options.GamesToWin * (won ? WinnerCreditsPerGame : LoserCreditsPerGame);
            seat.Account.Add(Goods.Diamonds(diamonds));
            seat.Account.Credits += credits;
            World.Report(new GameResult(seat.Player, Game.Thunee, TableKind.Friend, won));

            over.Changediamond.Add(diamonds);
            over.ChangeAccumulateScore.Add(credits);
            over.PlayerInfoList.Add(seat.Describe());
        }
        return over;
    }

    /// <summary>Keeps the waiting room's promise: people who finish a series together get diamonds if one of them is new.</summary>
    appendAwardInfo? RewardNewPlayers()
    {
        var accounts = People.Select(seat => seat.Account).ToList();
        if (accounts.Count < 2 || accounts.TrueForAll(account => account.HasPlayedWithFriends))
            return null;
        foreach (var account in accounts)
        {
            account.HasPlayedWithFriends = true;
            account.Add(Goods.Diamonds(NewPlayerDiamonds));
        }
        return new appendAwardInfo { Num = NewPlayerDiamonds };
    }

    GC_THUNEE_ROOM_INFO DealSnapshot(Seat viewer, bool isNewDeal)
    {
        var snapshot = Play!.Snapshot(viewer, isNewDeal);
        snapshot.Id = Id;
        snapshot.RoomState = 1;
        snapshot.FriendData = DescribeTable();
        foreach (var (team, balls) in snapshot.TeamscoreList.Zip(Series!.Balls))
            team.TotalStroke = balls;
        return snapshot;
    }

    thunee_friend_data DescribeTable()
    {
        var table = Options.Describe();
        table.LeaderId = Leader!.Id;
        table.TeamMaxScoreList.Add(GamesWon());
        DescribeVote(table);
        return table;
    }

    IEnumerable<MaxScoreInfo> GamesWon() =>
        (IsPlaying ? Series!.Games : [0, 0]).Select(games => new MaxScoreInfo { ScoreNumber = games });

    /// <summary>The end of a series, kept as it was while the table's seats change. Balances are always current.</summary>
    sealed record FinalResult(GC_THUNEE_ROOM_INFO LastDeal, GC_THUNEE_FRIEND_GAME_OVER Over)
    {
        public GC_THUNEE_FRIEND_GAME_OVER ToMessage(Player viewer) =>
            new(Over) { Mydiamond = viewer.Account.Diamonds, MyAccumulateScore = viewer.Account.Credits };

        public GC_THUNEE_ROOM_INFO ToSnapshot(Player viewer) =>
            new(LastDeal) { RoomState = 0, IsFinish = true, FriendOver = ToMessage(viewer) };
    }
}
