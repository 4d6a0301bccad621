using Google.Protobuf;
using Vorn.Protobuf;

public sealed partial class MirelSerialize
{
    // Wire types; a tag is (field number << 3) | wire type.
    private const int Varint = 0;
    private const int Delimited = 2;
    private const int Fixed32 = 5;

    private const string TruncatedText =
        "While parsing a protocol message, the input ended unexpectedly in the middle of a field. " +
        "This could mean either that the input has been truncated or that an embedded message misreported its own length.";

    private static int TagSize(uint tag) => tag < 0x80 ? 1 : CodedOutputStream.ComputeRawVarint32Size(tag);

    // Tags are constants at every call site, so the branch folds away once the helpers are inlined.
    private static void Tag(CodedOutputStream w, uint tag)
    {
        if (tag < 0x80) w.WriteRawTag((byte)tag);
        else w.WriteTag(tag);
    }

    private static void Int(CodedOutputStream w, uint tag, int v)
    {
        if (v == 0) return;
        Tag(w, tag);
        w.WriteInt32(v);
    }

    private static int IntSize(uint tag, int v) => v == 0 ? 0 : TagSize(tag) + CodedOutputStream.ComputeInt32Size(v);

    private static void UInt(CodedOutputStream w, uint tag, uint v)
    {
        if (v == 0) return;
        Tag(w, tag);
        w.WriteUInt32(v);
    }

    private static int UIntSize(uint tag, uint v) => v == 0 ? 0 : TagSize(tag) + CodedOutputStream.ComputeUInt32Size(v);

    private static void Flag(CodedOutputStream w, uint tag, bool v)
    {
        if (!v) return;
        Tag(w, tag);
        w.WriteBool(true);
    }

    private static int FlagSize(uint tag, bool v) => v ? TagSize(tag) + 1 : 0;

    // -0.0 compares equal to 0 and is left out; NaN compares unequal and is written.
    private static void Float(CodedOutputStream w, uint tag, float v)
    {
        if (v == 0f) return;
        Tag(w, tag);
        w.WriteFloat(v);
    }

    private static int FloatSize(uint tag, float v) => v == 0f ? 0 : TagSize(tag) + 4;

    // A set text is written even when empty; only an unset one is left out.
    private static void Text(CodedOutputStream w, uint tag, string? v)
    {
        if (v is null) return;
        Tag(w, tag);
        w.WriteString(v);
    }

    private static int TextSize(uint tag, string? v) => v is null ? 0 : TagSize(tag) + CodedOutputStream.ComputeStringSize(v);

    private static void Header(CodedOutputStream w, uint tag, int length)
    {
        Tag(w, tag);
        w.WriteLength(length);
    }

    private static int EntrySize(uint tag, int length) => TagSize(tag) + CodedOutputStream.ComputeLengthSize(length) + length;

    /// <summary>One entry per set element, never packed; unset elements leave no trace.</summary>
    private static void Entries<T, C>(CodedOutputStream w, uint tag, T?[]? items) where C : ICodec<T>
    {
        if (items is null) return;
        var memo = t_entrySizes;
        foreach (var item in items)
        {
            if (item is null) continue;
            Header(w, tag, EntryLength<T, C>(memo, item));
            C.Write(item, w);
        }
    }

    private static int EntriesSize<T, C>(uint tag, T?[]? items) where C : ICodec<T>
    {
        if (items is null) return 0;
        var memo = t_entrySizes;
        var total = 0;
        foreach (var item in items)
        {
            if (item is null) continue;
            total += EntrySize(tag, MeasureEntry<T, C>(memo, item));
        }
        return total;
    }

    private static void Exact(object obj, Type served)
    {
        if (obj.GetType() != served) throw Unexpected(obj.GetType());
    }

    private static MirelSerializeException Unexpected(Type type) => new("Unexpected sub-type: " + type.FullName);

    private static MirelSerializeException Truncated() => new(TruncatedText);

    /// <summary>
    /// Reads the next field header of a message that ends at <paramref name="end"/>
    /// (long.MaxValue for a root, which runs to the end of the input).
    /// </summary>
    private static bool Next(CodedInputStream r, long end, out uint tag)
    {
        var pos = r.Position;
        if (pos >= end)
        {
            // A field that ran past its entry's end means the entry's length was wrong.
            if (pos > end) throw Truncated();
            tag = 0;
            return false;
        }
        tag = r.ReadTag();
        if (tag != 0) return true;
        // The input ran out before the entry did.
        if (end != long.MaxValue) throw Truncated();
        return false;
    }

    /// <summary>Reads an entry's length; gives the position where the entry ends.</summary>
    private static long Enter(CodedInputStream r, long end)
    {
        var length = r.ReadLength();
        var inner = r.Position + length;
        if (length < 0 || inner > end) throw Truncated();
        return inner;
    }

    private static void Skip(CodedInputStream r) => r.SkipLastField();

    private static short ReadShort(CodedInputStream r)
    {
        var v = r.ReadInt64();
        return v is >= short.MinValue and <= short.MaxValue ? (short)v : throw OutOfRange("16-bit signed", v);
    }

    private static ushort ReadUShort(CodedInputStream r)
    {
        var v = r.ReadUInt64();
        return v <= ushort.MaxValue ? (ushort)v : throw OutOfRange("16-bit unsigned", (long)v);
    }

    private static bool ReadFlag(CodedInputStream r) => r.ReadUInt64() switch
    {
        0 => false,
        1 => true,
        var v => throw OutOfRange("flag", (long)v),
    };

    private static MirelSerializeException OutOfRange(string kind, long value) =>
        new($"Value {value} does not fit a {kind} member.");

    /// <summary>The elements held so far followed by the run just read; an absent list stays null.</summary>
    private static T[]? Append<T>(T[]? held, List<T>? run)
    {
        if (run is null) return held;
        if (held is null || held.Length == 0) return run.ToArray();
        var all = new T[held.Length + run.Count];
        held.CopyTo(all, 0);
        run.CopyTo(all, held.Length);
        return all;
    }
}
