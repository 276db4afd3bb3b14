/*
 * Checks the six-byte header before a payload: a four-byte big-endian length, which counts the id
 * and the payload but not itself, then a two-byte id. Frame is tested for writing it and TryRead
 * for reading it back, up to the limits of an int.
 */
namespace Cardroom.Protocol.Tests;

public sealed class FrameHeaderTests
{
    [Fact]
    public void A_frame_is_its_length_its_id_and_its_payload()
    {
        Assert.Equal(Hex.Bytes("00 00 00 02  15 07"), FrameHeader.Frame(new CG_WHOT_GRAB_CARD()));
        Assert.Equal(Hex.Bytes("00 00 00 05  0F 01  0A 01 62"), FrameHeader.Frame(new CG_SPAR_JOIN_COIN { Level = "b" }));
        Assert.Equal(
            Hex.Bytes("00 00 00 07  15 01  0A 01 62 10 02"),
            FrameHeader.Frame(new CG_WHOT_JOIN_COIN { Level = "b", PersonNum = 2 }));
    }

    /// <summary>
    /// In the second row 0x138A is 5002: less the id that leaves 5000 bytes of payload, and with
    /// the length field the frame is 5006.
    /// </summary>
    [Theory]
    [InlineData("00 00 00 02  01 02", 258, 0, 6)]
    [InlineData("00 00 13 8A  0D 1B  08", 3355, 5000, 5006)]
    [InlineData("7F FF FF FB  FF FE", 65534, int.MaxValue - 6, int.MaxValue)]
    public void A_header_is_read_big_endian_whether_or_not_its_id_is_known(string bytes, int id, int payload, int frame)
    {
        Assert.True(FrameHeader.TryRead(Hex.Bytes(bytes), out var header));
        Assert.Equal((id, payload, frame), ((int)header.Id, header.PayloadLength, header.FrameLength));
    }

    /// <summary>
    /// A length must cover the two-byte id, and the length plus 4 must fit an int, so 7F FF FF FB
    /// is the largest accepted.
    /// </summary>
    [Theory]
    [InlineData("00 00 00 00")]
    [InlineData("00 00 00 01")]
    [InlineData("FF FF FF FF")]
    [InlineData("80 00 00 00")]
    [InlineData("80 00 00 01")]
    [InlineData("7F FF FF FC")]
    [InlineData("7F FF FF FF")]
    public void A_length_below_two_or_one_that_overflows_is_unreadable(string length)
    {
        Assert.False(FrameHeader.TryRead(Hex.Bytes($"{length} 01 02"), out var header));
        Assert.Equal(MessageID.PACKET_GC_LOGIN_RET, header.Id);
    }
}
