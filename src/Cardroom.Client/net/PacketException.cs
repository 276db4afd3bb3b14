namespace Cardroom.Client;

/// <summary>A frame that cannot be read.</summary>
public sealed class PacketException(string message) : IOException(message)
{
    public static PacketException PacketReadError(string msg) => new("PacketException ReadError:" + msg);
}
