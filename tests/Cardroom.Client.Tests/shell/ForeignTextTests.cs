/*
 * Starts the game with names and chat lines that carry direction controls, at the table, on the
 * desktop login button and in a notice. Each test first checks the readable text, then hands the
 * plain name or line to AssertIsolated, which inspects the raw label texts. The readable form
 * leaves out the isolating marks that the raw text must hold.
 */
using static Cardroom.Testing.ThuneeScript;

namespace Cardroom.Client.Tests;

/// <summary>Names and lines that other players chose, holding controls that would turn around the words beside them.</summary>
public sealed class ForeignTextTests
{
    /// <summary>
    /// U+202E, the right-to-left override, forces the characters after it to run right to left.
    /// </summary>
    const string Override = "\u202E";

    /// <summary>Every label that shows the text holds it as a run of its own, and no label holds the override.</summary>
    static void AssertIsolated(string text)
    {
        var showing = App.Root.FindAll<Label>().Where(label => Harness.Seen(label.Text).Contains(text, StringComparison.Ordinal)).ToList();
        // Assert.All passes on an empty list, so a text that no label shows has to fail here.
        Assert.NotEmpty(showing);
        Assert.All(showing, label => Assert.Contains($"\u2068{text}\u2069", label.Text, StringComparison.Ordinal));
        Assert.All(App.Root.FindAll<Label>(), label => Assert.DoesNotContain(Override, label.Text, StringComparison.Ordinal));
    }

    [Fact]
    public void At_the_table_a_name_and_a_chat_line_stand_apart_from_the_words_around_them()
    {
        var deal = Snapshot(DealStage.MakerChooses, Hand, Act(2, ThuneeAction.ChooseTrump))
            .With(room => room.PlayerInfoList[1].Name = Override + "Bob");
        using var game = AtTable(deal);
        game.Server.Send(new GC_CHAT_MESSAGE { Id = Harness.PlayerId + 1, SendText = Override + "⚽⭐ good luck" }).Advance(0.3);

        Assert.Contains("Waiting for Bob Making Trump", game.Texts);
        AssertIsolated("Bob");
        AssertIsolated("⚽⭐ good luck");
    }

    [Fact]
    public void The_desktop_button_plays_as_a_name_that_cannot_turn_play_as_around()
    {
        // The name runs right to left by itself, so dropping the override is not enough; it needs
        // its own run too.
        using var game = Harness.Scripted(ShellSetup.Blank with { Device = DeviceKind.Desktop, Arguments = [$"name={Override}علي"] }).Advance(2);
        Assert.Contains("Play as علي", game.Texts);
        AssertIsolated("علي");
    }

    [Fact]
    public void A_notice_about_another_player_holds_their_name_apart()
    {
        using var game = Harness.LoggedIn(ShellSetup.Blank);
        // The notice takes the player's name from Roomid.
        game.Server.Send(new GC_FRIEND_NEXT_GAME { Result = 20, NeedNum = 3, Roomid = $"Cat\u202C{Override}" });
        Assert.Equal(["Cat  has clicked NextGame!"], game.Toasts);
        AssertIsolated("Cat");
    }
}
