namespace Cardroom.Client;

/// <summary>A store purchase has been credited.</summary>
sealed class GC_PAY_MSGHandler : Ipacket<GC_PAY_MSG>
{
    protected override void Handle(GC_PAY_MSG message)
    {
        Reward.TakeBalances(message.Money, message.Diamond);
        // An offer bought over a game's result has to let the player go on at that table.
        CurrentScreen<pokerBase>()?.GetMoney();
        Game.PopPaySuccess(message.PayMsgInfoList);
    }
}

/// <summary>The relief gold that is left today.</summary>
sealed class GC_CHECK_LACK_MONEYHandler() : Ipacket<GC_CHECK_LACK_MONEY>(Release.Split, Logged.NameOnly)
{
    protected override void Handle(GC_CHECK_LACK_MONEY reply) => Game.popLackMoney(reply.LeftTimes, reply.Givemoney);
}

/// <summary>Relief gold has been granted.</summary>
sealed class GC_CLAIM_LACK_MONEYHandler() : Ipacket<GC_CLAIM_LACK_MONEY>(logged: Logged.NameOnly)
{
    protected override void Handle(GC_CLAIM_LACK_MONEY reply)
    {
        Game.setTip($"Get {reply.Givemoney} golds");
        Player.money += reply.Givemoney;
        Game.DestroyLackPop();
        Game.GetLackMoney();
    }
}

/// <summary>The player's earlier gift cards.</summary>
sealed class GC_COVERT_RECORDHandler : Ipacket<GC_COVERT_RECORD>
{
    protected override void Handle(GC_COVERT_RECORD reply) => CurrentScreen<convertShop>()?.handleRecord(reply.ItemList);
}

/// <summary>The result of converting credits into a gift card.</summary>
sealed class GC_COVERT_PRODUCTHandler : Ipacket<GC_COVERT_PRODUCT>
{
    const int Converted = 0;
    const int TooFewCredits = 1;

    protected override void Handle(GC_COVERT_PRODUCT reply)
    {
        if (reply.Ret != Converted)
        {
            Game.setTip(reply.Ret == TooFewCredits ? convertItem.NotEnoughCredits : "Gift Card Not enough please try again later!");
            return;
        }
        // The credits are spent even if the player has left the screen; the code then waits in the records.
        Player.Score = reply.Score;
        CurrentScreen<convertShop>()?.handleConvertSuccess(reply.Code);
    }
}
