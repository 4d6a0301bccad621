/*
 * Swaps the gun on a loaded level one rig and checks its movement, its refusals and failures, and
 * what follows the new gun. Swap starts StaticObjectManager.SwapWeapon as a coroutine, whose
 * callback records the answer and the gun's height at that moment. Tests then step the session
 * until an answer is there; a successful one arrives while the new gun is still low, so its rise
 * is awaited separately. The rig, the swap flag and the weapon data are reached through statics,
 * and classes in one xUnit collection do not run in parallel with each other.
 */
using Engine;
using Engine.UI;
using Vorn.Protobuf;
using zazavav;
using WeaponType = zazavav.data.WeaponType;

namespace App.Tests;

/// <summary>Swapping the gun in the shooter's hands during a match, on the shipped rig of level one.</summary>
[Collection("Serial")]
public sealed class WeaponSwapTests : IDisposable
{
    private readonly RigWorld _w = new();
    /// <summary>
    /// Keeps the answers in order of arrival, because with two overlapping swaps the refusal of the
    /// second comes before the success of the first.
    /// </summary>
    private readonly List<bool> _answers = new();
    /// <summary>
    /// NaN until a swap has answered, so it cannot be mistaken for a real height.
    /// </summary>
    private float _gunYAtAnswer = float.NaN;

    public WeaponSwapTests() => Assert.True(_w.Load(1), "level one did not load");

    public void Dispose() => _w.Dispose();

    private static Shooter Shooter => StaticObjectManager.shootRoot!.shooter!;

    private void Swap(int weaponId) =>
        CoroutineProvider.Instance.StartCoroutine(StaticObjectManager.SwapWeapon(weaponId, ok =>
        {
            _answers.Add(ok);
            // After a success armCtrl is already the new gun, so this is the height it starts
            // rising from.
            _gunYAtAnswer = ((ArmController)Shooter.armCtrl!).transform.position.y;
        }));

    /// <summary>
    /// The world position of a gun at rest, worked out anew at each call from the aim rig, or from
    /// the shooter when there is no rig. The local point is the one the new gun must end at.
    /// </summary>
    private static Vector3 Rest => (Shooter.aimCtrl?.transform ?? Shooter.transform).TransformPoint(new Vector3(0f, -8.5f, 1.6f));

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void The_old_gun_sinks_in_a_third_of_a_second_and_the_new_one_rises_in_another()
    {
        var old = (ArmController)Shooter.armCtrl!;
        var start = Time.time;
        Swap(3);
        _w.Session.Step();
        Assert.True(StaticObjectManager.isSwaping);
        Assert.True(old.transform.position.y > StaticObjectManager.SwapHiddenY);
        // The old gun may be switched off or already destroyed when the frame ends; either counts
        // as gone.
        Assert.True(_w.Session.StepUntil(() => !old.gameObject.activeSelf || !EngineObject.Exists(old), 120));
        // A float as third argument is a tolerance, so 0.25 to 0.35 s passes. The integer 2 in the
        // height check below means decimal places instead.
        Assert.Equal(0.3f, Time.time - start, 0.05f);
        Assert.True(_w.Session.StepUntil(() => _answers.Count > 0, 120));
        Assert.Equal([true], _answers);
        Assert.False(EngineObject.Exists(old), "the old gun was kept");
        var gun = (ArmController)Shooter.armCtrl!;
        Assert.NotSame(old, gun);
        Assert.Same(StaticObjectManager.gun, gun);
        // It starts out of view and reaches its rest under the aim rig 0.3 s later.
        Assert.Equal(StaticObjectManager.SwapHiddenY, _gunYAtAnswer, 2);
        // The rise is timed from the answer, not from the start of the swap, which also contains
        // the sinking and the loading.
        var risen = Time.time;
        Assert.True(_w.Session.StepUntil(() => Math.Abs(gun.transform.position.y - Rest.y) < 1e-3f, 120));
        Assert.Equal(0.3f, Time.time - risen, 0.05f);
        Near(new Vector3(0f, -8.5f, 1.6f), gun.transform.localPosition);
        Near(new Vector3(5f, 5f, 5f), gun.transform.localScale);
        Assert.Equal(3, Shooter.mCurPlayer?.weapon?.Id ?? 3);
        Assert.False(StaticObjectManager.isSwaping);
    }

