/*
 * Checks the life of nodes and components by attaching Probe and Quiet, which write their hooks to
 * a list, and stepping the host frame by frame. Changes made between steps show which hooks fire
 * at once and which wait for a frame. Searches and world positions are checked directly on the
 * tree.
 */
using System.Numerics;

namespace Cardroom.Engine.Tests;

public class NodeTests : EngineTest
{
    [Fact]
    public void Hooks_fire_once_for_each_real_change_of_state()
    {
        var parent = Ui.Add("parent");
        var child = parent.Add("child");
        child.Attach(new Probe(Trace));
        Host.Step();
        // Neither line changes whether the child is showing: it is already active, and its new
        // parent is active too. No hook may fire.
        child.Active = true;
        Ui.Add("other").Add(parent);
        Assert.Equal(["create", "enable", "start"], Trace);

        // Only the first and last of these four change what shows. Hiding the child under a hidden
        // parent is silent, and so is showing the parent while the child stays hidden. The later
        // step adds no second start.
        parent.Active = false;
        child.Active = false;
        parent.Active = true;
        child.Active = true;
        Host.Step();
        parent.Destroy();
        Assert.Equal(["disable", "enable", "disable", "destroy"], Trace[3..]);
    }

    [Fact]
    public void A_failing_hook_is_logged_and_the_other_components_still_update()
    {
        var updates = 0;
        // Attached first, so the counter can reach 2 only if each frame carries on past the
        // exception. The failing component is not switched off either, hence two errors.
        Ui.Attach(new Probe([], () => throw new InvalidOperationException("broken")));
        Ui.Attach(new Probe([], () => updates++));
        Host.Step();
        Host.Step();

        Assert.Equal(2, updates);
        // Taking the errors also empties the list, which Dispose would otherwise fail on.
        Assert.Equal(2, TakeErrors().Count(error => error.Contains("broken")));
    }

    [Fact]
    public void Frames_start_every_component_and_update_those_that_update_however_they_come_and_go()
    {
        // One that never updates, enabled and disabled again before any frame ran: it still starts once it shows.
        var flicker = Ui.Add("flicker");
        var quiet = flicker.Attach(new Quiet(Trace));
        flicker.Active = false;
        flicker.Active = true;
        var updates = new List<string>();
        Node? late = null;
        Ui.Attach(new Probe([], () =>
        {
            updates.Add("first");
            // Enabled inside an update: updated in the same frame, and a quiet one enabled with it starts by the next.
            late ??= Ui.Add("late");
            // Attaches once only; later frames find the Probe already there.
            if (late.Get<Probe>() is null)
            {
                late.Attach(new Probe([], () => updates.Add("late")));
                late.Attach(new Quiet(Trace));
            }
        }));
        Host.Step();
        Assert.Equal(["first", "late"], updates);
        Host.Step();
        // One start is from the flickering node, the other from the late one; neither repeats.
        Assert.Equal(["quiet start", "quiet start"], Trace);

        // Hidden and shown again between frames, an updating one goes on updating; hidden, it does not.
        late!.Active = false;
        late.Active = true;
        Host.Step();
        late.Active = false;
        Host.Step();
        Host.Step();
        late.Active = true;
        Host.Step();
        // By step: three frames with both, two with "first" alone while the node is hidden, then
        // both again.
        Assert.Equal(["first", "late", "first", "late", "first", "late", "first", "first", "first", "late"], updates);
        Assert.True(quiet.Exists);
    }

    [Fact]
    public void Searches_skip_hidden_nodes_unless_asked_and_never_find_destroyed_ones()
    {
        var node = Ui.Add(new Node("seat")).Hidden();
        var probe = node.Attach(new Probe([]));
        Assert.Null(App.Root.Find<Probe>());
        Assert.Same(probe, App.Root.Find<Probe>(includeInactive: true));
        Assert.Same(node, App.Root.FindNamed("seat", includeInactive: true));

        node.Destroy();
        Assert.False(probe.IsAlive());
        Assert.Null(node.Get<Probe>());
        Assert.Null(App.Root.FindNamed("seat", includeInactive: true));
        // Adding to a destroyed node does not throw; it returns a node that is itself not alive.
        Assert.False(node.Add("late").IsAlive());
    }

    [Fact]
    public void One_world_position_serves_a_docked_widget_and_a_sprite_under_a_turned_and_zoomed_parent()
    {
        var widget = Ui.Add("widget").Sized(200, 100).Dock(Anchors.TopRight, 60, 40);
        // From the centre of a 1920 by 1080 view: 960 - 60 - 100 = 800 and 540 - 40 - 50 = 450, at
        // 100 view pixels to a world unit.
        Assert.Equal(new Vector2(8, 4.5f), widget.WorldPosition);

        App.Scenes.Root.Scale = 0.5f;
        var sprite = App.Scenes.Root.Add("table").Turned(90).Add("card");
        sprite.WorldPosition = widget.WorldPosition;

        // The canvas lies under the scaled root, yet its widgets keep their world position.
        Assert.Equal(new Vector2(8, 4.5f), widget.WorldPosition);
        // Halving the scale doubles (800, 450) to (1600, 900), and undoing the quarter turn gives
        // (900, -1600). Rounding absorbs the error of the rotation.
        Assert.Equal(new Vector2(900, -1600), Vector2.Round(sprite.Position));
    }
}

/// <summary>A component with no update of its own.</summary>
sealed class Quiet(List<string> trace) : Component
{
    protected override void OnStart() => trace.Add("quiet start");
}
