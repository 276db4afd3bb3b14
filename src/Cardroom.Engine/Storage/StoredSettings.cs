using System.Text.Json;

namespace Cardroom.Engine;

/// <summary>
/// Texts and whole numbers by key, kept as one flat JSON object. Changes are saved in the background,
/// and the file is replaced in one step, so a crash leaves either the earlier settings or the new ones.
/// </summary>
public sealed class StoredSettings : IDisposable
{
    readonly Dictionary<string, object> values = [];
    readonly Lock valuesGate = new();
    readonly Lock fileGate = new();
    readonly string path;
    readonly bool mayWrite = true;
    bool unsaved;
    bool saveQueued;

    /// <summary>Reads the file if there is one. A file that cannot be read is set aside, never overwritten.</summary>
    public StoredSettings(string path)
    {
        this.path = Path.GetFullPath(path);
        try
        {
            if (File.Exists(path))
                Read();
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or FormatException || IsFileError(error))
        {
            values.Clear();
            mayWrite = SetAside(error);
        }
    }

    /// <summary>The text under the key, or the default when the key is missing or holds a number.</summary>
    public string GetString(string key, string defaultValue = "") => Get(key) as string ?? defaultValue;

    /// <summary>The number under the key, or the default when the key is missing or holds a text.</summary>
    public int GetInt(string key, int defaultValue = 0) => Get(key) as int? ?? defaultValue;

    public bool Has(string key) => Get(key) is not null;

    /// <summary>After each change: from then on, a save may write it. Tests look here at every state that can reach the disk.</summary>
    internal event Action? Changed;

    /// <summary>
    /// While set, changes reach the disk only through <see cref="Flush"/>: tests see what a crash leaves that came before
    /// every queued save.
    /// </summary>
    internal static bool HoldQueuedSaves { get; set; }

    public void SetString(string key, string value) => Set(key, value);

    public void SetInt(string key, int value) => Set(key, value);

    /// <summary>
    /// Sets several texts in one step, so that no save holds some of them without the rest: what moves from one key to
    /// another is never under both, nor under neither. A null or empty text deletes its key.
    /// </summary>
    public void SetStrings(params ReadOnlySpan<(string Key, string? Value)> changes)
    {
        var changed = false;
        lock (valuesGate)
        {
            foreach (var (key, value) in changes)
            {
                if (value is not { Length: > 0 })
                    changed |= values.Remove(key);
                else if (!value.Equals(values.GetValueOrDefault(key)))
                {
                    values[key] = value;
                    changed = true;
                }
            }
            if (changed)
                QueueSave();
        }
        if (changed)
            Changed?.Invoke();
    }

    public void Delete(string key)
    {
        bool removed;
        lock (valuesGate)
        {
            removed = values.Remove(key);
            if (removed)
                QueueSave();
        }
        if (removed)
            Changed?.Invoke();
    }

    public void Clear()
    {
        lock (valuesGate)
        {
            values.Clear();
            QueueSave();
        }
        Changed?.Invoke();
    }

    /// <summary>Returns once every change so far is on disk. It blocks, and the frame loop has no need of it.</summary>
    /// <returns>False when the changes could not be written.</returns>
    public bool Flush()
    {
        lock (fileGate)
        {
            var snapshot = TakeUnsaved();
            if (!mayWrite)
                return false;
            if (snapshot is null)
                return true;
            try
            {
                Write(snapshot);
                return true;
            }
            catch (Exception error) when (IsFileError(error))
            {
                Log.Error($"The settings could not be saved: {error.Message}");
                lock (valuesGate)
                    unsaved = true;
                return false;
            }
        }
    }

    public void Dispose() => Flush();

    static bool IsFileError(Exception error) => error is IOException or UnauthorizedAccessException;

    object? Get(string key)
    {
        lock (valuesGate)
            return values.GetValueOrDefault(key);
    }

    void Set(string key, object value)
    {
        lock (valuesGate)
        {
            if (value.Equals(values.GetValueOrDefault(key)))
                return;
            values[key] = value;
            QueueSave();
        }
        Changed?.Invoke();
    }

    void QueueSave()
    {
        unsaved = true;
        if (!saveQueued && !HoldQueuedSaves)
            saveQueued = ThreadPool.QueueUserWorkItem(_ => Flush());
    }

    KeyValuePair<string, object>[]? TakeUnsaved()
    {
        lock (valuesGate)
        {
            var snapshot = unsaved ? values.ToArray() : null;
            unsaved = false;
            saveQueued = false;
            return snapshot;
        }
    }

    void Read()
    {
        using var file = File.OpenRead(path);
        using var document = JsonDocument.Parse(file);
        foreach (var entry in document.RootElement.EnumerateObject())
            values[entry.Name] = entry.Value.ValueKind == JsonValueKind.String ? entry.Value.GetString()! : entry.Value.GetInt32();
    }

    void Write(KeyValuePair<string, object>[] snapshot)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var draft = path + ".tmp";
        using (var file = new FileStream(draft, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            using var json = new Utf8JsonWriter(file, new JsonWriterOptions { Indented = true });
            json.WriteStartObject();
            foreach (var (key, value) in snapshot.OrderBy(entry => entry.Key, StringComparer.Ordinal))
            {
                if (value is int number)
                    json.WriteNumber(key, number);
                else
                    json.WriteString(key, (string)value);
            }
            json.WriteEndObject();
            json.Flush();
            file.Flush(flushToDisk: true);
        }
        File.Move(draft, path, overwrite: true);
    }

    bool SetAside(Exception reason)
    {
        var aside = path + ".corrupt";
        for (var number = 2; File.Exists(aside); number++)
            aside = $"{path}.corrupt{number}";
        try
        {
            File.Move(path, aside);
            Log.Warning($"The settings could not be read and were set aside as {aside}: {reason.Message}");
            return true;
        }
        catch (Exception error) when (IsFileError(error))
        {
            Log.Error($"The settings could be neither read nor set aside, so changes will not be saved: {error.Message}");
            return false;
        }
    }
}
