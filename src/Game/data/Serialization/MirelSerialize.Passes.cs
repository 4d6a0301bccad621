using System.Runtime.CompilerServices;
using Google.Protobuf;
using Vorn.Protobuf;

public sealed partial class MirelSerialize
{
    /// <summary>
    /// One walk over a field table. A table names each field once (number, kind, member) and the
    /// size, write and read passes all walk that same table, so they cannot disagree on a tag.
    /// </summary>
    private interface IPass
    {
        void Int(int field, ref int v);
        void Short(int field, ref short v);
        void UShort(int field, ref ushort v);
        void Flag(int field, ref bool v);
        void Float(int field, ref float v);
        void Text(int field, ref string? v);
        void Enum<E>(int field, ref E v, ClosedEnum<E> values) where E : struct;

        /// <summary>A value record held inside its owner: always written, read onto its current value.</summary>
        void Value<T, C>(int field, ref T v) where T : struct where C : ICodec<T>;

        /// <summary>One entry per set element under one field number; entries read append.</summary>
        void List<T, C>(int field, ref T?[]? v) where C : ICodec<T>;

        /// <summary>One of the subtype entries of a record at a position of type ProRecord.</summary>
        void Subtype<S, F>(int field, ref ProRecord? o) where S : ProRecord, new() where F : IFields<S>;
    }

    /// <summary>A type's fields, each stated once, in ascending field number.</summary>
    private interface IFields<T>
    {
        static abstract void Fields<P>(ref T o, ref P p) where P : struct, IPass;
    }

    /// <summary>How a message of one type is measured, written and read; no header or length of its own.</summary>
    private interface ICodec<T>
    {
        static abstract int Size(T v);
        static abstract void Write(T v, CodedOutputStream w);
        static abstract T Read(T? held, CodedInputStream r, long end);

        /// <summary>The field numbers the message's table names, in table order.</summary>
        static abstract void Declare(List<int> fields);
    }

