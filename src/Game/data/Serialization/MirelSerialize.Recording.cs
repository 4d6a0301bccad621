using Google.Protobuf;
using Vorn.Protobuf;

public sealed partial class MirelSerialize
{
    // ProRecord: the subtype's body comes first as field 10 to 13, then Op as field 1.
    private const int MatchBeginTag = 10 << 3 | Delimited;
    private const int RoundBeginTag = 11 << 3 | Delimited;
    private const int TouchTag = 12 << 3 | Delimited;
    private const int TMoveTag = 13 << 3 | Delimited;
    private const int OpTag = 1 << 3 | Varint;

    private static int SizeRecord(ProRecord obj)
    {
        var size = obj switch
        {
            ProMatchBegin mb => EntrySize(MatchBeginTag, Size(mb)),
            ProRoundBegin rb => EntrySize(RoundBeginTag, Size(rb)),
            ProTouch t => EntrySize(TouchTag, Size(t)),
            ProTMove m => EntrySize(TMoveTag, Size(m)),
            _ => PlainRecord(obj),
        };
        return size + IntSize(OpTag, Number(obj.Op));
    }

    private static int PlainRecord(ProRecord obj)
    {
        Exact(obj, typeof(ProRecord));
        return 0;
    }

    /// <summary>Writes a record at a position of type ProRecord.</summary>
    public static void WriteRecord(ProRecord obj, CodedOutputStream w)
    {
        switch (obj)
        {
            case ProMatchBegin mb: Header(w, MatchBeginTag, Size(mb)); Write(mb, w); break;
            case ProRoundBegin rb: Header(w, RoundBeginTag, Size(rb)); Write(rb, w); break;
            case ProTouch t: Header(w, TouchTag, Size(t)); Write(t, w); break;
            case ProTMove m: Header(w, TMoveTag, Size(m)); Write(m, w); break;
            default: PlainRecord(obj); break;
        }
        Int(w, OpTag, Number(obj.Op));
    }

    /// <summary>Reads a record at a position of type ProRecord; the subtype field picks the class.</summary>
    public static ProRecord ReadRecord(ProRecord? obj, CodedInputStream r, long end)
    {
        while (Next(r, end, out var tag))
        {
            switch (tag)
            {
                case OpTag:
                    obj ??= new ProRecord();
                    obj.Op = ReadOperator(r);
                    break;
                case MatchBeginTag: obj = Read(obj as ProMatchBegin ?? Carry(new ProMatchBegin(), obj), r, Enter(r, end)); break;
                case RoundBeginTag: obj = Read(obj as ProRoundBegin ?? Carry(new ProRoundBegin(), obj), r, Enter(r, end)); break;
                case TouchTag: obj = Read(obj as ProTouch ?? Carry(new ProTouch(), obj), r, Enter(r, end)); break;
                case TMoveTag: obj = Read(obj as ProTMove ?? Carry(new ProTMove(), obj), r, Enter(r, end)); break;
                default:
                    obj ??= new ProRecord();
                    Skip(r);
                    break;
            }
        }
        return obj ?? new ProRecord();
    }

    // An Op that arrived before the subtype field is kept by the subtype record.
    private static T Carry<T>(T fresh, ProRecord? held) where T : ProRecord
    {
        if (held is not null) fresh.Op = held.Op;
        return fresh;
    }

    private static ProTMove ReadTrackEntry(CodedInputStream r, long end) =>
        ReadRecord(null, r, end) as ProTMove
        ?? throw new MirelSerializeException("An entry of trec is not a ProTMove.");

    private static int Size(ProMatch obj)
    {
        Exact(obj, typeof(ProMatch));
        return EntriesSize<ProRecord>(2 << 3 | Delimited, obj.rec, SizeRecord)
            + EntriesSize<ProRecord>(3 << 3 | Delimited, obj.trec, SizeRecord)
            + EntriesSize<ProBtnRec>(4 << 3 | Delimited, obj.brec, Size)
            + IntSize(5 << 3 | Varint, obj.fr);
    }

