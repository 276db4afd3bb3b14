using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Cardroom.Client;

// Cards in the log. Anyone who can read the file could otherwise read the other players' hands from it, so a hand is
// written out only when it is the local player's; any other shows as its number of cards. Every line passes here on its
// way to the log, whatever message's text form it holds, so a new message cannot bring hands past it.
public static partial class myLog
{
    /// <summary>What a player record calls its hand, in every game's messages.</summary>
    const string HandMember = "handCard";

    /// <summary>What a snapshot calls the pile to draw from, which is nobody's yet and must not be known either.</summary>
    const string PileMember = "cardHeap";

    /// <summary>Writes names in any script as they are, as the rest of the log does.</summary>
    static readonly JsonSerializerOptions AsWritten = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>A player's hand as a line of the log may show it.</summary>
    public static string HandOf(ITablePlayer player) => IsLocalPlayer(player.Id) ? player.HandCard.ToString() : Counted(player.HandCard.Count);

    /// <summary>
    /// The line with every hand in its JSON but the local player's, at any depth, shown as a number of cards. JSON that
    /// cannot be read loses every hand, the local player's too.
    /// </summary>
    static string HideCards(string line)
    {
        if (!line.Contains($"\"{HandMember}\"") && !line.Contains($"\"{PileMember}\""))
            return line;
        var (start, end) = (line.IndexOf('{'), line.LastIndexOf('}'));
        try
        {
            var json = start < 0 || end < start ? null : JsonNode.Parse(line[start..(end + 1)]);
            if (json is null)
                return HideAll(line);
            return Hide(json) ? line[..start] + json.ToJsonString(AsWritten) + line[(end + 1)..] : line;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or FormatException)
        {
            return HideAll(line);
        }
    }

    /// <summary>True when it hid something.</summary>
    static bool Hide(JsonNode? node)
    {
        var hid = false;
        if (node is JsonArray items)
        {
            foreach (var item in items)
                hid |= Hide(item);
        }
        else if (node is JsonObject record)
        {
            foreach (var (name, value) in record.ToList())
            {
                if (value is JsonArray cards && (name == PileMember || (name == HandMember && !IsLocalPlayer(IdOf(record)))))
                {
                    record[name] = Counted(cards.Count);
                    hid = true;
                }
                else
                {
                    hid |= Hide(value);
                }
            }
        }
        return hid;
    }

    static string HideAll(string line) =>
        CardList().Replace(line, list => $"{list.Groups[1].Value}: \"{Counted(Regex.Count(list.Groups[2].Value, @"\d+"))}\"");

    static string Counted(int cards) => cards == 1 ? "1 card" : $"{cards} cards";

    static bool IsLocalPlayer(int id) => id != 0 && id == GameManager.gameManager?.MyPlayerData.id;

    static int IdOf(JsonObject record) =>
        record["id"] is JsonValue id && id.GetValueKind() == JsonValueKind.Number ? id.GetValue<int>() : 0;

    [GeneratedRegex("""("handCard"|"cardHeap")\s*:\s*\[([^\]]*)\]""")]
    private static partial Regex CardList();
}
