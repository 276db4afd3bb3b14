namespace Cardroom.Client;

/// <summary>The result of a Spar game.</summary>
[Template(Path)]
public sealed class overcoin3 : CoinResult
{
    public const string Path = "sparGame/prefab/CoinOver3";

    // The ways in which a game ends, besides on an ordinary card.
    const int OnSeven = 2;
    const int OnSix = 3;

    protected override int AppId => 3;

    /// <param name="score">The gold won or lost.</param>
    /// <param name="overType">How the game ended. An unknown way counts as the ordinary one.</param>
    /// <param name="winName">Who took the last trick.</param>
    /// <param name="oldBase">The stake of this game.</param>
    /// <param name="nextInfo">The level and stake of the next one.</param>
    /// <param name="haveGift">The result has brought new offers.</param>
    public void InitOver(int score, int overType, string winName, int oldBase, next_amount nextInfo, bool haveGift)
    {
        var (winTitle, lostTitle, reason) = overType switch
        {
            OnSeven => ("Won with a Seven!", "Lost to a Seven", winName.Isolated() + " winning card is  7"),
            OnSix => ("Won with a Six!", "Lost to a Six", winName.Isolated() + " winning card is  6"),
            _ => ("You Win!", "You Lose", null),
        };
        var (title, sound) = score > 0 ? (winTitle, "victory") : (lostTitle, "lose");
        ShowResult(score, title, sound, oldBase, nextInfo, haveGift);
        ShowReason(reason);
    }

    protected override void MatchAt(string level) => sparCommon.matchType = level;

    protected override void shareCoin() => Game.shareSpar(Player.name);
}
