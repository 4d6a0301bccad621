/*
 * Starts battles through EditorBattleLevelProxy with records made by the tests, and checks what
 * gets loaded. Rows copies the shipped records of a level, a test may alter them, and Harness puts
 * them on a new object and activates it. Loaded then steps the session until a shooter exists or
 * the frames run out. Core.phase decides whether the harness may begin, so the tests set it
 * themselves.
 */
using Engine;
using Vorn.Protobuf;
using VornCore;
using zazavav;
using WeaponType = zazavav.data.WeaponType;

namespace App.Tests;

/// <summary>The designers' harness starts a battle from the records set on it, on the shipped data.</summary>
[Collection("Serial")]
public sealed class EditorBattleLevelTests : IDisposable
{
    private readonly RigWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The object stays inactive while the component is added and its records are set, so that
    /// activation comes only when both are in place.
    /// </summary>
    private static EditorBattleLevelProxy Harness(ProChallengeData challenge, ProFieldDataCfg field)
    {
        var go = new GameObject("Harness");
        go.SetActive(false);
        var proxy = go.AddComponent<EditorBattleLevelProxy>();
        proxy.challengeCfg = challenge;
        proxy.fieldCfg = field;
        go.SetActive(true);
        return proxy;
    }

    // Copies, so that the harness's rows can be told from the shipped ones.
    private static (ProChallengeData, ProFieldDataCfg) Rows(int level)
    {
        var data = DataService.instance;
        var c = data.challengeDataCfgs[level];
        var f = data.fieldDataCfgs[level];
        return (new ProChallengeData { ID = c.ID, FieldID = c.FieldID, Condition = c.Condition, ConstraintType = c.ConstraintType, ConstraintValue = c.ConstraintValue },
            new ProFieldDataCfg { ID = f.ID, FieldShapeID = f.FieldShapeID, RoundFactorGroupID = f.RoundFactorGroupID, DefaultPlayerPos = f.DefaultPlayerPos, Mark = f.Mark });
    }

    /// <summary>
    /// Returns false when the frames run out, so it serves both to wait for a battle and to show
    /// that none began.
    /// </summary>
    private bool Loaded(int frames) => _w.Session.StepUntil(() => StaticObjectManager.shootRoot?.shooter is not null, frames);

    [Fact]
    public void The_harness_waits_for_the_framework_then_plays_the_level_of_its_records()
    {
        var (challenge, field) = Rows(1);
        // Set before the harness is created, so that it meets a framework that is not up yet.
        Core.phase = Core.Init_Phase.phase_default;
        Harness(challenge, field);
        Assert.False(Loaded(240), "the harness started before the framework was up");
        // The shared table must still hold the shipped row while the harness waits. After the
        // start it must hold the very record given to the harness, which only works because Rows
        // makes new objects.
        Assert.NotSame(challenge, DataService.instance.challengeDataCfgs[1]);

        Core.phase = Core.Init_Phase.phase_finish;
        Assert.True(Loaded(1500), "the harness never loaded its battle");
        Assert.Same(challenge, DataService.instance.challengeDataCfgs[1]);
        Assert.Same(field, DataService.instance.fieldDataCfgs[1]);
        Assert.NotNull(StaticObjectManager.goField);
        var param = Core.DCore!.getNetworkProxy<Vorn.Data.PlayerProxy>()!.param;
        Assert.Equal((challenge.FieldID, GameMode.Play), (param.choosenFieldID, param.mode));
        var rifle = Player.instance.GetWeaponInUse((int)WeaponType.Riflt);
        // An instantiated gun carries "(Clone)" in its name, which is removed before comparing. A
        // gun object "X(Clone)" thus matches a SrcName of "Guns/X".
        Assert.Equal("Prefabs/" + DataService.instance.gamePredata.Weapons[rifle].SrcName, "Prefabs/Guns/" + StaticObjectManager.gun!.name.Replace("(Clone)", ""));
    }

    [Fact]
    public void Without_a_weapon_in_use_the_harness_equips_the_first_of_the_levels_type()
    {
        var (challenge, field) = Rows(1);
        // With the entry gone there is no rifle to fall back on, so the harness has to choose and
        // equip one itself.
        Player.instance.info.WeaponsInUse.Remove((int)WeaponType.Riflt);
        Core.phase = Core.Init_Phase.phase_finish;
        Harness(challenge, field);
        Assert.True(Loaded(1500), "the harness never loaded its battle");
        // First follows the order of the weapon table, so the expected weapon is the earliest
        // rifle in it, not the one with the lowest ID.
        var first = DataService.instance.gamePredata.Weapons.Values.First(w => w.WeaponType == WeaponType.Riflt);
        Assert.Equal(first.Id, Player.instance.GetWeaponInUse((int)WeaponType.Riflt));
        Assert.True(Player.instance.IsWeaponOwn(first.Id));
        Assert.Equal(first.SrcName, "Guns/" + StaticObjectManager.gun!.name.Replace("(Clone)", ""));
    }

    /// <summary>
    /// Each case breaks one record and leaves the other usable: first an unknown level ID, then an
    /// unknown field shape.
    /// </summary>
    [Theory]
    [InlineData(999999, 1)]
    [InlineData(1, 999999)]
    public void A_level_or_field_shape_the_data_lacks_stops_the_harness_with_an_error(int level, int shape)
    {
        var (challenge, field) = Rows(1);
        challenge.ID = level;
        field.FieldShapeID = shape;
        Core.phase = Core.Init_Phase.phase_finish;
        using var log = new LogCapture();
        Harness(challenge, field);
        Assert.False(Loaded(240), "a battle was loaded from records the data lacks");
        // No battle alone could also mean a silent stall, so an error that begins with the
        // harness's own stop message is required too.
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith(EditorBattleLevelProxy.StoppedLog, StringComparison.Ordinal));
    }
}
