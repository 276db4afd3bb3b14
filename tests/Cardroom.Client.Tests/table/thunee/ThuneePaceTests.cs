/*
 * Hands one server message to a table built at a known stage, then checks on the app's clock how
 * long the table stays busy and which stage it ends in. A row of the case dictionary holds the
 * starting snapshot, the message, the expected seconds and the stage. The theory receives just the
 * row's name and looks up the rest. The small builders at the end fill in the message fields that
 * the cases vary.
 */
using Google.Protobuf;
using static Cardroom.Testing.ThuneeScript;

namespace Cardroom.Client.Tests;

/// <summary>How long each message keeps the next one waiting. A server paces its robots and its turn clocks by this.</summary>
public sealed class ThuneePaceTests
{
    /// <summary>Three other seats at 0.3 s each, and the player's own at 0.2 s.</summary>
    const double Dealing = 1.1;

    /// <summary>Each wait of a script ends on a frame, and the longest script has six.</summary>
    const double Slack = 0.15;

    /// <summary>
    /// Static fields are initialised in the order they are written, so these four must stay above
    /// Cases. Its rows put them into messages, and below it they would still be null.
    /// </summary>
    static readonly action_info Bids = Act(3, ThuneeAction.Bid);
    static readonly action_info Chooses = Act(3, ThuneeAction.ChooseTrump);
    static readonly action_info Calls = Act(2, ThuneeAction.CallThunee);
    static readonly action_info Leads = Act(3, ThuneeAction.PlayCard);

    /// <summary>
    /// A wait is written as the sum of its steps: the maker's highest bid takes 0.7 + 1.1 = 1.8 s,
    /// and the end of a trick 0.4 + 0.3 + 0.3 + 0.5 = 1.5 s.
    /// </summary>
    static readonly Dictionary<string, (GC_THUNEE_ROOM_INFO Table, IMessage Message, double Seconds, int Stage)> Cases = new()
    {
        ["rebuild"] = (At(1), At(2), 0, 2),
        ["new deal"] = (At(6), At(1).With(room => room.StartType = TrickTable.NewDeal), Dealing, 1),
        ["turn-down before bidding"] = (At(1), TurnDown(13, Bids), 0, 2),
        ["turn-down for good"] = (At(3), TurnDown(13, Calls), 0.7 + Dealing, 4),
        ["hand thrown in"] = (At(1), TurnDown(TrumpChoice.Redeal, Calls), 1, 1),
        ["pass"] = (At(2), Bid(0, Bids), 0, 2),
        ["bid"] = (At(2), Bid(100, Bids), 0, 2),
        ["bidding won"] = (At(2), Bid(-1, Chooses), 0.7, 3),
        ["highest bid by the maker"] = (At(2), Bid(104, Calls), 0.7 + Dealing, 4),
        ["maker passes Thunee"] = (At(4), Call(ThuneeCall.Pass, Calls, Calls, Calls), 0, 5),
        ["last pass of Thunee"] = (At(5), Call(ThuneeCall.Pass, Leads), 0.7, 6),
        ["Royals"] = (At(4), Call(ThuneeCall.Royals, Leads), 0.7, 6),
        ["Khanak"] = (At(6), new GC_THUNEE_CALL_KHANAK { Pos = 2 }, 0, 6),
        ["first lead"] = (At(6), Played(3, 18), 0.4 + 0.7, 6),
        ["first lead under Thunee"] = (At(6).With(room => room.CallThuneePos = 3), Played(3, 18), 0.4, 6),
        ["other card"] = (At(6), Played(4, 24), 0.4, 6),
        ["no trumps"] = (At(6), new GC_THUNEE_OUT_CARD { ActionPos = 3, OutCard = 18, OverInfo = new() }, 0.4 + 1, 6),
        ["end of a trick"] = (WithThreeCardsDown(), Trick(card: 11, winner: 2, Leads)[^1], 0.4 + 0.3 + 0.3 + 0.5, 6),
    };

    public static TheoryData<string> Names => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_message_holds_the_queue_for_as_long_as_it_is_shown_and_leads_to_its_stage(string name)
    {
        var (table, message, seconds, stage) = Cases[name];
        using var game = AtTable(table);
        var start = App.Time.Seconds;

        game.Table.ReiveMsg(message);
        game.WaitForIdleTable();

        // The lower bound allows a millisecond for rounding, the upper one for waits that end on a
        // frame: "bidding won" passes between 0.699 and 0.85 s.
        Assert.InRange(App.Time.Seconds - start, seconds - 0.001, seconds + Slack);
        Assert.Equal(stage, thunneCommon.roomInfo!.RoomStage);
    }

    static GC_THUNEE_ROOM_INFO At(int stage) => Snapshot(stage, Hand);

    /// <summary>
    /// Seats 1 to 3 have put down 11, 12 and 13, so the last message of a scripted trick is the
    /// fourth card and ends it.
    /// </summary>
    static GC_THUNEE_ROOM_INFO WithThreeCardsDown() => InPlay([9], turn: 4).With(room =>
        room.OutCardList.Add(Enumerable.Range(1, 3).Select(seat => new thunee_out_card { Pos = seat, Card = 10 + seat })));

    /// <summary>
    /// The pending action matters as much as the mark: mark 13 followed by a bid leads to stage 2
    /// at once, but followed by a Thunee call it leads to stage 4 after 1.8 s.
    /// </summary>
    static GC_THUNEE_KOU_CARD TurnDown(int mark, action_info next) =>
        new() { Pos = 2, ActionMark = mark, ActionInfoList = { next } };

    static GC_THUNEE_CALL_KING_CARD Bid(int score, action_info next) => new() { Pos = 2, Score = score, ActionInfoList = { next } };

    static GC_THUNEE_CALL_THUNEE Call(int type, params action_info[] next) =>
        new() { Pos = 2, CallType = type, ActionInfoList = { next } };
}
