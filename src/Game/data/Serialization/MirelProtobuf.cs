using Engine;
using Google.Protobuf;

namespace Vorn.Protobuf;

/// <summary>Turns a record into one bare protocol-buffers message and back.</summary>
public static class MirelProtobuf
{
    /// <summary>The one shared model; read-only after its static initialisation.</summary>
    public static readonly MirelSerialize mSerialize = new();

    /// <summary>The record's root message: no magic, length prefix, type key or trailer. Failures reach the caller.</summary>
    public static byte[] serializeProtoObject<T>(T record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var key = KeyOf(record.GetType());
        // The size pass checks every type and value, so a record that cannot be written yields no bytes.
        return mSerialize.ToBytes(key, record);
    }

    /// <summary>The root record read from all of <paramref name="data"/>. Failures reach the caller.</summary>
    public static T deserializeProtoObj<T>(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var key = KeyOf(typeof(T));
        var reader = new CodedInputStream(data);
        var result = mSerialize.Deserialize(key, null, reader);
        return result is T t ? t : throw new MirelSerializeException(
            $"Read a {result?.GetType().Name ?? "nothing"} where a {typeof(T).Name} was asked for.");
    }

    /// <summary>The bytes of a match recording. Failures reach the caller.</summary>
    public static byte[] serialize(ProMatch match) => serializeProtoObject(match);

    /// <summary>
    /// The recording held in the whole stream, read from its start whatever its position;
    /// null when there is no stream or the bytes do not read (the failure is logged).
    /// </summary>
    public static ProMatch? deserialize(MemoryStream? stream)
    {
        if (stream is null) return null;
        try
        {
            stream.Position = 0;
            var reader = stream.TryGetBuffer(out var segment)
                ? new CodedInputStream(segment.Array!, segment.Offset, segment.Count)
                : new CodedInputStream(stream.ToArray());
            return (ProMatch?)mSerialize.Deserialize(MirelSerialize.MatchKey, null, reader);
        }
        catch (Exception e)
        {
            Debug.LogError(e.ToString());
            return null;
        }
    }

    private static int KeyOf(Type type)
    {
        var key = mSerialize.GetKeyImpl(type);
        return key >= 0 ? key : throw new MirelSerializeException(
            "Type is not expected, and no contract can be inferred: " + type.FullName);
    }
}
