using Google.Protobuf;
using Vorn.Protobuf;

namespace Game.Tests.Data;

/// <summary>Hex text of bytes and root reads by run-time type, for the wire tests.</summary>
internal static class Wire
{
    public static string Hex(byte[] bytes) => string.Join(" ", bytes.Select(b => b.ToString("x2")));

    public static byte[] Bytes(string hex) =>
        hex.Length == 0 ? [] : hex.Split(' ').Select(h => Convert.ToByte(h, 16)).ToArray();

    public static byte[] Write(object record) => MirelProtobuf.serializeProtoObject(record);

    public static T Read<T>(string hex) => MirelProtobuf.deserializeProtoObj<T>(Bytes(hex));

    /// <summary>Reads a root of the given model key, as the table and recording readers do.</summary>
    public static object? ReadKey(int key, byte[] bytes) =>
        MirelProtobuf.mSerialize.Deserialize(key, null, new CodedInputStream(bytes));

    /// <summary>Runs one writing body straight into a buffer.</summary>
    public static byte[] Body(int key, object obj)
    {
        var stream = new MemoryStream();
        var writer = new CodedOutputStream(stream);
        MirelProtobuf.mSerialize.Serialize(key, obj, writer);
        writer.Flush();
        return stream.ToArray();
    }
}
