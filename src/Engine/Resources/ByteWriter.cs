/*
 * Appends values to one growing byte array, in the layout ByteReader reads back. Writes reserve
 * their bytes through Take, which advances the length, and then fill them. Patch instead
 * overwrites bytes already written, and ToArray copies out the finished part.
 */
using System.Buffers.Binary;
using System.Text;

namespace Engine;

/// <summary>Little-endian writer for our binary asset formats: fixed numbers, 7-bit counts and UTF-8 texts.</summary>
internal sealed class ByteWriter
{
    private byte[] _buffer;
    private int _length;

    public ByteWriter(int capacity = 256) => _buffer = new byte[Math.Max(16, capacity)];

    public int Length => _length;

    public byte[] ToArray() => _buffer.AsSpan(0, _length).ToArray();

    /// <summary>
    /// A view, not a copy: after a later write makes the buffer grow, it still shows the old array.
    /// </summary>
    public ReadOnlySpan<byte> Written => _buffer.AsSpan(0, _length);

    private Span<byte> Take(int count)
    {
        // At least doubling keeps the number of copies low over many small appends.
        if (_length + count > _buffer.Length) Array.Resize(ref _buffer, Math.Max(_buffer.Length * 2, _length + count));
        var span = _buffer.AsSpan(_length, count);
        _length += count;
        return span;
    }

    public void Byte(byte value) => Take(1)[0] = value;
    public void Bool(bool value) => Byte(value ? (byte)1 : (byte)0);
    public void Bytes(ReadOnlySpan<byte> data) => data.CopyTo(Take(data.Length));
    public void U16(ushort value) => BinaryPrimitives.WriteUInt16LittleEndian(Take(2), value);
    public void U32(uint value) => BinaryPrimitives.WriteUInt32LittleEndian(Take(4), value);
    public void I32(int value) => BinaryPrimitives.WriteInt32LittleEndian(Take(4), value);
    public void I64(long value) => BinaryPrimitives.WriteInt64LittleEndian(Take(8), value);
    public void U64(ulong value) => BinaryPrimitives.WriteUInt64LittleEndian(Take(8), value);
    public void F32(float value) => BinaryPrimitives.WriteSingleLittleEndian(Take(4), value);
    public void F64(double value) => BinaryPrimitives.WriteDoubleLittleEndian(Take(8), value);

    public void Count(int value)
    {
        var v = (uint)value;
        while (v >= 0x80)
        {
            // Low seven bits go first, with the high bit meaning more follow: 300 becomes AC 02. A
            // negative value takes five bytes, which ByteReader.Count rejects.
            Byte((byte)(v | 0x80));
            v >>= 7;
        }
        Byte((byte)v);
    }

    public void Text(string? value)
    {
        value ??= "";
        // The prefix counts UTF-8 bytes, not chars; null reads back as "".
        var n = Encoding.UTF8.GetByteCount(value);
        Count(n);
        Encoding.UTF8.GetBytes(value, Take(n));
    }

    public void Patch(int offset, uint value) => BinaryPrimitives.WriteUInt32LittleEndian(_buffer.AsSpan(offset, 4), value);
}
