/*
 * Loads battle levels in-process through a RigWorld and checks the state that the loader leaves in
 * StaticObjectManager's static members. Most tests go through Load, which fails on a logged error
 * or exception before it looks at the result; the two that expect errors call LoadBattleField and
 * step the session themselves. The static state outlives a battle, so tests that load twice call
 * Leave in between, and safeFree(null) as well where the field must be forgotten. xUnit builds the
 * class anew for each test, so each has its own RigWorld, disposed afterwards.
 */
using Engine;
using zazavav;
using Xunit.Abstractions;
using WeaponType = zazavav.data.WeaponType;

namespace App.Tests;

/// <summary>The battle rig loaded in-process from the shipped data, level by level.</summary>
[Collection("Serial")]
public sealed class BattleRigLoadTests(ITestOutputHelper output) : IDisposable
{
    private readonly RigWorld _w = new();

    public void Dispose() => _w.Dispose();

    private void Load(int level)
    {
        using var log = new LogCapture();
        var ok = _w.Load(level);
        // Only errors and exceptions count, so a warning does not fail a load. They are asserted
        // before the result because they say more about a broken load than the flags do.
        var problems = log.Entries.Where(e => e.Level is LogLevel.Error or LogLevel.Exception).Select(e => e.Message).ToList();
        foreach (var p in problems) output.WriteLine(p);
        Assert.Empty(problems);
        Assert.True(ok, $"level {level} did not reach an idle shooter: loading {StaticObjectManager.IsLoading}, flags {StaticObjectManager.shootRoot?.shooter?.loadStatus}, status {StaticObjectManager.shootRoot?.shooter?.Status}");
    }

    /// <summary>
    /// Min throws on an empty sequence, so data without a level for this weapon type fails the test
    /// here.
    /// </summary>
    private static int FirstLevelOf(WeaponType type) =>
        DataService.instance.gamePredata.Levels.Values.Where(l => l.FittedWeapon == type).Min(l => l.Id);

    [Fact]
    public void Level_one_loads_with_all_five_flags()
    {
        Load(1);
        var shooter = StaticObjectManager.shootRoot!.shooter!;
        Assert.Equal(Shoot_Res_Status.All_Done, shooter.loadStatus);
        Assert.Equal(StaticObjectManager.CacheStatus.Create, StaticObjectManager.cacheStatus);
        Assert.Same(StaticObjectManager.gun, shooter.armCtrl);
        Assert.True(shooter.Go_Bow!.transform.IsChildOf(shooter.Go_Arm!.transform), "the carrier is not on the arm");
        Assert.True(shooter.Go_Arrow!.transform.IsChildOf(shooter.Go_Bow.transform), "the projectile is not on the carrier");
        Assert.NotNull(shooter.m_transScopePos);
        Assert.Equal("ManEyeCamera", shooter.eyeCamera!.name);
        Assert.Equal(8f, shooter.subEyeCamera!.fieldOfView);
        Assert.NotNull(shooter.subEyeCamera.targetTexture);
        Assert.NotNull(shooter.scopeCam!.targetTexture);
    }

    [Fact]
    public void Without_a_field_intro_the_match_hears_at_once_that_the_shooter_is_ready()
    {
        Load(1);
        var shooter = StaticObjectManager.shootRoot!.shooter!;
        var ready = 0;
        // No frame is stepped between this call and the assertion, so a callback put off to a
        // later frame would leave the count at 0.
        shooter.SetPlayer(shooter.mCurPlayer, null, () => ready++);
        Assert.Equal(1, ready);
    }

