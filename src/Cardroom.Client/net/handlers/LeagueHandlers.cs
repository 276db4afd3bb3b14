namespace Cardroom.Client;

/// <summary>The league's standings.</summary>
sealed class GC_GET_GAME_RANKHandler() : Ipacket<GC_GET_GAME_RANK>(Release.Split)
{
    protected override void Handle(GC_GET_GAME_RANK league)
    {
        friendLobby.rankData = league;
        CurrentScreen<friendLobby>()?.initRank();
    }
}

/// <summary>A prize awarded while the player is in the hall. Without hall data it is skipped: the next data will carry it.</summary>
sealed class GC_FRIEND_RANK_REWARDHandler() : Ipacket<GC_FRIEND_RANK_REWARD>(logged: Logged.NameOnly)
{
    protected override void Handle(GC_FRIEND_RANK_REWARD notice)
    {
        if (CurrentScreen<friendLobby>() is null || friendLobby.lobbyData is not { } hall)
            return;
        hall.RewardInfo = notice.RewardInfo;
        friendLobby.sendRankMsg();
        friendLobby.checkRankReward();
    }
}

/// <summary>Whether the daily gift can be had, or the result of claiming it.</summary>
sealed class GC_ACTIVITY_EVERY_DAY_REWARDHandler : Ipacket<GC_ACTIVITY_EVERY_DAY_REWARD>
{
    protected override void Handle(GC_ACTIVITY_EVERY_DAY_REWARD reply)
    {
        if (reply.Ret != 0)
            return;
        if (reply.Type == rankDailyGift.Claim)
            Game.ClaimDiamondSuccess(reply);
        else if (reply.CanReceive)
            Game.addPopMsg(reply, gift => Game.PopRankDailyGift(gift.DiamondChange));
    }
}

/// <summary>The player is now a member of the league.</summary>
sealed class GC_SIGNUP_WIN_RANK_NOTIFYHandler : Ipacket<GC_SIGNUP_WIN_RANK_NOTIFY>
{
    protected override void Handle(GC_SIGNUP_WIN_RANK_NOTIFY notice) => Game.rankingResigerSuceess();
}
