using Engine;
using Vorn.Protobuf;

/// <summary>A table read from a protocol-buffers family container, its rows held as an array in file order.</summary>
public abstract class ArrayProtoBase<V, F> : ConfigBase
    where V : ProConfig
    where F : IElement
{
    /// <summary>The rows in file order; null until a read delivers them.</summary>
    public V[]? instance { get; protected set; }

    public override bool loadFromConfig()
    {
        var full = getBasePath(configPath);
        if (File.Exists(full)) return readFile(full);
        Debug.LogError("File is missing. Path = " + full);
        return false;
    }

    private bool readFile(string full)
    {
        using var file = File.OpenRead(full);
        try
        {
            var family = MirelProtobuf.deserializeProtoObj<F>(ReadAllBytes(file));
            var rows = family.getElement() ?? throw new InvalidDataException("The table file holds no rows.");
            var array = new V[rows.Length];
            instance = array;
            for (var i = 0; i < rows.Length; i++) array[i] = (V)rows[i]!;
        }
        catch (Exception e)
        {
            Debug.LogError(e.ToString());
            WarnUnreadable(full, e);
        }
        return true;
    }
}
