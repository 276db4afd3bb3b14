/*
 * Tracks goals per account and day, and pays each goal's reward on request. Install builds one
 * instance and hooks it to two requests and to the end of a game: Advance raises the counts, List
 * reports them and Claim pays. A goal's state is not stored but worked out by StateIn from the
 * day's counts and claimed ids, so these two collections are all that the handlers share.
 */
using Cardroom.Protocol;

namespace Cardroom.LocalServices;

/// <summary>Goals that advance with play, pay once when claimed, and start again at midnight.</summary>
sealed class DailyTasks(World world)
{
    /// <summary>The <c>gameType</c> of the lobby, whose list holds every task.</summary>
    const int AnyGame = 1;

    const int Granted = 0;
    const int NotClaimable = 1;

    /// <summary>
    /// The ids are the keys of the stored counts and claims, so each must stay unique. The last
    /// argument turns one game into progress; for goal 103 a loss counts as 0, so progress does not
    /// fall.
    /// </summary>
    static readonly Goal[] Goals =
    [
        new(101, null, "Play 5 games", 5, Goods.Gold(1_000), _ => 1),
        new(102, null, "Win 3 games", 3, Goods.Diamonds(5), Wins),
        new(103, null, "Win 5,000 gold at the tables", 5_000, Goods.Diamonds(10), result => Math.Max(result.GoldChange, 0)),
        new(201, Game.Thunee, "Play a game of Thunee", 1, Goods.Gold(300), _ => 1),
        new(202, Game.Thunee, "Win 5 games of Thunee", 5, Goods.Gold(2_000), Wins),
        new(203, Game.Thunee, "Finish a game at a friend table", 1, Goods.Diamonds(8), AtFriendTable),
        new(301, Game.Spar, "Play 3 games of Spar", 3, Goods.Gold(600), _ => 1),
        new(302, Game.Spar, "Win 2 games of Spar", 2, Goods.Gold(1_500), Wins),
    ];

    enum State
    {
        Claimed = 1,
        UnderWay = 2,
        Finished = 3,
    }

    public static void Install(World world)
    {
        var tasks = new DailyTasks(world);
        world.Router.On<CG_TASK_INFO_LIST>(tasks.List);
        world.Router.On<CG_RECEIVE_TASK_REWARD>(tasks.Claim);
        world.GameFinished += tasks.Advance;
    }

    static int Wins(GameResult result) => result.Won ? 1 : 0;

    static int AtFriendTable(GameResult result) => result.Kind == TableKind.Friend ? 1 : 0;

    void Advance(GameResult result)
    {
        var today = result.Player.Account.On(world.Today);
        // The goals are picked before any count changes, so the notice below goes out only when
        // this game finished one of them, not for a goal that was finished earlier.
        var open = Array.FindAll(Goals, goal => goal.AppliesTo(result.Game) && goal.StateIn(today) == State.UnderWay);
        // Capped at the goal: with 4,800 of 5,000 gold won, a win of 700 stores 5,000.
        foreach (var goal in open)
            today.TaskCounts[goal.Id] = Math.Min(goal.Needed, goal.CountIn(today) + goal.Progress(result));
        if (open.Any(goal => goal.StateIn(today) == State.Finished))
            result.Player.Send(new GC_TASK_FINISH_NOTIFY());
    }

    void List(Player player, CG_TASK_INFO_LIST request)
    {
        var today = player.Account.On(world.Today);
        // A game's number in requests is one below its Game value, so 2 asks for (Game)3. That
        // list also holds the goals for every game, since AppliesTo accepts a null Game.
        var tasks = Goals.Where(goal => request.GameType == AnyGame || goal.AppliesTo((Game)(request.GameType + 1)))
            .Select(goal => goal.Describe(today))
            .ToList();
        var rewardWaits = tasks.Any(task => task.Type == (int)State.Finished);

        // Any list opens the popup, so a screen that asks by itself gets one only when there is something to claim.
        if (request.IsActive && (world.Switches.QuietLobby || !rewardWaits))
            player.Send(new GC_ERROR_CODE());
        else
            player.Send(new GC_TASK_INFO_LIST { GameType = request.GameType, TaskList = { tasks } });
    }

    void Claim(Player player, CG_RECEIVE_TASK_REWARD request)
    {
        var account = player.Account;
        var today = account.On(world.Today);
        // An unknown id, an unfinished goal and a claimed one all find nothing here and are
        // answered with NotClaimable.
        var goal = Array.Find(Goals, goal => goal.Id == request.Id && goal.StateIn(today) == State.Finished);
        if (goal is not null)
        {
            today.ClaimedTasks.Add(goal.Id);
            account.Add(goal.Reward);
        }
        player.Send(new GC_RECEIVE_TASK_REWARD
        {
            Ret = goal is null ? NotClaimable : Granted,
            TaskInfo = goal?.Describe(today),
            GoldCoinNum = account.Gold,
            DiamondNum = account.Diamonds,
        });
    }

    /// <param name="Game">Null when every game counts.</param>
    sealed record Goal(int Id, Game? Game, string Text, int Needed, Goods Reward, Func<GameResult, int> Progress)
    {
        public bool AppliesTo(Game game) => Game is null || Game == game;

        public int CountIn(DailyProgress day) => day.TaskCounts.GetValueOrDefault(Id);

        /// <summary>
        /// Claimed is tested first because the count stays at the goal after payment; by count
        /// alone the goal would be Finished again and pay twice.
        /// </summary>
        public State StateIn(DailyProgress day) =>
            day.ClaimedTasks.Contains(Id) ? State.Claimed : CountIn(day) >= Needed ? State.Finished : State.UnderWay;

        public TASK_INFO Describe(DailyProgress day) => new()
        {
            Id = Id,
            Type = (int)StateIn(day),
            Describe = Text,
            NeedNum = Needed,
            FinishNum = CountIn(day),
            GameType = (int?)Game - 1 ?? AnyGame,
            RewardType = Reward.RewardType,
            RewardNum = Reward.Amount,
        };
    }
}
