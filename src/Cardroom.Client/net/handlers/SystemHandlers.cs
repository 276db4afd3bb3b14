namespace Cardroom.Client;

/// <summary>A refused request: it only ends the wait.</summary>
sealed class GC_ERROR_CODEHandler() : Ipacket<GC_ERROR_CODE>(logged: Logged.NameOnly | Logged.Gated);

/// <summary>Maintenance or a forced update. A player in a room is told on leaving the result screen.</summary>
sealed class GC_BROADCAST_SERVER_UPDATEHandler() : Ipacket<GC_BROADCAST_SERVER_UPDATE>(Release.After, Logged.Manual)
{
    protected override void Handle(GC_BROADCAST_SERVER_UPDATE notice)
    {
        Routing.LogScene();
        Player.serverUpdateInfo = notice;
        if (!Game.ActiveScene.IsRoom)
            Game.checkServerUpdate();
        LogReceived(notice);
    }
}

/// <summary>The account has been deleted.</summary>
sealed class GC_CANCEL_ACCOUNTHandler() : Ipacket<GC_CANCEL_ACCOUNT>(logged: Logged.NameOnly)
{
    protected override void Handle(GC_CANCEL_ACCOUNT message) => Routing.SignOut();
}

/// <summary>The balances that the lobby's test button brought.</summary>
sealed class GC_TEST_RAND_PLAYERHandler() : Ipacket<GC_TEST_RAND_PLAYER>(logged: Logged.NameOnly | Logged.Gated)
{
    protected override void Handle(GC_TEST_RAND_PLAYER reply)
    {
        Player.money = reply.Money;
        Player.room_card = reply.Diamond;
        myLog.Log("GC_TEST_RAND_PLAYERHandler" + SceneName);
        if (SceneName == Config.lobbyName)
            Game.FreshScene();
    }
}

/// <summary>The relief fund of a testing period.</summary>
sealed class GC_TEST_ADD_MONEYHandler : Ipacket<GC_TEST_ADD_MONEY>
{
    protected override void Handle(GC_TEST_ADD_MONEY reply)
    {
        var gift = (reply.Money != Player.money, reply.Diamond != Player.room_card) switch
        {
            (true, true) => "1000 golds and 100 diamonds",
            (true, false) => "1000 golds ",
            (false, true) => "100 diamonds ",
            _ => null,
        };
        if (gift is null)
            return;
        Game.setTipPop($"You received {gift} as a relief fund due to the testing period", alignment: BoxAlignment.Left);
        Player.money = reply.Money;
        Player.room_card = reply.Diamond;
        Game.FreshScene();
    }
}
