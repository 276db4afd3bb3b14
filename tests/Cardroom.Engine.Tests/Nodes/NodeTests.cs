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
        child.Active = true;
        Ui.Add("other").Add(parent);
        Assert.Equal(["create", "enable", "start"], Trace);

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
        Ui.Attach(new Probe([], () => throw new InvalidOperationException("broken")));
        Ui.Attach(new Probe([], () => updates++));
        Host.Step();
        Host.Step();

        Assert.Equal(2, updates);
        Assert.Equal(2, TakeErrors().Count(error => error.Contains("broken")));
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
        Assert.False(node.Add("late").IsAlive());
    }

    [Fact]
    public void One_world_position_serves_a_docked_widget_and_a_sprite_under_a_turned_and_zoomed_parent()
    {
        var widget = Ui.Add("widget").Sized(200, 100).Dock(Anchors.TopRight, 60, 40);
        Assert.Equal(new Vector2(8, 4.5f), widget.WorldPosition);

        App.Scenes.Root.Scale = 0.5f;
        var sprite = App.Scenes.Root.Add("table").Turned(90).Add("card");
        sprite.WorldPosition = widget.WorldPosition;

        Assert.Equal(new Vector2(8, 4.5f), widget.WorldPosition);
        Assert.Equal(new Vector2(900, -1600), Vector2.Round(sprite.Position));
    }
}
