/*
 * Builds random protobuf messages by walking their descriptors, and damages finished messages or
 * their bytes. Make chooses which fields to set and hands them to Fill, which takes values from
 * ValueOf; a nested record leads back to Make one level deeper. Spoil alters a message in place
 * through the same Fill, while CorruptFrame works on the framed bytes. All randomness is drawn
 * from the trial, so adding or reordering a draw changes what a seed produces.
 */
using System.Collections;
using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace Cardroom.Journeys;

/// <summary>Makes and spoils server messages from their descriptors.</summary>
sealed class RandomMessages(Trial trial)
{
    /// <summary>
    /// Ends the recursion for record types that contain themselves: records at depths 0 to 2 get
    /// fields, one at depth 3 stays empty.
    /// </summary>
    const int DeepestRecord = 3;

    static readonly int[] ExtremeNumbers = [0, -1, 5, 53, 54, 1_000_000, int.MaxValue, int.MinValue];
    static readonly string[] UsualTexts = ["a", "b", "1", "123456", "Bob", "lobby"];

    static readonly string[] ExtremeTexts =
    [
        "", " ", "\0\n\t", "{0}|{", "99999999999999999999", "-1", "<color=#12><b></color>", "🂡 مرحبا 收到 e\u0301\u202e",
        "../../x", "file:///x", "http://127.0.0.1:1/x", new string('W', 1_000),
    ];

    public enum Fields
    {
        /// <summary>Small numbers, seats, cards and the player's id, which get past a screen's first checks.</summary>
        Random,
        Missing,
        Extreme,
    }

    /// <summary>Every message that a server can send.</summary>
    public static IReadOnlyList<MessageDescriptor> Kinds { get; } =
    [
        .. Enum.GetValues<MessageID>().Select(id => MessageCatalog.ParserOf(id)?.ParseFrom([]).Descriptor).OfType<MessageDescriptor>()
            .Where(kind => kind.Name.StartsWith("GC_", StringComparison.Ordinal)),
    ];

    public IMessage Make(MessageDescriptor kind, Fields fields, int depth = 0)
    {
        var message = kind.Parser.ParseFrom([]);
        // Drawn once per record: under Missing about half the records come out empty and the rest
        // keep some 40% of their fields. The other modes still leave out one field in ten.
        var presence = fields == Fields.Missing ? trial.Pick(0, 0.4) : 0.9;
        foreach (var field in kind.Fields.InDeclarationOrder().Where(_ => depth < DeepestRecord && trial.Chance(presence)))
            Fill(message, field, fields, depth);
        return message;
    }

    /// <summary>Drops or replaces one field of a sound message, or of a record in it.</summary>
    public void Spoil(IMessage message)
    {
        var places = RecordsIn(message)
            .SelectMany(record => record.Descriptor.Fields.InDeclarationOrder(), (record, field) => (record, field));
        if (places.ToList() is not [_, ..] all)
            return;
        var (owner, spoilt) = trial.Pick(all);
        // Clearing first matters for lists, to which Fill would otherwise append. In three cases
        // of ten the field stays cleared.
        spoilt.Accessor.Clear(owner);
        if (trial.Chance(0.7))
            Fill(owner, spoilt, trial.Pick(Enum.GetValues<Fields>()), depth: 1);
        trial.Note($"spoil {spoilt.ContainingType.Name}.{spoilt.Name} of {message.Descriptor.Name}");
    }

    /// <summary>A frame with a few bytes changed, one that ends too soon, or mere noise.</summary>
    public byte[] CorruptFrame()
    {
        var frame = FrameHeader.Frame(Make(trial.Pick(Kinds), Fields.Random));
        var noise = new byte[trial.Random.Next(1, 40)];
        trial.Random.NextBytes(noise);
        if (trial.Chance(0.3))
            return trial.Pick(noise, frame[..trial.Random.Next(1, frame.Length)]);
        // Draws may hit the same place or write the value already there, so fewer than three bytes
        // can end up changed.
        foreach (var value in noise.Take(3))
            frame[trial.Random.Next(frame.Length)] = value;
        return frame;
    }

    /// <summary>
    /// Yields the message itself, then the records below it, following at most two items of a list.
    /// An unset record field reads as null, which OfType drops.
    /// </summary>
    static IEnumerable<IMessage> RecordsIn(IMessage message) => message.Descriptor.Fields.InDeclarationOrder()
        .Select(field => field.Accessor.GetValue(message))
        .SelectMany(value => value is IList list ? list.OfType<IMessage>().Take(2) : new[] { value }.OfType<IMessage>())
        .SelectMany(RecordsIn).Prepend(message);

    void Fill(IMessage message, FieldDescriptor field, Fields fields, int depth)
    {
        if (!field.IsRepeated)
        {
            field.Accessor.SetValue(message, ValueOf(field, fields, depth));
            return;
        }

        var list = (IList)field.Accessor.GetValue(message);
        // The count is at least 1, and reaches 12 at the top level alone, because long lists
        // inside lists would multiply.
        for (var count = fields == Fields.Extreme && depth == 0 ? trial.Pick(1, 5, 12) : trial.Pick(1, 2, 4, 4, 6); count > 0; count--)
            list.Add(ValueOf(field, fields, depth));
    }

    object ValueOf(FieldDescriptor field, Fields fields, int depth)
    {
        var extreme = fields == Fields.Extreme && trial.Chance(0.6);
        // Upper bounds are exclusive: a pick of 2 gives 0 or 1, and 53 gives 0 to 52.
        var number = extreme ? trial.Pick(ExtremeNumbers)
            : field.Name == "id" && trial.Chance(0.5) ? Player.id
            : trial.Random.Next(trial.Pick(2, 5, 5, 5, 22, 53));
        return field.FieldType switch
        {
            FieldType.Message => Make(field.MessageType, fields, depth + 1),
            FieldType.String => trial.Pick(extreme ? ExtremeTexts : UsualTexts),
            FieldType.Bool => trial.Chance(0.5),
            FieldType.Int32 => number,
            FieldType.Int64 => extreme ? trial.Pick(long.MinValue, long.MaxValue, number) : (long)number,
            FieldType.Float => extreme ? trial.Pick(float.NaN, float.PositiveInfinity, number) : (float)number,
            FieldType.Double => extreme ? trial.Pick(double.NaN, double.PositiveInfinity, number) : (double)number,
            _ => throw new NotSupportedException($"{field.FullName} is a {field.FieldType}."),
        };
    }
}