    public static void Write(ProMatch obj, CodedOutputStream w)
    {
        Exact(obj, typeof(ProMatch));
        Entries<ProRecord>(w, 2 << 3 | Delimited, obj.rec, SizeRecord, WriteRecord);
        Entries<ProRecord>(w, 3 << 3 | Delimited, obj.trec, SizeRecord, WriteRecord);
        Entries<ProBtnRec>(w, 4 << 3 | Delimited, obj.brec, Size, Write);
        Int(w, 5 << 3 | Varint, obj.fr);
    }

    public static ProMatch Read(ProMatch? obj, CodedInputStream r, long end)
    {
        obj ??= new ProMatch();
        List<ProRecord>? rec = null;
        List<ProTMove>? trec = null;
        List<ProBtnRec>? brec = null;
        while (Next(r, end, out var tag))
        {
            switch (tag)
            {
                case 2 << 3 | Delimited: (rec ??= new()).Add(ReadRecord(null, r, Enter(r, end))); break;
                case 3 << 3 | Delimited: (trec ??= new()).Add(ReadTrackEntry(r, Enter(r, end))); break;
                case 4 << 3 | Delimited: (brec ??= new()).Add(Read((ProBtnRec?)null, r, Enter(r, end))); break;
                case 5 << 3 | Varint: obj.fr = r.ReadInt32(); break;
                default: Skip(r); break;
            }
        }
        obj.rec = Append(obj.rec, rec);
        obj.trec = Append(obj.trec, trec);
        obj.brec = Append(obj.brec, brec);
        return obj;
    }

    private static int Size(ProMatchBegin obj)
    {
        Exact(obj, typeof(ProMatchBegin));
        return IntSize(2 << 3 | Varint, obj.aid)
            + IntSize(3 << 3 | Varint, obj.bid)
            + IntSize(4 << 3 | Varint, obj.cid)
            + IntSize(5 << 3 | Varint, obj.arid)
            + IntSize(6 << 3 | Varint, obj.fid);
    }

    public static void Write(ProMatchBegin obj, CodedOutputStream w)
    {
        Exact(obj, typeof(ProMatchBegin));
        Int(w, 2 << 3 | Varint, obj.aid);
        Int(w, 3 << 3 | Varint, obj.bid);
        Int(w, 4 << 3 | Varint, obj.cid);
        Int(w, 5 << 3 | Varint, obj.arid);
        Int(w, 6 << 3 | Varint, obj.fid);
    }

    public static ProMatchBegin Read(ProMatchBegin? obj, CodedInputStream r, long end)
    {
        obj ??= new ProMatchBegin();
        while (Next(r, end, out var tag))
        {
            switch (tag)
            {
                case 2 << 3 | Varint: obj.aid = r.ReadInt32(); break;
                case 3 << 3 | Varint: obj.bid = r.ReadInt32(); break;
                case 4 << 3 | Varint: obj.cid = r.ReadInt32(); break;
                case 5 << 3 | Varint: obj.arid = r.ReadInt32(); break;
                case 6 << 3 | Varint: obj.fid = r.ReadInt32(); break;
                default: Skip(r); break;
            }
        }
        return obj;
    }

    private static int Size(ProRoundBegin obj)
    {
        Exact(obj, typeof(ProRoundBegin));
        return IntSize(2 << 3 | Varint, obj.r)
            + EntrySize(3 << 3 | Delimited, Size(obj.w))
            + IntSize(4 << 3 | Varint, obj.s);
    }

    public static void Write(ProRoundBegin obj, CodedOutputStream w)
    {
        Exact(obj, typeof(ProRoundBegin));
        Int(w, 2 << 3 | Varint, obj.r);
        Header(w, 3 << 3 | Delimited, Size(obj.w));
        Write(obj.w, w);
        Int(w, 4 << 3 | Varint, obj.s);
    }

