/*
 * Checks how waiting scripts and tweens behave as the engine's clock is stepped by hand. Tests
 * start work on nodes under Ui, move time on with Host.Advance, and then compare what the
 * callbacks wrote to Trace, or a node's state, with what is expected. Nothing depends on the real
 * clock, so the expected times are exact frame counts.
 */
using System.Numerics;

namespace Cardroom.Engine.Tests;

public class TimingTests : EngineTest
{
    [Fact]
    public void A_script_runs_its_first_step_at_once_and_each_later_one_when_its_wait_is_over()
    {
        Ui.Run(Script());
        Host.Advance(3);
        // A frame lasts about 0.0167 s, shown as 0.02. The half second then ends at 0.52, the
        // condition holds at 1.00, and the nested script adds 0.2. The wait of -1 still costs one
        // frame, hence 1.22 and not 1.20.
        Assert.Equal(["0.00", "0.02", "0.52", "1.00", "1.20", "1.22"], Trace);

        IEnumerable<Wait> Script()
        {
            Wait[] waits = [Wait.Frame, Wait.Seconds(0.5), Wait.Until(() => App.Time.Seconds >= 0.999), Wait.For(Pause()), Wait.Seconds(-1)];
            Trace.Add($"{App.Time.Seconds:0.00}");
            foreach (var wait in waits)
            {
                yield return wait;
                Trace.Add($"{App.Time.Seconds:0.00}");
            }
        }

        static IEnumerable<Wait> Pause() => [Wait.Seconds(0.2)];
    }

    [Fact]
    public void Stopped_game_time_holds_only_what_runs_on_it()
    {
        App.Time.Scale = 0;
        Ui.Run(After(Wait.Seconds(0.1), "game step"));
        Ui.Run(After(Wait.RealSeconds(0.1), "real step"));
        Ui.After(0.1, () => Trace.Add("game tween"));
        Ui.After(0.1, () => Trace.Add("real tween")).InRealTime();
        Host.Advance(1);
        Assert.Equal(["real step", "real tween"], Trace);
    }

    [Fact]
    public void Steps_end_when_stopped_or_with_their_node()
    {
        var wait = Wait.Seconds(0.1);
        var (hidden, destroyed) = (Ui.Add("hidden"), Ui.Add("destroyed"));
        Ui.Run(After(wait, "stopped")).Stop();
        hidden.Add("child").Run(After(wait, "hidden"));
        destroyed.Run(After(wait, "destroyed"));
        Ui.Run(After(wait, "survivor"));

        // Switching a node off ends the steps below it for good: switching it on again must not
        // revive the child's step.
        hidden.Active = false;
        hidden.Active = true;
        destroyed.Destroy();
        Host.Advance(1);
        Assert.Equal(["survivor"], Trace);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(300)]
    public void A_sequence_is_at_the_same_place_at_the_same_time_whatever_the_frame_rate(int frameMilliseconds)
    {
        Host.FrameTime = TimeSpan.FromMilliseconds(frameMilliseconds);
        var card = Ui.Add("card");
        var flight = card.MoveTo(new Vector2(1, 0), 0.5).Delayed(0.2)
            .Then(() => card.MoveTo(new Vector2(1, 2), 1).Eased(Ease.Linear).OnComplete(() => Trace.Add("landed")));

        // The first move ends at 0.2 + 0.5 = 0.7 s, so at 1.2 s the second is half done, at y = 1
        // unit or 100 pixels. With 300 ms frames, 0.7 falls between two frames, so the time left
        // over must carry into the second move.
        Host.Advance(1.2);
        Assert.Equal(new Vector2(100, 100), Vector2.Round(card.Position));
        Assert.True(flight.IsActive);
        Host.Advance(0.6);
        Assert.Equal((new Vector2(100, 200), false), (card.Position, flight.IsActive));
        Assert.Equal(["landed"], Trace);
    }

    [Fact]
    public void An_overtaken_tween_still_completes_but_a_killed_one_does_not()
    {
        var (card, other) = (Ui.Add("card"), Ui.Add("other"));
        card.ScaleTo(5, 1).OnComplete(() => Trace.Add("overtaken"));
        other.SpinTo(360, 1).OnComplete(() => Trace.Add("killed"));
        Host.Advance(0.2);
        card.ScaleTo(2, 0.2);
        other.KillTweens();
        Host.Advance(1);

        // The overtaken tween runs to its end and reports it, but no longer writes its 5.
        Assert.Equal(2, card.Scale);
        Assert.Equal(["overtaken"], Trace);
    }

    [Fact]
    public void A_tween_that_is_killed_from_inside_goes_no_further()
    {
        var (card, other) = (Ui.Add("card"), Ui.Add("other"));
        card.After(0.1, card.KillTweens).Then(() => card.After(0.1, () => Trace.Add("sequence")));
        // A duration of zero makes the kill come in the very update that would also complete the
        // tween.
        other.Animate(0, _ => other.KillTweens()).OnComplete(() => Trace.Add("completion"));
        Host.Advance(1);

        Assert.Empty(Trace);
    }

    [Fact]
    public void A_repeating_tween_ends_once_it_is_overtaken()
    {
        var card = Ui.Add("card");
        var pulse = card.ScaleTo(2, 0.2).Repeating(Repeat.BackAndForth);
        Host.Advance(1);
        Assert.True(pulse.IsActive);

        card.ScaleTo(1, 0.1);
        Host.Advance(0.3);
        Assert.False(pulse.IsActive);
    }

    IEnumerable<Wait> After(Wait wait, string entry)
    {
        yield return wait;
        Trace.Add(entry);
    }
}
