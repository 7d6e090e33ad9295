using System.Globalization;
using System.Text.Json;

namespace Hutguard.Platform.Storage;

/// <summary>
/// The key-value preference store: small typed values under string keys, kept in one file
/// ("prefs.json") in the application's data folder. The file is read on first use and written only by
/// <see cref="Save"/> (the host saves on exit), through a temp file beside it that is flushed to disk and
/// renamed over the old one. Only a regular file of at most <see cref="MaxFileBytes"/> is read; anything else
/// in its place, and a file that cannot be read, is moved aside with a ".corrupt-" suffix (never deleted) and
/// the store starts empty. Each key holds one type; reading it as another type gives the default.
/// Main thread only.
/// </summary>
public sealed class PlayerPrefs
{
    public const string FileName = "prefs.json";

    /// <summary>A store of flags takes kilobytes; a file larger than this is refused unread.</summary>
    public const int MaxFileBytes = 1 << 20;

    private const int FormatVersion = 1;

    /// <summary>Editors may start the file with a byte-order mark; a key written twice is refused, naming it.</summary>
    private static readonly JsonDocumentOptions ParseOptions = new() { AllowDuplicateProperties = false };

    private readonly AppSettings _application;
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private string _path = "";
    private bool _loaded;
    private bool _dirty;
    private bool _saveBlocked;

    /// <summary>The cause of the last failed save, so a folder that keeps refusing is logged once, not at every flag.</summary>
    private string? _failingCause;

    public PlayerPrefs(AppSettings application)
    {
        ArgumentNullException.ThrowIfNull(application);
        _application = application;
    }

    private enum Kind
    {
        Int,
        Float,
        String,
    }

    /// <summary>Where the store lives: the file named <see cref="FileName"/> in the data folder (fixed at first use).</summary>
    public string FilePath => _loaded ? _path : Path.Combine(_application.PersistentDataPath, FileName);

    public int GetInt(string key, int defaultValue = 0) =>
        Find(key) is { Kind: Kind.Int } entry ? entry.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Find(key) is { Kind: Kind.Float } entry ? entry.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Find(key) is { Kind: Kind.String } entry ? entry.Text! : defaultValue;

    public void SetInt(string key, int value) => Put(key, new Entry(Kind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Put(key, new Entry(Kind.Float, 0, value, null));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, new Entry(Kind.String, 0, 0f, value));
    }