    /// <summary>A record: its exact type is checked on write, and a fresh entry makes a fresh record.</summary>
    private readonly struct Rec<T, F> : ICodec<T> where T : class, new() where F : IFields<T>
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static int Size(T v)
        {
            Exact(v, typeof(T));
            var p = new SizePass();
            F.Fields(ref v, ref p);
            return p.Size;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static void Write(T v, CodedOutputStream w)
        {
            Exact(v, typeof(T));
            var p = new WritePass(w);
            F.Fields(ref v, ref p);
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static T Read(T? held, CodedInputStream r, long end) => ReadFields<T, F>(held ?? new T(), r, end);

        public static void Declare(List<int> fields)
        {
            var o = new T();
            var p = new ListingPass(fields);
            F.Fields(ref o, ref p);
        }
    }

    /// <summary>A value record: never unset, read onto the value it starts from.</summary>
    private readonly struct Val<T, F> : ICodec<T> where T : struct where F : IFields<T>
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static int Size(T v)
        {
            var p = new SizePass();
            F.Fields(ref v, ref p);
            return p.Size;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static void Write(T v, CodedOutputStream w)
        {
            var p = new WritePass(w);
            F.Fields(ref v, ref p);
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static T Read(T held, CodedInputStream r, long end) => ReadFields<T, F>(held, r, end);

        public static void Declare(List<int> fields)
        {
            T o = default;
            var p = new ListingPass(fields);
            F.Fields(ref o, ref p);
        }
    }

    private static T ReadFields<T, F>(T o, CodedInputStream r, long end) where F : IFields<T>
    {
        var p = new ReadPass(r, end);
        p.Advance();
        while (p.HasTag)
        {
            p.Walk();
            F.Fields(ref o, ref p);
            if (!p.Known) p.SkipField();
        }
        if (p.Pending)
        {
            p.Finish();
            F.Fields(ref o, ref p);
        }
        return o;
    }

    private static uint TagOf(int field, int wire) => (uint)(field << 3 | wire);

    private struct SizePass : IPass
    {
        public int Size;
        public bool Found;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Int(int field, ref int v) => Size += IntSize(TagOf(field, Varint), v);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Short(int field, ref short v) => Size += IntSize(TagOf(field, Varint), v);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void UShort(int field, ref ushort v) => Size += UIntSize(TagOf(field, Varint), v);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Flag(int field, ref bool v) => Size += FlagSize(TagOf(field, Varint), v);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Float(int field, ref float v) => Size += FloatSize(TagOf(field, Fixed32), v);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Text(int field, ref string? v) => Size += TextSize(TagOf(field, Delimited), v);

        public void Enum<E>(int field, ref E v, ClosedEnum<E> values) where E : struct =>
            Size += IntSize(TagOf(field, Varint), values.Number(v));

        public void Value<T, C>(int field, ref T v) where T : struct where C : ICodec<T> =>
            Size += EntrySize(TagOf(field, Delimited), C.Size(v));

        public void List<T, C>(int field, ref T?[]? v) where C : ICodec<T> =>
            Size += EntriesSize<T, C>(TagOf(field, Delimited), v);

        public void Subtype<S, F>(int field, ref ProRecord? o) where S : ProRecord, new() where F : IFields<S>
        {
            // The first subtype the record is wins; the order of the table is the order of the tests.
            if (Found || o is not S s) return;
            Found = true;
            Size += EntrySize(TagOf(field, Delimited), Rec<S, F>.Size(s));
        }
    }

    private struct WritePass(CodedOutputStream w) : IPass
    {
        public bool Found;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Int(int field, ref int v) => MirelSerialize.Int(w, TagOf(field, Varint), v);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Short(int field, ref short v) => MirelSerialize.Int(w, TagOf(field, Varint), v);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void UShort(int field, ref ushort v) => UInt(w, TagOf(field, Varint), v);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Flag(int field, ref bool v) => MirelSerialize.Flag(w, TagOf(field, Varint), v);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Float(int field, ref float v) => MirelSerialize.Float(w, TagOf(field, Fixed32), v);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Text(int field, ref string? v) => MirelSerialize.Text(w, TagOf(field, Delimited), v);

        public void Enum<E>(int field, ref E v, ClosedEnum<E> values) where E : struct =>
            MirelSerialize.Int(w, TagOf(field, Varint), values.Number(v));

        public void Value<T, C>(int field, ref T v) where T : struct where C : ICodec<T>
        {
            Header(w, TagOf(field, Delimited), C.Size(v));
            C.Write(v, w);
        }

        public void List<T, C>(int field, ref T?[]? v) where C : ICodec<T> => Entries<T, C>(w, TagOf(field, Delimited), v);

        public void Subtype<S, F>(int field, ref ProRecord? o) where S : ProRecord, new() where F : IFields<S>
        {
            if (Found || o is not S s) return;
            Found = true;
            Header(w, TagOf(field, Delimited), Rec<S, F>.Size(s));
            Rec<S, F>.Write(s, w);
        }
    }

    /// <summary>Runs of list entries read so far in one message, one slot per list field in table order.</summary>
    [InlineArray(3)]
    private struct Runs
    {
        private object? first;
    }

    /// <summary>
    /// Walks the table with the next field header in hand. The field it names reads its value and
    /// takes the next header, so fields in table order are all read in one walk; a field that comes
    /// out of order waits for the next walk. List entries gather in runs and join their lists once
    /// the message has ended.
    /// </summary>
    private struct ReadPass(CodedInputStream r, long end) : IPass
    {
        private uint tag;
        private int list;
        private bool finishing;
        private Runs runs;

        /// <summary>Whether some field took a header during this walk.</summary>
        public bool Known;

        /// <summary>Whether a list run waits to be joined to its list.</summary>
        public bool Pending;

        /// <summary>Whether a field header waits; 0 is no field number, so it never matches one.</summary>
        public readonly bool HasTag => tag != 0;

        public void Advance()
        {
            Next(r, end, out tag);
        }

        public void Walk()
        {
            Known = false;
            list = 0;
        }

        /// <summary>No field of the table knows the waiting header: skip its field, whatever its wire type.</summary>
        public void SkipField()
        {
            Skip(r);
            Advance();
        }

        public void Finish()
        {
            tag = 0;
            finishing = true;
            list = 0;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private bool Is(int field, int wire)
        {
            if (tag != TagOf(field, wire)) return false;
            Known = true;
            return true;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Int(int field, ref int v)
        {
            if (!Is(field, Varint)) return;
            v = r.ReadInt32();
            Advance();
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Short(int field, ref short v)
        {
            if (!Is(field, Varint)) return;
            v = ReadShort(r);
            Advance();
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void UShort(int field, ref ushort v)
        {
            if (!Is(field, Varint)) return;
            v = ReadUShort(r);
            Advance();
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Flag(int field, ref bool v)
        {
            if (!Is(field, Varint)) return;
            v = ReadFlag(r);
            Advance();
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Float(int field, ref float v)
        {
            if (!Is(field, Fixed32)) return;
            v = r.ReadFloat();
            Advance();
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Text(int field, ref string? v)
        {
            if (!Is(field, Delimited)) return;
            v = r.ReadString();
            Advance();
        }

        public void Enum<E>(int field, ref E v, ClosedEnum<E> values) where E : struct
        {
            if (!Is(field, Varint)) return;
            v = values.Read(r);
            Advance();
        }

        public void Value<T, C>(int field, ref T v) where T : struct where C : ICodec<T>
        {
            if (!Is(field, Delimited)) return;
            v = C.Read(v, r, Enter(r, end));
            Advance();
        }

        public void List<T, C>(int field, ref T?[]? v) where C : ICodec<T>
        {
            var slot = list++;
            if (finishing)
            {
                v = Append(v, (List<T?>?)runs[slot]);
                return;
            }
            if (!Is(field, Delimited)) return;
            if (runs[slot] is not List<T?> run)
            {
                runs[slot] = run = new List<T?>();
                Pending = true;
            }
            var mine = tag;
            do
            {
                // Each entry is a fresh element: null makes a new record, default a zero value.
                run.Add(C.Read(default, r, Enter(r, end)));
                Advance();
            }
            while (tag == mine);
        }

        public void Subtype<S, F>(int field, ref ProRecord? o) where S : ProRecord, new() where F : IFields<S>
        {
            if (!Is(field, Delimited)) return;
            o = Rec<S, F>.Read(o as S ?? Carry(new S(), o), r, Enter(r, end));
            Advance();
        }
    }

    /// <summary>Notes the number of each field a table names, so the tables themselves can be checked.</summary>
    private readonly struct ListingPass(List<int> fields) : IPass
    {
        public void Int(int field, ref int v) => fields.Add(field);

        public void Short(int field, ref short v) => fields.Add(field);

        public void UShort(int field, ref ushort v) => fields.Add(field);

        public void Flag(int field, ref bool v) => fields.Add(field);

        public void Float(int field, ref float v) => fields.Add(field);

        public void Text(int field, ref string? v) => fields.Add(field);

        public void Enum<E>(int field, ref E v, ClosedEnum<E> values) where E : struct => fields.Add(field);

        public void Value<T, C>(int field, ref T v) where T : struct where C : ICodec<T> => fields.Add(field);

        public void List<T, C>(int field, ref T?[]? v) where C : ICodec<T> => fields.Add(field);

        public void Subtype<S, F>(int field, ref ProRecord? o) where S : ProRecord, new() where F : IFields<S> => fields.Add(field);
    }

    /// <summary>An enumeration closed to its values: a number outside them fails on write and on read.</summary>
    private sealed class ClosedEnum<E>(Func<E, int> number, Func<CodedInputStream, E> read) where E : struct
    {
        public int Number(E v) => number(v);

        public E Read(CodedInputStream r) => read(r);
    }
}
