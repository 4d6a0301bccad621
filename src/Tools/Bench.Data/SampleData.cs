/*
 * Builds benchmark input in memory: a table of target rows and a match recording. Each entry point
 * seeds its own Random with a constant, so the same count gives the same data and neither depends
 * on the other having run. The point helpers draw from the caller's generator, which makes the
 * order of draws part of the result: adding, removing or moving one shifts the values after it.
 */
using Vorn.Protobuf;

namespace Bench.Data;

/// <summary>A target table and a match recording of fixed size, the same on every run.</summary>
internal static class SampleData
{
    public static ProTargetDataFamily Targets(int rows)
    {
        var random = new Random(17);
        var family = new ProTargetDataFamily();
        family.newContainer(rows);
        for (var i = 0; i < rows; i++)
        {
            // Every tenth row gets a negative ID: i = 0 gives -30, i = 10 gives -40, while i = 1
            // gives 2. Some strings stay null, so absent values are covered too.
            family.addElement(new ProTargetDataCfg
            {
                ID = i % 10 == 0 ? -30 - i : i + 1,
                ResourceName = "target_" + (i % 50),
                Life = 1 + random.Next(5),
                PosX = (float)(random.NextDouble() * 20 - 10),
                PosY = (float)random.NextDouble(),
                PosZ = 10 + random.Next(90),
                CtrlAniFileName = i % 3 == 0 ? "move_" + (i % 7) : null,
                Attrib = random.Next(4),
                CtrlAniStartDelay = (float)random.NextDouble(),
                Child = i % 4 == 0 ? "1#2" : null,
                cNode = i % 4 == 0 ? "left#right" : null,
                Material = random.Next(10),
                Hit = "hit",
                Death = "death",
                CtrlAniSpeed = 1f,
                Scale = 1f + (float)random.NextDouble(),
                DieRule = random.Next(3),
                ReID = random.Next(100),
            });
        }
        return family;
    }

    /// <summary>One match begin, a round begin every 20 entries, touches between; one track per touch.</summary>
    public static ProMatch Recording(int records)
    {
        var random = new Random(23);
        var rec = new ProRecord[records];
        var tracks = new List<ProTMove>();
        var time = 0f;
        // The opening entry is written unconditionally, so records must be at least 1; zero throws
        // here.
        rec[0] = new ProMatchBegin { aid = 1, bid = 100, cid = 2, arid = 3, fid = 9 };
        for (var i = 1; i < records; i++)
        {
            time += 0.25f;
            // True for i = 1, 21, 41, where i / 20 numbers the rounds 0, 1, 2. The continue skips
            // the track, but time has already advanced.
            if (i % 20 == 1)
            {
                rec[i] = new ProRoundBegin { r = (short)(i / 20), w = new ProVec2 { x = (float)random.NextDouble(), y = 0 }, s = (short)random.Next(30) };
                continue;
            }
            rec[i] = new ProTouch
            {
                begin = { t = time, pos = Point(random) },
                end = { t = time + 0.5f, pos = Point(random) },
                move = { frameInv = 10, v1 = Points(random, 3), v2 = Points(random, 3) },
            };
            tracks.Add(new ProTMove { t = time, m = Points(random, 6) });
        }
        return new ProMatch
        {
            rec = rec,
            trec = tracks.ToArray(),
            brec = [new ProBtnRec { t = 1f, b = ProBtnEnum.BTN_PAUSE }, new ProBtnRec { t = 2f, b = ProBtnEnum.BTN_CANCEL }],
            fr = 60,
        };
    }

    private static ProVec2 Point(Random random) =>
        new() { x = (float)(random.NextDouble() * 1280), y = (float)(random.NextDouble() * 720) };

    private static ProVec2[] Points(Random random, int count)
    {
        var points = new ProVec2[count];
        for (var i = 0; i < count; i++) points[i] = Point(random);
        return points;
    }
}
