/*
 * Checks that hands of cards are hidden in the log, for whatever message of the schema can hold
 * them. CarriesCards searches the descriptors for such messages, Filled builds one by reflection
 * with known hands for the local player and for someone else, and the tests then search the logged
 * line for those numbers. A message added to one of the three schema files is covered without a
 * change here, provided its fields are called handCard or cardHeap.
 */
using System.Collections;
using System.Text.RegularExpressions;
using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace Cardroom.Client.Tests;

/// <summary>The log shows the local player's own hand and, of every other hand, only its number of cards.</summary>
public sealed partial class LoggedCardsTests
{
    const int SomeoneElse = 900_001;

    /// <summary>
    /// The two hands share no card and differ in length, so a number or a count in the log tells
    /// whose hand it came from.
    /// </summary>
    static readonly int[] OwnHand = [11, 12, 13];
    static readonly int[] OtherHand = [47, 38, 29, 20];
    static readonly FileDescriptor[] Schema = [ThuneeReflection.Descriptor, SparReflection.Descriptor, WhotReflection.Descriptor];

    /// <summary>Every message of the schema that can carry a hand or the pile to draw from, at any depth.</summary>
    public static TheoryData<string> MessagesWithCards() =>
        [.. Schema.SelectMany(file => file.MessageTypes).Where(type => CarriesCards(type, [])).Select(type => type.Name)];

    [Theory]
    [MemberData(nameof(MessagesWithCards))]
    public void Any_message_that_carries_hands_is_logged_with_the_local_player_s_alone(string name)
    {
        using var game = Harness.LoggedIn(ShellSetup.Blank);
        var message = Filled(Schema.Select(file => file.FindTypeByName<MessageDescriptor>(name)).First(type => type is not null), local: false);
        myLog.Always(message);

        var line = game.LogLines.Last();
        // Filled puts numbers into no other list, so each list of integers found in the line must
        // be the player's own hand.
        var lists = IntegerList().Matches(line).Select(list => list.Value.Trim('[', ']').Split(',').Select(int.Parse).ToArray());
        Assert.All(lists, list => Assert.Equal(OwnHand, list));
        // One visible hand is expected for each time the player's id occurs. The word boundary
        // keeps a longer number that starts with the same digits from counting.
        Assert.Equal(Regex.Count(line, $"\"id\":\\s*{Harness.PlayerId}\\b"), lists.Count());
        Assert.Contains($"\"{OtherHand.Length} cards\"", line);
        Assert.DoesNotContain(OtherHand, card => Regex.IsMatch(line, $@"[\[,]\s*{card}\s*[,\]]"));
    }

    [Fact]
    public void A_line_whose_JSON_cannot_be_read_as_one_loses_every_hand_and_the_deal_shows_only_the_player_s_own()
    {
        using var game = Harness.LoggedIn(ShellSetup.Blank);
        var players = (GC_THUNEE_ADD_MEMBER)Filled(GC_THUNEE_ADD_MEMBER.Descriptor, local: false);
        var mine = (thunee_player_info)Filled(thunee_player_info.Descriptor, local: true);
        // Two JSON objects joined by a word are not one JSON document, so the logger cannot tell
        // whose hand is whose and must hide the player's own three cards as well.
        myLog.Always($"{players} and {mine}");

        Assert.Equal("\"4 cards\" and \"3 cards\"", string.Join(" and ", Regex.Matches(game.LogLines.Last(), "\"\\d cards\"").Select(found => found.Value)));
        Assert.Equal(("[ 11, 12, 13 ]", "4 cards"), (myLog.HandOf(mine), myLog.HandOf(players.Member)));
    }

    /// <summary>A message in which each list of players holds the local player and someone else, each with a hand.</summary>
    static IMessage Filled(MessageDescriptor type, bool local, int depth = 0)
    {
        var message = (IMessage)Activator.CreateInstance(type.ClrType)!;
        foreach (var field in type.Fields.InFieldNumberOrder())
        {
            var accessor = field.Accessor;
            // The pile gets the other hand even inside the local player's data, because its cards
            // must stay hidden from everyone.
            if (field.Name is "handCard" or "cardHeap")
                Fill((IList)accessor.GetValue(message), local && field.Name == "handCard" ? OwnHand : OtherHand);
            else if (field.Name == "id" && field.FieldType == FieldType.Int32)
                accessor.SetValue(message, local ? Harness.PlayerId : SomeoneElse);
            else if (field.FieldType == FieldType.Message && depth < 8 && CarriesCards(field.MessageType, []))
            {
                if (field.IsRepeated)
                    Fill((IList)accessor.GetValue(message), [Filled(field.MessageType, true, depth + 1), Filled(field.MessageType, false, depth + 1)]);
                else
                    accessor.SetValue(message, Filled(field.MessageType, local: false, depth + 1));
            }
        }
        return message;
    }

    static void Fill<T>(IList list, IEnumerable<T> items)
    {
        foreach (var item in items)
            list.Add(item);
    }

    /// <summary>
    /// Add returns false for a type already visited, which ends the search on types that refer to
    /// each other. The set belongs to one search, so callers from outside pass an empty one.
    /// </summary>
    static bool CarriesCards(MessageDescriptor type, HashSet<MessageDescriptor> seen) =>
        seen.Add(type) && type.Fields.InFieldNumberOrder().Any(field => field.Name is "handCard" or "cardHeap"
            || (field.FieldType == FieldType.Message && CarriesCards(field.MessageType, seen)));

    /// <summary>
    /// Needs at least one number, so empty lists are not matched.
    /// </summary>
    [GeneratedRegex(@"\[\s*-?\d+(\s*,\s*-?\d+)*\s*\]")]
    private static partial Regex IntegerList();
}
