/*
 * Lays out the wire form of recorded matches: the field tables for a match, its records, touches
 * and points, and the codecs for entries whose type is known only at run time. The size, write and
 * read passes walk these tables, nesting through Rec for classes and Val for structs. AnyRecord
 * handles a position of type ProRecord by walking the subtype table first and the base's Op
 * second, and Track narrows that to ProTMove. A parallel set of tables covers the half-precision
 * match, with ushort values in place of floats.
 */
using Google.Protobuf;
using Vorn.Protobuf;

public sealed partial class MirelSerialize
{
    /// <summary>
    /// The subtypes of ProRecord, tested in this order; the one the record is goes first as its entry.
    /// Only these four are part of the wire form of ProRecord.
    /// </summary>
    private static void Subtypes<P>(ref ProRecord? o, ref P p) where P : struct, IPass
    {
        // On write the test is by type, on read by tag: 10 << 3 | 2 = 82 here, then 90, 98 and
        // 106. Each subtype body is a nested message with its own field numbers.
        p.Subtype<ProMatchBegin, ProMatchBeginFields>(10, ref o);
        p.Subtype<ProRoundBegin, ProRoundBeginFields>(11, ref o);
        p.Subtype<ProTouch, ProTouchFields>(12, ref o);
        p.Subtype<ProTMove, ProTMoveFields>(13, ref o);
    }

    /// <summary>Op follows the subtype entry; the other records derived from ProRecord never write it.</summary>
    private readonly struct ProRecordFields : IFields<ProRecord>
    {
        public static void Fields<P>(ref ProRecord o, ref P p) where P : struct, IPass => p.Enum(1, ref o.Op, Enums.Operators);
    }

    /// <summary>A record at a position of type ProRecord: a subtype entry, or exactly a ProRecord.</summary>
    private readonly struct AnyRecord : ICodec<ProRecord>
    {
        public static int Size(ProRecord v)
        {
            // The steps must mirror Write exactly, because this result becomes the length header
            // in front of the bytes Write produces.
            var p = new SizePass();
            ProRecord? held = v;
            Subtypes(ref held, ref p);
            // With no subtype found, only an exact ProRecord may pass; otherwise an unlisted
            // derived type would lose its own members. Nothing of the body has been written by
            // then.
            if (!p.Found) Exact(v, typeof(ProRecord));
            ProRecordFields.Fields(ref v, ref p);
            return p.Size;
        }

        public static void Write(ProRecord v, CodedOutputStream w)
        {
            var p = new WritePass(w);
            ProRecord? held = v;
            Subtypes(ref held, ref p);
            if (!p.Found) Exact(v, typeof(ProRecord));
            ProRecordFields.Fields(ref v, ref p);
        }

        public static ProRecord Read(ProRecord? held, CodedInputStream r, long end)
        {
            // Unlike ReadFields, this loop has no closing Finish walk, because neither table it
            // walks holds a list; a list added to ProRecordFields would need one.
            var p = new ReadPass(r, end);
            p.Advance();
            while (p.HasTag)
            {
                p.Walk();
                Subtypes(ref held, ref p);
                // The loop began with a header, so reaching the end here means a subtype entry was
                // read and held is set.
                if (!p.HasTag) break;
                // Op, or a field to skip: a plain record is made first when none is held.
                var record = held ??= new ProRecord();
                ProRecordFields.Fields(ref record, ref p);
                // Known also counts a subtype entry taken earlier in this walk, so an unknown
                // field right after one is skipped on the next walk.
                if (!p.Known) p.SkipField();
            }
            // An empty body is a valid plain record.
            return held ?? new ProRecord();
        }

        public static void Declare(List<int> fields)
        {
            var p = new ListingPass(fields);
            ProRecord? held = null;
            Subtypes(ref held, ref p);
            // The listing pass reads no values, but taking a reference to Op needs a real object.
            var record = new ProRecord();
            ProRecordFields.Fields(ref record, ref p);
        }
    }

