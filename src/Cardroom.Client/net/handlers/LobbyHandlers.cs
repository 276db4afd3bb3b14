namespace Cardroom.Client;

/// <summary>The coin-table levels of a game. A game without any sends the player back to the lobby.</summary>
sealed class GC_GET_ROOM_CONFIGHandler() : Ipacket<GC_GET_ROOM_CONFIG>(Release.Split)
{
    protected override void Handle(GC_GET_ROOM_CONFIG reply)
    {
        if (reply.KjRoomConfigList.Count > 0)
        {
            Player.RoomConfigMap[reply.Gameid] = reply.KjRoomConfigList;
            Player.lack_min_money = reply.LackMin;
            Game.FreshScene();
        }
        else if (SceneName != Config.lobbyName)
        {
            Routing.ToLobby();
        }
    }
}

/// <summary>A list of the gold ranking, which only the lobby shows. Elsewhere it just ends the wait.</summary>
sealed class GC_GET_RANKHandler() : Ipacket<GC_GET_RANK>(Release.Manual, Logged.Manual)
{
    protected override void Handle(GC_GET_RANK list)
    {
        if (!Game.Device.IsPhone)
            LogReceived(list);
        Game.enableInput = true;
        Routing.LogScene();
        if (SceneName != Config.lobbyName || Game.getUiCanvas(isGetTop: false) is not { } canvas)
            Game.HideLoading();
        else if (canvas.Find<rank>() is { } open)
            Show(open, list);
        else
            PopupManager.instance.GetPopup(rank.Path, canvas, popup => Show(popup.Get<rank>()!, list), isAsync: true);
        myLog.Log("rank Finish");
    }

    static void Show(rank popup, GC_GET_RANK list)
    {
        Game.HideLoading();
        popup.initMoneyRank(list);
    }
}

/// <summary>The player's statistics, which open the profile.</summary>
sealed class GC_GAME_INFOHandler() : Ipacket<GC_GAME_INFO>(Release.Split, Logged.Gated)
{
    protected override void Handle(GC_GAME_INFO reply)
    {
        if (Game.getUiCanvas(isGetTop: false) is not { } canvas)
            return;
        var popup = ResourceManager.getInstance().InstantiateResource(userinfoLobby.Path, parent: canvas);
        popup?.Get<userinfoLobby>()?.initUserInfo(reply);
    }
}

/// <summary>The player's sex, as the server now holds it.</summary>
sealed class GC_UPDATE_SEXHandler() : Ipacket<GC_UPDATE_SEX>(Release.Split, Logged.NameOnly | Logged.Gated)
{
    protected override void Handle(GC_UPDATE_SEX reply)
    {
        Player.sex = reply.Sex;
        Game.updateSex();
    }
}
