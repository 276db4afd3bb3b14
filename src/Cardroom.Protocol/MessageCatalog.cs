using System.Collections.Frozen;
using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace Cardroom.Protocol;

/// <summary>The one mapping between message types and ids. An id belongs to the message whose name follows its prefix.</summary>
public static class MessageCatalog
{
    const string IdPrefix = "PACKET_";

    static readonly FrozenDictionary<MessageID, MessageDescriptor> DescriptorsById = PairByName().ToFrozenDictionary();
    static readonly FrozenDictionary<Type, MessageID> IdsByType =
        DescriptorsById.ToFrozenDictionary(pair => pair.Value.ClrType, pair => pair.Key);

    /// <summary>The id under which a message travels.</summary>
    /// <exception cref="ArgumentException">The message has no id: it is a record, or belongs to an unused family.</exception>
    public static MessageID IdOf(IMessage message) => IdOf(message.GetType());

    /// <inheritdoc cref="IdOf(IMessage)"/>
    public static MessageID IdOf<T>() where T : IMessage<T> => IdOf(typeof(T));

    /// <inheritdoc cref="IdOf(IMessage)"/>
    public static MessageID IdOf(Type messageType) =>
        IdsByType.TryGetValue(messageType, out var id)
            ? id
            : throw new ArgumentException($"{messageType.Name} has no message id.", nameof(messageType));

    /// <summary>The parser of the message that an id names, or null when it names none.</summary>
    public static MessageParser? ParserOf(MessageID id) => DescriptorsById.GetValueOrDefault(id)?.Parser;

    static IEnumerable<KeyValuePair<MessageID, MessageDescriptor>> PairByName()
    {
        FileDescriptor[] files = [ThuneeReflection.Descriptor, SparReflection.Descriptor, WhotReflection.Descriptor];
        foreach (var message in files.SelectMany(file => file.MessageTypes))
        {
            if (Enum.TryParse(IdPrefix + message.Name, out MessageID id))
                yield return new(id, message);
        }
    }
}
