/*
 * Tests how long a host with nothing to draw may rest. Work lists things to start on a node, with
 * the seconds until the next frame is due; DueIn reads that time from App, and null means that no
 * frame is due. The helpers below set up waits, slowed time and hidden nodes. The last test covers
 * the other way out of rest, where work posted from another thread or finished there calls the
 * wake-up callback.
 */
namespace Cardroom.Engine.Tests;

/// <summary>When a resting host must run its next frame, and what wakes it before then.</summary>
public class RestTests : EngineTest
{
    public static TheoryData<string, Action<Node>, double?> Work => new()
    {
        { "nothing", _ => { }, null },
        { "a step in game time", node => node.Run(Waiting(Wait.Seconds(0.5))), 0.5 },
        { "a step in slowed game time", node => Slowed(node, 0.5, Wait.Seconds(0.5)), 1 },
        { "a step in stopped game time", node => Slowed(node, 0, Wait.Seconds(0.5)), null },
        { "a step in real time", node => node.Run(Waiting(Wait.RealSeconds(0.3))), 0.3 },
        { "a step that asks each frame", node => node.Run(Waiting(Wait.Until(() => false))), 0 },
        { "a timer", node => node.After(2, () => { }), 2 },
        { "a delayed tween", node => node.FadeTo(0, 1).Delayed(0.4), 0.4 },
        { "a tween in sight", node => node.FadeTo(0, 1), 0 },
        { "a tween out of sight, once begun", node => Begun(Hidden(node).FadeTo(0, 1)), 1 },
        { "a repeating tween out of sight, once begun", node => Begun(Hidden(node).FadeTo(0, 1).Repeating()), null },
        { "a requested frame", _ => App.RequestFrame(0.25), 0.25 },
        { "a posted action", _ => App.Background.Post(() => { }), 0 },
    };

    /// <summary>
    /// The subtraction gives null when NextFrameDue is null, so "nothing due" passes through
    /// unchanged.
    /// </summary>
    double? DueIn => App.NextFrameDue - App.Time.RealSeconds;

    [Theory]
    [MemberData(nameof(Work))]
    public void A_frame_is_due_only_when_something_has_work_in_it(string work, Action<Node> start, double? dueIn)
    {
        var node = Ui.Add(work);
        // Lets the frames that the new node itself needs run first, so that what is due later
        // comes from start alone.
        Host.Step();
        Host.Step();
        Assert.Null(DueIn);

        start(node);
        if (dueIn is null)
            Assert.Null(DueIn);
        else
            Assert.Equal(dueIn.Value, DueIn!.Value, 3);
    }

    [Fact]
    public void A_requested_frame_is_forgotten_once_it_has_run()
    {
        App.RequestFrame(0.1);
        App.RequestFrame(0.5);
        // Of two requests the earlier one counts.
        Assert.Equal(0.1, DueIn!.Value, 3);
        Host.Advance(0.2);
        // The request for 0.5 is gone too, though only 0.2 seconds have passed.
        Assert.Null(DueIn);
    }

    [Fact]
    public async Task Work_from_other_threads_wakes_the_host()
    {
        var wakes = 0;
        App.Background.WakeBy(() => Interlocked.Increment(ref wakes));
        await Task.Run(() => App.Background.Post(() => { }));
        Assert.Equal(1, wakes);

        var release = new TaskCompletionSource();
        var work = App.Background.Run(() => release.Task);
        // Starting the work wakes nobody; only its end does.
        Assert.Equal(1, wakes);
        release.SetResult();
        await work;
        // The wake-up may come a little after the awaited task ends, so it is waited for, up to
        // five seconds.
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref wakes) == 2, TimeSpan.FromSeconds(5)));
    }

    static IEnumerable<Wait> Waiting(Wait wait)
    {
        yield return wait;
    }

    /// <summary>
    /// The scale stretches the wait: 0.5 seconds at a scale of 0.5 take 1 real second, and at 0
    /// they never pass, so no frame is due.
    /// </summary>
    static void Slowed(Node node, double scale, Wait wait)
    {
        node.Run(Waiting(wait));
        App.Time.Scale = scale;
    }

    /// <summary>A tween begins in the frame after it is made, when it reads where it starts from.</summary>
    static void Begun(Tween tween) => App.Update();

    /// <summary>
    /// Out of sight, a tween needs a frame only at its end, after 1 second; a repeating one has no
    /// end and needs none.
    /// </summary>
    static Node Hidden(Node node)
    {
        node.Active = false;
        return node;
    }
}
