namespace Cardroom.Client;

/// <summary>The main screen after the login, from which every game and feature is reached.</summary>
[Scene("lobby")]
public sealed partial class Lobby : sceneBase
{
    /// <summary>The task list's game type that stands for all games.</summary>
    const int GeneralTasks = 1;

    public override void FreshScene()
    {
        base.FreshScene();
        Name.Text = Player.name.Isolated();
        playerIdText.Text = $"{Player.id}";
        headImage.ShowSignedInPlayer();
        balances.Refresh();
        pokerNew.porkOrder = 1;
    }

    public override void ClickRules() => Game.openUrl(Config.game_rule_url);

    /// <summary>A join by table id was refused: empties the keypad for another try.</summary>
    public void ErrorCode() => App.Root.Find<joinTable>()?.Clear();

    /// <summary>Joins a friend table through the keypad, if one is open.</summary>
    public void joinTable(string roomid) => App.Root.Find<joinTable>()?.getGpsLocation(roomid);

    protected override void OnCreate()
    {
        Build();
        checkShopIsOpen();
    }

    protected override void OnStart()
    {
        checkTest();
        Game.PlayBgMusic();
        FreshScene();
        if (!NetManager.m_netManager.IsConnect())
        {
            Loading.CommonLoginCallBack(isLoading: false);
            return;
        }
        checkPopGongGao();
        checkPaoMaDeng();
    }

    /// <summary>The replies open their popups one after another, in this order.</summary>
    protected override void GongGaoClose()
    {
        CheckSignPop(isAuto: true);
        getTaskAuto(GeneralTasks, isShowLoading: false);
        Game.checkRankingLeagueDailyGift(showLoading: false);
    }

    /// <summary>Opens the level screen of the game with this number.</summary>
    static void ClickPlayWhatGame(int status) => Game.ChangeScene($"select{status}");

    static void RankBtn() => NetWorkLogic.Send(new CG_GET_RANK { Type = rank.Total });

    static void shopBtn(int num) => shop.Open(num);

    static void whatsGroupBtn() => Game.openUrl(Config.whatsGroup);

    static void testGetMoney()
    {
        if (Config.isTest)
            NetWorkLogic.Send(new CG_TEST_RAND_PLAYER());
    }

    static void friendLobbyPopActivityBtn() => friendLobby.OpenWith(friendLobby.PopEvent);

    static void lobbyShare() => Game.shareLobby(Player.name);

    static void btnInviteBonus() => Game.ChangeScene(InviteScene.Scene);

    void checkTest() => getMoneyBtn.Active = Config.isTest;
}
