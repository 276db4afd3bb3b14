namespace Cardroom.Client;

/// <summary>A game's level screen: shows the coin-table levels, and asks to be matched at the one that the player picks.</summary>
public abstract partial class selectBase(CoinGame game) : sceneBase
{
    /// <summary>The levels that the player's gold allows, in the server's order.</summary>
    protected readonly List<string> m_CanPlayGameList = [];

    /// <summary>The game id, under which the server and the player data keep the levels.</summary>
    readonly int _gameIndex = getRoomConfigIndex();

    /// <summary>Relief is offered at most once per visit.</summary>
    bool isCheckMoney;

    /// <summary>The line of advice under the levels.</summary>
    protected abstract string Tip { get; }

    public override void FreshScene()
    {
        base.FreshScene();
        init();
    }

    /// <summary>Joins the level that a card or quick play has picked. Quick play may have found none.</summary>
    protected void ClickKlawerjasBtnLevel(string? level)
    {
        if (level is not null)
            ClickLevelBtn(level);
    }

    /// <summary>Sends the game's join request, having left the level where the table will look for it.</summary>
    protected abstract void ClickLevelBtn(string level);

    protected override void OnCreate()
    {
        Build();
        checkShopIsOpen();
        getRoomConfig();
    }

    protected override void OnStart() => initTop();

    static bool IsPlayable(ROOM_CONFIG level) => isCanPlay(level, Player.money);

    /// <summary>The last level that the player's gold allows, or -1.</summary>
    static int getRecommendIndex(IList<ROOM_CONFIG> levels) => levels.ToList().FindLastIndex(IsPlayable);

    /// <summary>Opens the time-limited offers.</summary>
    static void giftvclickBtn() => Game.popEpicDeal();

    static void BackBtn() => Game.GoToLobby();

    void getRoomConfig() => NetWorkLogic.Send(new CG_GET_ROOM_CONFIG { Gameid = _gameIndex });

    void init()
    {
        initTop();
        if (!Player.RoomConfigMap.TryGetValue(_gameIndex, out var levels))
        {
            getRoomConfig();
            return;
        }
        initRoom(levels);
        checkLackMoney();
        checkPaoMaDeng();
    }

    void initTop() => balances.Refresh();

    void initRoom(IList<ROOM_CONFIG> levels)
    {
        var recommended = getRecommendIndex(levels);
        m_CanPlayGameList.Clear();
        m_CanPlayGameList.AddRange(levels.Where(IsPlayable).Select(level => level.RoomLv));

        roomList.Content.DestroyChildren();
        foreach (var (index, level) in levels.Index())
            addOneRoomItem(level, isRecommend: index == recommended);
        MoveToPosition(recommended - 1);
    }

    void addOneRoomItem(ROOM_CONFIG info, bool isRecommend)
    {
        var row = roomList.Content;
        row.Add(new item_select(place: row.Children.Count, ClickKlawerjasBtnLevel)).onInit(info, isRecommend);
    }

    /// <summary>Makes a card the first in view, as far as the row's end allows.</summary>
    void MoveToPosition(int targetIndex)
    {
        if (targetIndex > 0)
            roomList.Offset = (item_select.CardWidth + CardGap) * targetIndex;
    }

    void checkLackMoney()
    {
        if (!isCheckMoney && Player.money < Player.lack_min_money)
            Game.checkLackMoney();
        isCheckMoney = true;
    }

    /// <summary>Joins the lowest level that the player's gold allows.</summary>
    void quickPlayBtn() => ClickKlawerjasBtnLevel(m_CanPlayGameList.FirstOrDefault());

    void TutorailBtn() => PopupManager.instance.GetPopup(Tutorail.PathStem + _gameIndex);
}