    [Fact]
    public void A_swap_during_a_swap_is_refused_and_changes_nothing()
    {
        Swap(3);
        Swap(5);
        // No frame has been stepped yet: the refusal is immediate, and the only answer so far
        // belongs to the second call.
        Assert.Equal([false], _answers);
        Assert.True(_w.Session.StepUntil(() => _answers.Count > 1, 240));
        Assert.Equal([false, true], _answers);
        // The instance carries the last part of its template path plus a "(Clone)" suffix.
        // Comparing the names shows that weapon 3 won and not the refused 5.
        Assert.Equal(ArmController.GetWeaponSrc(3)!.Split('/')[^1], ((ArmController)Shooter.armCtrl!).gameObject.name.Replace("(Clone)", ""));
        Assert.Single(EngineObject.FindObjectsOfType<ArmController>());
    }

    public static TheoryData<string, int, bool> Failures => new()
    {
        // why, weapon id, the template path is broken (else the id is unknown)
        { "unknown id", 999, false },
        { "missing template", 3, true },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_swap_answers_false_clears_the_flag_and_keeps_the_old_gun(string why, int weaponId, bool breakTemplate)
    {
        // This edits the weapon entry that the swap reads its template path from, so the path has
        // to be put back before the retry at the end.
        if (breakTemplate) DataService.instance.gamePredata.Weapons[weaponId].SrcName = "Guns/NoSuchGun";
        // A missing template never answers; the swap waits as long as a battle load would.
        StaticObjectManager.TimeLimit = 1f;
        var old = (ArmController)Shooter.armCtrl!;
        // Taken before the swap, because the old gun may sink before the failure is known and must
        // then return to this height.
        var restY = old.transform.position.y;
        // Capturing has to begin before the swap, or the error it logs would be missed.
        using var log = new LogCapture();
        Swap(weaponId);
        Assert.True(_w.Session.StepUntil(() => _answers.Count > 0, 240), why);
        Assert.Equal([false], _answers);
        Assert.False(StaticObjectManager.isSwaping, why);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith(StaticObjectManager.SwapFailedLog, StringComparison.Ordinal));
        Assert.Same(old, Shooter.armCtrl);
        Assert.True(old.gameObject.activeSelf, why);
        Assert.True(_w.Session.StepUntil(() => Math.Abs(old.transform.position.y - restY) < 1e-3f, 120), why);
        // The next swap goes through.
        if (breakTemplate) DataService.instance.gamePredata.Weapons[weaponId].SrcName = "Guns/RifleK3";
        // Emptied so that the wait and the check below see only the answer of the second swap,
        // which uses weapon 3 in both cases.
        _answers.Clear();
        Swap(3);
        Assert.True(_w.Session.StepUntil(() => _answers.Count > 0, 240));
        Assert.Equal([true], _answers);
    }

    [Fact]
    public void The_crosshair_and_the_predefined_transform_follow_the_new_gun_and_the_flash_stays()
    {
        var flash = StaticObjectManager.mMuzzleEffects;
        // Stale values that the swap must replace.
        DataService.instance.gamePredata.CrosshairTrans.Position = new zazavav.data.Vector3 { X = 9f, Y = 9f, Z = 9f };
        Shooter.crosshairCtrl!.transform.localPosition = new Vector3(7f, 7f, 7f);
        Shooter.crosshairCtrl.transform.localScale = new Vector3(3f, 3f, 3f);
        Swap(23);
        Assert.True(_w.Session.StepUntil(() => _answers.Count > 0, 240));
        Assert.Equal([true], _answers);
        var gun = (ArmController)Shooter.armCtrl!;
        var t = DataService.instance.gamePredata.CrosshairTrans;
        // The game data has a Vector3 type of its own, so its parts are copied into the engine's
        // type before comparing.
        Assert.Equal(gun.crosshairPosition, new Vector3(t.Position.X, t.Position.Y, t.Position.Z));
        Assert.Equal(gun.crosshairRotation, new Vector3(t.Rotation.X, t.Rotation.Y, t.Rotation.Z));
        Assert.Equal(gun.crosshairScale, new Vector3(t.Scale.X, t.Scale.Y, t.Scale.Z));
        var cross = Shooter.crosshairCtrl!;
        Assert.True(cross.transform.IsChildOf(Shooter.aimCtrl!.transform));
        Near(gun.crosshairPosition, cross.transform.localPosition);
        // A quaternion and its negative are the same rotation, so the test compares where each
        // turns the forward vector, not their components.
        Near(Quaternion.Euler(gun.crosshairRotation) * Vector3.forward, cross.transform.localRotation * Vector3.forward);
        Near(gun.crosshairScale, cross.transform.localScale);
        // A shotgun on a rifle level keeps the rifle's flash.
        Assert.Same(flash, gun.muzzleEffect);
    }

