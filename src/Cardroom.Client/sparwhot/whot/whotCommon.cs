namespace Cardroom.Client;

/// <summary>
/// The Whot table's state, and where its play differs from Spar's. Whot cannot be played: no scene holds this table and no
/// handler reaches it. It takes a Whot snapshot, but plays with Spar's messages.
/// </summary>
public abstract class whotCommon : FiveCardTable
{
    static whotCommon() => Statics.OnReset(() => (roomInfo, matchType, matchPersonNum) = (null, "", playerCount));

    /// <summary>The last snapshot, changed as play goes on; null while matching.</summary>
    public static GC_WHOT_ROOM_INFO? roomInfo { get; private set; }

    /// <summary>The level that the player has asked for, until the next snapshot is taken.</summary>
    public static string matchType { get; set; } = "";

    /// <summary>The number of players that the player has asked for.</summary>
    public static int matchPersonNum { get; set; } = playerCount;

    public override ITableRoom? Room => roomInfo;

    public override bool IsMatching => matchType != "";

    public override int gameId => 5;

    /// <summary>Whot goes round the other way.</summary>
    public override int getNextPos(int pos) => pos > 1 ? pos - 1 : playerCount;

    /// <summary>Reads a card's face off the frame loop, then delivers the card, hidden and above all others.</summary>
    public IEnumerable<Wait> GetPokerByNumAsync(int pokerNum, Action<whotCard> deliver)
    {
        yield return Wait.For(App.Background.Run(() => App.Assets.Prepare(CancellationToken.None, whotCard.PictureOf(pokerNum))));
        deliver(AddCard(new whotCard(pokerNum)).Hidden());
    }

    protected override void StoreRoom(ITableRoom? room)
    {
        roomInfo = (GC_WHOT_ROOM_INFO?)room;
        if (room is not null)
            matchType = "";
    }

    /// <summary>A Whot snapshot cannot hold Spar's actions, so after a played card nobody is on turn.</summary>
    protected override void updateActionList(IEnumerable<spar_action_info> actions) => roomInfo!.ActionInfoList.Clear();

    /// <summary>Nor can the Whot result show Spar's record.</summary>
    protected override void GameOver(spar_game_over_Info info) => myLog.Log("游戏结束234");
}