    public static ProRoundBegin Read(ProRoundBegin? obj, CodedInputStream r, long end)
    {
        obj ??= new ProRoundBegin();
        while (Next(r, end, out var tag))
        {
            switch (tag)
            {
                case 2 << 3 | Varint: obj.r = ReadShort(r); break;
                case 3 << 3 | Delimited: obj.w = Read(obj.w, r, Enter(r, end)); break;
                case 4 << 3 | Varint: obj.s = ReadShort(r); break;
                default: Skip(r); break;
            }
        }
        return obj;
    }

    private static int Size(ProTouch obj)
    {
        Exact(obj, typeof(ProTouch));
        return EntrySize(1 << 3 | Delimited, Size(obj.begin))
            + EntrySize(2 << 3 | Delimited, Size(obj.end))
            + EntrySize(3 << 3 | Delimited, Size(obj.move));
    }

    public static void Write(ProTouch obj, CodedOutputStream w)
    {
        Exact(obj, typeof(ProTouch));
        Header(w, 1 << 3 | Delimited, Size(obj.begin));
        Write(obj.begin, w);
        Header(w, 2 << 3 | Delimited, Size(obj.end));
        Write(obj.end, w);
        Header(w, 3 << 3 | Delimited, Size(obj.move));
        Write(obj.move, w);
    }

    public static ProTouch Read(ProTouch? obj, CodedInputStream r, long end)
    {
        obj ??= new ProTouch();
        while (Next(r, end, out var tag))
        {
            switch (tag)
            {
                case 1 << 3 | Delimited: obj.begin = Read(obj.begin, r, Enter(r, end)); break;
                case 2 << 3 | Delimited: obj.end = Read(obj.end, r, Enter(r, end)); break;
                case 3 << 3 | Delimited: obj.move = Read(obj.move, r, Enter(r, end)); break;
                default: Skip(r); break;
            }
        }
        return obj;
    }

    private static int Size(ProTMove obj)
    {
        Exact(obj, typeof(ProTMove));
        return FloatSize(2 << 3 | Fixed32, obj.t)
            + EntriesSize<ProVec2>(3 << 3 | Delimited, obj.m, Size);
    }

    public static void Write(ProTMove obj, CodedOutputStream w)
    {
        Exact(obj, typeof(ProTMove));
        Float(w, 2 << 3 | Fixed32, obj.t);
        Entries<ProVec2>(w, 3 << 3 | Delimited, obj.m, Size, Write);
    }

    public static ProTMove Read(ProTMove? obj, CodedInputStream r, long end)
    {
        obj ??= new ProTMove();
        List<ProVec2>? m = null;
        while (Next(r, end, out var tag))
        {
            switch (tag)
            {
                case 2 << 3 | Fixed32: obj.t = r.ReadFloat(); break;
                case 3 << 3 | Delimited: (m ??= new()).Add(Read(default(ProVec2), r, Enter(r, end))); break;
                default: Skip(r); break;
            }
        }
        obj.m = Append(obj.m, m);
        return obj;
    }

    private static int Size(ProBtnRec obj)
    {
        Exact(obj, typeof(ProBtnRec));
        return FloatSize(2 << 3 | Fixed32, obj.t) + IntSize(3 << 3 | Varint, Number(obj.b));
    }

    public static void Write(ProBtnRec obj, CodedOutputStream w)
    {
        Exact(obj, typeof(ProBtnRec));
        Float(w, 2 << 3 | Fixed32, obj.t);
        Int(w, 3 << 3 | Varint, Number(obj.b));
    }

    public static ProBtnRec Read(ProBtnRec? obj, CodedInputStream r, long end)
    {
        obj ??= new ProBtnRec();
        while (Next(r, end, out var tag))
        {
            switch (tag)
            {
                case 2 << 3 | Fixed32: obj.t = r.ReadFloat(); break;
                case 3 << 3 | Varint: obj.b = ReadBtn(r); break;
                default: Skip(r); break;
            }
        }
        return obj;
    }

