/*
 * Guards the shape of the three compiled schemas through protobuf reflection: message and field
 * counts, message positions, field numbers, unusual types and the JSON names in the text form. The
 * tests read the generated descriptors through the shared helpers below, so a regenerated schema
 * that differs in one of these points fails here. A deliberate schema change needs the expected
 * values changed with it.
 */
using Google.Protobuf.Reflection;

namespace Cardroom.Protocol.Tests;

public sealed class SchemaTests
{
    /// <summary>
    /// The order matters: the tests that list fields across all schemas expect thunee first, then
    /// spar, then whot.
    /// </summary>
    static readonly FileDescriptor[] Files = [ThuneeReflection.Descriptor, SparReflection.Descriptor, WhotReflection.Descriptor];

    static IEnumerable<MessageDescriptor> Messages => Files.SelectMany(file => file.MessageTypes);

    static IEnumerable<FieldDescriptor> FieldsOf(IEnumerable<MessageDescriptor> messages) =>
        messages.SelectMany(message => message.Fields.InDeclarationOrder());

    /// <summary>
    /// Single throws when no file or more than one has the name, so a mistyped test row cannot pass
    /// unnoticed.
    /// </summary>
    static FileDescriptor FileNamed(string name) => Files.Single(file => file.Name == name);

    /// <summary>
    /// The numbers are messages, optional fields and repeated fields. As the last two must add up
    /// to the total, a singular field without the optional label breaks the sum: spar.proto has 83
    /// + 20 = 103 fields.
    /// </summary>
    [Theory]
    [InlineData("thunee.proto", 229, 744, 149)]
    [InlineData("spar.proto", 20, 83, 20)]
    [InlineData("whot.proto", 23, 100, 24)]
    public void No_message_or_field_is_missing_and_every_singular_field_is_optional(
        string file, int messages, int optional, int repeated)
    {
        var types = FileNamed(file).MessageTypes;

        Assert.Equal(messages, types.Count);
        Assert.Equal(optional + repeated, FieldsOf(types).Count());
        Assert.Equal(optional, FieldsOf(types).Count(field => field.ToProto().Proto3Optional));
        Assert.Equal(repeated, FieldsOf(types).Count(field => field.IsRepeated));
    }

    /// <summary>
    /// Positions count from zero in declaration order, so a message inserted or moved ahead of a
    /// listed one shifts it. The last message of each file is listed too, such as 228 of 229.
    /// </summary>
    [Theory]
    [InlineData("thunee.proto", 0, "CG_LOGIN")]
    [InlineData("thunee.proto", 12, "GC_DZ_QUit")]
    [InlineData("thunee.proto", 31, "GC_KEN_DELETE_ROOM")]
    [InlineData("thunee.proto", 64, "location")]
    [InlineData("thunee.proto", 102, "GC_KJ_FRIEND_GAME_OVER")]
    [InlineData("thunee.proto", 138, "next_amount")]
    [InlineData("thunee.proto", 140, "revive_gift_info")]
    [InlineData("thunee.proto", 166, "appendAwardInfo")]
    [InlineData("thunee.proto", 228, "GC_EXCHANGE_INVITE_REWARD_HISTORY")]
    [InlineData("spar.proto", 10, "GC_SPAR_ROOM_INFO")]
    [InlineData("spar.proto", 19, "GC_SPAR_FRIEND_GAME_OVER")]
    [InlineData("whot.proto", 4, "whot_action_info")]
    [InlineData("whot.proto", 13, "GC_WHOT_ROOM_INFO")]
    [InlineData("whot.proto", 22, "WHOT_RULE_INFO")]
    public void Messages_keep_their_positions(string file, int position, string name) =>
        Assert.Equal($"tutorial.{name}", FileNamed(file).MessageTypes[position].FullName);

    [Fact]
    public void Fields_count_up_from_one_except_at_the_two_known_gaps()
    {
        var jumps = Messages.SelectMany(message =>
        {
            var fields = message.Fields.InDeclarationOrder();
            // A field is reported when its number is not one above its predecessor's, or not 1 for
            // the first. Numbers 1, 2, 4, 5 would report only 4, so a gap shows once, under the
            // field that follows it.
            return fields.Where((field, i) => field.FieldNumber != (i == 0 ? 1 : fields[i - 1].FieldNumber + 1));
        });

        Assert.Equal(
            ["tutorial.GC_KJ_ROOM_INFO.kj_friend_data = 20", "tutorial.thunee_player_info.teamAmountList = 30"],
            jumps.Select(field => $"{field.FullName} = {field.FieldNumber}"));
    }

    [Fact]
    public void Only_eight_fields_have_a_type_other_than_int32_bool_string_or_record()
    {
        // Enum, double or unsigned fields would turn up here as well, since whatever is not one of
        // the four usual types is kept.
        var others = FieldsOf(Messages)
            .Where(field => field.FieldType is not (FieldType.Int32 or FieldType.Bool or FieldType.String or FieldType.Message));

        Assert.Equal(
            [
                "Float location.x",
                "Float location.y",
                "Bytes CG_KJ_COIN_CALL_POINTS.score",
                "Float revive_gift_info.price",
                "Float revive_gift_info.originalPrice",
                "Int64 FRIEND_DESK.create_time",
                "Int64 friend_win_rank_reward_info.expireTime",
                "Int64 RANK_INFO.rankTime",
            ],
            others.Select(field => $"{field.FieldType} {field.ContainingType.Name}.{field.Name}"));
    }

    [Fact]
    public void The_text_form_for_the_log_shows_present_fields_under_their_established_names()
    {
        var snapshot = new GC_SPAR_ROOM_INFO
        {
            RoomState = 0,
            PlayerInfoList = { new spar_player_info { IsPrepare = false, Positon = new location { X = 1.5f } } },
            ActionBegineTime = 3,
        };

        // The zero and the false appear because they were assigned, while location's y was not and
        // is left out. The spellings "positon" and "actionBegineTime" come from the schema's field
        // names, so correcting them there changes this text.
        Assert.Equal(
            """{"roomState":0,"playerInfoList":[{"isPrepare":false,"positon":{"x":1.5}}],"actionBegineTime":3}""",
            snapshot.ToString().Replace(" ", ""));
    }
}
