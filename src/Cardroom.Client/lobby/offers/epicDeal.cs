namespace Cardroom.Client;

/// <summary>The popup of the time-limited gold offers.</summary>
[Template(Path)]
public sealed partial class epicDeal : Component
{
    public const string Path = "Lobby/prefab/epic";

    const int Places = 3;

    public void initEpicScene()
    {
        foreach (var (index, offer) in Player.revive_gitf_info.Take(Places).Index())
            itemList.Add(new epicItem(index)).PopIn(CardDelay * (index + 1)).initEpicItem(offer);
        if (epicTime.SecondsLeft < 0)
            ShowEnded();
    }

    protected override void OnCreate() => Build();

    /// <summary>A result screen that opens the offers leaves its own check for low gold until they are closed.</summary>
    void closeBtn()
    {
        if (Game.ActiveScene.IsRoom && Player.money < Player.lack_min_money)
            Game.checkLackMoney();
        Node.Destroy();
    }
}
