using System.Net.Sockets;
using System.Runtime.InteropServices;
using Cardroom.Protocol;
using Google.Protobuf;
using Xunit;

namespace Cardroom.LocalServices.Testing;

/// <summary>A player without a screen: real frames on a real socket, stepping the server after each one that it sends.</summary>
public sealed class WirePlayer : IDisposable
{
    readonly LocalServer server;
    readonly List<byte> received = [];
    readonly List<IMessage> inbox = [];
    readonly byte[] chunk = new byte[16_384];
    Socket? socket;

    /// <summary>Connects without logging in. The name is also the account's key.</summary>
    public WirePlayer(LocalServer server, string name)
    {
        this.server = server;
        Name = name;
        Connect();
    }

    public string Name { get; }

    /// <summary>The latest login reply.</summary>
    public GC_LOGIN_RET Login { get; private set; } = new();

    public int Id => Login.Id;

    /// <summary>The server's side of this player.</summary>
    public Player Player => server.World.FindPlayer(Id)!;

    public Account Account => Player.Account;

    /// <summary>What has arrived and has not been taken, oldest first.</summary>
    public List<IMessage> Inbox
    {
        get
        {
            Read();
            return inbox;
        }
    }

    public bool IsConnected
    {
        get
        {
            Read();
            return socket is not null;
        }
    }

    public static WirePlayer SignIn(LocalServer server, string name)
    {
        var player = new WirePlayer(server, name);
        player.LogIn();
        return player;
    }

    /// <summary>Logs in, on a new connection if the last one has ended.</summary>
    public GC_LOGIN_RET LogIn()
    {
        if (!IsConnected)
            Connect();
        return Login = Ask<GC_LOGIN_RET>(new CG_LOGIN { Account = Name, Name = Name });
    }

    public WirePlayer Send(IMessage request) => SendBytes(FrameHeader.Frame(request));

    public WirePlayer SendBytes(params byte[] bytes)
    {
        Assert.True(socket is not null, $"{Name} is not connected.");
        socket.Send(bytes);
        server.Step();
        return this;
    }

    /// <summary>Sends a request and takes the reply of the given type, passing over any that had come before.</summary>
    public T Ask<T>(IMessage request) where T : class, IMessage
    {
        var earlier = Inbox.Count;
        Send(request);
        return Take<T>(earlier);
    }

    /// <summary>Takes the oldest message of a type, leaving the others. Fails when there is none.</summary>
    public T Next<T>() where T : class, IMessage => Take<T>(0);

    public bool Has<T>() where T : IMessage => Inbox.OfType<T>().Any();

    /// <summary>Takes everything that has arrived.</summary>
    public List<IMessage> TakeAll()
    {
        List<IMessage> all = [.. Inbox];
        inbox.Clear();
        return all;
    }

    /// <summary>Drops the connection and lets the server notice. Unread messages are lost with it.</summary>
    public void Disconnect()
    {
        Dispose();
        inbox.Clear();
        server.Step();
    }

    public void Dispose()
    {
        socket?.Dispose();
        socket = null;
    }

    void Connect()
    {
        received.Clear();
        socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        socket.Connect(server.Endpoints.Host, server.Endpoints.Port);
    }

    T Take<T>(int from) where T : class, IMessage
    {
        var index = Inbox.FindIndex(from, message => message is T);
        var others = inbox.Select(other => other.GetType().Name);
        if (index < 0)
            Assert.Fail($"{Name} got no {typeof(T).Name}, only [{string.Join(", ", others)}].");
        var message = (T)inbox[index];
        inbox.RemoveAt(index);
        return message;
    }

    void Read()
    {
        while (socket is not null && socket.Poll(0, SelectMode.SelectRead))
        {
            var count = socket.Receive(chunk, SocketFlags.None, out _);
            received.AddRange(chunk.AsSpan(0, count));
            if (count == 0)
                Dispose();
        }
        while (received.Count >= FrameHeader.Size)
        {
            var bytes = CollectionsMarshal.AsSpan(received);
            Assert.True(FrameHeader.TryRead(bytes, out var header));
            if (bytes.Length < header.FrameLength)
                return;
            inbox.Add(MessageCatalog.ParserOf(header.Id)!.ParseFrom(bytes[FrameHeader.Size..header.FrameLength]));
            received.RemoveRange(0, header.FrameLength);
        }
    }
}
