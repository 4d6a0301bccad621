/*
 * Keeps typed key-value pairs in one static dictionary and mirrors them to a JSON file. Lookups,
 * changes and Save pass through Use, which checks the thread and loads the file on first need.
 * Changes set Dirty, and Save rewrites the whole store only while that is set. On disk each key
 * holds an object with a type tag "t" and a value "v"; TryRead checks both, and one bad entry
 * makes Damaged empty the store and try to move the file aside.
 */
using System.Globalization;
using System.Text.Json;

namespace Engine;

/// <summary>
/// The key-value settings store, kept in "settings.kv.json" in the writable root.
/// Keys are typed: reading a key with another type gives the default. Main thread only.
/// Saved at the end of every frame in which it changed, on pause and on quit.
/// </summary>
public static class Prefs
{
    public const string FileName = "settings.kv.json";

    private enum Kind { Int, Float, String }

    /// <summary>
    /// Kind tells which field holds the value. The setters give the unused fields fixed values, so
    /// record equality in Set depends only on the kind and the real value.
    /// </summary>
    private readonly record struct Entry(Kind Kind, int I, float F, string? S);

    private static readonly Dictionary<string, Entry> _values = new(StringComparer.Ordinal);
    private static bool _loaded;
    private static string? _path;
    private static readonly FailureStreak SaveFailures = new();

    public static bool Dirty { get; private set; }

    /// <summary>Where the store lives; defaults to the writable root.</summary>
    public static string FilePath => _path ?? Path.Combine(Application.persistentDataPath, FileName);

    /// <summary>Points the store at a file and forgets what was loaded (tests, and the host at start-up).</summary>
    public static void Open(string? path = null)
    {
        // Unsaved changes are dropped, not written. Nothing is read here: the next access loads
        // the file, and a null path selects the default location.
        _path = path;
        _values.Clear();
        _loaded = false;
        Dirty = false;
    }

    public static bool HasKey(string key) { Use(); return _values.ContainsKey(key); }

    public static void DeleteKey(string key)
    {
        Use();
        if (_values.Remove(key)) Dirty = true;
    }

    public static void DeleteAll()
    {
        Use();
        // The count has to be read before Clear, so that emptying an already empty store does not
        // cause a write.
        if (_values.Count > 0) Dirty = true;
        _values.Clear();
    }

    public static int GetInt(string key, int defaultValue = 0)
    {
        Use();
        // No conversion takes place: after SetFloat("a", 2f), GetInt("a", 7) returns 7.
        return _values.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.I : defaultValue;
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        Use();
        return _values.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.F : defaultValue;
    }

    public static string GetString(string key, string defaultValue = "")
    {
        Use();
        return _values.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.S ?? "" : defaultValue;
    }

    public static void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0f, null));
    public static void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));
    public static void SetString(string key, string? value) => Set(key, new Entry(Kind.String, 0, 0f, value ?? ""));

    private static void Set(string key, Entry e)
    {
        ArgumentNullException.ThrowIfNull(key);
        Use();
        // Setting an equal value leaves Dirty alone and so causes no write. A different kind
        // counts as a change: SetInt on a float key replaces the entry and its type.
        if (_values.TryGetValue(key, out var old) && old == e) return;
        _values[key] = e;
        Dirty = true;
    }

    /// <summary>Writes the store now (atomically). Does nothing when nothing changed.</summary>
    public static void Save()
    {
        Use();
        if (!Dirty) return;
        try
        {
            using var ms = new MemoryStream();
            // The inner block disposes the writer, which flushes its buffer into the stream before
            // ToArray copies it.
            using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
            {
                w.WriteStartObject();
                foreach (var (key, e) in _values)
                {
                    w.WriteStartObject(key);
                    switch (e.Kind)
                    {
                        case Kind.Int: w.WriteString("t", "int"); w.WriteNumber("v", e.I); break;
                        // Floats are stored as text because JSON numbers cannot express NaN or
                        // infinity. "R" keeps the exact value, and the invariant culture keeps the
                        // decimal point the same on machines with other regional settings.
                        case Kind.Float: w.WriteString("t", "float"); w.WriteString("v", e.F.ToString("R", CultureInfo.InvariantCulture)); break;
                        default: w.WriteString("t", "string"); w.WriteString("v", e.S); break;
                    }
                    w.WriteEndObject();
                }
                w.WriteEndObject();
            }
            SafeFile.WriteAllBytes(FilePath, ms.ToArray());
            // Reached only when the write did not throw, so a failed save keeps its changes marked
            // as pending.
            Dirty = false;
            SaveFailures.Succeed("Saving the settings");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Stays dirty, so the next frame tries again; a full disk is reported once, not every frame.
            SaveFailures.Fail($"Settings could not be saved to {FilePath}: {e.Message}");
        }
    }

    private static void Use()
    {
        World.AssertMainThread();
        if (_loaded) return;
        // Set before loading, so a missing or damaged file is tried once and not again on every
        // access. Open clears it.
        _loaded = true;
        Load();
    }

    // One damaged entry makes the whole file suspect: the defaults are used and the file is kept aside.
    private static void Load()
    {
        var path = FilePath;
        if (!SafeFile.TryReadAllBytes(path, out var bytes, out var problem))
        {
            // A failed read without a problem text leaves the store empty and logs nothing.
            if (problem is not null) Damaged(path, problem);
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file is not a JSON object");
            foreach (var prop in doc.RootElement.EnumerateObject())
            {
                if (!TryRead(prop.Value, out var e)) throw new JsonException($"the value of \"{prop.Name}\" is not a typed entry");
                // A repeated key keeps its last value. Entries stored before a later one fails are
                // removed again by Damaged.
                _values[prop.Name] = e;
            }
        }
        catch (Exception ex) when (ex is JsonException or ArgumentException or InvalidOperationException or FormatException)
        {
            Damaged(path, ex.Message);
        }
    }

    private static void Damaged(string path, string problem)
    {
        _values.Clear();
        string? aside = null;
        // Failing to move the file is tolerated: aside stays null, the warning leaves out the kept
        // copy, and the defaults are used either way.
        try { aside = SafeFile.MoveAside(path); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        Debug.LogWarning($"Settings file {path} is damaged ({problem}); starting from defaults" + (aside is null ? "." : $", the old file is kept as {aside}."));
    }

    private static bool TryRead(JsonElement el, out Entry e)
    {
        e = default;
        if (el.ValueKind != JsonValueKind.Object || !el.TryGetProperty("t", out var t) || !el.TryGetProperty("v", out var v)) return false;
        if (t.ValueKind != JsonValueKind.String) return false;
        switch (t.GetString())
        {
            // The number must be whole and fit 32 bits. 1.5 or 3000000000 fails the guard and
            // falls to the default arm, which makes Load reject the whole file.
            case "int" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i):
                e = new Entry(Kind.Int, i, 0f, null);
                return true;
            case "float" when v.ValueKind == JsonValueKind.String && float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f):
                e = new Entry(Kind.Float, 0, f, null);
                return true;
            case "string" when v.ValueKind == JsonValueKind.String:
                e = new Entry(Kind.String, 0, 0f, v.GetString());
                return true;
            default:
                return false;
        }
    }
}
