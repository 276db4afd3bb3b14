using Cardroom.Protocol;
using Google.Protobuf;

namespace Cardroom.LocalServices;

/// <summary>A person or a house robot. A person is the same object through every drop-out and return.</summary>
public sealed class Player
{
    readonly Action<string> log;

    internal Player(Account account, Action<string> log)
    {
        Account = account;
        this.log = log;
    }

    public Account Account { get; }

    public int Id => Account.Id;

    public string Name => Account.Name;

    public bool IsRobot { get; internal init; }

    /// <summary>Robots are always there.</summary>
    public bool IsOnline => IsRobot || Connection is not null;

    /// <summary>Where the player sits or waits. The table sets it on seating them and clears it when they leave.</summary>
    public ITable? Table { get; set; }

    internal Connection? Connection { get; set; }

    /// <summary>Encodes the message at once, so it may be changed afterwards. Robots and absent people miss it.</summary>
    public void Send(IMessage message) => Connection?.Send(message);

    /// <summary>Ends the client's wait without granting its request.</summary>
    public void Refuse(string reason)
    {
        log($"Refused player {Id}: {reason}");
        Send(new GC_ERROR_CODE());
    }
}
