/*
 * Turns a level id into a running battle. LoadBattleField resolves the level's tables and weapon,
 * then starts the coroutine LoadFieldBeforeJumpScene, which builds or reuses each piece, wires the
 * gun into the shooter and jumps to the scene. Loader callbacks hand their results back through
 * static fields, which the coroutine polls against one deadline; a failure in it ends in Fail.
 * Between battles safeReuse detaches the carrier and arm, activeReused switches them on again, and
 * safeFree drops the field. SwapWeapon changes the gun during a match and shares the same static
 * state.
 */
using System.Collections;
using Vorn.Protobuf;
using Engine;
using Vorn.Data;
using Vorn.Loader;
using VornCore;
using zazavav;
using Weapon = zazavav.data.Weapon;
using WeaponType = zazavav.data.WeaponType;

/// <summary>
/// Loads a level's playing field and the shooter's rig (arm, carrier, crosshair, gun, muzzle flash, shoot root)
/// from the lobby, and keeps the field, arm, carrier and crosshair across scene loads for the next level.
/// </summary>
public partial class StaticObjectManager
{
    /// <summary>
    /// Tells whether the current load built its field (Create) or found one still alive (Cached).
    /// </summary>
    public enum CacheStatus
    {
        Create = 0,
        Cached = 1,
    }

    /// <summary>
    /// The numbers match the integer load method of a field shape row. PreLoadField casts that
    /// integer without a range check, so a number not listed here is handled as a baked scene.
    /// </summary>
    public enum LoadMethod
    {
        Prefab = 0,
        BakedScene = 1,
        AssetBundle = 2,
    }

    public const string ShootRootPath = "UnPack/ShootScene";
    public const string DropField = "Bake_Factory_Drop";
    public const string GoFieldName = "GoField";
    public const string MuzzleRiflt = "Prefabs/Effect/MuzzleFlashRiflt";
    public const string MuzzleSparky = "Prefabs/Effect/MuzzleFlashSparky";
    public const string NoMuzzleLog = "can not found this typeWeapon";
    public const string RefusedLog = "Battle load refused: a load is already running";
    public const string FailedLog = "Battle load failed: ";
    public const string ReadyLog = "Battle rig ready: level ";
    public const int ArmId = 1;
    public const int BowId = 100;
    public const int ShotgunGift = 23;
    /// <summary>
    /// Serves the shoot root and also fields loaded by the Prefab method.
    /// </summary>
    private const ResCacheMode ShootRootMode = (ResCacheMode)5;

    public static int RecordFrameRate;
    /// <summary>The kept playing field, or none.</summary>
    public static GameObject? goField;
    /// <summary>
    /// Filled by a LoadKept callback some time after the request. The engine object can be gone
    /// while the reference is still set, so test it with EngineObject.Exists and not against null
    /// alone.
    /// </summary>
    public static GameObject? goArm;
    public static GameObject? goBow;
    public static GameObject? goCrossHair;
    public static GameObject? mMuzzleEffects;
    public static CacheStatus cacheStatus;
    /// <summary>
    /// Scratch list for safeReuse: CollectArrows adds to it, and it is cleared before and after use
    /// so that it holds no destroyed transforms.
    /// </summary>
    public static readonly List<Transform> found = new();
    /// <summary>
    /// Guards SwapWeapon against a second swap. Both the successful end and SwapFailed must clear
    /// it, or later swaps are refused.
    /// </summary>
    public static bool isSwaping;

    /// <summary>Seconds of real time one load may take before it gives up.</summary>
    public static float TimeLimit = 30f;

    /// <summary>A load is running; a second one is refused.</summary>
    public static bool IsLoading { get; private set; }

    /// <summary>The level being (or last) loaded.</summary>
    public static int levelId;

    /// <summary>The gun and shoot root of the last finished load.</summary>
    public static ArmController? gun;
    public static Shoot? shootRoot;

    // The crosshair kept is the shotgun's or the other one; a load of the other kind rebuilds it.
    private static bool? _crossHairShotgun;
    /// <summary>
    /// Handle of the load started by LoadBattleField, held so that Fail can stop it; cleared at
    /// both ends of a load.
    /// </summary>
    private static Coroutine? _routine;

