using Cardroom.Protocol;

namespace Cardroom.LocalServices;

/// <summary>The club's regulars, who fill empty seats and people the rankings.</summary>
public sealed class HouseRobots
{
    const int FirstId = 900_001;

    /// <summary>How many of those who have waited longest the next one is drawn from.</summary>
    const int Shortlist = 12;

    /// <summary>A client picks a portrait by name (<see cref="HousePortraits"/>). Names in one column get the same one, a man's or a woman's in turn.</summary>
    static readonly string[] Names =
    [
        "Tunde", "Efua", "Ravi", "Busi", "Yusuf", "Priya", "Thabo", "Ama",
        "Nolan", "Esi", "Vikram", "Ayesha", "Anil", "Naledi", "Bongani", "Zanele",
        "Rajen", "Tasha", "Jabu", "Nisha", "Nkosi", "Asha", "Sanjay", "Leila",
        "Arjun", "Marike", "Segun", "Rekha", "Mpho", "Divya", "Musa", "Abena",
    ];

    readonly World world;

    /// <summary>The regulars by how long ago they were last hired, so that nobody is seen at two desks of the hall at once.</summary>
    readonly List<int> rota = [.. Enumerable.Range(0, Names.Length)];

    internal HouseRobots(World world) => this.world = world;

    /// <summary>
    /// A robot with the given gold, whose face differs from those of everyone in <paramref name="tableMates"/>, people
    /// and robots alike, and where the regulars allow it from those of the <paramref name="onlookers"/> too. It needs
    /// no giving back, and what it wins or loses is not kept.
    /// </summary>
    public Player Hire(int gold, IEnumerable<Player?> tableMates, IEnumerable<Player>? onlookers = null)
    {
        var taken = FacesOf(tableMates);
        var seen = FacesOf(onlookers ?? []);
        var free = rota.Where(index => !taken.Contains(HousePortraits.Of(Names[index]))).ToList();
        var unseen = free.Where(index => !seen.Contains(HousePortraits.Of(Names[index]))).ToList();
        var pool = unseen.Count > 0 ? unseen : free;
        var hired = pool[world.Random.Next(Math.Min(Shortlist, pool.Count))];
        rota.Remove(hired);
        rota.Add(hired);
        var account = AccountOf(hired);
        account.Gold = gold;
        return new Player(account, world.Log) { IsRobot = true };
    }

    static HashSet<int> FacesOf(IEnumerable<Player?> players) =>
        players.OfType<Player>().Select(player => HousePortraits.Of(player.Name)).ToHashSet();

    /// <summary>Every regular with the figures of today. They follow from the date, so a restart changes nothing.</summary>
    internal IEnumerable<Account> Roster() => Enumerable.Range(0, Names.Length).Select(AccountOf);

    /// <summary>A figure from 0 to 1 that is always the same for one robot and one occasion.</summary>
    internal static double Luck(int robotId, int occasion) =>
        new Random(unchecked((robotId * 7919) ^ (occasion * 104_729))).NextDouble();

    Account AccountOf(int index)
    {
        var id = FirstId + index;
        var skill = Luck(id, 0);
        var form = Luck(id, world.Today.DayNumber);
        var account = new Account
        {
            Id = id,
            Name = Names[index],
            Sex = index % 2,
            Gold = (int)(3_000 * Math.Pow(600, skill * skill) * (0.85 + 0.3 * form)) / 10 * 10,
            Diamonds = 1_000,
        };
        foreach (var game in (Game[])[Game.Thunee, Game.Spar])
        {
            var stats = account.StatsOf(game);
            stats.Played = 40 + (int)(900 * Luck(id, (int)game));
            stats.Won = (int)(stats.Played * (0.38 + 0.2 * skill));
            stats.BestWin = (int)(account.Gold * (0.03 + 0.1 * Luck(id, -1))) / 100 * 100;
        }
        return account;
    }
}
