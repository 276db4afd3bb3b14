/*
 * Exercises scene switches and template loads, both of which are requested at once but take effect
 * only when the host runs a frame. The constructor registers two scenes and traces each load, so
 * the order of events can be compared.
 */
namespace Cardroom.Engine.Tests;

public class SceneTests : EngineTest
{
    public SceneTests()
    {
        App.Scenes.Register("lobby", root => root.Attach(new Probe(Trace)));
        App.Scenes.Register("table", _ => { });
        App.Scenes.Loaded += name => Trace.Add($"loaded {name}");
    }

    [Fact]
    public void A_switch_waits_for_the_end_of_the_frame_starts_the_new_screen_and_spares_kept_nodes()
    {
        // Added to App.Root, beside the scene root that holds Ui, so the switch destroys Ui and
        // leaves this node and its routine running.
        var kept = App.Root.Add("kept");
        App.Scenes.Load("lobby");
        kept.Run(AtEndOfFrame());
        Assert.True(Ui.Exists);

        Host.Step();
        // The new scene is built, announced and started before routines waiting for the end of the
        // frame resume.
        Assert.Equal(["create", "enable", "loaded lobby", "start", "end of frame"], Trace);
        Assert.Equal((false, true, "lobby"), (Ui.Exists, kept.Exists, App.Scenes.ActiveName));

        IEnumerable<Wait> AtEndOfFrame()
        {
            yield return Wait.EndOfFrame;
            Trace.Add("end of frame");
        }
    }

    [Theory]
    [InlineData(false, "lobby")]
    [InlineData(true, "table")]
    public void A_held_load_stays_at_nine_tenths_until_it_is_released_or_superseded(bool superseded, string expected)
    {
        var held = App.Scenes.LoadHeld("lobby");
        Host.Advance(1);
        Assert.Equal((0.9f, false), (held.Progress, held.IsDone));

        // The plain load takes over, so releasing the held one afterwards activates nothing and it
        // never reports done.
        if (superseded)
            App.Scenes.Load("table");
        held.AllowActivation = true;
        Host.Advance(1);
        Assert.Equal((expected, !superseded), (App.Scenes.ActiveName, held.IsDone));
    }

    [Fact]
    public void An_asynchronous_template_load_ends_in_a_later_frame_even_for_an_unknown_path()
    {
        App.Templates.Register("popups/box", _ => { });
        // The instance takes its name from the last part of the path.
        App.Templates.LoadAsync("popups/box", load => Trace.Add(load.Result!.Instantiate(Ui).Name));
        // The callback runs for an unknown path too, with a null Result.
        App.Templates.LoadAsync("popups/none", load => Trace.Add($"found: {load.Result is not null}"));
        Assert.Empty(Trace);

        Host.Step();
        Assert.Equal(["box", "found: False"], Trace);
    }
}