    private static int Size(ProTouchBegin v) =>
        FloatSize(1 << 3 | Fixed32, v.t)
        + EntrySize(2 << 3 | Delimited, Size(v.pos))
        + FlagSize(3 << 3 | Varint, v.ti);

    public static void Write(ProTouchBegin v, CodedOutputStream w)
    {
        Float(w, 1 << 3 | Fixed32, v.t);
        Header(w, 2 << 3 | Delimited, Size(v.pos));
        Write(v.pos, w);
        Flag(w, 3 << 3 | Varint, v.ti);
    }

    public static ProTouchBegin Read(ProTouchBegin v, CodedInputStream r, long end)
    {
        while (Next(r, end, out var tag))
        {
            switch (tag)
            {
                case 1 << 3 | Fixed32: v.t = r.ReadFloat(); break;
                case 2 << 3 | Delimited: v.pos = Read(v.pos, r, Enter(r, end)); break;
                case 3 << 3 | Varint: v.ti = ReadFlag(r); break;
                default: Skip(r); break;
            }
        }
        return v;
    }

    private static int Size(ProTouchEnd v) =>
        FloatSize(1 << 3 | Fixed32, v.t) + EntrySize(2 << 3 | Delimited, Size(v.pos));

    public static void Write(ProTouchEnd v, CodedOutputStream w)
    {
        Float(w, 1 << 3 | Fixed32, v.t);
        Header(w, 2 << 3 | Delimited, Size(v.pos));
        Write(v.pos, w);
    }

    public static ProTouchEnd Read(ProTouchEnd v, CodedInputStream r, long end)
    {
        while (Next(r, end, out var tag))
        {
            switch (tag)
            {
                case 1 << 3 | Fixed32: v.t = r.ReadFloat(); break;
                case 2 << 3 | Delimited: v.pos = Read(v.pos, r, Enter(r, end)); break;
                default: Skip(r); break;
            }
        }
        return v;
    }

    private static int Size(ProTouchMove v) =>
        IntSize(1 << 3 | Varint, v.frameInv)
        + EntriesSize<ProVec2>(2 << 3 | Delimited, v.v1, Size)
        + EntriesSize<ProVec2>(3 << 3 | Delimited, v.v2, Size);

    public static void Write(ProTouchMove v, CodedOutputStream w)
    {
        Int(w, 1 << 3 | Varint, v.frameInv);
        Entries<ProVec2>(w, 2 << 3 | Delimited, v.v1, Size, Write);
        Entries<ProVec2>(w, 3 << 3 | Delimited, v.v2, Size, Write);
    }

    public static ProTouchMove Read(ProTouchMove v, CodedInputStream r, long end)
    {
        List<ProVec2>? v1 = null;
        List<ProVec2>? v2 = null;
        while (Next(r, end, out var tag))
        {
            switch (tag)
            {
                case 1 << 3 | Varint: v.frameInv = r.ReadInt32(); break;
                case 2 << 3 | Delimited: (v1 ??= new()).Add(Read(default(ProVec2), r, Enter(r, end))); break;
                case 3 << 3 | Delimited: (v2 ??= new()).Add(Read(default(ProVec2), r, Enter(r, end))); break;
                default: Skip(r); break;
            }
        }
        v.v1 = Append(v.v1, v1);
        v.v2 = Append(v.v2, v2);
        return v;
    }

    private static int Size(ProVec2 v) => FloatSize(1 << 3 | Fixed32, v.x) + FloatSize(2 << 3 | Fixed32, v.y);

    public static void Write(ProVec2 v, CodedOutputStream w)
    {
        Float(w, 1 << 3 | Fixed32, v.x);
        Float(w, 2 << 3 | Fixed32, v.y);
    }

    public static ProVec2 Read(ProVec2 v, CodedInputStream r, long end)
    {
        while (Next(r, end, out var tag))
        {
            switch (tag)
            {
                case 1 << 3 | Fixed32: v.x = r.ReadFloat(); break;
                case 2 << 3 | Fixed32: v.y = r.ReadFloat(); break;
                default: Skip(r); break;
            }
        }
        return v;
    }

