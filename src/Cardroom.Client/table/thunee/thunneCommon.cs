using Google.Protobuf;

namespace Cardroom.Client;

/// <summary>
/// What the Thunee coin table and friend table share. It decides nothing: it keeps the server's snapshot up to date, shows
/// each message and offers what the server allows. This file is the snapshot and the way in for messages.
/// </summary>
public abstract partial class thunneCommon : TrickTable
{
    public const int HandSize = 6;

    /// <summary>How many cards are dealt before the trump is chosen.</summary>
    public const int FirstPacket = 4;

    thunee_player_info? me;

    static thunneCommon() => Statics.OnReset(() => (roomInfo, matchType) = (null, ""));

    /// <summary>The last snapshot that a Thunee table has taken.</summary>
    public static GC_THUNEE_ROOM_INFO? roomInfo { get; protected set; }

    /// <summary>The coin level at which the player is being matched; empty when they are not.</summary>
    public static string matchType { get; set; } = "";

    public override ITableRoom? Room => roomInfo;

    public override thunee_player_info? myInfo => me;

    public override bool IsMatching => matchType != "";

    /// <summary>The snapshot, for code that only runs while there is one.</summary>
    protected static GC_THUNEE_ROOM_INFO Snapshot => roomInfo!;

    /// <summary>The bidding and the trump card; the record is made when it is first needed.</summary>
    static call_king_card_info Trump => Snapshot.CallKingCardInfo ??= new();

    /// <summary>Whether the snapshot is that of a coin team's room, whose id is a number.</summary>
    public static bool isMatchRoom() => roomInfo is { FriendData: null } room && room.Id.All(char.IsAsciiDigit);

    public static int getMatePos(int Pos) => Pos is >= 1 and <= playerCount ? (Pos + 1) % playerCount + 1 : 1;

    public static bool SameTeam(int pos, int otherPos) => pos % 2 == otherPos % 2;

    /// <summary>The score of a seat's team; the odd seats' comes first in the snapshot.</summary>
    public static thunee_team_score? TeamScore(int pos) => roomInfo?.TeamscoreList.ElementAtOrDefault((pos + 1) % 2);

    public static action_info? getActionInfo(int pos) => roomInfo?.ActionInfoList.FirstOrDefault(action => action.ActionPos == pos);

    public override thunee_player_info? getPlayerByPos(int pos) => (thunee_player_info?)base.getPlayerByPos(pos);

    public override thunee_player_info? getPlayerByID(int playerId) => (thunee_player_info?)base.getPlayerByID(playerId);

    public override thuneeHead getHead(int pos) => (thuneeHead)base.getHead(pos);

    /// <summary>Finds the player's record in the snapshot; every new list of players needs this.</summary>
    public void initMyInfo() => me = getPlayerByID(Player.id) ?? me;

    public override commomRoomInfo getCommonRoomInfo() => roomInfo is { FriendData: { } terms } room
        ? new() { roomid = room.Id, needDiamond = terms.Diamond, costType = terms.CostType, gps = terms.Gps }
        : new();

    public override void ClickRules() => Game.openUrl(Config.game_rule_url);

    public override void ResetTable()
    {
        base.ResetTable();
        betScript.hideAll();
        betScript.showQK(false);
        jodhiTurnPrompt.Active = false;
    }

    /// <summary>Takes a snapshot from the queue. It holds the player and, for a new deal, four full hands.</summary>
    protected abstract void doHandleRoominfo(GC_THUNEE_ROOM_INFO room);

    protected override void Show(IMessage message)
    {
        switch (message)
        {
            case GC_THUNEE_ROOM_INFO room when IsSound(room, HandSize):
                doHandleRoominfo(room);
                break;
            case GC_QUIT_ROOM quit when myInfo is not null:
                HandleQuitRoomRespond(quit);
                break;
            case GC_THUNEE_OUT_CARD played when CanShowCard(played.ActionPos, played.WinPos):
                doHandleOutCard(played);
                break;
            // A call with no pending actions after it is still shown: the list is then empty.
            case GC_THUNEE_KOU_CARD choice when IsSeated(choice.Pos):
                doHandleKouTrump(choice);
                break;
            case GC_THUNEE_CALL_KING_CARD bid when roomInfo is not null:
                doHandleCallTrump(bid);
                break;
            case GC_THUNEE_CALL_THUNEE call when IsSeated(call.Pos):
                doHandleCallThunee(call);
                break;
            case GC_THUNEE_CALL_DOUBLE call when IsSeated(call.Pos):
                doHandleCallDouble(call);
                break;
            case GC_THUNEE_CALL_KHANAK call when IsSeated(call.Pos):
                doHandleCallK(call);
                break;
            default:
                Skip(message);
                break;
        }
    }

    protected override void OnDestroy()
    {
        myLog.Log("清除room消息");
        roomInfo = null;
        base.OnDestroy();
    }

    bool IsSeated(int pos) => getPlayerByPos(pos) is not null;
}
