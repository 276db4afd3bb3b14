using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Cardroom.Client;

/// <summary>Writes and reads the records of the web service.</summary>
public static class WebJson
{
    static readonly JsonSerializerOptions Options = new() { NumberHandling = JsonNumberHandling.AllowReadingFromString };

    /// <summary>A record's first reading and writing take several frames' time. This spends it on the calling thread.</summary>
    public static void Prepare<T>() where T : class
    {
        TryRead("{}", out T? record);
        Write(record);
    }

    public static string Write<T>(T record) => JsonSerializer.Serialize(record, Options);

    /// <summary>
    /// Reads a reply. What it leaves out or gives as null keeps its default, and JSON of another shape gives a record
    /// of defaults. False only for a text that is not JSON at all, which callers treat as a failed request.
    /// </summary>
    public static bool TryRead<T>(string text, [NotNullWhen(true)] out T? record) where T : class
    {
        record = null;
        JsonNode? json;
        try
        {
            json = JsonNode.Parse(text);
        }
        catch (JsonException)
        {
            return false;
        }
        try
        {
            DropNulls(json);
            record = json.Deserialize<T>(Options);
        }
        catch (Exception error) when (error is JsonException or ArgumentException or InvalidOperationException)
        {
            myLog.Log($"The reply is not a {typeof(T).Name}: {error.Message}");
        }
        record ??= JsonSerializer.Deserialize<T>("{}", Options)!;
        return true;
    }

    static void DropNulls(JsonNode? json)
    {
        if (json is JsonArray items)
        {
            items.RemoveAll(item => item is null);
            foreach (var item in items)
                DropNulls(item);
        }
        else if (json is JsonObject members)
        {
            foreach (var (name, value) in members.ToList())
            {
                if (value is null)
                    members.Remove(name);
                DropNulls(value);
            }
        }
    }
}
