/*
 * Runs SettleAniCtrl on a small rig and checks where its flight paths lie, how many medals show,
 * how many sounds play and when the completion callback comes. Rig builds the scene and steps one
 * frame, after which the tests read the paths or start the flight. Sounds are collected through
 * the static PanelSound.Played event.
 */
using Engine;
using Engine.Hosting;
using Vector3 = Engine.Vector3;

namespace Game.Tests.Match;

/// <summary>The medal and bullet flights into the collecting point.</summary>
public sealed class SettleAnimationTests : IDisposable
{
    private readonly HeadlessSession _s = new();
    private readonly List<(string Sound, float Time)> _sounds = new();

    public SettleAnimationTests() => PanelSound.Played += s => _sounds.Add((s, Time.time));

    public void Dispose() => _s.Dispose();

    private SettleAniCtrl Rig()
    {
        var root = new GameObject("Settle");
        // The offset and the doubled scale make local and world positions differ, so a path built
        // from local ones would fail. P9, at local (13.5, -1, 0), lies at world (30, -4, 0).
        root.transform.position = new Vector3(3f, -2f, 0f);
        root.transform.localScale = new Vector3(2f, 2f, 2f);
        var ctrl = root.AddComponent<SettleAniCtrl>();
        ctrl.pos = Enumerable.Range(0, 13).Select(i =>
        {
            var p = new GameObject("P" + i).transform;
            p.SetParent(root.transform, false);
            p.localPosition = new Vector3(i * 1.5f, (i % 3) - 1f, 0f);
            return (Transform?)p;
        }).ToArray();
        ctrl.go_Copper = new GameObject("Copper");
        ctrl.go_Sliver = new GameObject("Silver");
        ctrl.go_Gold = new GameObject("Gold");
        ctrl.bullet = new GameObject("Bullet");
        _s.Step();
        return ctrl;
    }

    [Fact]
    public void The_paths_take_the_world_positions_of_their_points()
    {
        var ctrl = Rig();
        Assert.Equal(ctrl.pos[9]!.position, ctrl.ltPathCopper[3]);
        Assert.Equal(ctrl.pos[5]!.position, ctrl.ltPathSliver[0]);
        Assert.Equal(ctrl.pos[12]!.position, ctrl.mainPathStar[3]);
        Assert.Equal(ctrl.pos[7]!.position, ctrl.mainPathBullet[2]);
        Assert.NotEqual(ctrl.pos[9]!.localPosition, ctrl.pos[9]!.position);
    }

    /// <summary>
    /// The rows give the phase, the bullets and the medals expected to show. The score sound plays
    /// once for the medals, even when the phase shows none, and once more for each bullet.
    /// </summary>
    [Theory]
    [InlineData(ShootPhase.Fail, 0, 0)]
    [InlineData(ShootPhase.Gold, 0, 3)]
    [InlineData(ShootPhase.Silver, 3, 2)]
    public void Medals_then_bullets_each_with_the_score_sound_and_the_completion_after_the_last_start(ShootPhase phase, int bullets, int medals)
    {
        var ctrl = Rig();
        float? done = null;
        var start = Time.time;
        ctrl.PlayStarAni(new PlayerShootParam { phase = phase }, bullets, null, () => done = Time.time);
        Assert.Equal(phase >= ShootPhase.Copper, ctrl.go_Copper!.activeSelf);
        Assert.Equal(medals, new[] { ctrl.go_Copper, ctrl.go_Sliver, ctrl.go_Gold }.Count(m => m!.activeSelf));
        using var log = new LogCapture();
        Assert.True(_s.StepUntil(() => done is not null, 200), string.Join("\n", log.Entries.Select(e => e.Message)));
        Assert.Equal(1 + bullets, _sounds.Count(s => s.Sound == "SE_SCORE_SHOW"));
        // Bullets start one interval apart, so three of them add three intervals to the two
        // animation times. The bounds leave room for a few frames of 1/60 s.
        var expected = 2 * ctrl.aniTime + bullets * SettleAniCtrl.BulletInterval;
        Assert.InRange(done!.Value - start, expected - 0.02f, expected + 0.06f);
        Assert.Equal(ctrl.pos[12]!.position, ctrl.go_Copper.transform.position);
    }
}
