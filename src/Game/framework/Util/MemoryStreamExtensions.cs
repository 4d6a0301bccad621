/// <summary>Appending to and emptying an in-memory byte stream.</summary>
public static class MemoryStreamExtensions
{
    /// <summary>Writes the first count bytes at the position, growing the stream, and moves past them.</summary>
    public static void Append(this MemoryStream stream, byte[] values, int count) => stream.Write(values, 0, count);

    public static void Append(this MemoryStream stream, byte[] values, int offset, int count) => stream.Write(values, offset, count);

    public static void Clear(this MemoryStream stream)
    {
        stream.SetLength(0);
        stream.Position = 0;
    }
}
