using System.Buffers.Binary;
using Google.Protobuf;

namespace Cardroom.Protocol;

/// <summary>
/// The six bytes before every payload, in both directions: a signed 32-bit length that counts the id and the payload,
/// then the 16-bit id, both big-endian.
/// </summary>
public readonly record struct FrameHeader(MessageID Id, int PayloadLength)
{
    /// <summary>The number of bytes in a header.</summary>
    public const int Size = LengthSize + IdSize;

    const int LengthSize = sizeof(int);
    const int IdSize = sizeof(ushort);
    const int MaxPayloadLength = int.MaxValue - Size;

    /// <summary>The length of the whole frame: header and payload.</summary>
    public int FrameLength => Size + PayloadLength;

    /// <summary>
    /// Reads the header from the first <see cref="Size"/> bytes. False when its length is too small to cover the id, or so
    /// large that the frame's length overflows: the next frame cannot be found then, so the stream is lost. Such a header
    /// is good only for reporting the error.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> source, out FrameHeader header)
    {
        var length = BinaryPrimitives.ReadInt32BigEndian(source);
        var id = (MessageID)BinaryPrimitives.ReadUInt16BigEndian(source[LengthSize..]);
        header = new FrameHeader(id, length - IdSize);
        return header.PayloadLength is >= 0 and <= MaxPayloadLength;
    }

    /// <summary>A whole frame: the message behind its header.</summary>
    public static byte[] Frame(IMessage message)
    {
        var header = new FrameHeader(MessageCatalog.IdOf(message), message.CalculateSize());
        var frame = new byte[header.FrameLength];
        header.Write(frame);
        message.WriteTo(frame.AsSpan(Size));
        return frame;
    }

    /// <summary>Writes the header into the first <see cref="Size"/> bytes.</summary>
    public void Write(Span<byte> destination)
    {
        BinaryPrimitives.WriteInt32BigEndian(destination, IdSize + PayloadLength);
        BinaryPrimitives.WriteUInt16BigEndian(destination[LengthSize..], (ushort)Id);
    }
}
