namespace Cardroom.Client;

/// <summary>A frame that cannot be read, made into a message or handled.</summary>
public sealed class PacketException(string message) : IOException(message)
{
    public static PacketException PacketReadError(string msg) => new("PacketException ReadError:" + msg);

    public static PacketException PacketExecuteError(string msg) => new("PacketException ExecuteError:" + msg);

    public static PacketException PacketCreateError(string msg) => new("PacketException CreateError:" + msg);
}