    /// <summary>
    /// Statics outlive a play session's objects, so the hook puts them back to their starting
    /// values. It drops references without destroying what they point to. A new static that holds
    /// session state belongs in this list too.
    /// </summary>
    static StaticObjectManager() => EngineLoop.AddResetHook(static () =>
    {
        goField = goArm = goBow = goCrossHair = mMuzzleEffects = null;
        gun = null;
        shootRoot = null;
        cacheStatus = CacheStatus.Create;
        found.Clear();
        isSwaping = false;
        IsLoading = false;
        TimeLimit = 30f;
        levelId = 0;
        _crossHairShotgun = null;
        _routine = null;
    });

    public static T? Proxy<T>() where T : class => Core.DCore?.getConfigProxy<T>(DataSource.FromLocal);

    private static void Notify(string name, object? body, string? type = null) =>
        MirelFacade.Instance.SendNotification(name, body, type);

    /// <summary>Chooses the level's weapon and starts the loading routine; ids are checked before anything starts.</summary>
    public static void LoadBattleField(int levelId)
    {
        // Returns without going through Fail, because Fail would stop the load that is already
        // running and hide its overlay.
        if (IsLoading)
        {
            Debug.LogWarning(RefusedLog);
            return;
        }
        // The field row leads through FieldShapeID to the shape, which gives the load method and
        // resource name; the level record separately gives the fitted weapon type.
        var data = DataService.instance;
        var predata = data.gamePredata;
        if (!data.fieldDataCfgs.TryGetValue(levelId, out var field))
        {
            Fail($"level {levelId} has no field row");
            return;
        }
        if (!data.fieldShapeCfgs.TryGetValue(field.FieldShapeID, out var shape))
        {
            Fail($"level {levelId} names field shape {field.FieldShapeID}, which does not exist");
            return;
        }
        if (!predata.Levels.TryGetValue(levelId, out var level))
        {
            Fail($"level {levelId} has no level record");
            return;
        }
        var fitted = level.FittedWeapon;
        // Checked before ChooseWeapon, which can grant or equip a weapon, so a level with an
        // unknown weapon type leaves the player's profile untouched.
        if (!predata.Weapons.Values.Any(w => w.WeaponType == fitted))
        {
            Fail($"level {levelId} fits {fitted}, and the catalogue has no such weapon");
            return;
        }
        var weapon = ChooseWeapon(fitted);
        if (ArmController.GetWeaponSrc(weapon) is not { } weaponSrc)
        {
            Fail($"weapon {weapon} is not in the catalogue");
            return;
        }
        // The parameter hides the static field of the same name, so the class name is needed here.
        StaticObjectManager.levelId = levelId;
        // Set before the routine starts, because the routine clears it when it ends. In the other
        // order, a routine that ended at once would leave the flag set and block later loads.
        IsLoading = true;
        _routine = CoroutineProvider.Instance.StartCoroutine(LoadFieldBeforeJumpScene(shape.LoadMethod, shape.ResourceName ?? "", ArmId, BowId, 0, weaponSrc, fitted));
        GMS.instance.LogWeaponUse(weapon);
    }

    /// <summary>The weapon in use for the type; a shotgun level grants the starter shotgun to a player without it.</summary>
    public static int ChooseWeapon(WeaponType fitted)
    {
        var player = Player.instance;
        var weapon = player.GetWeaponInUse((int)fitted);
        // A profile without an entry for the starter shotgun does not own it either.
        var owned = player.weapons.TryGetValue(ShotgunGift, out var state) && state == zazavav.data.WeaponState.Own;
        // The grant wins over any other weapon in use: with entry 23 missing or not Own, a shotgun
        // level returns 23 even if GetWeaponInUse gave another id.
        if (fitted == WeaponType.Shotgun && !owned)
        {
            player.SetWeaponOwn(ShotgunGift);
            player.SetWeaponInUse(ShotgunGift);
            return ShotgunGift;
        }
        // An id of -1 means that nothing is in use for this type, so the player's default is set
        // and returned.
        return weapon == -1 ? player.SetDefaultWeaponDirectly((int)fitted) : weapon;
    }

