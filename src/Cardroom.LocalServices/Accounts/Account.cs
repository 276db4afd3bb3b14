using System.Text.Json.Serialization;

namespace Cardroom.LocalServices;

/// <summary>Everything that is kept about one player. Changes are saved by themselves within a second.</summary>
public sealed class Account
{
    public int Id { get; set; }

    /// <summary>What the client logs in with.</summary>
    public string Key { get; set; } = "";

    public string Name { get; set; } = "";

    public string HeadUrl { get; set; } = "";

    /// <summary>0 male, 1 female.</summary>
    public int Sex { get; set; }

    public int Gold { get; set; }

    public int Diamonds { get; set; }

    /// <summary>Won at friend tables and spent on gift cards.</summary>
    public int Credits { get; set; }

    public Dictionary<Game, GameStats> Stats { get; set; } = [];

    public DailyProgress Daily { get; set; } = new();

    public SignInWeek SignIn { get; set; } = new();

    public LeagueEntry League { get; set; } = new();

    public List<IssuedGiftCard> GiftCards { get; set; } = [];

    /// <summary>Stored under the pack's first name, which accounts files already hold.</summary>
    [JsonPropertyName("hasStarterPack")]
    public bool HasGiftPack { get; set; }

    /// <summary>Has finished a friend series with another person, and so no longer counts as a new player.</summary>
    public bool HasPlayedWithFriends { get; set; }

    /// <summary>When the latest time-limited offers end, or ended.</summary>
    public DateTimeOffset OffersEnd { get; set; }

    /// <summary>Bought while the player was away, to be shown at the next login.</summary>
    public List<Goods> UnannouncedGoods { get; set; } = [];

    public GameStats StatsOf(Game game)
    {
        if (!Stats.TryGetValue(game, out var stats))
            Stats[game] = stats = new GameStats();
        return stats;
    }

    /// <summary>The progress of the given day: a new day starts from nothing.</summary>
    public DailyProgress On(DateOnly day) => Daily.Day == day ? Daily : Daily = new DailyProgress { Day = day };

    public void Add(Goods goods)
    {
        if (goods.Currency == Currency.Gold)
            Gold = Sum(Gold, goods.Amount);
        else
            Diamonds = Sum(Diamonds, goods.Amount);
    }

    public bool TrySpend(Goods price)
    {
        if ((price.Currency == Currency.Gold ? Gold : Diamonds) < price.Amount)
            return false;
        Add(price with { Amount = -price.Amount });
        return true;
    }

    static int Sum(int balance, int change) => (int)Math.Clamp((long)balance + change, 0, int.MaxValue);
}

/// <summary>One player's record at one game.</summary>
public sealed class GameStats
{
    public int Played { get; set; }

    public int Won { get; set; }

    /// <summary>Wins since the last loss.</summary>
    public int Streak { get; set; }

    /// <summary>The most gold won in a single game.</summary>
    public int BestWin { get; set; }

    internal void Count(GameResult result)
    {
        Played++;
        Won += result.Won ? 1 : 0;
        Streak = result.Won ? Streak + 1 : 0;
        BestWin = Math.Max(BestWin, result.GoldChange);
    }
}

/// <summary>What starts afresh every midnight.</summary>
public sealed class DailyProgress
{
    public DateOnly Day { get; set; }

    public int ReliefClaims { get; set; }

    public bool LeagueGiftClaimed { get; set; }

    /// <summary>The count reached, by task id.</summary>
    public Dictionary<int, int> TaskCounts { get; set; } = [];

    public HashSet<int> ClaimedTasks { get; set; } = [];
}