    public bool HasKey(string key) => Find(key) is not null;

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        if (_entries.Remove(key))
        {
            _dirty = true;
        }
    }

    public void DeleteAll()
    {
        EnsureLoaded();
        if (_entries.Count > 0)
        {
            _entries.Clear();
            _dirty = true;
        }
    }

    /// <summary>Writes the store to its file when it changed. False (with an error logged) when it could not be written.</summary>
    public bool Save()
    {
        EnsureLoaded();
        if (!_dirty)
        {
            return true;
        }

        if (_saveBlocked)
        {
            NoteFailure("blocked", "the unreadable file could not be moved aside and is kept as it is");
            return false;
        }

        try
        {
            AtomicFile.Write(_path, this, static (stream, prefs) => prefs.Write(stream));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var problem = SaveProblem.From(_path, e);
            NoteFailure(problem.Cause, problem.Reason!);
            return false;
        }

        _dirty = false;
        if (_failingCause is not null)
        {
            _failingCause = null;
            Debug.Log("Preferences are saved again to " + PathText.Quote(_path) + ".");
        }

        return true;
    }

    private void NoteFailure(string cause, string reason)
    {
        if (_failingCause == cause)
        {
            return;
        }

        _failingCause = cause;
        Debug.LogError("Preferences could not be saved to " + PathText.Quote(_path) + ": " + reason + ". They are kept in memory and saved again at the next change.");
    }

    /// <summary>The store as its file would hold it now, saved or not: what a recording of a play starts from.</summary>
    public byte[] ToBytes()
    {
        EnsureLoaded();
        using var stream = new MemoryStream();
        Write(stream);
        return stream.ToArray();
    }

    /// <summary>Replaces every entry by those of a preference file's <paramref name="bytes"/> (a playback's start); false, with nothing changed, when they are not one.</summary>
    public bool Replace(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (ProblemWith(bytes) is not null)
        {
            return false;
        }

        EnsureLoaded();
        _entries.Clear();
        foreach (var (key, entry) in Read(bytes))
        {
            _entries.Add(key, entry);
        }

        _dirty = true;
        return true;
    }

    /// <summary>Why <paramref name="bytes"/> are not a preference file this store reads, or null when they are one.</summary>
    public static string? ProblemWith(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        try
        {
            Read(bytes);
            return null;
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or InvalidOperationException)
        {
            return e.Message;
        }
    }

    private Entry? Find(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        return _entries.TryGetValue(key, out var entry) ? entry : null;
    }

    private void Put(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        _entries[key] = entry;
        _dirty = true;
    }

    private void EnsureLoaded()
    {
        if (_loaded)
        {
            return;
        }

        _loaded = true;
        _path = Path.Combine(_application.PersistentDataPath, FileName);
        foreach (var note in AtomicFile.ClearLeftovers(_path))
        {
            Debug.LogWarning(note);
        }

        var file = RegularFile.Read(_path, MaxFileBytes);
        if (file.Outcome == FileReadOutcome.Missing)
        {
            return;
        }

        if (file.Outcome == FileReadOutcome.Refused)
        {
            MoveAside(file.Reason);
            return;
        }

        // The file loads whole or not at all: a store half read would be saved over the file at exit.
        Dictionary<string, Entry> read;
        try
        {
            read = Read(file.Bytes);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or InvalidOperationException)
        {
            MoveAside(e.Message);
            return;
        }

        foreach (var (key, entry) in read)
        {
            _entries.Add(key, entry);
        }
    }

    private void MoveAside(string reason)
    {
        try
        {
            var target = SetAside.Move(_path, (stamp, copy) => _path + ".corrupt-" + stamp + (copy == 1 ? string.Empty : "-" + copy.ToString(CultureInfo.InvariantCulture)));
            Debug.LogError("Preferences file " + PathText.Quote(_path) + " could not be read (" + reason + "); it was moved to " + PathText.Quote(target) + " and the preferences start empty.");
        }
        catch (IOException e)
        {
            _saveBlocked = true;
            Debug.LogError("Preferences file " + PathText.Quote(_path) + " could not be read (" + reason + ") nor moved aside (" + e.Message + "); the preferences start empty and will not be saved over it.");
        }
    }

    private void Write(Stream stream)
    {
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        writer.WriteNumber("format", FormatVersion);
        writer.WriteStartArray("entries");
        foreach (var (key, entry) in _entries)
        {
            writer.WriteStartObject();
            writer.WritePropertyName("key");
            PrefsText.Write(writer, key);
            switch (entry.Kind)
            {
                case Kind.Int:
                    writer.WriteNumber("int", entry.Int);
                    break;
                case Kind.Float:
                    writer.WriteString("float", entry.Float.ToString("R", CultureInfo.InvariantCulture));
                    break;
                default:
                    writer.WritePropertyName("string");
                    PrefsText.Write(writer, entry.Text!);
                    break;
            }

            writer.WriteEndObject();
        }

        writer.WriteEndArray();
        writer.WriteEndObject();
    }

    private static Dictionary<string, Entry> Read(byte[] bytes)
    {
        var text = bytes.AsMemory();
        if (text.Span.StartsWith("\uFEFF"u8))
        {
            text = text[3..];
        }

        // The JSON reader would take a stray byte inside a string and fail only when the string is read.
        if (Utf8Text.FirstInvalidByte(text.Span) is var invalid and >= 0)
        {
            throw new InvalidDataException("byte " + (invalid + bytes.Length - text.Length).ToString(CultureInfo.InvariantCulture) + " is not UTF-8 text");
        }

        using var document = JsonDocument.Parse(text, ParseOptions);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty("format", out var format)
            || format.ValueKind != JsonValueKind.Number
            || !format.TryGetInt32(out var version)
            || version != FormatVersion)
        {
            throw new InvalidDataException("not a preferences file of format " + FormatVersion);
        }

        if (!root.TryGetProperty("entries", out var entries) || entries.ValueKind != JsonValueKind.Array)
        {
            throw new InvalidDataException("no list of entries");
        }

        var read = new Dictionary<string, Entry>(StringComparer.Ordinal);
        foreach (var item in entries.EnumerateArray())
        {
            var (key, entry) = ReadEntry(item);
            if (!read.TryAdd(key, entry))
            {
                throw new InvalidDataException("the key \"" + key + "\" is stored twice");
            }
        }

        return read;
    }

    private static (string Key, Entry Entry) ReadEntry(JsonElement item)
    {
        if (item.ValueKind != JsonValueKind.Object || !item.TryGetProperty("key", out var keyElement))
        {
            throw new InvalidDataException("an entry without a key");
        }

        var key = PrefsText.Read(keyElement);
        Entry? entry = null;
        foreach (var property in item.EnumerateObject())
        {
            Entry? value = property.Name switch
            {
                "key" => null,
                "int" when property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out var i) => new Entry(Kind.Int, i, 0f, null),
                "float" when property.Value.ValueKind == JsonValueKind.String && float.TryParse(property.Value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) => new Entry(Kind.Float, 0, f, null),
                "string" => new Entry(Kind.String, 0, 0f, PrefsText.Read(property.Value)),
                _ => throw new InvalidDataException("entry \"" + key + "\" has a bad value \"" + property.Name + "\""),
            };
            if (value is null)
            {
                continue;
            }

            if (entry is not null)
            {
                throw new InvalidDataException("entry \"" + key + "\" has more than one value");
            }

            entry = value;
        }

        return (key, entry ?? throw new InvalidDataException("entry \"" + key + "\" has no value"));
    }

    private readonly record struct Entry(Kind Kind, int Int, float Float, string? Text);
}
