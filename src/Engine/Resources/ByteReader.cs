using System.Buffers.Binary;
using System.Text;

namespace Engine;

/// <summary>
/// Bounds-checked reader over a byte range. Any read past the end or any implausible count throws
/// <see cref="InvalidDataException"/>, which the loaders turn into a log line and an empty result.
/// </summary>
internal ref struct ByteReader
{
    private readonly ReadOnlySpan<byte> _data;
    private int _pos;

    public ByteReader(ReadOnlySpan<byte> data)
    {
        _data = data;
        _pos = 0;
    }

    public int Position => _pos;
    public int Remaining => _data.Length - _pos;

    private ReadOnlySpan<byte> Take(int count)
    {
        if (count < 0 || count > _data.Length - _pos) throw new InvalidDataException("unexpected end of data");
        var span = _data.Slice(_pos, count);
        _pos += count;
        return span;
    }

    public byte Byte() => Take(1)[0];

    public bool Bool() => Byte() switch
    {
        0 => false,
        1 => true,
        var b => throw new InvalidDataException($"bad flag byte {b}"),
    };

    public ReadOnlySpan<byte> Bytes(int count) => Take(count);
    public ushort U16() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));
    public uint U32() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4));
    public int I32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));
    public long I64() => BinaryPrimitives.ReadInt64LittleEndian(Take(8));
    public ulong U64() => BinaryPrimitives.ReadUInt64LittleEndian(Take(8));
    public float F32() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));
    public double F64() => BinaryPrimitives.ReadDoubleLittleEndian(Take(8));

    /// <summary>A 7-bit encoded count; each element must take at least <paramref name="minBytesEach"/> bytes of what is left (0: a plain number).</summary>
    public int Count(int minBytesEach = 1)
    {
        uint result = 0;
        for (var shift = 0; ; shift += 7)
        {
            if (shift > 28) throw new InvalidDataException("bad count");
            var b = Byte();
            result |= (uint)(b & 0x7F) << shift;
            if ((b & 0x80) == 0) break;
        }
        if (result > int.MaxValue || (minBytesEach > 0 && (long)result * minBytesEach > Remaining))
            throw new InvalidDataException($"count {result} exceeds the data");
        return (int)result;
    }

    public string Text()
    {
        var n = Count();
        return n == 0 ? "" : Encoding.UTF8.GetString(Take(n));
    }

    /// <summary>A text that repeats across a file (names, tags, type and field names): equal texts share one string.</summary>
    public string Text(Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> pool)
    {
        var n = Count();
        if (n == 0) return "";
        var bytes = Take(n);
        if (n > 256) return Encoding.UTF8.GetString(bytes);
        Span<char> chars = stackalloc char[256];
        var span = chars[..Encoding.UTF8.GetChars(bytes, chars)];
        if (pool.TryGetValue(span, out var known)) return known;
        var text = new string(span);
        pool[span] = text;
        return text;
    }

    public void Expect(ReadOnlySpan<byte> magic, string what)
    {
        if (Remaining < magic.Length || !_data.Slice(_pos, magic.Length).SequenceEqual(magic))
            throw new InvalidDataException($"not {what} (bad magic)");
        _pos += magic.Length;
    }
}
