using System.Collections.Concurrent;

namespace Cardroom.Engine;

/// <summary>Work off the frame loop, and the way back onto it. The headless host waits for this work between frames.</summary>
public sealed class BackgroundWork
{
    readonly ConcurrentQueue<Action> posted = new();
    readonly ConcurrentDictionary<Task, bool> running = new();

    /// <summary>Runs an action at the start of the next frame. Any thread may call this.</summary>
    public void Post(Action action) => posted.Enqueue(action);

    /// <summary>Runs work on a pool thread. A timed step awaits it with <see cref="Wait.For(Task)"/>.</summary>
    public Task<T> Run<T>(Func<T> work) => Track(Task.Run(work));

    public Task<T> Run<T>(Func<Task<T>> work) => Track(Task.Run(work));

    public Task Run(Action work) => Track(Task.Run(work));

    public Task Run(Func<Task> work) => Track(Task.Run(work));

    public T Track<T>(T task) where T : Task
    {
        if (running.TryAdd(task, true))
            task.ContinueWith(ended => running.TryRemove(ended, out _), TaskContinuationOptions.ExecuteSynchronously);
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
