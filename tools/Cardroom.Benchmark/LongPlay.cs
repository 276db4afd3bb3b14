using Cardroom.Client;
using Cardroom.Desktop;
using Cardroom.Engine;
using Cardroom.Testing;

namespace Cardroom.Benchmark;

/// <summary>Whether anything piles up over a long evening at one table. Client and local services run on a fast clock.</summary>
static class LongPlay
{
    const int EarlyDeal = 20;
    const int LastDeal = 200;

    /// <summary>What is in use varies by some tens of kilobytes from deal to deal; a leak of 600 bytes a deal exceeds this.</summary>
    const double NoiseKilobytes = 100;

    public static void Measure(Report report)
    {
        WarmUp.ForTheRest().Wait();
        using var game = Harness.LoggedInLocally(new HarnessOptions { Prepare = game => game.Account.Gold = 25_000 });
        game.Tap("Thunee").WaitForScene("select2").Tap("Level a").WaitForScene(thunee_coin.Scene);
        game.Host.FrameTime = TimeSpan.FromMilliseconds(100);
        var player = new ThuneePlayer(game) { BeforeMove = _ => game.Host.Paint(TableScript.Window).Dispose() };

        var early = (Kilobytes: 0.0, Nodes: 0);
        for (var deal = 1; deal <= LastDeal; deal++)
        {
            player.PlayToResult().Tap("Continue");
            if (deal == EarlyDeal)
                early = Weigh(game, player);
        }
        var late = Weigh(game, player);

        report.Heading($"From the {EarlyDeal}th to the {LastDeal}th deal at one table");
        report.Figure("managed memory at first", early.Kilobytes, "kB");
        report.Figure("its growth", late.Kilobytes - early.Kilobytes, "kB", atMost: NoiseKilobytes);
        report.Figure("live nodes at first", early.Nodes, "");
        report.Figure("their growth", late.Nodes - early.Nodes, "", atMost: 0);
    }

    /// <summary>Weighs as the next deal is about to begin, when the table looks the same however the last one went.</summary>
    static (double Kilobytes, int Nodes) Weigh(Harness game, ThuneePlayer player)
    {
        var last = player.Play;
        game.WaitUntil(() => player.Play != last, seconds: 60).ForgetHistory();
        return (Math.Round(GC.GetTotalMemory(forceFullCollection: true) / 1e3), App.Root.Subtree(includeInactive: true).Count());
    }
}
