namespace Cardroom.Client;

/// <summary>The handler of each server message. A handler class is registered just by being part of the client.</summary>
public sealed class PacketFactoryManager
{
    readonly Dictionary<MessageID, Ipacket> m_HandlerDic = [];

    public PacketFactoryManager()
    {
        foreach (var type in typeof(Ipacket).Assembly.GetTypes())
        {
            if (type.IsSubclassOf(typeof(Ipacket)) && !type.IsAbstract && Activator.CreateInstance(type) is Ipacket handler)
                AddPacketHander(handler.Id, handler);
        }
    }

    public Ipacket? GetPacketHandler(MessageID nMID) => m_HandlerDic.GetValueOrDefault(nMID);

    /// <summary>The first registration of an id wins.</summary>
    public void AddPacketHander(MessageID nMID, Ipacket packetHander) => m_HandlerDic.TryAdd(nMID, packetHander);
}