    [Fact]
    public void The_loading_overlay_hears_in_progress_and_out_and_a_kept_field_sends_no_in()
    {
        Load(1);
        var notes = _w.Notes.ToList();
        Assert.Equal((UMessage.LoadingView, (object?)"mute", (string?)"in"), notes[0]);
        Assert.Equal((UMessage.LoadingView, (object?)"mute", (string?)"out"), notes[^1]);
        Assert.Equal((UMessage.LoadingPro, (object?)2f, (string?)null), notes[^2]);
        // Drops the opening "in" and the closing pair: from in, 0.1, 0.5, 2, out this keeps 0.1
        // and 0.5.
        var steps = notes.Skip(1).SkipLast(2).ToList();
        // Assert.All passes on an empty list, so a load that reported no steps would otherwise go
        // unnoticed.
        Assert.NotEmpty(steps);
        Assert.All(steps, n => Assert.True(n.Name == UMessage.LoadingPro && n.Body is float f && f is >= 0f and <= 0.5f, $"unexpected note {n}"));

        _w.Leave();
        // Cleared after Leave, so that the exact list compared below holds the second load's notes
        // only.
        _w.Notes.Clear();
        Load(2);
        Assert.DoesNotContain(_w.Notes, n => n.Name == UMessage.LoadingView && n.Type == "in");
        Assert.Equal([(UMessage.LoadingPro, (object?)2f, (string?)null), (UMessage.LoadingView, "mute", "out")], _w.Notes);
    }

    [Fact]
    public void A_second_load_reuses_the_field_arm_and_carrier_and_a_new_kind_rebuilds_the_crosshair()
    {
        Load(1);
        // Keeps the first load's objects, since the static members are overwritten or cleared
        // later and the checks below compare identity, not equality.
        var (field, arm, bow, cross, gun) = (StaticObjectManager.goField, StaticObjectManager.goArm, StaticObjectManager.goBow, StaticObjectManager.goCrossHair, StaticObjectManager.gun);
        // The crosshair lives in the shoot root; taken out, it survives the battle's end and is kept.
        cross!.transform.SetParent(null, false);
        _w.Leave();
        Load(2);
        Assert.Equal(StaticObjectManager.CacheStatus.Cached, StaticObjectManager.cacheStatus);
        Assert.Same(field, StaticObjectManager.goField);
        Assert.Same(arm, StaticObjectManager.goArm);
        Assert.Same(bow, StaticObjectManager.goBow);
        Assert.Same(cross, StaticObjectManager.goCrossHair);
        // The gun is the one piece here that has to be a new object on a cached load.
        Assert.NotSame(gun, StaticObjectManager.gun);

        StaticObjectManager.goCrossHair!.transform.SetParent(null, false);
        _w.Leave();
        // Drops the kept field, which is why the next load reports Create again, while the arm and
        // carrier are still expected to be the same objects. The step gives the engine a frame
        // before the field is looked for.
        StaticObjectManager.safeFree(null);
        _w.Session.Step();
        Assert.False(EngineObject.Exists(field), "the forgotten field is still in the world");
        Load(FirstLevelOf(WeaponType.Shotgun));
        Assert.Equal(StaticObjectManager.CacheStatus.Create, StaticObjectManager.cacheStatus);
        Assert.Same(arm, StaticObjectManager.goArm);
        Assert.Same(bow, StaticObjectManager.goBow);
        Assert.NotSame(cross, StaticObjectManager.goCrossHair);
        Assert.Equal("CrosshairShotgun", StaticObjectManager.goCrossHair!.name.Replace("(Clone)", ""));
    }

    [Fact]
    public void A_shotgun_level_grants_and_equips_the_starter_shotgun()
    {
        var player = Player.instance;
        // Puts the gift in stock and weapon 28 into use before the load, so the assertions after
        // it show what the load itself changed.
        player.SetWeaponInStock(StaticObjectManager.ShotgunGift);
        player.SetWeaponOwn(28);
        player.SetWeaponInUse(28);
        Load(FirstLevelOf(WeaponType.Shotgun));
        Assert.True(player.IsWeaponOwn(StaticObjectManager.ShotgunGift));
        Assert.Equal(StaticObjectManager.ShotgunGift, player.GetWeaponInUse((int)WeaponType.Shotgun));
        // The constant is a path and the object carries only its last segment, possibly with
        // "(Clone)" after it: "A/B" is compared as "B".
        Assert.Equal(StaticObjectManager.MuzzleSparky.Split('/')[^1], StaticObjectManager.mMuzzleEffects!.name.Replace("(Clone)", ""));
    }

