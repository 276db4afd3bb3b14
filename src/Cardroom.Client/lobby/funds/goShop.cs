namespace Cardroom.Client;

/// <summary>The low-funds popup. It offers the shop and, for gold, relief that a video or a share earns.</summary>
[Template(Path)]
public sealed partial class goShop : VideoClaimant
{
    public const string Path = "Lobby/prefab/goShop";

    // The values of PlayerSettings.LastPlayGameId.
    const int Thunee = 2;
    const int Spar = 3;

    /// <summary>It is gold that the player lacks, and not diamonds.</summary>
    bool m_isCoin;

    /// <summary>In gold mode there are <paramref name="left"/> more claims today, of <paramref name="money"/> gold each.</summary>
    public void initScene(bool isCoin, int left = 0, int money = 0)
    {
        m_isCoin = isCoin;
        var canClaim = isCoin && left > 0;
        title.Text = isCoin ? "Gold remedy" : "Insufficient Diamond";
        content_text.Text = isCoin
            ? ReliefText(left, money)
            : "You do not have enough diamonds to create or join this room. Visit the shop to buy more diamonds and continue playing.";
        claimBtn.Active = isCoin;
        shareBtn.Active = canClaim && Game.Device.CanShare;
        Illustrate(canClaim);
        if (canClaim)
            myLog.Log("救济金===" + content_text.Text);
        if (!canClaim || !Game.CanShowVideos)
            Game.buttonGray(claimBtn);
        videoNote.Active = canClaim && !Game.CanShowVideos;
    }

    /// <summary>Claims relief gold, earned by a share or else by a video.</summary>
    public void sendClaimMsg(bool isShare)
    {
        var claim = new CG_CLAIM_LACK_MONEY { Share = isShare };
        myLog.Always("领取救济金消息" + claim);
        NetWorkLogic.Send(claim);
    }

    /// <summary>The popup gives way to a shower of the gold that it has brought.</summary>
    public void CloseAsGranted()
    {
        Node.Shower(Icon.Gold, reach: 560);
        Node.Destroy();
    }

    protected override void OnCreate() => Build();

    protected override void ClaimVideoReward() => sendClaimMsg(isShare: false);

    static string ReliefText(int left, int money) => left > 0
        ? $"You have {left} free golds rewards left today, each giving you {money} golds.\n"
            + "Visit the shop to buy more golds,\nor claim your free golds to keep playing."
        : "You have no free golds rewards left today\nVisit the shop to buy more golds.";

    static void ShareBtn()
    {
        Game.BeginRewardedShare(() => App.Root.Find<goShop>()?.sendClaimMsg(isShare: true));
        Action<string> share = PlayerSettings.LastPlayGameId switch
        {
            Spar => Game.shareSpar,
            Thunee => Game.shareThunee,
            _ => Game.shareLobby,
        };
        share(Player.name);
    }

    void ClaimBtn() => ShowVideo();

    void shopBtn() => shop.Open(m_isCoin ? shop.GoldTab : shop.DiamondTab);

    /// <summary>A player who can afford no table, and has turned the help down, has nothing to do on a Thunee result.</summary>
    void closeBtn()
    {
        if (App.Root.Find<overcoin2>() is { _roomLvl: "" })
            Game.ChangeScene(thunee_coin.LevelScene);
        Node.Destroy();
    }
}
