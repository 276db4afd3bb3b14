namespace Cardroom.Engine;

/// <summary>
/// A change to a node over time. It reads its starting value when its delay is over, and dies silently with its node.
/// A newer tween of the same property takes over; the older one then only keeps its time, so its completion still runs.
/// </summary>
public sealed class Tween
{
    readonly Func<Action<float>> begin;
    readonly double duration;
    Action<float>? apply;
    Func<float, float> ease = Ease.OutQuad;
    Action? completed;
    Func<Tween>? next;
    Tween? successor;
    double startsAt = App.Time.Seconds;
    bool realTime;
    bool ended;
    bool killed;
    Repeat repeat;

    internal Tween(Node target, TweenChannel channel, double seconds, Func<Action<float>> begin)
    {
        Target = target;
        Channel = channel;
        duration = seconds;
        this.begin = begin;
        App.Tweens.Add(this);
    }

    /// <summary>Whether this tween, or what <see cref="Then"/> put after it, has yet to end.</summary>
    public bool IsActive => IsPlaying || successor is { IsActive: true };

    internal Node Target { get; }

    internal TweenChannel Channel { get; }

    internal bool IsPlaying => !ended && Target.Exists;

    internal bool HasBegun => apply is not null;

    internal bool Superseded { get; set; }

    double Now => realTime ? App.Time.RealSeconds : App.Time.Seconds;

    /// <summary>The default is <see cref="Ease.OutQuad"/>.</summary>
    public Tween Eased(Func<float, float> curve)
    {
        ease = curve;
        return this;
    }

    public Tween Delayed(double seconds)
    {
        startsAt += seconds;
        return this;
    }

    /// <summary>Runs on whatever the speed of game time.</summary>
    public Tween InRealTime()
    {
        startsAt += App.Time.RealSeconds - Now;
        realTime = true;
        return this;
    }

    /// <summary>Goes on until killed or taken over. It keeps the screen painting, so use it for passing states only.</summary>
    public Tween Repeating(Repeat mode = Repeat.Restart)
    {
        repeat = mode;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        completed += action;
        return this;
    }

    /// <summary>Makes a sequence: <paramref name="following"/> starts where this tween, and all before it, end.</summary>
    public Tween Then(Func<Tween> following)
    {
        var earlier = next;
        next = earlier is null ? following : () => earlier().Then(following);
        return this;
    }

    /// <summary>Stops where it is, with the rest of its sequence. No completion runs.</summary>
    public void Kill()
    {
        killed = true;
        End();
        successor?.Kill();
    }

    /// <summary>
    /// When, in real seconds, this tween next changes anything: at once while it plays in sight, else as it begins or
    /// ends. One that repeats out of sight never ends, and shows nothing until it comes into sight.
    /// </summary>
    internal double? NextDue()
    {
        if (!IsPlaying)
            return null;
        var moving = HasBegun && !Superseded;
        if (moving && Target.ActiveInTree)
            return App.Time.RealSeconds;
        if (moving && repeat != Repeat.None)
            return null;
        var due = HasBegun ? startsAt + duration : startsAt;
        return realTime ? due : App.Time.RealTimeOf(due);
    }

    internal void Advance()
    {
        var elapsed = Now - startsAt;
        if (!IsPlaying || elapsed < 0)
            return;
        if (apply is null)
        {
            App.Tweens.SupersedeOthers(this);
            apply = begin();
        }

        var done = (repeat == Repeat.None || Superseded) && elapsed + Routine.Tolerance >= duration;
        if (!Superseded)
            apply(done ? 1 : ease(Progress(elapsed)));
        if (!done || killed)
            return;

        End();
        completed?.Invoke();
        if (!killed)
            successor = next?.Invoke().Delayed(duration - elapsed);
    }

    float Progress(double elapsed)
    {
        var laps = elapsed / duration;
        return (float)(repeat == Repeat.BackAndForth ? 1 - Math.Abs(laps % 2 - 1) : laps % 1);
    }

    void End()
    {
        if (!ended && HasBegun && !Superseded && Channel == TweenChannel.Scale)
        {
            Target.SteadyScale = null;
            App.NeedsPaint = true;
        }
        ended = true;
    }
}

public enum Repeat { None, Restart, BackAndForth }

enum TweenChannel { None, Position, Scale, Rotation, Flip, Opacity }

/// <summary>All playing tweens.</summary>
sealed class TweenList
{
    readonly List<Tween> tweens = [];

    public void Add(Tween tween) => tweens.Add(tween);

    public void Advance()
    {
        for (int i = 0, count = tweens.Count; i < count; i++)
        {
            if (!App.Guard(tweens[i], static tween => tween.Advance()))
                tweens[i].Kill();
        }
        tweens.RemoveAll(static tween => !tween.IsPlaying);
    }

    public double? NextDue()
    {
        double? soonest = null;
        foreach (var tween in tweens)
            soonest = Due.Sooner(soonest, tween.NextDue());
        return soonest;
    }

    public void SupersedeOthers(Tween newest)
    {
        foreach (var tween in tweens)
        {
            if (tween.HasBegun && tween.Target == newest.Target && tween.Channel == newest.Channel)
                tween.Superseded = newest.Channel != TweenChannel.None;
        }
    }

    public void KillAllOn(Node target) => tweens.FindAll(tween => tween.Target == target).ForEach(tween => tween.Kill());
}
