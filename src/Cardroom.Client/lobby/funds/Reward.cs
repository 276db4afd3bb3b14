namespace Cardroom.Client;

/// <summary>What tasks, the sign-in and purchases share when they pay gold or diamonds.</summary>
static class Reward
{
    // The reward types of tasks and sign-in days. The shop numbers its categories differently.
    public const int Gold = 1;
    public const int Diamonds = 2;

    /// <summary>A wrapped gift stands for a kind of reward that this version does not know.</summary>
    public static string IconOf(int rewardType) => rewardType switch
    {
        Gold => Icon.Gold,
        Diamonds => Icon.Diamond,
        _ => Icon.Gift,
    };

    /// <summary>Takes the balances that the server reports after paying, and shows them.</summary>
    public static void TakeBalances(int gold, int diamonds)
    {
        (Player.money, Player.room_card) = (gold, diamonds);
        Game.FreshScene();
    }

    public static void Announce(int rewardType, int amount) =>
        Game.setTip($"Get  {amount} {(rewardType == Gold ? "golds" : "diamonds")}!");
}