    /// <summary>Logs, hides the loading overlay and lets the lobby start a level again.</summary>
    private static void Fail(string why)
    {
        Debug.LogError(FailedLog + why);
        // Stopping a coroutine does not cut short the code it is executing, so callers inside the
        // routine still need their own yield break. A field, arm or carrier that has already
        // arrived is left in place for the next attempt.
        if (_routine is not null) CoroutineProvider.Instance_noneCreate?.StopCoroutine(_routine);
        _routine = null;
        IsLoading = false;
        Notify(UMessage.LoadingView, "mute", "out");
        PrventMultipleCall.reset();
    }

    /// <summary>
    /// Starts at the routine itself: no table lookup or weapon choice, and neither IsLoading nor
    /// levelId is set.
    /// </summary>
    public static IEnumerator LoadFieldBeforeJumpSceneForEditor(int loadMethod, string shapeRscName, string weaponSrc, WeaponType weaponType) =>
        LoadFieldBeforeJumpScene(loadMethod, shapeRscName, ArmId, BowId, 0, weaponSrc, weaponType);

    /// <summary>
    /// The order matters: the gun comes before the crosshair, because its controller supplies the
    /// crosshair transform, and the shoot root comes after the arm, carrier and crosshair exist.
    /// </summary>
    public static IEnumerator LoadFieldBeforeJumpScene(int loadMethod, string shapeRscName, int armId, int bowId, int crossHairId, string weaponSrc, WeaponType weaponType)
    {
        // One deadline covers all stages, measured in real time so that the time scale does not
        // stretch it. With a limit of 30, a field that takes 20 seconds leaves 10 for everything
        // else.
        var deadline = Time.realtimeSinceStartup + TimeLimit;
        bool Late() => Time.realtimeSinceStartup > deadline;
        // Read before the field loads, because a baked scene can change which scene is active.
        var cur = SceneManager.GetActiveScene().name;
        if (!EngineObject.Exists(goField))
        {
            goField = null;
            cacheStatus = CacheStatus.Create;
            var build = PreLoadField(loadMethod, shapeRscName);
            // The inner iterator is stepped by hand so that the deadline is checked between its
            // steps. The check follows a successful MoveNext, so a field that completes on its
            // last step is not rejected for being late.
            while (build.MoveNext())
            {
                if (Late())
                {
                    Fail($"the field \"{shapeRscName}\" did not arrive within {TimeLimit} s");
                    yield break;
                }
                yield return build.Current;
            }
            // Still null when the asset was missing, no asset name was found in the archive, or
            // the baked scene holds no GoField.
            if (goField is null)
            {
                Fail($"the field \"{shapeRscName}\" could not be loaded");
                yield break;
            }
        }
        else
        {
            // The living field is taken as it is, without comparing it with shapeRscName. A level
            // that needs another field relies on safeFree having been called first.
            cacheStatus = CacheStatus.Cached;
            goField!.SetActive(true);
        }

        var tier = Core.hardware;
        // Both requests return at once and run alongside the gun's load; the wait further down
        // collects them.
        if (!EngineObject.Exists(goArm)) LoadKept(EquipType.Arm, "Arm", tier, o => goArm = o);
        if (!EngineObject.Exists(goBow)) LoadKept(EquipType.Bow, "Bow", tier, o => goBow = o);

        // A separate flag is needed because a load can finish with a null asset, so the template
        // alone cannot show that the answer has come.
        var done = false;
        EngineObject? template = null;
        ResLoaderMgr.Instance.LoadAsync(weaponSrc, "", ResCacheMode.Prefab, null, (asset, _, _) =>
        {
            template = asset;
            done = true;
        });
        while (!done)
        {
            if (Late())
            {
                Fail($"the gun \"{weaponSrc}\" did not arrive within {TimeLimit} s");
                yield break;
            }
            yield return null;
        }
        if (Make(template) is not { } gunGo || gunGo.GetComponent<ArmController>() is not { } ctrl)
        {
            if (template is not null) Debug.LogError($"{weaponSrc} has no gun controller");
            Fail($"the gun \"{weaponSrc}\" could not be loaded");
            yield break;
        }
        RendererGather.ApplyTier(gunGo, tier, weaponSrc);
        mMuzzleEffects = SetMuzzleEffects(weaponType);
        ctrl.muzzleEffect = mMuzzleEffects;
        mMuzzleEffects?.SetActive(false);

        var shotgun = weaponType == WeaponType.Shotgun;
        // Example: the kept crosshair was made for a shotgun (true) and the level fits a sniper
        // (false), so it is destroyed and "Crosshair" is loaded. When the kinds match, the
        // crosshair and its stored transform both stay as they are.
        if (EngineObject.Exists(goCrossHair) && _crossHairShotgun != shotgun)
        {
            EngineObject.Destroy(goCrossHair);
            // Destruction may be deferred to the end of the frame, so the reference is cleared for
            // the next check to see no crosshair.
            goCrossHair = null;
        }
        if (!EngineObject.Exists(goCrossHair))
        {
            goCrossHair = null;
            // UpdateCrosshairPos reads this record, so it is filled from the new gun before the
            // crosshair is requested.
            var t = DataService.instance.gamePredata.CrosshairTrans ??= new zazavav.data.Transform();
            t.Position = Vec(ctrl.crosshairPosition);
            t.Rotation = Vec(ctrl.crosshairRotation);
            t.Scale = Vec(ctrl.crosshairScale);
            _crossHairShotgun = shotgun;
            LoadKept(EquipType.Crosshair, shotgun ? "CrosshairShotgun" : "Crosshair", tier, o => goCrossHair = o);
        }

        // LoadKept reports no failure to this routine, so a prefab that never arrives shows up
        // here as a timeout. The gun is destroyed on that path because nothing else holds it yet.
        while (!EngineObject.Exists(goArm) || !EngineObject.Exists(goBow) || !EngineObject.Exists(goCrossHair))
        {
            if (Late())
            {
                EngineObject.Destroy(gunGo);
                Fail($"the arm, carrier or crosshair did not arrive within {TimeLimit} s");
                yield break;
            }
            yield return null;
        }

        // Both variables are reused. Without the reset the next wait would end at once and the
        // gun's template would be taken for the shoot root.
        done = false;
        template = null;
        ResLoaderMgr.Instance.LoadAsync(ShootRootPath, "", ShootRootMode, null, (asset, _, _) =>
        {
            template = asset;
            done = true;
        });
        while (!done)
        {
            if (Late())
            {
                EngineObject.Destroy(gunGo);
                Fail($"the shoot root did not arrive within {TimeLimit} s");
                yield break;
            }
            yield return null;
        }
        var root = Make(template);
        var shoot = root?.GetComponent<Shoot>();
        var shooter = shoot?.shooter;
        if (root is null || shooter is null)
        {
            EngineObject.Destroy(gunGo);
            if (root is not null) EngineObject.Destroy(root);
            Fail($"the shoot root \"{ShootRootPath}\" has no shooter");
            yield break;
        }
        // On the drop field the whole rig is raised by 7 units.
        if (shapeRscName == DropField) root.transform.position = new Vector3(0f, 7f, 0f);
        shooter.armCtrl = ctrl;
        ctrl.scopeCam = shooter.scopeCam?.gameObject;
        if (ArmController.hasScope) ctrl.SetScopeVisible(true);
        var hold = shooter.aimCtrl?.transform ?? shooter.transform;
        gunGo.transform.SetParent(hold, false);
        // SwapWeapon uses the same position, rotation and scale; change them together, or a
        // swapped gun will sit differently from the loaded one.
        gunGo.transform.localPosition = new Vector3(0f, -8.5f, 1.6f);
        gunGo.transform.localRotation = Quaternion.identity;
        gunGo.transform.localScale = new Vector3(5f, 5f, 5f);
        // Published after the last failure exit, so a failed load leaves the previous values in
        // place.
        gun = ctrl;
        shootRoot = shoot;

        // Differs from cur when a baked scene became active; for a field built from a template or
        // archive the two names are the same.
        var tar = SceneManager.GetActiveScene().name;
        MirelUtils.JumpToScene(GamePlayFSM.Instance, cur, tar);
        Notify(UMessage.LoadingPro, 2f);
        Notify(UMessage.LoadingView, "mute", "out");
        // Cleared after the jump, because safeFree does nothing while a load is running. Cleared
        // earlier, a safeFree call during the jump would destroy the new field.
        IsLoading = false;
        _routine = null;
        Debug.Log(ReadyLog + levelId);
    }

