/*
 * Maps the Pro records onto generated messages field by field, so both forms hold matching data.
 * Recording sends the entries of both rec and trec through the same Record method, which picks the
 * payload by runtime type, and Vec converts the points. The source is only read, and order is
 * kept. The containers must be set, since a null one throws.
 */
using Bench.Data.Generated;
using Vorn.Protobuf;

namespace Bench.Data;

/// <summary>Copies the game's records into the generated messages of the equivalent schema.</summary>
internal static class ToGenerated
{
    public static TargetDataFamily Targets(ProTargetDataFamily family)
    {
        var result = new TargetDataFamily();
        foreach (var row in family.F!)
        {
            // Empty slots are dropped, so the result can hold fewer rows than the source array.
            if (row is null) continue;
            // Generated string properties throw on null, hence the fallback to an empty string;
            // afterwards a null and an empty source string look the same.
            result.F.Add(new Generated.TargetData
            {
                ID = row.ID,
                ResourceName = row.ResourceName ?? "",
                Life = row.Life,
                PosX = row.PosX,
                PosY = row.PosY,
                PosZ = row.PosZ,
                CtrlAniFileName = row.CtrlAniFileName ?? "",
                Attrib = row.Attrib,
                CtrlAniStartDelay = row.CtrlAniStartDelay,
                Child = row.Child ?? "",
                CNode = row.cNode ?? "",
                Material = row.Material,
                Hit = row.Hit ?? "",
                Death = row.Death ?? "",
                CtrlAniSpeed = row.CtrlAniSpeed,
                Scale = row.Scale,
                DieRule = row.DieRule,
                ReID = row.ReID,
            });
        }
        return result;
    }

    public static Match Recording(ProMatch match)
    {
        var result = new Match { Fr = match.fr };
        foreach (var r in match.rec!) result.Rec.Add(Record(r));
        foreach (var t in match.trec!) result.Trec.Add(Record(t));
        foreach (var b in match.brec!) result.Brec.Add(new BtnRec { T = b.t, B = (int)b.b });
        return result;
    }

    /// <summary>
    /// Op is copied for whatever record arrives, then one matching case fills its payload. A type
    /// without a case yields a message with Op alone, so a new record type needs its own branch
    /// here.
    /// </summary>
    private static Record Record(ProRecord r)
    {
        var result = new Record { Op = (int)r.Op };
        switch (r)
        {
            case ProMatchBegin mb:
                result.MatchBegin = new MatchBegin { Aid = mb.aid, Bid = mb.bid, Cid = mb.cid, Arid = mb.arid, Fid = mb.fid };
                break;
            case ProRoundBegin rb:
                result.RoundBegin = new RoundBegin { R = rb.r, W = Vec(rb.w), S = rb.s };
                break;
            case ProTouch t:
                // Repeated fields have no setter, so the move is created first and its point lists
                // are filled through Add before it is attached to the touch.
                var move = new TouchMove { FrameInv = t.move.frameInv };
                move.V1.Add(t.move.v1!.Select(Vec));
                move.V2.Add(t.move.v2!.Select(Vec));
                result.Touch = new Touch
                {
                    Begin = new TouchBegin { T = t.begin.t, Pos = Vec(t.begin.pos), Ti = t.begin.ti },
                    End = new TouchEnd { T = t.end.t, Pos = Vec(t.end.pos) },
                    Move = move,
                };
                break;
            case ProTMove m:
                var track = new TMove { T = m.t };
                track.M.Add(m.m!.Select(Vec));
                result.Tmove = track;
                break;
        }
        return result;
    }

    private static Vec2 Vec(ProVec2 v) => new() { X = v.x, Y = v.y };
}
