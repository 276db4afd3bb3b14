using System.Globalization;

namespace Cardroom.Client;

/// <summary>The options of a Thunee friend table: chosen on the create screen, or only shown in the waiting room's rules.</summary>
[Scene(Scene)]
public sealed partial class createRoom2 : Component
{
    public const string Scene = "createRoom2";

    /// <summary>Thunee's number in the diamond costs.</summary>
    public const int appId = 2;

    static createRoom2() => Statics.OnReset(() => createData = null);

    /// <summary>The last diamond-cost reply, with a table of stakes for each game number.</summary>
    public static GC_GET_FRIEND_NEED_DIAMOND? createData { get; set; }

    /// <summary>The room whose options are shown, read-only; null on the create screen.</summary>
    public thunee_friend_data? Room { get; init; }

    bool isHelp => Room is not null;

    /// <summary>The chosen game number.</summary>
    int total => gameRow.Selected + 1;

    /// <summary>The chosen visibility, which a first-time player has yet to choose.</summary>
    int VisibleType => visibilityRow.Selected + 1;

    public static void SendCreate(CG_THUNEE_CREATE_ROOM request)
    {
        myLog.Log("发送创建房间消息" + request);
        NetWorkLogic.Send(request);
    }

    /// <summary>Explains the must-trump rule, which travels as <c>gps</c>.</summary>
    public static void helpGpsBtn() => Explain("lf you cannot follow suit and the card which is winning the trick so far has been "
        + "played by the opposing team then you must beat this card with a trump if you can.");

    protected override void OnCreate()
    {
        Build(Player.needDiamondMap.GetValueOrDefault(appId, []));
        initScene();
    }

    /// <summary>A game number without stakes of its own borrows the first that there are; with none at all, nothing is bet.</summary>
    static List<(int Lose, int Win)> StakesOf(int gameNumber)
    {
        var tables = createData?.LoseWinDiamond.Select(table => table.LoseDiamond.Zip(table.WinDiamond).ToList()).ToList() ?? [];
        return tables.ElementAtOrDefault(gameNumber - 1) is [_, ..] own ? own : tables.Find(table => table.Count > 0) ?? [(0, 0)];
    }

    /// <summary>The place of a bet among the stakes of a game number; the first when it is not among them.</summary>
    static int getBetSelectByNum(int betNum, int nTotal) => Math.Max(0, StakesOf(nTotal).FindIndex(stake => stake.Lose == betNum));

    static void returnLobby() => Game.ChangeScene(friendLobby.Scene);

    static void helpCostBtn() => Explain("Owner: Table owner bears the cost\nLoser:    Loser bears the cost\nShare:   Cost sharing");

    static void helpVisibleBtn() =>
        Explain("Public:  The Friend Hall lists it for anyone to join\nPrivate: Only players who enter the table ID can join");

    static void helpBetBtn() => Explain("Choose your bet amount before the game starts,\n"
        + "Losers pay their bet to the winner after the game\nThe winner gets the total bets minus a system tax");

    static void Explain(string text) => Game.setTipPop(text, alignment: BoxAlignment.Left);

    void closeBtn() => Node.Destroy();

    /// <summary>Shows the room's options, or else the choices that the player made last time.</summary>
    void initScene()
    {
        myLog.Log("isHelp===" + isHelp);
        if (Room is null)
        {
            Show(PlayerSettings.LastTableOptions(), PlayerSettings.TableStakeIndex);
            return;
        }
        myLog.Log("thunee 好友房玩法数据===" + Room);
        Show(Room, getBetSelectByNum(Room.LoseDiamond, Room.GameNumber));
    }

    void Show(thunee_friend_data options, int stakeIndex)
    {
        gameRow.Selected = options.GameNumber - 1;
        costRow.Selected = options.CostType;
        visibilityRow.Selected = options.ShareHall - 1;
        dealChange.IsOn = options.DealChange;
        twoToClear.IsOn = options.TwoToClear;
        callRoyals.IsOn = options.CallRoyals;
        showScore.IsOn = options.ShowScore;
        gps.IsOn = options.Gps;
        setDropDown(stakeIndex);
    }

    /// <summary>Another game number has other stakes; the chosen place in their list stays.</summary>
    void GameNumberBtn() => setDropDown(dropdown.Selected);

    /// <summary>The chosen stake: what a loser pays and what a winner gets.</summary>
    (int Lose, int Win) getBetNum() => StakesOf(total)[dropdown.Selected];

    /// <summary>Lists the stakes of the chosen game number. An index outside the list takes its nearest end.</summary>
    void setDropDown(int curSelect)
    {
        ReplaceDropdown([.. StakesOf(total).Select(stake => stake.Lose.ToString(CultureInfo.InvariantCulture))]);
        dropdown.Selected = curSelect;
    }

    void CreateRoomBtn2()
    {
        myLog.Log("VisibleType==" + VisibleType);
        if (VisibleType == TableTerms.NoVisibility)
        {
            Game.setTipPop("Please select the table visibility: Public or Private");
            return;
        }
        var stake = getBetNum();
        var request = new CG_THUNEE_CREATE_ROOM
        {
            GameNumber = total,
            CostType = costRow.Selected,
            ShareHall = VisibleType,
            LoseDiamond = stake.Lose,
            WinDiamond = stake.Win,
            DealChange = dealChange.IsOn,
            TwoToClear = twoToClear.IsOn,
            CallRoyals = callRoyals.IsOn,
            ShowScore = showScore.IsOn,
            Gps = gps.IsOn,

            // The server expects a position with this option; the client never measures one.
            Position = gps.IsOn ? new location { X = -1, Y = -1 } : null,
        };
        PlayerSettings.SaveTableOptions(request, dropdown.Selected);
        SendCreate(request);
    }
}
