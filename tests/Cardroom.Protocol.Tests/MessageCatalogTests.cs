/*
 * Checks that MessageCatalog maps ids to parsers and messages back to ids consistently, with the
 * generated descriptor names as the yardstick. Ids without a message give a null parser, whereas a
 * message type without an id throws.
 */
namespace Cardroom.Protocol.Tests;

public sealed class MessageCatalogTests
{
    [Fact]
    public void Every_id_is_paired_both_ways_with_the_message_of_its_name()
    {
        var ids = Enum.GetValues<MessageID>().Except([MessageID.PACKET_NONE, MessageID.PACKET_SIZE]).ToList();

        // The fixed counts catch an id that is added or removed, which the loop below would not
        // notice.
        Assert.Equal(152, ids.Count);
        Assert.Equal(77, ids.Count(id => id.ToString().StartsWith("PACKET_GC_")));
        Assert.All(ids, id =>
        {
            // An empty payload is valid for a message without required fields, so parsing it
            // yields an instance whose descriptor can be asked for its name.
            var message = MessageCatalog.ParserOf(id)?.ParseFrom([]);
            Assert.NotNull(message);
            Assert.Equal(id.ToString(), $"PACKET_{message.Descriptor.Name}");
            Assert.Equal(id, MessageCatalog.IdOf(message));
        });
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2321)]
    [InlineData(5897)]
    public void An_id_that_names_no_message_has_no_parser(int id) => Assert.Null(MessageCatalog.ParserOf((MessageID)id));

    [Fact]
    public void A_message_without_an_id_is_refused_by_name()
    {
        var error = Assert.Throws<ArgumentException>(() => MessageCatalog.IdOf<GC_CONNECTED_HEARTBEAT>());

        Assert.Contains("GC_CONNECTED_HEARTBEAT", error.Message);
    }
}
