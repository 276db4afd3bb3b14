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

    /// <summary>The level that quick play joins, if there is one to join.</summary>
    protected virtual string? QuickPlayLevel => m_CanPlayGameList.FirstOrDefault();

    public override void FreshScene()
    {
        base.FreshScene();
        balances.Refresh();
        if (!Player.RoomConfigMap.TryGetValue(_gameIndex, out var levels))
        {
            getRoomConfig();
            return;
        }
        initRoom(levels);
        checkLackMoney();
        checkPaoMaDeng();
    }

    /// <summary>Sends the game's join request, having left the level where the table will look for it.</summary>
    protected abstract void ClickLevelBtn(string level);

    protected override void OnCreate()
    {
        Build();
        checkShopIsOpen();
        getRoomConfig();
    }

    protected override void OnStart() => balances.Refresh();

    void getRoomConfig() => NetWorkLogic.Send(new CG_GET_ROOM_CONFIG { Gameid = _gameIndex });

    static bool IsPlayable(ROOM_CONFIG level) => isCanPlay(level, Player.money);

    /// <summary>The last level that the player's gold allows, or -1.</summary>
    static int getRecommendIndex(IList<ROOM_CONFIG> levels) => levels.ToList().FindLastIndex(IsPlayable);

    void initRoom(IList<ROOM_CONFIG> levels)
    {
        var recommended = getRecommendIndex(levels);
        m_CanPlayGameList.Clear();
        m_CanPlayGameList.AddRange(levels.Where(IsPlayable).Select(level => level.RoomLv));

        roomList.Content.DestroyChildren();
        foreach (var (index, level) in levels.Index())
            roomList.Content.Add(new item_select(level, index, isRecommend: index == recommended, ClickLevelBtn));
        MoveToPosition(recommended - 1);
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

    void quickPlay()
    {
        if (QuickPlayLevel is { } level)
            ClickLevelBtn(level);
    }

    void TutorailBtn() => PopupManager.instance.GetPopup(Tutorail.PathStem + _gameIndex);
}
