using Google.Protobuf;

namespace Cardroom.Client;

// The way to the popups of tasks, the sign-in, low funds and offers. What is not open when it is looked for is left out.
public sealed partial class GameManager
{
    const string RewardSound = "reward";

    /// <summary>Puts a message on the current screen's popup queue; <paramref name="open"/> shows it in its turn.</summary>
    public void addPopMsg<T>(T ipacket, Action<T> open) where T : IMessage => CurrentScreen<sceneBase>()?.ReivePopuMsg(ipacket, open);

    public void popTask(GC_TASK_INFO_LIST list) => PopupManager.Open<task>(task.Path, popup => popup.initTaskList(list));

    public void popSign(GC_SIGN_IN_INFO_LIST calendar) => PopupManager.Open<sign>(sign.Path, popup => popup.initSign(calendar));

    /// <summary>Opens the time-limited offers.</summary>
    public void popEpicDeal() => PopupManager.Open<epicDeal>(epicDeal.Path, popup => popup.initEpicScene());

    /// <summary>Asks how much relief gold is left today; the reply opens the low-funds popup.</summary>
    public void checkLackMoney() => NetWorkLogic.Send(new CG_CHECK_LACK_MONEY());

    /// <summary>Offers relief gold: <paramref name="left"/> more claims of <paramref name="money"/> gold each.</summary>
    public void popLackMoney(int left, int money) =>
        PopupManager.Open<goShop>(goShop.Path, popup => popup.initScene(isCoin: true, left, money));

    /// <summary>Says that the player has too few diamonds.</summary>
    public void popLackDiamond() => PopupManager.Open<goShop>(goShop.Path, popup => popup.initScene(isCoin: false));

    /// <summary>Greys a button, which then takes no taps.</summary>
    public void buttonGray(Button button) => button.Enabled = false;

    /// <summary>Closes the low-funds popup, whose claim has been granted.</summary>
    public void DestroyLackPop() => App.Root.Find<goShop>()?.CloseAsGranted();

    /// <summary>Lets the current screen take up the player's new gold. A table does so without starting afresh.</summary>
    public void GetLackMoney()
    {
        if (CurrentScreen<pokerBase>() is { } table)
            table.GetMoney();
        else
            FreshScene();
    }

    /// <summary>A task's reward has been paid.</summary>
    public void updateTaskPop(TASK_INFO taskInfo)
    {
        soundMgr.PlayEffect(RewardSound);
        App.Root.FindAll<task>().ForEach(popup => popup.updateTask(taskInfo));
    }

    /// <summary>A sign-in day's reward has been paid.</summary>
    public void updateSignPop(DAY_SIGN_IN_INFO dayInfo)
    {
        soundMgr.PlayEffect(RewardSound);
        App.Root.FindAll<sign>().ForEach(popup => popup.initDaySign(dayInfo));
    }
}
