using System.Net;

namespace Cardroom.LocalServices;

/// <summary>
/// The stand-in game server, web service and object store, listening on free loopback ports. The game logic runs only
/// inside <see cref="Step"/> and <see cref="Invoke{T}"/>, one caller at a time.
/// </summary>
public sealed class LocalServer : IDisposable
{
    readonly Lock gate = new();
    readonly GameListener listener;
    readonly WebServer web;
    Thread? thread;
    bool disposed;

    public LocalServer(LocalServerOptions options)
    {
        web = new WebServer(Invoke, Switches, options.Web, options.Log);
        World = new World(options, Switches, web.Address);
        listener = new GameListener(World, new LoginService(World));
        Endpoints = new ServiceEndpoints(IPAddress.Loopback.ToString(), listener.Port, web.Address, ObjectStoreKeys.Create());
        Features.Install(World, web, Endpoints.Keys);
        web.Start();
    }

    public ServiceEndpoints Endpoints { get; }

    /// <summary>The game logic. Once <see cref="Start"/> has been called, touch it only inside <see cref="Invoke{T}"/>.</summary>
    public World World { get; }

    public ServerSwitches Switches { get; } = new();

    /// <summary>Runs the due timers, answers the requests that have arrived and sends what is waiting. Never blocks.</summary>
    public void Step()
    {
        lock (gate)
        {
            if (disposed)
                return;
            World.Timers.RunDue();
            listener.Receive();
            listener.Flush();
        }
    }

    /// <summary>Keeps stepping on a background thread that sleeps until a socket or a timer needs it.</summary>
    public LocalServer Start()
    {
        thread = new Thread(Run) { IsBackground = true, Name = "Local services" };
        thread.Start();
        return this;
    }

    /// <summary>Enters the game logic from any thread; what the work sends goes out before this returns.</summary>
    public T Invoke<T>(Func<T> work)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            var result = work();
            World.SaveSoon();
            listener.Flush();
            if (thread is not null)
                listener.Wake();
            return result;
        }
    }

    /// <summary>Closes a player's connection without a word, as a failing network would.</summary>
    public void Cut(int playerId) => Invoke(() =>
    {
        World.FindPlayer(playerId)?.Connection?.Close();
        return true;
    });

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
                return;
            disposed = true;
            listener.Wake();
        }
        thread?.Join();
        web.Dispose();
        listener.Dispose();
        World.Guard("Saving the accounts", World.Accounts.Save);
    }

    void Run()
    {
        while (true)
        {
            Step();
            Action sleep;
            lock (gate)
            {
                if (disposed)
                    return;
                sleep = listener.PrepareSleep(World.Timers.TimeToNext);
            }
            sleep();
        }
    }
}
