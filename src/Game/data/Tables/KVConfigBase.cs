using System.Text;
using Engine;

/// <summary>A table read from a text file of JSON lines, one record per line, held by its key.</summary>
public abstract class KVConfigBase<K, V> : ConfigBase
    where K : notnull
    where V : UniqueBaseData<K>
{
    /// <summary>Records in order of first insertion; a record stored under a present key takes that entry's place.</summary>
    public OrderedDictionary<K, V> instance { get; protected set; } = new();

    public override bool loadFromConfig() => readFromLocalFile(configPath, instance);

    /// <summary>Reads the file at <paramref name="path"/> (relative to a root) into the map; false when there is no such file.</summary>
    public virtual bool readFromLocalFile(string path, OrderedDictionary<K, V> container)
    {
        var full = getBasePath(path);
        return File.Exists(full) && readFile(full, container);
    }

    /// <summary>Writes the map as a JSON-lines file over the table's file. Nothing in the game calls it.</summary>
    public virtual bool writeToLocalConfigFile(OrderedDictionary<K, V> container) =>
        writeFile(Path.Combine(getBasePath(), configPath), container);

    public V? get(K key) => instance.TryGetValue(key, out var record) ? record : null;

    private static bool readFile(string full, OrderedDictionary<K, V> container)
    {
        using var file = File.OpenRead(full);
        using var reader = new StreamReader(file, Encoding.UTF8, detectEncodingFromByteOrderMarks: false);
        try
        {
            // Reading stops at the end of the file or at the first empty line.
            while (reader.ReadLine() is { Length: > 0 } line)
            {
                var record = JsonUtility.FromJson<V>(line);
                var key = record.getKey() ?? throw new InvalidDataException("A record has no key.");
                container[key] = record;
            }
            WarnIfLinesFollow(reader, full);
            return true;
        }
        catch (Exception e)
        {
            // Records stored before the bad line stay.
            WarnUnreadable(full, e);
            return false;
        }
    }

    private static void WarnIfLinesFollow(StreamReader reader, string full)
    {
        while (reader.ReadLine() is { } rest)
        {
            if (rest.Length == 0) continue;
            Debug.LogWarning("Config table lines after an empty line were not read: " + full);
            return;
        }
    }

    private static bool writeFile(string target, OrderedDictionary<K, V> container)
    {
        byte[] bytes;
        try
        {
            var text = new StringBuilder();
            foreach (var record in container.Values) text.Append(JsonUtility.ToJson(record)).Append(Environment.NewLine);
            bytes = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(text.ToString());
        }
        catch (Exception e)
        {
            WarnUnreadable(target, e);
            return false;
        }
        // Written whole beside the old file and renamed over it, so a failed save keeps the old table.
        SafeFile.WriteAllBytes(target, bytes);
        return true;
    }
}