    private static int Size(ProMatch_HalfPrecision obj)
    {
        Exact(obj, typeof(ProMatch_HalfPrecision));
        return EntriesSize<ProRecord>(2 << 3 | Delimited, obj.rec, SizeRecord)
            + EntriesSize<ProTMove_Half>(3 << 3 | Delimited, obj.trec, Size)
            + EntriesSize<ProBtnRec>(4 << 3 | Delimited, obj.brec, Size);
    }

    public static void Write(ProMatch_HalfPrecision obj, CodedOutputStream w)
    {
        Exact(obj, typeof(ProMatch_HalfPrecision));
        Entries<ProRecord>(w, 2 << 3 | Delimited, obj.rec, SizeRecord, WriteRecord);
        Entries<ProTMove_Half>(w, 3 << 3 | Delimited, obj.trec, Size, Write);
        Entries<ProBtnRec>(w, 4 << 3 | Delimited, obj.brec, Size, Write);
    }

    public static ProMatch_HalfPrecision Read(ProMatch_HalfPrecision? obj, CodedInputStream r, long end)
    {
        obj ??= new ProMatch_HalfPrecision();
        List<ProRecord>? rec = null;
        List<ProTMove_Half>? trec = null;
        List<ProBtnRec>? brec = null;
        while (Next(r, end, out var tag))
        {
            switch (tag)
            {
                case 2 << 3 | Delimited: (rec ??= new()).Add(ReadRecord(null, r, Enter(r, end))); break;
                case 3 << 3 | Delimited: (trec ??= new()).Add(Read((ProTMove_Half?)null, r, Enter(r, end))); break;
                case 4 << 3 | Delimited: (brec ??= new()).Add(Read((ProBtnRec?)null, r, Enter(r, end))); break;
                default: Skip(r); break;
            }
        }
        obj.rec = Append(obj.rec, rec);
        obj.trec = Append(obj.trec, trec);
        obj.brec = Append(obj.brec, brec);
        return obj;
    }

    private static int Size(ProTMove_Half obj)
    {
        Exact(obj, typeof(ProTMove_Half));
        return UIntSize(2 << 3 | Varint, obj.t)
            + EntriesSize<ProVec2_Half>(3 << 3 | Delimited, obj.m, Size);
    }

    public static void Write(ProTMove_Half obj, CodedOutputStream w)
    {
        Exact(obj, typeof(ProTMove_Half));
        UInt(w, 2 << 3 | Varint, obj.t);
        Entries<ProVec2_Half>(w, 3 << 3 | Delimited, obj.m, Size, Write);
    }

    public static ProTMove_Half Read(ProTMove_Half? obj, CodedInputStream r, long end)
    {
        obj ??= new ProTMove_Half();
        List<ProVec2_Half>? m = null;
        while (Next(r, end, out var tag))
        {
            switch (tag)
            {
                case 2 << 3 | Varint: obj.t = ReadUShort(r); break;
                case 3 << 3 | Delimited: (m ??= new()).Add(Read(default(ProVec2_Half), r, Enter(r, end))); break;
                default: Skip(r); break;
            }
        }
        obj.m = Append(obj.m, m);
        return obj;
    }

    private static int Size(ProVec2_Half v) => UIntSize(1 << 3 | Varint, v.x) + UIntSize(2 << 3 | Varint, v.y);

    public static void Write(ProVec2_Half v, CodedOutputStream w)
    {
        UInt(w, 1 << 3 | Varint, v.x);
        UInt(w, 2 << 3 | Varint, v.y);
    }

    public static ProVec2_Half Read(ProVec2_Half v, CodedInputStream r, long end)
    {
        while (Next(r, end, out var tag))
        {
            switch (tag)
            {
                case 1 << 3 | Varint: v.x = ReadUShort(r); break;
                case 2 << 3 | Varint: v.y = ReadUShort(r); break;
                default: Skip(r); break;
            }
        }
        return v;
    }
}
