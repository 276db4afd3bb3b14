namespace Cardroom.Client;

/// <summary>How a finished Thunee deal reads from one seat: its title, its sound, and the reason and the sum behind it.</summary>
/// <param name="room">The snapshot at the end of the deal.</param>
/// <param name="result">The deal's result.</param>
/// <param name="myPos">The seat that it is read from.</param>
public sealed class ThuneeOutcome(GC_THUNEE_ROOM_INFO room, thunee_game_over_Info result, int myPos)
{
    /// <summary>What the counting team has to reach.</summary>
    const int Target = 105;

    /// <summary>The balls that it costs when the caller's own partner takes a trick.</summary>
    const int PartnerCatch = 8;

    const int Bonus = thunneCommon.LastTrickBonus;

    /// <summary>The call that the result names, whichever side it came from.</summary>
    public CallThuneeType Call => result.GameOverType switch
    {
        2 => CallThuneeType.Thunee,
        3 or 4 => CallThuneeType.Double,
        5 or 6 => CallThuneeType.K,
        7 => CallThuneeType.Royal,
        _ => CallThuneeType.None,
    };

    /// <summary>The title of a won deal.</summary>
    public string WinTitle => OurCall switch
    {
        CallThuneeType.Thunee => "Thunee!",
        CallThuneeType.Double => "Double!",
        CallThuneeType.K => "Khanak!",
        CallThuneeType.Royal => "Royals!",
        _ => "You Win!",
    };

    /// <summary>Why a deal was lost, when it was by a call of our side.</summary>
    public string? LossReason => (OurCall, result.BallNum == PartnerCatch) switch
    {
        (CallThuneeType.Thunee, false) => "Call Thunee  Fails",
        (CallThuneeType.Thunee, true) => "Call Thunee Partner Catch",
        (CallThuneeType.Double, _) => "Call Double Fails",
        (CallThuneeType.K, _) => "Call Khanuck Fails",
        (CallThuneeType.Royal, false) => "Call Royals  Fails",
        (CallThuneeType.Royal, true) => "Call Royals Partner Catch",
        _ => null,
    };

    /// <summary>The sum that decided the deal, when one did.</summary>
    public string? ScoreLine
    {
        get
        {
            if (room.TeamscoreList.Count < 2)
                return null;
            if (room.CallKhanakPos > 0 && room.CallKhanakPos == result.LastWinPos)
                return KhanakLine();
            if ((room.CallKhanakPos == myPos || room.CallDoublePos == myPos) && result.LastWinPos != myPos)
                return "You need win the last trick";
            return getSpecialPos() < 0 ? CountingLine() : null;
        }
    }

    /// <summary>The call that the result names, when our side made it.</summary>
    public CallThuneeType OurCall =>
        getSpecialPos() is > 0 and var caller && thunneCommon.SameTeam(caller, myPos) ? Call : CallThuneeType.None;

    /// <summary>The seat whose call decided the deal, or -1.</summary>
    public int getSpecialPos() =>
        new[] { room.CallThuneePos, room.CallRoyalsPos, room.CallDoublePos, room.CallKhanakPos }.FirstOrDefault(pos => pos > 0, -1);

    public string Sound(bool won) => !won ? "lose" : OurCall switch
    {
        CallThuneeType.Thunee => "thuneewin",
        CallThuneeType.Double => "doublewin",
        CallThuneeType.K => "khanackwin",
        CallThuneeType.Royal => "royalswin",
        _ => "victory",
    };

    static string Sign(int left, int right) => left > right ? ">" : left == right ? "=" : "<";

    thunee_team_score TeamOf(int pos) => room.TeamscoreList[(pos + 1) % 2];

    string KhanakLine()
    {
        var (us, opp) = (TeamOf(myPos), TeamOf(myPos + 1));
        var ours = thunneCommon.SameTeam(room.CallKhanakPos, myPos);
        var sign = Sign(us.QkScore + (ours ? Bonus : us.CardScore), opp.QkScore + (ours ? opp.CardScore : Bonus));
        return ours
            ? $"Us {us.QkScore} + lasts trick 10 {sign} opp {opp.CardScore} +{opp.QkScore}"
            : $"Us {us.CardScore}+{us.QkScore}  {sign} opp {opp.QkScore} + lasts trick 10 ";
    }

    string CountingLine()
    {
        var trump = room.CallKingCardInfo ?? new();
        var (trumping, counting) = (TeamOf(trump.CallKingCardPos), TeamOf(trump.CallKingCardPos + 1));
        var count = counting.QkScore + counting.CardScore + trump.Score - trumping.QkScore;
        var lostLastTrick = thunneCommon.SameTeam(result.LastWinPos, trump.CallKingCardPos);
        var (sign, total) = lostLastTrick ? ('-', count - Bonus) : ('+', count + Bonus);
        return $"{count} {sign} lasts trick 10 {Sign(total, Target)} {Target}";
    }
}
