using System.Collections.Concurrent;

namespace Cardroom.Engine;

/// <summary>Work off the frame loop, and the way back onto it. The headless host waits for this work between frames.</summary>
public sealed class BackgroundWork
{
    readonly ConcurrentQueue<Action> posted = new();
    readonly ConcurrentDictionary<Task, bool> running = new();
    Action wake = static () => { };

    /// <summary>Whether actions wait for the next frame.</summary>
    public bool HasPosted => !posted.IsEmpty;

    /// <summary>Runs an action at the start of the next frame. Any thread may call this.</summary>
    public void Post(Action action)
    {
        posted.Enqueue(action);
        Wake();
    }

    /// <summary>Has a resting host run a frame soon: something that the frame loop looks at has changed. Any thread may call this.</summary>
    public void Wake() => Volatile.Read(ref wake)();

    /// <summary>Says how the host is woken. A host that runs frames without pause needs none.</summary>
    public void WakeBy(Action host) => Volatile.Write(ref wake, host);

    /// <summary>Runs work on a pool thread. A timed step awaits it with <see cref="Wait.For(Task)"/>.</summary>
    public Task<T> Run<T>(Func<T> work) => Track(Task.Run(work));

    public Task<T> Run<T>(Func<Task<T>> work) => Track(Task.Run(work));

    public Task Run(Action work) => Track(Task.Run(work));

    public Task Run(Func<Task> work) => Track(Task.Run(work));

    public T Track<T>(T task) where T : Task
    {
        if (running.TryAdd(task, true))
        {
            task.ContinueWith(ended =>
            {
                running.TryRemove(ended, out _);
                Wake();
            }, TaskContinuationOptions.ExecuteSynchronously);
        }
        return task;
    }

    /// <summary>Blocks until the tracked work has ended. Work that outlasts the patience is not waited for again.</summary>
    internal void Settle(TimeSpan patience)
    {
        while (!running.IsEmpty)
        {
            foreach (var task in running.Keys)
            {
                Task.WaitAny([task], patience);
                running.TryRemove(task, out _);
            }
        }
    }

    internal void RunPosted()
    {
        for (var count = posted.Count; count > 0 && posted.TryDequeue(out var action); count--)
            App.Guard(action, static run => run());
    }
}
