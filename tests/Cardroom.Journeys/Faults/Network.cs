using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using Google.Protobuf;
using LocalServer = Cardroom.LocalServices.LocalServer;

namespace Cardroom.Journeys;

/// <summary>A relay between the client and the game server that can delay, lose, alter and invent what it carries.</summary>
sealed class Network : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    End? client;
    End? server;

    public Network() => listener.Start();

    /// <summary>A message has reached the other side.</summary>
    public event Action<IMessage>? Delivered;

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    public bool IsOpen => client is not null;

    /// <summary>The seconds that a message takes, each way.</summary>
    public double Delay { get; set; }

    /// <summary>Sees each message but the heartbeat as it is delivered. It may change it, lose it (false) or cut the line.</summary>
    public Func<IMessage, bool> Passes { get; set; } = _ => true;

    /// <summary>Sends the client bytes that the server never wrote.</summary>
    public void Inject(byte[] bytes) => client?.Write(bytes);

    /// <summary>Loses what is under way, with a reset or in order; the client notices either at once.</summary>
    public void Cut(bool reset = true)
    {
        client?.Close(reset);
        server?.Close(reset);
        (client, server) = (null, null);
    }

    /// <summary>Closes the client's side for writing, as a proxy does that is done, and goes on reading it.</summary>
    public void HalfClose() => client?.HalfClose();

    public void Step(LocalServer services)
    {
        while (listener.Pending())
        {
            Cut();
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            socket.Connect(IPAddress.Loopback, services.Endpoints.Port);
            (client, server) = (new End(listener.AcceptSocket()), new End(socket));
        }

        if (Carry(client, server))
            services.Step();
        Carry(server, client);
    }

    public void Dispose()
    {
        Cut();
        listener.Dispose();
    }

    /// <summary>True when it has delivered something.</summary>
    bool Carry(End? from, End? to)
    {
        var delivered = false;
        from?.Read();
        while (IsOpen && from!.UnderWay.TryPeek(out var next) && next.SentAt + Delay <= App.Time.RealSeconds)
        {
            from.UnderWay.Dequeue();
            if (next.Message is null)
                Cut(reset: false);
            else if (next.Message is not CG_CONNECTED_HEARTBEAT)
                delivered |= Deliver(next.Message, to!);
        }

        return delivered;
    }

    bool Deliver(IMessage message, End to)
    {
        if (!Passes(message) || !IsOpen)
            return false;
        to.Write(FrameHeader.Frame(message));
        Delivered?.Invoke(message);
        return true;
    }

    sealed class End
    {
        readonly Socket socket;
        readonly byte[] chunk = new byte[16_384];
        readonly List<byte> unread = [];
        bool hasEnded;

        public End(Socket socket) => (this.socket, socket.NoDelay) = (socket, true);

        /// <summary>What this end has sent and the other has yet to get. No message stands for its closing the connection.</summary>
        public Queue<(double SentAt, IMessage? Message)> UnderWay { get; } = [];

        public void Write(byte[] bytes) => socket.Send(bytes, SocketFlags.None, out _);

        public void Read()
        {
            while (!hasEnded && socket.Poll(0, SelectMode.SelectRead))
            {
                var count = socket.Receive(chunk, SocketFlags.None, out _);
                unread.AddRange(chunk.AsSpan(0, count));
                CutFrames();
                if (hasEnded = count == 0)
                    UnderWay.Enqueue((App.Time.RealSeconds, null));
            }
        }

        /// <summary>What is written to this end after this is lost.</summary>
        public void HalfClose() => socket.Shutdown(SocketShutdown.Send);

        public void Close(bool reset)
        {
            socket.LingerState = new LingerOption(reset, 0);
            socket.Close();
        }

        void CutFrames()
        {
            while (unread.Count >= FrameHeader.Size
                && FrameHeader.TryRead(CollectionsMarshal.AsSpan(unread), out var header)
                && unread.Count >= header.FrameLength)
            {
                var payload = CollectionsMarshal.AsSpan(unread)[FrameHeader.Size..header.FrameLength];
                UnderWay.Enqueue((App.Time.RealSeconds, MessageCatalog.ParserOf(header.Id)!.ParseFrom(payload)));
                unread.RemoveRange(0, header.FrameLength);
            }
        }
    }
}