    // An Op that arrived before the subtype field is kept by the subtype record.
    private static T Carry<T>(T fresh, ProRecord? held) where T : ProRecord
    {
        // Op alone crosses over: with Op 2 read first and field 12 next, the plain record is
        // replaced by a ProTouch whose Op is 2. Members of a different subtype held before are
        // dropped.
        if (held is not null) fresh.Op = held.Op;
        return fresh;
    }

    /// <summary>An entry of trec: written as a ProRecord, and it must read back as a track.</summary>
    private readonly struct Track : ICodec<ProTMove>
    {
        public static int Size(ProTMove v) => AnyRecord.Size(v);

        public static void Write(ProTMove v, CodedOutputStream w) => AnyRecord.Write(v, w);

        /// <summary>
        /// An empty entry, or one holding only Op, comes back from AnyRecord as a plain ProRecord
        /// and throws here.
        /// </summary>
        public static ProTMove Read(ProTMove? held, CodedInputStream r, long end) =>
            AnyRecord.Read(held, r, end) as ProTMove
            ?? throw new MirelSerializeException("An entry of trec is not a ProTMove.");

        public static void Declare(List<int> fields) => AnyRecord.Declare(fields);
    }

    // The recording lists are declared without unset elements; the passes still skip any on write.
    private readonly struct ProMatchFields : IFields<ProMatch>
    {
        public static void Fields<P>(ref ProMatch o, ref P p) where P : struct, IPass
        {
            // The three lists fill the three slots of Runs, which are numbered by table order; a
            // fourth list in one table needs a larger Runs.
            p.List<ProRecord, AnyRecord>(2, ref o.rec!);
            p.List<ProTMove, Track>(3, ref o.trec!);
            p.List<ProBtnRec, Rec<ProBtnRec, ProBtnRecFields>>(4, ref o.brec!);
            p.Int(5, ref o.fr);
        }
    }

    private readonly struct ProMatchBeginFields : IFields<ProMatchBegin>
    {
        public static void Fields<P>(ref ProMatchBegin o, ref P p) where P : struct, IPass
        {
            p.Int(2, ref o.aid);
            p.Int(3, ref o.bid);
            p.Int(4, ref o.cid);
            p.Int(5, ref o.arid);
            p.Int(6, ref o.fid);
        }
    }

    private readonly struct ProRoundBeginFields : IFields<ProRoundBegin>
    {
        public static void Fields<P>(ref ProRoundBegin o, ref P p) where P : struct, IPass
        {
            p.Short(2, ref o.r);
            // A Value field is written even when the vector is zero, so its tag 26 and a length
            // are present in each entry.
            p.Value<ProVec2, Val<ProVec2, ProVec2Fields>>(3, ref o.w);
            p.Short(4, ref o.s);
        }
    }

    private readonly struct ProTouchFields : IFields<ProTouch>
    {
        public static void Fields<P>(ref ProTouch o, ref P p) where P : struct, IPass
        {
            // Field 1 is begin here and does not clash with Op, which is field 1 of the enclosing
            // ProRecord message. All three parts are written whichever of them the touch uses.
            p.Value<ProTouchBegin, Val<ProTouchBegin, ProTouchBeginFields>>(1, ref o.begin);
            p.Value<ProTouchEnd, Val<ProTouchEnd, ProTouchEndFields>>(2, ref o.end);
            p.Value<ProTouchMove, Val<ProTouchMove, ProTouchMoveFields>>(3, ref o.move);
        }
    }

    private readonly struct ProTMoveFields : IFields<ProTMove>
    {
        public static void Fields<P>(ref ProTMove o, ref P p) where P : struct, IPass
        {
            p.Float(2, ref o.t);
            // Points gather in a run and are appended to m when the message ends, so m may be
            // split over several stretches of the entry.
            p.List<ProVec2, Val<ProVec2, ProVec2Fields>>(3, ref o.m);
        }
    }

