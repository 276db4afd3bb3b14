/*
 * Ties the shared five-card coin table to Spar by building its seats, sending its join request and
 * unpacking its game-over record for the result popup.
 */
namespace Cardroom.Client;

/// <summary>The screen of the Spar coin table.</summary>
[Scene(Scene)]
public sealed class sparCoin : sparCommon
{
    public const string Scene = "coin_game3";

    public override string ResultPath => overcoin3.Path;

    public override void ResetTable()
    {
        base.ResetTable();
        Coin.Reset();
    }

    public override void FillResult(CoinResult popup, IGameResult result, int score)
    {
        var info = (spar_game_over_Info)result;
        // Seats count from 1 and the list from 0, so seat 3 reads entry 2; a missing entry gives a
        // blank one.
        var next = info.AmountList.ElementAtOrDefault(getMyPos() - 1) ?? new next_amount();
        ((overcoin3)popup).InitOver(score, info.GameOverType, info.WinName, myInfo!.BaseScore, next, info.ReviveGiftInfo.Count > 0);
    }

    protected override void GameOver(spar_game_over_Info info) => Coin.GameOver(info);

    protected override void sendMatchMsg() => NetWorkLogic.Send(new CG_SPAR_JOIN_COIN { Level = matchType });

    /// <summary>
    /// This creates Coin, which FreshScene and ResetTable use.
    /// </summary>
    protected override void OnCreate() => BuildCoinTable("Table/felt_spar", headPos => new sparHead(this, headPos));
}
