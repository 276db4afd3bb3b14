using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Cardroom.Client;

/// <summary>Writes and reads the records of the web service.</summary>
public static class WebJson
{
    /// <summary>A record's first reading and writing take several frames' time. This spends it on the calling thread.</summary>
    public static void Prepare<T>(JsonTypeInfo<T> type) where T : class
    {
        if (TryRead("{}", type, out var record))
            Write(record, type);
    }

    public static string Write<T>(T record, JsonTypeInfo<T> type) => JsonSerializer.Serialize(record, type);

    /// <summary>
    /// Reads a reply. What it leaves out or gives as null keeps its default, and JSON of another shape gives a record
    /// of defaults. False only for a text that is not JSON at all, which callers treat as a failed request.
    /// </summary>
    public static bool TryRead<T>(string text, JsonTypeInfo<T> type, [NotNullWhen(true)] out T? record) where T : class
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
            record = json.Deserialize(type);
        }
        catch (Exception error) when (error is JsonException or ArgumentException or InvalidOperationException)
        {
            myLog.Log($"The reply is not a {typeof(T).Name}: {error.Message}");
        }
        record ??= JsonSerializer.Deserialize("{}", type)!;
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

/// <summary>How the records of the web service are written and read, made when the client is built.</summary>
[JsonSourceGenerationOptions(NumberHandling = JsonNumberHandling.AllowReadingFromString)]
[JsonSerializable(typeof(httpCheckVersion))]
[JsonSerializable(typeof(CheckVersionRespond))]
[JsonSerializable(typeof(getShop))]
[JsonSerializable(typeof(shopData))]
[JsonSerializable(typeof(covertShopData))]
[JsonSerializable(typeof(goodPaySuccess))]
[JsonSerializable(typeof(iosPaySuccess))]
[JsonSerializable(typeof(PayRespond))]
public sealed partial class WebRecordsJson : JsonSerializerContext;
