/*
 * Checks that a list of thirty rows, made RowsPerFrame at a time, is still completed within four
 * frames when it is hidden after the first batch.
 */
namespace Cardroom.Client.Tests;

public class ListViewTests
{
    [Fact]
    public void A_long_list_that_is_hidden_while_it_is_being_made_still_gets_all_its_rows()
    {
        using var game = Harness.Scripted();
        var list = App.Root.Add(new ListView("Nothing here"));
        list.Show(Enumerable.Range(0, 30), (rows, _) => rows.Add("row"));
        Assert.Equal(list.RowsPerFrame, list.Content.Children.Count);

        list.Active = false;
        game.Step(frames: 4);
        Assert.Equal(30, list.Content.Children.Count);
    }
}
