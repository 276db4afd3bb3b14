namespace Cardroom.Client;

/// <summary>
/// One connect request, from its first attempt until the pump takes its connection or the request is dropped. An
/// attempt runs on another thread and may end at any moment, also after the drop: whichever of the two comes second
/// closes the connection, so that none is ever left open.
/// </summary>
sealed class ConnectRequest
{
    readonly CancellationTokenSource cancel = new();
    readonly Lock gate = new();
    SocketInstance? ready;
    bool dropped;

    /// <summary>Ends the attempt under way when the request is dropped.</summary>
    public CancellationToken Token => cancel.Token;

    public bool IsDropped
    {
        get
        {
            lock (gate)
                return dropped;
        }
    }

    /// <summary>An attempt hands over its connection; when the request has been dropped, the connection is closed.</summary>
    public void Offer(SocketInstance socket)
    {
        lock (gate)
        {
            if (dropped)
                socket.close();
            else
                ready = socket;
        }
    }

    /// <summary>The connection that an attempt made, if it made one and the request still stands.</summary>
    public SocketInstance? Take()
    {
        lock (gate)
        {
            var socket = ready;
            ready = null;
            return socket;
        }
    }

    /// <summary>Gives the request up: ends its attempt and closes what it made but nobody took.</summary>
    public void Drop()
    {
        lock (gate)
        {
            dropped = true;
            ready?.close();
            ready = null;
        }
        cancel.Cancel();
    }
}