    private static zazavav.data.Vector3 Vec(Vector3 v) => new() { X = v.x, Y = v.y, Z = v.z };

    /// <summary>
    /// Starts the load and returns; the object reaches its static field later through keep. A
    /// delegate is used because a lambda cannot capture a ref parameter.
    /// </summary>
    private static void LoadKept(EquipType kind, string name, DetectHardware? tier, Action<GameObject> keep)
    {
        var loader = new EquipPrefabLoader();
        loader.init(name, tier, kind);
        loader.LoadAsync(null, o =>
        {
            EngineObject.DontDestroyOnLoad(o);
            keep(o);
        });
    }

    /// <summary>
    /// Null and any other asset kind both give null, so callers handle a missing asset and an
    /// unusable one alike.
    /// </summary>
    private static GameObject? Make(EngineObject? asset) => asset switch
    {
        Template t => EngineObject.Instantiate(t),
        GameObject g => EngineObject.Instantiate(g),
        _ => null,
    };

    /// <summary>Builds the field: a template, an archive's asset or a baked scene whose "GoField" it keeps.</summary>
    public static IEnumerator PreLoadField(int method, string shootSceneName)
    {
        Notify(UMessage.LoadingView, "mute", "in");
        // This pause counts towards the caller's deadline.
        yield return new WaitForSeconds(1f);
        switch ((LoadMethod)method)
        {
            case LoadMethod.Prefab:
            {
                var done = false;
                // The field takes the first half of the progress bar: a p of 0.6 is reported as
                // 0.3.
                ResLoaderMgr.Instance.LoadAsync("UnPack/" + shootSceneName, "", ShootRootMode, p => Notify(UMessage.LoadingPro, p * 0.5f), (asset, file, _) =>
                {
                    goField = Make(asset);
                    // Replaces the clone's name with the last part of the path, so
                    // "UnPack/Bake_Factory_Drop" gives "Bake_Factory_Drop".
                    if (goField is not null) goField.name = Path.GetFileName(file);
                    Notify(UMessage.LoadingPro, 0.5f);
                    done = true;
                });
                while (!done) yield return null;
                if (goField is not null) EngineObject.DontDestroyOnLoad(goField);
                yield break;
            }
            case LoadMethod.AssetBundle:
            {
                var file = "BG/" + shootSceneName;
                var assetName = MirelUtils.findAssetName(file, '@');
                // Leaves goField null, which the loading routine reports as a failed field.
                if (assetName is null) yield break;
                var done = false;
                ResLoaderMgr.Instance.LoadAssetsAsync(file, [assetName], (assets, loaded) =>
                {
                    goField = assets.Length > 0 ? Make(assets[0]) : null;
                    if (goField is not null) goField.name = Path.GetFileName(loaded);
                    Notify(UMessage.LoadingPro, 0.5f);
                    done = true;
                });
                while (!done) yield return null;
                if (goField is not null) EngineObject.DontDestroyOnLoad(goField);
                yield break;
            }
            // Covers BakedScene and any unlisted number. The field found here is not marked to
            // survive scene loads, so it goes when its scene is unloaded and the next load builds
            // again.
            default:
            {
                var done = false;
                ResLoaderMgr.Instance.LoadSceneAsync(shootSceneName, ResCacheMode.No_Cache, (_, p) => Notify(UMessage.LoadingPro, p * 0.5f), _ => done = true);
                while (!done) yield return null;
                goField = GameObject.Find(GoFieldName);
                yield break;
            }
        }
    }

