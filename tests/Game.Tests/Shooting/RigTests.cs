/*
 * Pins down the rules the battle rig applies around a shot. The flash tests cover the path chosen
 * for each weapon type and whether a missing flash is logged as an error. The tuning test
 * activates a configured gun and reads the values back from the shared predefined data. The reuse
 * test is a table over ArrowSlot.Reusable, which decides whether a projectile may be taken again.
 */
using Engine;
using Game.Tests.Framework;
using zazavav;
using WeaponType = zazavav.data.WeaponType;

namespace Game.Tests.Shooting;

/// <summary>The battle rig's rules: muzzle flashes by weapon type, the gun tuning it publishes, projectile reuse.</summary>
public sealed class RigTests : IDisposable
{
    private readonly FrameworkSession _s = new();

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// Null stands for a weapon without a flash. Sniper and Riflt share one prefab path.
    /// </summary>
    public static TheoryData<WeaponType, string?> Flashes => new()
    {
        { WeaponType.Riflt, "Prefabs/Effect/MuzzleFlashRiflt" },
        { WeaponType.Sniper, "Prefabs/Effect/MuzzleFlashRiflt" },
        { WeaponType.Shotgun, "Prefabs/Effect/MuzzleFlashSparky" },
        { WeaponType.Machinegun, null },
        { WeaponType.Bow, null },
        { WeaponType.Crossbow, null },
    };

    [Theory]
    [MemberData(nameof(Flashes))]
    public void Each_weapon_type_has_its_muzzle_flash(WeaponType type, string? path) =>
        Assert.Equal(path, StaticObjectManager.MuzzlePath(type));

    [Theory]
    [InlineData(WeaponType.Bow)]
    [InlineData(WeaponType.Crossbow)]
    public void A_bow_gets_no_flash_and_says_so(WeaponType type)
    {
        using var log = new LogCapture();
        // The result is null just as for the machine gun; only the logged error tells the two
        // cases apart.
        Assert.Null(StaticObjectManager.SetMuzzleEffects(type));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message == StaticObjectManager.NoMuzzleLog + type);
    }

    [Fact]
    public void A_machine_gun_gets_no_flash_silently()
    {
        using var log = new LogCapture();
        // A missing flash is normal for this type, so an error in the log would be a false alarm.
        Assert.Null(StaticObjectManager.SetMuzzleEffects(WeaponType.Machinegun));
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_new_gun_writes_its_tuning_into_the_predefined_data()
    {
        var go = new GameObject("Gun");
        // The gun publishes its fields when it becomes active, so they must be set while the
        // object is inactive or the defaults would be written.
        go.SetActive(false);
        var gun = go.AddComponent<ArmController>();
        gun.eyeCamFOV = 28f;
        gun.eyeCamPosZ = 0.6f;
        gun.scopeFOV = 9f;
        gun.rotateSpeedRatio = new Vector2(0.003f, 0.005f);
        gun._bulletSpeed = 420f;
        gun.shootingPreparationSpeed = 2f;
        gun.shootingFocusDelay = 0.2f;
        gun.shootingFocusDuration = 0.7f;
        gun._hasScope = false;
        go.SetActive(true);
        var data = DataService.instance.gamePredata;
        // The numbers all differ, so a value written to the wrong field fails the comparison.
        // hasScope is read from the type because it is static, not part of the predefined data.
        Assert.Equal(
            (28f, 0.6f, 9f, 0.003f, 0.005f, 420f, 2f, 0.2f, 0.7f, false),
            (data.EyeCamReadyFOV, data.EyeCamReadyPosZ, data.ScopeFOV, data.HumanRotRatio.X, data.HumanRotRatio.Y, data.BulletFlyRatio,
             data.ShootingPreparationSpeed, data.ShootingFocusDelay, data.ShootingFocusDuration, ArmController.hasScope));
    }

    /// <summary>
    /// After a hit the attribute decides: 4 and 5 allow reuse, 0 and 1 do not. After a miss the
    /// object type decides: None and Max allow reuse, while Ground, Wall and Target do not.
    /// </summary>
    [Theory]
    [InlineData(true, 4, HitObjectType.Target, true)]
    [InlineData(true, 5, HitObjectType.Target, true)]
    [InlineData(true, 1, HitObjectType.Target, false)]
    [InlineData(true, 0, HitObjectType.None, false)]
    [InlineData(false, 0, HitObjectType.None, true)]
    [InlineData(false, 0, HitObjectType.Ground, false)]
    [InlineData(false, 0, HitObjectType.Wall, false)]
    [InlineData(false, 4, HitObjectType.Target, false)]
    [InlineData(false, 0, HitObjectType.Max, true)]
    public void A_projectile_is_reused_only_when_it_did_not_stick(bool hitted, int attribute, HitObjectType hit, bool reused) =>
        Assert.Equal(reused, ArrowSlot.Reusable(hitted, attribute, hit));
}
