using Cardroom.LocalServices.Thunee;
using static Cardroom.LocalServices.Testing.ThuneeNotation;

namespace Cardroom.LocalServices.Testing;

/// <summary>A whole deal worked out by hand. Between them they reach every call and every kind of result.</summary>
public sealed record WorkedDeal(string Hands, string Moves, DealResult Result)
{
    /// <summary>With the <see cref="Strong"/> hands, seats 1 and 3 take five tricks and seat 1 is to lead.</summary>
    public const string FiveTricks = Spades + "QS KS 10S JS" + FourMore;

    const string NoCalls = " no no no no ";
    const string SeatTwoBids = "down-JS 2:bid pass pass ";
    const string FourMore = " JH 10H AH QH, JC 10C AC QC, 9D AD JD QD, 10D KD 9S 9H, ";
    const string Takes115 = "JH KH AH 10H, JC 10C AC 10D, QS 10S KS JS, 9S QC 9C KC, JD KD 9D QD, AS 9H QH AD";
    const string Takes114 = "JH QH AH 10H, JC 10C AC 10D, QS 10S KS JS, 9S QC 9C KC, JD KD 9D QD, AS 9H KH AD";
    const string Then115 = " 10H JH KH AH, JC 10C AC 10D, KD 9D QD JD, 9S QC 9C KC, AS 9H QH AD";
    const string Hearts55 = "down-JH" + NoCalls + "9D QD JD KD";
    const string Then25AndLast = " 10H JH QH AH, 9H KH AD JS, JC 9C KC 9S, QC 10C AC AS, KS 10D QS 10S";
    const string Concedes26 = " 3:jodhi-H20 9S 9H 9D AH, 10D KD QH AD, QD JD JH 10C, 10H QC KH KC, ";
    const string Concedes34 = " 3:jodhi-H20 9S 9H 9D AH, 10D KD 10C AD, QD JD JH QH, 10H QC KH KC, ";

    public static IReadOnlyDictionary<string, WorkedDeal> All { get; } = new Dictionary<string, WorkedDeal>
    {
        // 115 − 10 for the last trick reaches 105; one point less misses it, unless a bid of 20 is added.
        ["105 reached"] = new(Close, Spades + Takes115, new(ResultKind.Count, 1, 1)),
        ["105 missed"] = new(Close, Spades + Takes114, new(ResultKind.Count, 0, 1)),
        ["bid broken"] = new(Close, "down-JS 2:bid 1:bid pass pass down-AS" + NoCalls + Takes114, new(ResultKind.Count, 1, 2)),

        // The same 105, less the Jodhi of the maker's team when it is declared.
        ["jodhi kept quiet"] = new(Close, Spades + "QS 10S KS JS" + Then115, new(ResultKind.Count, 1, 1)),
        ["makers' jodhi"] = new(Close, Spades + "QS 10S KS JS 3:jodhi-H20" + Then115, new(ResultKind.Count, 0, 1)),

        // 80 + 10 for the last trick + a bid of 10 falls short; a Jodhi or a bid of 30 gets there.
        ["bid made"] = new(Close, SeatTwoBids + Hearts55 + Then25AndLast, new(ResultKind.Count, 1, 1)),
        ["counters' jodhi"] = new(Close, SeatTwoBids + Hearts55 + " 3:jodhi-H40" + Then25AndLast, new(ResultKind.Count, 0, 2)),
        ["last trick decides"] = new(
            Close, "down-JS 2:bid 1:bid 2:bid pass pass " + Hearts55 + Then25AndLast, new(ResultKind.Count, 0, 2)),

        // Seat 1 names his sixth card, the ace of diamonds. The others take 54 + 64 and lose the last trick: 108.
        ["last card"] = new(
            Poor,
            "last pass pass" + NoCalls + "JH JD KH QH, JS 9D QS QD, AC KC JC 9S, 9C AS QC KD, AD 10C 10S 10D, 9H AH KS 10H",
            new(ResultKind.Count, 1, 1)),

        ["thunee"] = new(
            Strong,
            "down-JH pass pass thunee JS QS KS 10S, 9D AD 10D QD, JH 10H AH QH, JC 10C AC QC, 9S 9H KC KH, AS 9C JD KD",
            new(ResultKind.Thunee, 0, 4)),
        ["partner catch"] = new(Strong, "down-JS pass pass thunee JS QS KS 10S, 9D AD JD QD", new(ResultKind.Thunee, 1, 8)),
        ["thunee caught"] = new(Strong, "down-JS pass pass no 2:thunee 9H AH QH JH", new(ResultKind.Thunee, 0, 4)),
        ["royals"] = new(
            Strong,
            "down-JS pass pass no 4:royals QH JH 10H AH, KH JS 9H KS, QD 9D AD 10D, KD 9S QS JD, 10S AS 10C AC, QC JC 9C KC",
            new(ResultKind.Royals, 1, 4)),
        ["royals caught"] = new(Strong, "down-JS pass pass royals JS QS KS 10S", new(ResultKind.Royals, 1, 4)),

        ["double"] = new(Strong, FiveTricks + "double AS 9C KC KH", new(ResultKind.Double, 0, 2)),
        ["double by the wrong partner"] = new(Strong, FiveTricks + "AS 9C double KC KH", new(ResultKind.Double, 1, 4)),
        ["back double"] = new(
            Strong,
            SeatTwoBids + "down-QS" + NoCalls + "KS 10S JS QS" + FourMore + "double AS 9C KC KH",
            new(ResultKind.BackDouble, 0, 4)),

        // 20 + 10 beats 26 but not 34, and the caller must take the last trick himself.
        ["khanak"] = new(Close, Spades + "QS 10S KS JS" + Concedes26 + "khanak AS JC 9C AC", new(ResultKind.Khanak, 0, 3)),
        ["khanak short"] = new(Close, Spades + "QS 10S KS JS" + Concedes34 + "khanak AS JC 9C AC", new(ResultKind.Khanak, 1, 4)),
        ["khanak by the wrong partner"] = new(
            Close, Spades + "QS 10S KS JS" + Concedes26 + "AS JC khanak 9C AC", new(ResultKind.Khanak, 1, 4)),
        ["back khanak"] = new(
            Close,
            SeatTwoBids + "down-QS" + NoCalls + "10S KS JS QS" + Concedes26 + "khanak AS JC 9C AC",
            new(ResultKind.BackKhanak, 0, 6)),
    };

    /// <summary>Seat 1 throws in a poor hand.</summary>
    public static RiggedDeal ThrownIn => Script(Poor, "redeal");

    /// <summary>The first lead shows that the counting team holds no trump.</summary>
    public static RiggedDeal NoTrumps => Script(Poor, "down-QS pass pass" + NoCalls + "JH");

    public RiggedDeal Rigged => Script(Hands, Moves);
}