    private readonly struct ProBtnRecFields : IFields<ProBtnRec>
    {
        public static void Fields<P>(ref ProBtnRec o, ref P p) where P : struct, IPass
        {
            p.Float(2, ref o.t);
            // Button 0 is left out of the bytes, and a number above 3 fails the read.
            p.Enum(3, ref o.b, Enums.Buttons);
        }
    }

    private readonly struct ProTouchBeginFields : IFields<ProTouchBegin>
    {
        public static void Fields<P>(ref ProTouchBegin o, ref P p) where P : struct, IPass
        {
            p.Float(1, ref o.t);
            p.Value<ProVec2, Val<ProVec2, ProVec2Fields>>(2, ref o.pos);
            p.Flag(3, ref o.ti);
        }
    }

    private readonly struct ProTouchEndFields : IFields<ProTouchEnd>
    {
        public static void Fields<P>(ref ProTouchEnd o, ref P p) where P : struct, IPass
        {
            p.Float(1, ref o.t);
            p.Value<ProVec2, Val<ProVec2, ProVec2Fields>>(2, ref o.pos);
        }
    }

    private readonly struct ProTouchMoveFields : IFields<ProTouchMove>
    {
        public static void Fields<P>(ref ProTouchMove o, ref P p) where P : struct, IPass
        {
            p.Int(1, ref o.frameInv);
            // The owner is a struct, so the joined arrays land in a copy that ReadFields returns
            // and the Value field stores back. Nested messages have their own ReadPass, so these
            // slots are separate from those of ProMatch.
            p.List<ProVec2, Val<ProVec2, ProVec2Fields>>(2, ref o.v1);
            p.List<ProVec2, Val<ProVec2, ProVec2Fields>>(3, ref o.v2);
        }
    }

    private readonly struct ProVec2Fields : IFields<ProVec2>
    {
        public static void Fields<P>(ref ProVec2 o, ref P p) where P : struct, IPass
        {
            // A float is a tag byte and four fixed bytes, so a point with both members written has
            // a body of 10 bytes.
            p.Float(1, ref o.x);
            p.Float(2, ref o.y);
        }
    }

    private readonly struct ProMatch_HalfPrecisionFields : IFields<ProMatch_HalfPrecision>
    {
        public static void Fields<P>(ref ProMatch_HalfPrecision o, ref P p) where P : struct, IPass
        {
            p.List<ProRecord, AnyRecord>(2, ref o.rec!);
            // These entries use Rec directly, without the field 13 wrapper that Track puts around
            // a ProTMove. The two match forms are not interchangeable: a ProTMove entry read here
            // would have its field 13 skipped and give an empty track.
            p.List<ProTMove_Half, Rec<ProTMove_Half, ProTMove_HalfFields>>(3, ref o.trec!);
            p.List<ProBtnRec, Rec<ProBtnRec, ProBtnRecFields>>(4, ref o.brec!);
        }
    }

    private readonly struct ProTMove_HalfFields : IFields<ProTMove_Half>
    {
        public static void Fields<P>(ref ProTMove_Half o, ref P p) where P : struct, IPass
        {
            p.UShort(2, ref o.t);
            p.List<ProVec2_Half, Val<ProVec2_Half, ProVec2_HalfFields>>(3, ref o.m);
        }
    }

    private readonly struct ProVec2_HalfFields : IFields<ProVec2_Half>
    {
        public static void Fields<P>(ref ProVec2_Half o, ref P p) where P : struct, IPass
        {
            // A ushort travels as a varint: up to 127 takes one byte, up to 16383 two, and 65535
            // three. The tag is 8 where ProVec2 has 13, so a float point's members are skipped
            // rather than misread.
            p.UShort(1, ref o.x);
            p.UShort(2, ref o.y);
        }
    }
}
