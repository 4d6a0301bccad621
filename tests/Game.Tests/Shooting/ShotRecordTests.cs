/*
 * Checks the records a shot leaves behind and the match statistics built from them. Shot makes a
 * record straight from a list of scores, and the tests add such records to a Statistic and read
 * its combo, multi-target mark and round lists. Only the hit-point test needs a headless session,
 * since it places a real collider.
 */
using Engine;
using Vorn.Protobuf;

namespace Game.Tests.Shooting;

public class ShotRecordTests
{
    /// <summary>
    /// One result is added per score, so a call without scores gives a clean miss.
    /// </summary>
    private static ShootData Shot(params int[] scores)
    {
        var shot = ShootData.GetData(Vector3.zero, Vector3.forward * 10f, Vector3.forward * 10f, Vector3.forward * 5f, 0.4f,
            EnvMaterials.grass, HitObjectType.Ground, 0);
        foreach (var s in scores) shot.listResults.Add(ShootResult.GetData(s, Vector3.up, Vector3.zero, 0.1f, 0, s, null));
        return shot;
    }

    // Each case: the shots of a match (scores per shot), then the combo and multi-target marks after each shot.
    public static TheoryData<int[][], int[], bool[]> Matches => new()
    {
        { [[10], [10], [12]], [1, 2, 3], [false, false, false] },
        { [[10], [9], [10]], [1, 0, 1], [false, false, false] },
        { [[10], [], [10]], [1, 0, 1], [false, false, false] },
        { [[10], [10], [3, 10], [10], [1]], [1, 2, 2, 2, 2], [false, false, true, true, true] },
        { [[5, 5], [10]], [0, 0], [true, true] },
    };

    /// <summary>
    /// In the fourth case two tens raise the combo to 2, then a shot with two hits sets the mark
    /// for good: the later 10 no longer adds and the 1 no longer resets. Before that, a 12 counts
    /// like a 10, while a 9 or a miss returns the combo to 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Matches))]
    public void Combo_counts_single_hits_of_ten_and_freezes_after_a_multi_target_shot(int[][] shots, int[] combos, bool[] multis)
    {
        var stats = new Statistic();
        for (var i = 0; i < shots.Length; i++)
        {
            stats.addRound(Shot(shots[i]));
            Assert.Equal(combos[i], stats.x10Combo);
            Assert.Equal(multis[i], stats.multiTarget);
        }
        Assert.Equal(shots.Length, stats.roundShootResult.Count);
    }

    [Fact]
    public void A_clean_miss_and_a_fresh_history()
    {
        var stats = new Statistic();
        Assert.Null(stats.getCurRound());
        var miss = Shot();
        Assert.False(miss.getHited);
        Assert.Equal(miss.totalTime, miss.hitTime);
        Assert.Equal(TrackDis_Status.None, miss.shortDis);
        Assert.Null(miss.getFinalHitTarget());
        Assert.Empty(miss.allResults);
        // A record without hits must accept a null argument here and leave the flag false.
        miss.anaylise(null);
        Assert.False(miss.isFriutHitted);
        stats.addRound(miss);
        Assert.Same(miss, stats.getCurRound());
    }

    [Fact]
    public void The_relative_hit_point_is_taken_when_the_record_is_made()
    {
        using var session = new Engine.Hosting.HeadlessSession();
        var go = new GameObject("plate");
        go.transform.position = new Vector3(1f, 2f, 30f);
        var col = go.AddComponent<BoxCollider>();
        var r = ShootResult.GetData(7, Vector3.back, new Vector3(1.5f, 2f, 29.5f), 0.2f, 0, 10, col);
        // The expected point is (1.5, 2, 29.5) - (1, 2, 30) = (0.5, 0, -0.5). Had it been worked
        // out after this move, it would be (-7.5, -7, 20.5).
        go.transform.position = new Vector3(9f, 9f, 9f);
        Assert.Equal(new Vector3(0.5f, 0f, -0.5f), r.hitRelPos);
        Assert.Same(col, r.hitCollider);
    }

    [Fact]
    public void Shots_of_a_round_come_in_recording_order()
    {
        var stats = new Statistic();
        var a = Shot(1);
        var b = Shot(2);
        // Puts a shot of round 1 between two of round 0, so the list must pick by round and still
        // keep the order of adding.
        b.round = 1;
        var c = Shot(3);
        foreach (var s in new[] { a, b, c }) stats.addRound(s);
        Assert.Equal([a, c], stats.GetShootDataList(0));
        Assert.Equal([b], stats.GetShootDataList(1));
    }
}