    public static TheoryData<int, bool> Choices => new()
    {
        // weapon chosen, the player owns it (else it is only lent, as a trial weapon)
        { 3, true },
        { 5, false },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void A_weapon_chosen_in_the_battle_pop_up_is_swapped_in_and_an_owned_one_becomes_the_one_in_use(int weaponId, bool owned)
    {
        var profile = Player.instance;
        profile.weapons[weaponId] = owned ? zazavav.data.WeaponState.Own : zazavav.data.WeaponState.Inactive;
        // Remembered because a lent weapon goes into the hands without becoming the one in use.
        // Choosing 5 must leave this value, while choosing the owned 3 must replace it.
        var before = profile.GetWeaponInUse((int)WeaponType.Riflt);
        var inHands = Shooter.mCurPlayer!.weapon!.Id;
        var view = EngineObject.Instantiate(Resources.Load<Template>(Shoot.PanelPath)!)!.GetComponent<ShootView>()!;
        _w.Session.Step();
        WeaponSystermEnter.owendWeaponList.Clear();
        // The order of this list is the order of the pop-up's rows: row 0 is the gun in the hands
        // and row 1 the one to choose.
        WeaponSystermEnter.owendWeaponList.AddRange([inHands, weaponId]);
        view.btn_weapon!.GetComponent<WeaponSystermEnter>()!.OnClick();
        var popup = EngineObject.FindObjectOfType<WeaponSysBattle>()!;
        Assert.Equal([WeaponSysBattle.InHandsColour, WeaponSysBattle.OtherColour], popup.rows.Select(r => ((Image)r.targetGraphic!).color));
        // A tap while the pop-up opens does nothing.
        popup.rows[1].onClick.Invoke();
        Assert.False(StaticObjectManager.isSwaping);
        // Taps count only once the opening clip has ended, so the same tap is repeated after it.
        Assert.True(_w.Session.StepUntil(() => !popup.ani!.isPlaying, 60));
        popup.rows[1].onClick.Invoke();
        Assert.True(StaticObjectManager.isSwaping);
        // The pop-up starts this swap itself and not through Swap, so _answers stays empty and the
        // flag is what tells the end.
        Assert.True(_w.Session.StepUntil(() => !StaticObjectManager.isSwaping, 240));
        Assert.Equal(weaponId, Shooter.mCurPlayer!.weapon!.Id);
        Assert.Equal(owned ? weaponId : before, profile.GetWeaponInUse((int)WeaponType.Riflt));
        Assert.True(_w.Session.StepUntil(() => !popup.IsAlive, 60), "the pop-up stayed open");
    }

    [Fact]
    public void The_ammunition_display_takes_the_new_gun()
    {
        // The match's own display when the shoot screen is up, else a bare one.
        var clip = EngineObject.FindObjectOfType<ShootView>()?.clipController ?? new GameObject("Ammo").AddComponent<MagazineClipController>();
        clip.text_shotGun ??= new GameObject("Shot").AddComponent<Text>();
        var weapons = DataService.instance.gamePredata.Weapons;
        // The display starts on weapon 23 with 10 rounds allowed, so showing 28 afterwards can
        // only come from the swap.
        clip.Init(new ProChallengeData { ConstraintValue = 10 }, WeaponType.Shotgun, weapons[23]);
        // Makes sure there is a player whose weapon the swap can set.
        var player = Shooter.mCurPlayer ??= new PlayerInfo();
        Swap(28);
        Assert.True(_w.Session.StepUntil(() => _answers.Count > 0, 240));
        Assert.Equal([true], _answers);
        Assert.Same(weapons[28], clip.curr_Weapon);
        Assert.Same(weapons[28], player.weapon);
        var capacity = weapons[28].ClipCapcity;
        // The text is the full clip, then what remains of the 10 after the shots already made and
        // that clip. A capacity of 2 with nothing shot would read 2/8.
        Assert.Equal($"{capacity}/{10 - player.curArrow - capacity}", clip.text_shotGun.text);
    }
}
