namespace Cardroom.Client;

/// <summary>The login reply: fills the player's data and decides where the player goes.</summary>
sealed class GC_LOGIN_RETHandler() : Ipacket<GC_LOGIN_RET>(Release.After, Logged.Manual)
{
    const int LongestName = 8;

    const int NoGameInProgress = 0;
    const int GameInProgress = 1;

    protected override void Handle(GC_LOGIN_RET reply)
    {
        PlayerSettings.MarkInstalled();
        myLog.Log("收到登录返回1消息" + reply);
        Game.utm_medium = reply.HasTarget ? reply.UtmMedium : "";
        Game.utm_target = reply.Target;
        FillPlayer(reply);
        Game.m_login = true;
        if (reply.Connect == NoGameInProgress)
        {
            FollowStatus(reply);
            AnnouncePurchases(reply);
        }
        else if (reply.Connect == GameInProgress)
        {
            reconnect();
        }
        Game.checkShareReward();
    }

    /// <summary>Asks for the running game, whose snapshot opens or rebuilds the table.</summary>
    static void reconnect()
    {
        myLog.Log("游戏需要重连");
        NetWorkLogic.Send(new CG_GAME_RECONNECT());
    }

    static void FillPlayer(GC_LOGIN_RET reply)
    {
        Player.fullName = reply.Name;
        Player.name = Shorten(reply.Name);
        Player.url = reply.Url;
        Player.sex = reply.Sex;
        Player.freeTime = reply.Freetimes;
        Player.money = reply.Money;
        Player.id = reply.Id;
        Player.GameIdList = reply.GameList;
        Player.room_card = reply.RoomCard;
        Player.isOpenMsgInt = reply.ChatSwich;
        Player.Score = reply.AccumulateScore;
        Player.revive_gitf_info = reply.ReviveGiftInfo;
        if (reply.ReviveGiftInfo.Count > 0)
            Player.epicDealArrilTime = App.Time.Now.ToUnixTimeSeconds();
        Player.isOpenMusic = PlayerSettings.MusicOn;
        Player.isOpenEffect = PlayerSettings.SoundOn;
    }

    /// <summary>
    /// Cuts the name to eight UTF-16 units, or to fewer where the eighth falls inside a character as it is seen: a letter
    /// with its marks, an emoji with its joiners. Only a first character longer than that is cut inside, and then never
    /// through a surrogate pair.
    /// </summary>
    static string Shorten(string name)
    {
        if (name.Length <= LongestName)
            return name;
        var cut = Graphemes.Boundaries(name).LastOrDefault(boundary => boundary <= LongestName);
        return cut > 0 ? name[..cut] : name[..(char.IsHighSurrogate(name[LongestName - 1]) ? LongestName - 1 : LongestName)];
    }

    static void FollowStatus(GC_LOGIN_RET reply)
    {
        Player.paoMaDengStr = "";
        Player.gongGaoInfo = [];
        switch (reply.LoginStatus)
        {
            case ServerStatus.Maintenance:
                Game.popMainTenance();
                break;
            case ServerStatus.ForcedUpdate:
                Game.PopUpdate(reply.UpdateInfo?.Content ?? "", reply.UpdateInfo?.PackageUrl ?? "", canCancel: false);
                break;
            case ServerStatus.Normal:
                Player.paoMaDengStr = reply.PaMaDengMsg;
                Player.gongGaoInfo = reply.NoticeInfo;
                Routing.AfterLogin();
                break;
            case ServerStatus.AccountDeleted:
                // On any other screen the server would refuse every request, the ways back among them.
                if (CurrentScreen<Loading>() is { } loginScreen)
                    loginScreen.OfferLogin();
                else
                    Routing.SignOut();
                Game.setTip("Your account has been deleted!");
                break;
        }
    }

    /// <summary>Shows what was credited while the player was away.</summary>
    static void AnnouncePurchases(GC_LOGIN_RET reply)
    {
        if (reply.PayMsgInfoList.Count > 0)
        {
            myLog.Log("登录支付成功");
            Game.PopPaySuccess(reply.PayMsgInfoList);
        }
        Game.checkPay();
    }
}
