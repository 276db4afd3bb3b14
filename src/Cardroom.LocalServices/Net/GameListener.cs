/*
 * Owns the listening socket, the client connections and a datagram socket that ends a sleep. In
 * one turn Receive accepts clients and routes their requests, then Flush sends the replies and
 * removes ended connections; PrepareSleep returns the wait for the next turn. The connection list
 * has no lock of its own, so callers must run these three one at a time, while Wake and the
 * returned wait do not touch it.
 */
using System.Net;
using System.Net.Sockets;
using Cardroom.Protocol;
using Google.Protobuf;

namespace Cardroom.LocalServices;

/// <summary>The game server's sockets: accepts clients and feeds their requests to the game logic.</summary>
sealed class GameListener : IDisposable
{
    static readonly TimeSpan LongestSleep = TimeSpan.FromMinutes(1);

    readonly World world;
    readonly LoginService login;
    readonly Socket socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
    readonly List<Connection> connections = [];

    // A datagram sent to itself is how another thread ends a sleep on the sockets.
    readonly Socket bell = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);

    public GameListener(World world, LoginService login)
    {
        this.world = world;
        this.login = login;
        // Port 0 lets the system choose a free port, which Port reads back.
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        socket.Listen();
        socket.Blocking = false;
        bell.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        bell.Connect(bell.LocalEndPoint!);
        bell.Blocking = false;
    }

    public int Port => ((IPEndPoint)socket.LocalEndPoint!).Port;

    public void Receive()
    {
        if (socket.Poll(0, SelectMode.SelectRead))
            world.Guard("Accepting a client", AcceptAll);
        // The list must not change during this loop, so an ended connection is only signed out
        // here and stays listed until Flush removes it.
        foreach (var connection in connections)
        {
            foreach (var request in connection.Receive())
                Handle(connection, request);
            if (connection.HasEnded)
                world.SignOut(connection);
        }
    }

    public void Flush()
    {
        foreach (var connection in connections)
            connection.Flush();
        // Signing out may queue messages for other players, so they are flushed again. That can
        // end further connections, hence the new search on each pass; each pass removes one, so
        // the loop ends.
        while (connections.Find(connection => connection.HasEnded) is { } ended)
        {
            connections.Remove(ended);
            ended.Dispose();
            world.SignOut(ended);
            connections.ForEach(connection => connection.Flush());
        }
    }

    /// <summary>
    /// The byte waits in the socket until it is read, so a ring that comes before the sleep begins
    /// still ends it at once.
    /// </summary>
    public void Wake() => bell.Send([0], SocketFlags.None, out _);

    /// <summary>Notes what to wait for now, under the lock; the returned action does the waiting, outside it.</summary>
    public Action PrepareSleep(TimeSpan? untilTimer)
    {
        // Both lists are copies, so connections may come and go while the sleeper uses them.
        List<Socket> reads = [socket, bell, .. connections.Select(connection => connection.Socket)];
        List<Socket> writes = [.. connections.Where(connection => connection.HasUnsent).Select(connection => connection.Socket)];

        // The system sleeps in whole milliseconds: rounding down would spin through the last one.
        var milliseconds = Math.Clamp((untilTimer ?? LongestSleep).TotalMilliseconds, 0, LongestSleep.TotalMilliseconds);
        return () => Sleep(reads, writes, TimeSpan.FromMilliseconds(Math.Ceiling(milliseconds)));
    }

    public void Dispose()
    {
        connections.ForEach(connection => connection.Dispose());
        socket.Dispose();
        bell.Dispose();
    }

    void Sleep(List<Socket> reads, List<Socket> writes, TimeSpan limit)
    {
        try
        {
            Socket.Select(reads, writes, null, limit);
        }
        catch (Exception error) when (error is ObjectDisposedException or SocketException)
        {
            // Another thread closed a connection meanwhile; the next sleep is prepared without it.
        }
        // Every waiting ring is taken, as one left behind would end the next sleep immediately.
        while (bell.Available > 0)
            bell.Receive(new byte[1]);
    }

    void AcceptAll()
    {
        // Polling first matters because the socket does not block: Accept would throw with no
        // client waiting.
        while (socket.Poll(0, SelectMode.SelectRead))
            connections.Add(new Connection(socket.Accept(), world.Log));
    }

    void Handle(Connection connection, IMessage request)
    {
        // A heartbeat gets no reply and asks for no save.
        if (request is CG_CONNECTED_HEARTBEAT)
            return;
        if (!world.Guard(request.GetType().Name, () => Route(connection, request)))
            connection.Send(new GC_ERROR_CODE());
        world.SaveSoon();
    }

    void Route(Connection connection, IMessage request)
    {
        if (request is CG_LOGIN credentials)
            login.LogIn(connection, credentials);
        else if (connection.Player is { } player)
            world.Router.Dispatch(player, request);
        else
            connection.Refuse($"{request.GetType().Name} came before a login");
    }
}