    public static IEnumerator preLoadField(ProFieldDataCfg field, ProFieldShapeDataCfg shape) => PreLoadField(shape.LoadMethod, shape.ResourceName ?? "");

    /// <summary>The muzzle flash template of a weapon type; none for the machine gun, bow and crossbow.</summary>
    public static string? MuzzlePath(WeaponType weaponType) => weaponType switch
    {
        WeaponType.Riflt or WeaponType.Sniper => MuzzleRiflt,
        WeaponType.Shotgun => MuzzleSparky,
        _ => null,
    };

    /// <summary>A new muzzle flash at the world origin for the weapon type, or none.</summary>
    public static GameObject? SetMuzzleEffects(WeaponType weaponType)
    {
        var path = MuzzlePath(weaponType);
        // Bow and crossbow log an error, while the machine gun gets no flash silently; all three
        // return null.
        if (weaponType is WeaponType.Bow or WeaponType.Crossbow) Debug.LogError(NoMuzzleLog + weaponType);
        if (path is null) return null;
        var flash = Make(Resources.Load(path));
        if (flash is not null) flash.transform.position = Vector3.zero;
        return flash;
    }

    /// <summary>Takes the carrier and arm out of the shoot rig before a battle is left; their projectiles go.</summary>
    public static void safeReuse()
    {
        if (EngineObject.Exists(goBow))
        {
            // Detached first, so that the carrier is not destroyed along with the shoot rig it
            // hangs under.
            Detach(goBow!);
            found.Clear();
            CollectArrows(goBow!.transform);
            // Destroying waits until the collecting is over, so the hierarchy does not change
            // while CollectArrows walks it by index.
            foreach (var t in found)
            {
                var arrow = t.gameObject;
                EngineObject.Destroy(arrow);
            }
            found.Clear();
            goBow!.SetActive(false);
        }
        if (EngineObject.Exists(goArm))
        {
            Detach(goArm!);
            goArm!.SetActive(false);
        }
        ArrowSlot.clear?.Invoke();
    }

