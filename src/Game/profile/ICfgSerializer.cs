namespace zazavav;

/// <summary>Reads and writes the bare family message of one configuration table; the data layer's serializer plugs in here.</summary>
public interface ICfgSerializer
{
    /// <summary>The family message held in all of <paramref name="bytes"/>; failures reach the caller.</summary>
    T Deserialize<T>(byte[] bytes);

    /// <summary>The bytes of one bare family message; failures reach the caller.</summary>
    byte[] Serialize<T>(T family);
}
