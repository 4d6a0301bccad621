using Vorn.Protobuf;

/// <summary>A table read from a protocol-buffers family container, its rows held by their integer key.</summary>
public abstract class KVProtoBase<V, F> : ConfigBase
    where V : ProConfig
    where F : IElement
{
    /// <summary>Rows in order of first insertion; a row stored under a present key takes that entry's place.</summary>
    public OrderedDictionary<int, V> instance { get; protected set; } = new();

    public override bool loadFromConfig() => readFromLocalFile(configPath, instance);

    /// <summary>Reads the file at <paramref name="path"/> (relative to a root) into the map; false when there is no such file.</summary>
    public virtual bool readFromLocalFile(string path, OrderedDictionary<int, V> container)
    {
        var full = getBasePath(path);
        return File.Exists(full) && readFile(full, container);
    }

    public V? get(int key) => instance.TryGetValue(key, out var row) ? row : null;

    private static bool readFile(string full, OrderedDictionary<int, V> container)
    {
        // A file that exists but cannot be opened is not caught: it stops the load pass.
        using var file = File.OpenRead(full);
        try
        {
            // The file is parsed whole before any row is stored, so damage leaves the table unchanged.
            var family = MirelProtobuf.deserializeProtoObj<F>(ReadAllBytes(file));
            // An empty file gives a container without rows: nothing to store.
            var rows = family.getElement();
            if (rows is null) return true;
            foreach (var row in rows)
            {
                var typed = (V)row!;
                container[typed.Key] = typed;
            }
        }
        catch (Exception e)
        {
            WarnUnreadable(full, e);
        }
        return true;
    }
}