    private static void CollectArrows(Transform t)
    {
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            // The name must match exactly. The search does not go below a match, since destroying
            // an arrow takes its children with it.
            if (child.name == "Arrow") found.Add(child);
            else CollectArrows(child);
        }
    }

    private static void Detach(GameObject go)
    {
        // The parent must go first, because only root objects can be kept across scene loads.
        // Local values survive the unparenting, so position, scale and rotation are then reset.
        go.transform.SetParent(null, false);
        go.transform.position = Vector3.zero;
        go.transform.localScale = Vector3.one;
        go.transform.rotation = Quaternion.identity;
        EngineObject.DontDestroyOnLoad(go);
    }

    /// <summary>
    /// Lets go of the kept playing field so the next level loads its own. The field survives scene loads, so
    /// forgetting it alone would leave it in every later scene; it is destroyed here. A field built from a template
    /// or an archive stays in the lobby's scene, so the running load reports "Game" to "Game": that field is the
    /// battle's, not one to free. The record is not used.
    /// </summary>
    public static void safeFree(PlayerProxy? player)
    {
        if (IsLoading) return;
        var field = goField;
        // Cleared before the destroy, so a load that starts in the same frame already sees no
        // field.
        goField = null;
        if (EngineObject.Exists(field)) EngineObject.Destroy(field);
    }

    /// <summary>Re-activates the kept arm or carrier; false when there is none.</summary>
    public static bool activeReused(EquipType kind)
    {
        // Any other kind, the crosshair included, gives false. The object is switched on but not
        // placed or parented.
        var go = kind switch
        {
            EquipType.Arm => goArm,
            EquipType.Bow => goBow,
            _ => null,
        };
        if (!EngineObject.Exists(go)) return false;
        go!.SetActive(true);
        return true;
    }

    /// <summary>Places a crosshair at the crosshair transform of the predefined data.</summary>
    public static void UpdateCrosshairPos(Transform crosshair)
    {
        // A missing record leaves the crosshair alone, and a missing part leaves that part
        // unchanged. Rotation is read as Euler angles in degrees.
        var t = DataService.instance.gamePredata.CrosshairTrans;
        if (t is null) return;
        if (t.Position is { } p) crosshair.localPosition = new Vector3(p.X, p.Y, p.Z);
        if (t.Rotation is { } r) crosshair.localEulerAngles = new Vector3(r.X, r.Y, r.Z);
        if (t.Scale is { } s) crosshair.localScale = new Vector3(s.X, s.Y, s.Z);
    }
}
