/*
 * Checks the ranking popup, where Total Gold is list type 1 and Biggest Win is type 2. Open taps
 * Ranking, checks that type 1 is asked for first and answers it; the tests then compare the texts
 * under Rows from top to bottom. A list is kept until the popup closes, so going back to a tab
 * asks for nothing.
 */
namespace Cardroom.Client.Tests;

public sealed class RankingTests
{
    [Fact]
    public void The_last_entry_ranks_first_and_a_short_name_list_leaves_names_empty()
    {
        // The money rises, so the rows run backwards from 20M. That entry has no fourth name and
        // shows only its amount. A rank is written as text only from the fourth place on, and
        // 9,999 is not shortened.
        var list = new GC_GET_RANK { Type = 1, MoneyList = { 5, 9_999, 10_500, 20_000_000 }, NameList = { "Di", "Cy", "Bo" } };
        using var game = Open(list);
        Assert.Equal(["20M", "Bo", "10.5K", "Cy", "9999", "4", "Di", "5"], Rows(game));
    }

    [Fact]
    public void Each_list_is_asked_for_once_per_opening()
    {
        using var game = Open(List(type: 1, "Rich")).Tap("Total Gold").Tap("Biggest Win");
        Assert.Equal([new CG_GET_RANK { Type = 2 }], game.Server.Pending);
        game.Server.Send(new GC_GET_RANK { Type = 2 }).Server.Clear();
        Assert.Equal(["No one is ranked yet."], Rows(game));

        // Type 1 is already held for this opening, so the late list must not replace Rich.
        game.Tap("Total Gold").Server.Send(List(type: 1, "Later"));
        Assert.Equal(["Rich", "1"], Rows(game));
        Assert.Empty(game.Server.Pending);

        game.Tap("close").Tap("Ranking").Server.Send(List(type: 1, "Fresh"));
        Assert.Equal(["Fresh", "1"], Rows(game));
    }

    [Fact]
    public void Switching_tabs_ends_the_list_that_is_still_being_built()
    {
        using var game = Open(List(type: 1, "Rich")).Tap("Biggest Win").Server.Send(List(type: 2, "Lucky", count: 200));
        // The 200 rows are built bit by bit. Between 1 and 100 of them shows that the build is
        // still running when the tab changes below.
        Assert.InRange(Rows(game).Count(text => text == "Lucky"), 1, 100);

        game.Tap("Total Gold").Advance(1);
        Assert.Equal(["Rich", "1"], Rows(game));
    }

    static GC_GET_RANK List(int type, string name, int count = 1) =>
        new() { Type = type, NameList = { Enumerable.Repeat(name, count) }, MoneyList = { Enumerable.Repeat(1, count) } };

    static IReadOnlyList<string> Rows(Harness game) => Harness.TextsIn(game.Find("Rows"));

    static Harness Open(GC_GET_RANK list)
    {
        var game = Harness.LoggedIn().Server.Clear().Tap("Ranking");
        Assert.Equal(1, game.Server.Next<CG_GET_RANK>().Type);
        return game.Server.Send(list);
    }
}
