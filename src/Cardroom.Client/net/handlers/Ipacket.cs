using Google.Protobuf;

namespace Cardroom.Client;

/// <summary>
/// When a handler turns input back on and removes the loading overlay. Removing it after the effect also removes the
/// overlay of any request that the effect has just sent.
/// </summary>
public enum Release
{
    /// <summary>Both before the effect.</summary>
    Before,

    /// <summary>Both after the effect.</summary>
    After,

    /// <summary>Input before the effect, the overlay after it.</summary>
    Split,

    /// <summary>The effect sees to it.</summary>
    Manual,
}

/// <summary>How a handler logs its message.</summary>
[Flags]
public enum Logged
{
    /// <summary>Name and text form, whatever the log switch says.</summary>
    InFull = 0,
    NameOnly = 1,

    /// <summary>Only while the log switch is on.</summary>
    Gated = 2,

    /// <summary>The effect writes its own line, or none.</summary>
    Manual = 4,
}

/// <summary>The handler of one server message, as the dispatch sees it. Handlers keep no state.</summary>
public abstract class Ipacket
{
    public abstract MessageID Id { get; }

    /// <summary>Parses the payload into a new message and handles it.</summary>
    internal abstract void CreatePacket(ReadOnlySpan<byte> payload);
}

/// <summary>
/// The skeleton of every handler: log the message, end the player's wait, apply the effect. Handlers run on the main
/// thread, in order of arrival and never during a scene change; an error that escapes one ends the connection.
/// </summary>
public abstract class Ipacket<T>(Release release = Release.Before, Logged logged = Logged.InFull) : Ipacket
    where T : IMessage<T>, new()
{
    public sealed override MessageID Id => MessageCatalog.IdOf<T>();

    /// <summary>What the log line calls the message.</summary>
    protected virtual string LogName => typeof(T).Name;

    internal sealed override void CreatePacket(ReadOnlySpan<byte> payload)
    {
        var message = new T();
        message.MergeFrom(payload);
        Execute(message);
    }

    /// <summary>The effect. Some messages have none beyond ending the wait.</summary>
    protected virtual void Handle(T message)
    {
    }

    protected void LogReceived(T message)
    {
        var line = "收到信息 ==== " + LogName + (logged.HasFlag(Logged.NameOnly) ? "" : message.ToString());
        if (logged.HasFlag(Logged.Gated))
            myLog.Log(line);
        else
            myLog.Always(line);
    }

    void Execute(T ipacket)
    {
        if (!logged.HasFlag(Logged.Manual))
            LogReceived(ipacket);
        if (release is Release.Before or Release.Split)
            Game.enableInput = true;
        if (release is Release.Before)
            Game.HideLoading();
        Handle(ipacket);
        if (release is Release.After)
            Game.enableInput = true;
        if (release is Release.After or Release.Split)
            Game.HideLoading();
    }
}
