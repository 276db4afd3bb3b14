namespace Cardroom.Client;

/// <summary>The tasks, for their popup.</summary>
sealed class GC_TASK_INFO_LISTHandler : Ipacket<GC_TASK_INFO_LIST>
{
    protected override void Handle(GC_TASK_INFO_LIST list) => Game.addPopMsg(list, Game.popTask);
}

/// <summary>A task has been finished. The next result screen says so.</summary>
sealed class GC_TASK_FINISH_NOTIFYHandler() : Ipacket<GC_TASK_FINISH_NOTIFY>(logged: Logged.NameOnly)
{
    protected override void Handle(GC_TASK_FINISH_NOTIFY notice) => Player.taskIsFinish = true;
}

/// <summary>The result of claiming a task's reward. A refusal shows nothing.</summary>
sealed class GC_RECEIVE_TASK_REWARDHandler : Ipacket<GC_RECEIVE_TASK_REWARD>
{
    const int Granted = 0;

    protected override void Handle(GC_RECEIVE_TASK_REWARD reply)
    {
        if (reply.Ret != Granted)
            return;
        Reward.TakeBalances(reply.GoldCoinNum, reply.DiamondNum);
        if (reply.TaskInfo is { } claimed)
        {
            Game.updateTaskPop(claimed);
            Reward.Announce(claimed.RewardType, claimed.RewardNum);
        }
        Game.GetLackMoney();
    }
}

/// <summary>The sign-in calendar, and whether it is to be shown.</summary>
sealed class GC_SIGN_IN_INFO_LISTHandler : Ipacket<GC_SIGN_IN_INFO_LIST>
{
    protected override void Handle(GC_SIGN_IN_INFO_LIST calendar)
    {
        if (calendar.Code)
            Game.addPopMsg(calendar, Game.popSign);
    }
}

/// <summary>The result of claiming a day of the sign-in calendar.</summary>
sealed class GC_SIGN_INHandler : Ipacket<GC_SIGN_IN>
{
    const int Granted = 0;

    protected override void Handle(GC_SIGN_IN reply)
    {
        if (Refusal(reply.Ret) is { } text)
            Game.setTip(text);
        if (reply.Ret != Granted)
            return;
        Reward.TakeBalances(reply.GoldCoinNum, reply.DiamondNum);
        if (reply.SignInInfo is not { } day)
            return;
        Game.updateSignPop(day);
        Reward.Announce(day.RewardType, reply.RewardNum);
    }

    static string? Refusal(int ret) => ret switch
    {
        2 => "Not Enough Diamonds!",
        5 => "Not Enough Gold!",
        6 => "You must login for 7 consecutive days to claim the Huge Bonus!",
        _ => null,
    };
}
