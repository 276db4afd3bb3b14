using Cardroom.Protocol;

namespace Cardroom.LocalServices;

/// <summary>The days that a player has claimed in one sign-in week; 8 is the bonus.</summary>
public sealed class SignInWeek
{
    /// <summary>
    /// The week's first day: the day on which the player first came, or came back after the last week had ended. So a
    /// new player's week starts at day 1, whichever day of the calendar it is.
    /// </summary>
    public DateOnly Week { get; set; }

    public HashSet<int> Claimed { get; set; } = [];
}

/// <summary>A free reward each day of the week. A missed day can be made up for, and all seven earn the bonus.</summary>
sealed class SignInCalendar(World world)
{
    const int BonusDay = 8;
    const int ByVideo = 4;

    /// <summary>A missed day without a price is made up for by watching a video.</summary>
    static readonly (Goods Reward, Goods? Price)[] Days =
    [
        (Goods.Gold(500), null),
        (Goods.Gold(800), Goods.Diamonds(2)),
        (Goods.Diamonds(5), Goods.Gold(300)),
        (Goods.Gold(1_200), null),
        (Goods.Gold(1_500), Goods.Diamonds(4)),
        (Goods.Diamonds(10), null),
        (Goods.Gold(2_500), null),
        (Goods.Gold(8_000), null),
    ];

    enum DayState
    {
        Claimed = 1,
        Missed = 2,
        Free = 3,
        Locked = 4,
    }

    enum Outcome
    {
        Granted = 0,
        NotDue = 1,
        TooFewDiamonds = 2,
        TooLittleGold = 5,
        WeekIncomplete = 6,
    }

    public static void Install(World world)
    {
        var calendar = new SignInCalendar(world);
        world.Router.On<CG_SIGN_IN_INFO_LIST>(calendar.List);
        world.Router.On<CG_SIGN_IN>(calendar.Claim);
    }

    void List(Player player, CG_SIGN_IN_INFO_LIST request)
    {
        var days = Enumerable.Range(1, BonusDay).Select(day => Describe(player.Account, day)).ToList();
        var worthOpening = !world.Switches.QuietLobby && days.Any(day => day.Type == (int)DayState.Free);
        player.Send(new GC_SIGN_IN_INFO_LIST { Code = !request.IsActive || worthOpening, SignInInfoList = { days } });
    }

    void Claim(Player player, CG_SIGN_IN request)
    {
        var account = player.Account;
        var outcome = Grant(account, request.DayNum);
        var reply = new GC_SIGN_IN { Ret = (int)outcome, GoldCoinNum = account.Gold, DiamondNum = account.Diamonds };
        if (outcome == Outcome.Granted)
        {
            reply.SignInInfo = Describe(account, request.DayNum);
            reply.RewardNum = reply.SignInInfo.RewardNum;
        }
        player.Send(reply);
    }

    Outcome Grant(Account account, int day)
    {
        if (day is < 1 or > BonusDay)
            return Outcome.NotDue;
        var (reward, price) = Days[day - 1];
        switch (StateOf(account, day))
        {
            case DayState.Locked when day == BonusDay:
                return Outcome.WeekIncomplete;
            case DayState.Locked or DayState.Claimed:
                return Outcome.NotDue;
            case DayState.Missed when price is not null && !account.TrySpend(price):
                return price.Currency == Currency.Gold ? Outcome.TooLittleGold : Outcome.TooFewDiamonds;
        }
        ClaimedThisWeek(account).Add(day);
        account.Add(reward);
        return Outcome.Granted;
    }

    DAY_SIGN_IN_INFO Describe(Account account, int day)
    {
        var (reward, price) = Days[day - 1];
        return new DAY_SIGN_IN_INFO
        {
            DayNum = day,
            Type = (int)StateOf(account, day),
            IsToday = day == DayOfWeek(account),
            RewardType = reward.RewardType,
            RewardNum = reward.Amount,
            UseType = price?.RewardType ?? ByVideo,
            UseNum = price?.Amount ?? 0,
        };
    }

    DayState StateOf(Account account, int day)
    {
        var claimed = ClaimedThisWeek(account);
        if (claimed.Contains(day))
            return DayState.Claimed;
        if (day == BonusDay)
            return claimed.Count == Weeks.Days ? DayState.Free : DayState.Locked;
        var today = DayOfWeek(account);
        return day < today ? DayState.Missed : day == today ? DayState.Free : DayState.Locked;
    }

    HashSet<int> ClaimedThisWeek(Account account) => ThisWeek(account).Claimed;

    /// <summary>Today's place in the player's week, from 1 to 7.</summary>
    int DayOfWeek(Account account) => world.Today.DayNumber - ThisWeek(account).Week.DayNumber + 1;

    /// <summary>The player's week, begun afresh today when there is none yet, it has ended, or the clock went back before it.</summary>
    SignInWeek ThisWeek(Account account)
    {
        var today = world.Today;
        if (today.DayNumber - account.SignIn.Week.DayNumber is < 0 or >= Weeks.Days)
            account.SignIn = new SignInWeek { Week = today };
        return account.SignIn;
    }
}
