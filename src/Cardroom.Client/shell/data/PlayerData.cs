namespace Cardroom.Client;

/// <summary>The signed-in player's state. One instance lives as long as the app; a new login overwrites what it knows.</summary>
public sealed class PlayerData
{
    public int id;

    /// <summary>The name as the login reply cut it for display.</summary>
    public string name = "";

    /// <summary>The name whole, as the server holds it and shows it to others: the player's house portrait comes from it.</summary>
    public string fullName = "";

    public string account = "";

    /// <summary>The head picture.</summary>
    public string url = "";

    public string loginType = "";

    /// <summary>0 male, 1 female.</summary>
    public int sex;

    /// <summary>Gold.</summary>
    public int money;

    /// <summary>Diamonds.</summary>
    public int room_card;

    /// <summary>Credits, which convert to gift cards.</summary>
    public int Score;

    /// <summary>Below this much gold the player is offered relief.</summary>
    public int lack_min_money = 2000;

    public int freeTime;

    /// <summary>The chat switch: see <see cref="GameManager.getChatIsOpen"/>.</summary>
    public int isOpenMsgInt = 1111;

    public bool isOpenEffect = true;
    public bool isOpenMusic = true;

    /// <summary>A task has been finished since the player last looked.</summary>
    public bool taskIsFinish;

    /// <summary>The marquee text.</summary>
    public string paoMaDengStr = "";

    /// <summary>The install referrer.</summary>
    public string install_url = "";

    public IList<int> GameIdList = [];

    /// <summary>The coin-table levels by game id.</summary>
    public readonly Dictionary<int, IList<ROOM_CONFIG>> RoomConfigMap = [];

    /// <summary>The diamond costs of a friend room by game number.</summary>
    public readonly Dictionary<int, IList<int>> needDiamondMap = [];

    /// <summary>The time-limited gold offers.</summary>
    public IList<revive_gift_info> revive_gitf_info = [];

    /// <summary>When those offers arrived, in Unix seconds.</summary>
    public long epicDealArrilTime;

    /// <summary>The server's notices, shown on entering the lobby.</summary>
    public IList<NOTICE_INFO> gongGaoInfo = [];

    /// <summary>A maintenance or update broadcast that the player has still to be shown.</summary>
    public GC_BROADCAST_SERVER_UPDATE? serverUpdateInfo;
}
