using System.Collections;
using Engine;
using Platform;
using Vorn.Loader;
using zazavav;

public partial class StaticObjectManager
{
    public const float SwapTweenTime = 0.3f;
    public const float SwapHiddenY = -10f;
    public const string SwapRefusedLog = "Weapon swap refused: a swap is already running";
    public const string SwapFailedLog = "Weapon swap failed: ";

    /// <summary>
    /// Replaces the gun in the shooter's hands during a match: the old one sinks out of view, the new one rises
    /// under the aim rig, and the crosshair, scope, match weapon and ammunition display follow it.
    /// done(false) when a swap is already running or the new gun cannot be had; done(true) once it is in place.
    /// </summary>
    public static IEnumerator SwapWeapon(int weaponId, Action<bool> callback)
    {
        if (isSwaping)
        {
            Debug.LogWarning(SwapRefusedLog);
            callback(false);
            yield break;
        }
        isSwaping = true;
        var weaponSrc = ArmController.GetWeaponSrc(weaponId);
        var shooter = FindShooter();
        if (weaponSrc is null || shooter is null)
        {
            SwapFailed(weaponSrc is null ? $"weapon {weaponId} is not in the catalogue" : "no shooter in the scene", callback);
            yield break;
        }

        var loaded = false;
        EngineObject? template = null;
        ResLoaderMgr.Instance.LoadAsync(weaponSrc, "", ResCacheMode.Prefab, null, (asset, _, _) =>
        {
            template = asset;
            loaded = true;
        });

        // The old gun only leaves the view while the new one loads; it is destroyed once the new one is in,
        // so a failed load can hand it back.
        var old = EngineObject.FindObjectOfType<ArmController>()?.gameObject;
        var oldRest = old?.transform.position ?? Vector3.zero;
        var sunk = old is null;
        if (old is not null)
            Tween.MoveY(old.transform, SwapHiddenY, SwapTweenTime).SetOnComplete(() =>
            {
                sunk = true;
                if (EngineObject.Exists(old)) old.SetActive(false);
            });
        // A template that is missing never answers; the swap gives up like a battle load does.
        var deadline = Time.realtimeSinceStartup + TimeLimit;
        while (!loaded || !(sunk || !EngineObject.Exists(old)))
        {
            if (!loaded && Time.realtimeSinceStartup > deadline) break;
            yield return null;
        }

        if (!loaded || !EngineObject.Exists(shooter) || Make(template) is not { } gunGo)
        {
            GiveBack(old, oldRest);
            SwapFailed($"the gun \"{weaponSrc}\" could not be loaded", callback);
            yield break;
        }
        if (gunGo.GetComponent<ArmController>() is not { } ctrl)
        {
            EngineObject.Destroy(gunGo);
            GiveBack(old, oldRest);
            SwapFailed($"\"{weaponSrc}\" has no gun controller", callback);
            yield break;
        }
        if (EngineObject.Exists(old)) EngineObject.Destroy(old);
        RendererGather.ApplyTier(gunGo, VornCore.Core.hardware, weaponSrc);

        var hold = shooter.aimCtrl?.transform ?? shooter.transform;
        var t = gunGo.transform;
        t.SetParent(hold, false);
        t.localPosition = new Vector3(0f, -8.5f, 1.6f);
        t.localRotation = Quaternion.identity;
        t.localScale = new Vector3(5f, 5f, 5f);
        var rest = t.position;
        t.position = new Vector3(rest.x, SwapHiddenY, rest.z);
        Tween.MoveY(t, rest.y, SwapTweenTime);

        shooter.armCtrl = ctrl;
        gun = ctrl;
        var cross = DataService.instance.gamePredata.CrosshairTrans ??= new zazavav.data.Transform();
        cross.Position = Vec(ctrl.crosshairPosition);
        cross.Rotation = Vec(ctrl.crosshairRotation);
        cross.Scale = Vec(ctrl.crosshairScale);

        // The flash stays the one made for the level's weapon type.
        ctrl.muzzleEffect = mMuzzleEffects;
        ctrl.scopeCam = shooter.scopeCam?.gameObject;
        if (ArmController.hasScope) ctrl.SetScopeVisible(true);
        shooter.UpdateScopeCam();

        if (hold.GetComponentInChildren<CrosshairObject>(true) is { } crosshair) UpdateCrosshairPos(crosshair.transform);

        if (DataService.instance.gamePredata.Weapons.TryGetValue(weaponId, out var weapon))
        {
            var player = shooter.mCurPlayer;
            if (player is not null) player.weapon = weapon;
            if (player is not null && (EngineObject.FindObjectOfType<ShootView>()?.clipController ?? EngineObject.FindObjectOfType<MagazineClipController>()) is { } clip)
                clip.OnChangeWeapon(weapon, player);
        }
        isSwaping = false;
        callback(true);
    }

    /// <summary>The shooter of the kept shoot root, else of the scene's.</summary>
    private static Shooter? FindShooter() =>
        (EngineObject.Exists(shootRoot) ? shootRoot!.shooter : null)
        ?? EngineObject.FindObjectOfType<Shoot>()?.shooter;

    private static void GiveBack(GameObject? old, Vector3 rest)
    {
        if (!EngineObject.Exists(old)) return;
        old!.SetActive(true);
        Tween.MoveY(old.transform, rest.y, SwapTweenTime);
    }

    private static void SwapFailed(string why, Action<bool> callback)
    {
        Debug.LogError(SwapFailedLog + why);
        isSwaping = false;
        callback(false);
    }
}