    [Fact]
    public void A_missing_gun_template_ends_the_load_with_the_error_path_inside_its_time_limit()
    {
        // Changes the in-memory row of the rifle in use, so that the level's gun has no template
        // to load.
        var weapon = DataService.instance.gamePredata.Weapons[Player.instance.GetWeaponInUse((int)WeaponType.Riflt)];
        weapon.SrcName = "Guns/NoSuchGun";
        // Takes the guard before the load, so that the check at the end can tell whether the error
        // path released it.
        PrventMultipleCall.entry();
        using var log = new LogCapture();
        StaticObjectManager.LoadBattleField(1);
        // The time limit in seconds at 60 frames each, plus 60 frames of slack: a limit of 10
        // would allow 660 frames.
        var frames = (int)(StaticObjectManager.TimeLimit * 60f) + 60;
        Assert.True(_w.Session.StepUntil(() => !StaticObjectManager.IsLoading, frames), "the load never ended");
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith(StaticObjectManager.FailedLog, StringComparison.Ordinal));
        Assert.Null(StaticObjectManager.shootRoot);
        Assert.Equal((UMessage.LoadingView, (object?)"mute", (string?)"out"), _w.Notes[^1]);
        Assert.False(PrventMultipleCall.entry(), "the lobby's guard was not released");
        // The entry call just above was itself a new entry, so the guard is reset for whatever
        // runs next.
        PrventMultipleCall.reset();
    }

    [Fact]
    public void A_second_load_while_one_runs_is_refused_and_unknown_levels_are_checked_first()
    {
        using var log = new LogCapture();
        StaticObjectManager.LoadBattleField(1);
        // Comes in the same frame as the first call, so that load is still running. The levelId
        // check below shows that the refused call did not replace the level being loaded.
        StaticObjectManager.LoadBattleField(2);
        Assert.Contains(log.Entries, e => e.Message == StaticObjectManager.RefusedLog);
        Assert.True(_w.Session.StepUntil(() => !StaticObjectManager.IsLoading, 1500));
        Assert.Equal(1, StaticObjectManager.levelId);
        StaticObjectManager.LoadBattleField(999999);
        // No frame is stepped after the call, so the unknown level has to be turned down before a
        // load starts.
        Assert.False(StaticObjectManager.IsLoading);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message == StaticObjectManager.FailedLog + "level 999999 has no field row");
    }

    [Theory]
    [InlineData(9)]
    [InlineData(10)]
    public void A_field_that_stays_in_the_lobby_scene_outlives_its_load_and_goes_when_the_lobby_returns(int level)
    {
        // Template and archive fields are placed in the lobby's scene, so the load reports "Game" to "Game".
        SceneManager.RegisterScene(GameScenes.Lobby, static () => { });
        SceneManager.LoadScene(GameScenes.Lobby);
        _w.Session.Step();
        GamePlayFSM.Instance.registerStateReceiver(new GameObject("Music").AddComponent<BGMusic>());
        Load(level);
        var field = StaticObjectManager.goField;
        Assert.True(EngineObject.Exists(field) && field!.activeInHierarchy, "the field went with the load's own scene report");

        _w.Leave();
        // Leaving the battle is not expected to free this field. The jump to the lobby and the
        // step after it must clear both the static reference and the object in the world.
        MirelUtils.JumpToScene(GamePlayFSM.Instance, GameScenes.Lobby, GameScenes.Lobby);
        _w.Session.Step();
        Assert.Null(StaticObjectManager.goField);
        Assert.False(EngineObject.Exists(field), "the lobby's return left the field in the world");
    }

    [Fact]
    public void Every_shipped_level_loads_its_rig_and_targets_without_an_error()
    {
        var levels = DataService.instance.fieldDataCfgs.Keys.Order().ToList();
        Assert.NotEmpty(levels);
        foreach (var level in levels)
        {
            Load(level);
            Assert.NotEmpty(StaticObjectManager.shootRoot!.targetMgr!.targets);
            _w.Leave();
            // Forgets the field after each level. Otherwise a level that shares its field with the
            // one before, as levels 1 and 2 do, would reuse it and its own field loading would go
            // untested.
            StaticObjectManager.safeFree(null);
            _w.Session.Step();
        }
    }
}
