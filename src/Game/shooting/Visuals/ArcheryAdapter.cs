/*
 * Drives the bullet's visibility from messenger events, from Start until OnDestroy. Entering or
 * resetting a battle runs LoadBullet, a coroutine that waits for the prefab and for the mount
 * bone, then hangs a hidden bullet there and fills the three curr fields. The later handlers work
 * on those fields: a shot reveals arrow and bullet, a miss or a reuse hides both, and a finished
 * shot hides the arrow alone. Loading takes several frames and a bullet goes when its parent is
 * destroyed, so a handler can meet a field that is null or points at a dead object.
 */
using System.Collections;
using Engine;
using Platform;
using WeaponType = zazavav.data.WeaponType;

/// <summary>
/// Shows and hides the bullet object hung inside the projectile, and its small wind arrow, as a shot goes through
/// its phases. It only listens to the messenger and touches nothing but its own objects.
/// </summary>
[TemplateType("ArcheryAdapter")]
public class ArcheryAdapter : MonoBehaviour
{
    public const string BULLET_NAME = "Bullet1_3";
    public const string BulletPath = "Prefabs/Bullet1_3";
    public const string DecalPath = "Prefabs/BulletDecal_01";
    public const string BulletObjectName = "Bullet";
    /// <summary>
    /// Looked up from the spawned bullet, whose child Bullet1_3 is the first step; the root itself
    /// is renamed to BulletObjectName.
    /// </summary>
    public const string WindArrowPath = "Bullet1_3/BulletResourcePoint/windArrow";
    /// <summary>
    /// Relative to the aim transform. The "(Clone)" parts are names given by instantiation, so
    /// renaming a spawned arm or bow breaks the lookup.
    /// </summary>
    public const string MountPath =
        "Arm(Clone)/root/weapon_mount/Bow(Clone)/Scalar/anim_node/root_LongBow_joint/arrow_joint/arrow_root/Arrow/ArrowObj/root";

    /// <summary>
    /// Not cleared when the bullet is destroyed, hence the two checks, null and IsAlive, before
    /// later use.
    /// </summary>
    public Transform? currBulletTf;
    public GameObject? currBulletDecal;
    public Transform? currBulletWindArrow;

    private static readonly string[] Events =
        [MsgType.BATTLE_ENTER, MsgType.BATTLE_RESET, MsgType.SHOOT_GO, MsgType.SHOOT_MISS, MsgType.SHOOT_DONE, MsgType.SHOW_BULLET_DECAL, MsgType.REUSE_BULLET];

    protected override void Start()
    {
        TargetTemplateTypes.Ensure();
        DontDestroyOnLoad(gameObject);
        // The object survives scene loads, so its events are marked permanent to keep their
        // listeners through a messenger cleanup.
        foreach (var e in Events) Messenger.MarkAsPermanent(e);
        Messenger.AddListener<AimController>(MsgType.BATTLE_ENTER, OnBattleEnter);
        Messenger.AddListener<AimController, Shooter.Shoot_Status, bool>(MsgType.BATTLE_RESET, OnBattleReset);
        Messenger.AddListener<ShootData>(MsgType.SHOOT_GO, OnShootGo);
        Messenger.AddListener<float>(MsgType.SHOOT_MISS, OnShootMiss);
        Messenger.AddListener<float, bool>(MsgType.SHOOT_DONE, OnShootDone);
        Messenger.AddListener<ShootData>(MsgType.SHOW_BULLET_DECAL, ShowDecals);
        Messenger.AddListener(MsgType.REUSE_BULLET, OnBulletReuse);
    }

    protected override void OnDestroy()
    {
        // Mirrors Start: type arguments and method must match the added listener for the removal
        // to find it.
        Messenger.RemoveListener<AimController>(MsgType.BATTLE_ENTER, OnBattleEnter);
        Messenger.RemoveListener<AimController, Shooter.Shoot_Status, bool>(MsgType.BATTLE_RESET, OnBattleReset);
        Messenger.RemoveListener<ShootData>(MsgType.SHOOT_GO, OnShootGo);
        Messenger.RemoveListener<float>(MsgType.SHOOT_MISS, OnShootMiss);
        Messenger.RemoveListener<float, bool>(MsgType.SHOOT_DONE, OnShootDone);
        Messenger.RemoveListener<ShootData>(MsgType.SHOW_BULLET_DECAL, ShowDecals);
        Messenger.RemoveListener(MsgType.REUSE_BULLET, OnBulletReuse);
    }

    /// <summary>
    /// OnBattleReset reads nothing but aim, so the status and the flag passed here have no effect.
    /// </summary>
    public void OnBattleEnter(AimController aim) => OnBattleReset(aim, Shooter.Shoot_Status.Disable, false);

    public void OnBattleReset(AimController aim, Shooter.Shoot_Status previous, bool isCancelShoot)
    {
        if (aim is null || !aim.IsAlive) return;
        var human = aim.m_aimTrans ?? aim.transform;
        StartCoroutine(LoadBullet(human));
    }

    private IEnumerator LoadBullet(Transform humanTf)
    {
        var request = Resources.LoadAsync(BulletPath);
        while (!request.isDone) yield return null;
        Transform? mount;
        // The arm and bow may appear later than this call, so the full path is tried again once a
        // frame, with no time limit, until it resolves or the human is destroyed.
        while ((mount = humanTf.IsAlive ? humanTf.Find(MountPath) : null) is null)
        {
            if (!humanTf.IsAlive) yield break;
            yield return null;
        }
        // A mount that already holds a bullet keeps it: it is hidden for the next shot instead of
        // a second one being hung beside it. This relies on the name given to the new bullet
        // below.
        if (mount.Find(BulletObjectName) is not null)
        {
            currBulletDecal?.SetActive(false);
            if (currBulletTf is not null && currBulletTf.IsAlive) currBulletTf.gameObject.SetActive(false);
            yield break;
        }
        if (!TemplateSpawn.IsTemplate(request.asset))
        {
            Debug.LogError($"ArcheryAdapter: {BulletPath} did not load");
            yield break;
        }
        var bullet = TemplateSpawn.Make(request.asset, mount)!;
        bullet.name = BulletObjectName;
        currBulletTf = bullet.transform;
        currBulletWindArrow = currBulletTf.Find(WindArrowPath);
        currBulletWindArrow?.gameObject.SetActive(false);
        // Waits for the decal to be loaded and parented before the bullet is hidden.
        yield return LoadBulletDecal(currBulletTf);
        bullet.SetActive(false);
    }

    private IEnumerator LoadBulletDecal(Transform bullet)
    {
        var request = Resources.LoadAsync(DecalPath);
        while (!request.isDone) yield return null;
        // The bullet may have been destroyed during the load, which would leave the decal without
        // a parent.
        if (!TemplateSpawn.IsTemplate(request.asset) || !bullet.IsAlive) yield break;
        currBulletDecal = TemplateSpawn.Make(request.asset, bullet)!;
        currBulletDecal.SetActive(false);
    }

    public void OnShootGo(ShootData data)
    {
        if (data.weaponType == WeaponType.Shotgun) return;
        // The arrow sits below the bullet root, so it becomes visible when the root is switched on
        // 0.2 seconds later.
        currBulletWindArrow?.gameObject.SetActive(true);
        if (currBulletTf is not null && currBulletTf.IsAlive) StartCoroutine(SetActiveDelay(currBulletTf.gameObject, 0.2f));
    }

    private static IEnumerator SetActiveDelay(GameObject go, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        // Checked again because the object can be destroyed during the wait.
        if (go.IsAlive) go.SetActive(true);
    }

    public void OnShootMiss(float far)
    {
        Debug.Log("OnShootMiss");
        HideWindArrow();
        if (currBulletTf is not null && currBulletTf.IsAlive) currBulletTf.gameObject.SetActive(false);
    }

    public void OnShootDone(float far, bool stopped)
    {
        Debug.Log("OnShootDone");
        // Unlike a miss, a finished shot leaves the bullet itself showing.
        HideWindArrow();
    }

    public void OnBulletReuse()
    {
        if (currBulletTf is not null && currBulletTf.IsAlive) currBulletTf.gameObject.SetActive(false);
        HideWindArrow();
    }

    private void HideWindArrow()
    {
        if (currBulletWindArrow is not null && currBulletWindArrow.IsAlive) currBulletWindArrow.gameObject.SetActive(false);
    }

    public void ShowDecals(ShootData data)
    {
        if (data.weaponType != WeaponType.Shotgun)
        {
            // Hides the model child and not the root, because the decal hangs under the root and
            // would be hidden with it.
            if (currBulletTf is not null && currBulletTf.IsAlive) currBulletTf.Find(BULLET_NAME)?.gameObject.SetActive(false);
            if (currBulletDecal is null || !currBulletDecal.IsAlive) return;
            currBulletDecal.SetActive(true);
            // ShowDecal uses the decal transform alone and switches the object off, so the
            // activation above does not last.
            ShowDecal(currBulletDecal.transform, data.getFinalHitTarget()?.hitCollider?.transform, Vector3.zero, Vector3.zero);
            return;
        }
        // A shotgun shot has several results, and each starts its own load and gets its own
        // unparented decal.
        foreach (var r in data.allResults)
            StartCoroutine(LoadShotgunDecal(r.hitCollider?.transform, r.hitRelPos, r.hitNormal));
    }

    private IEnumerator LoadShotgunDecal(Transform? collider, Vector3 pos, Vector3 normal)
    {
        var request = Resources.LoadAsync(DecalPath);
        while (!request.isDone) yield return null;
        if (!TemplateSpawn.IsTemplate(request.asset)) yield break;
        var decal = TemplateSpawn.Make(request.asset)!;
        ShowDecal(decal.transform, collider, pos, normal);
    }

    // The visible mark at the final hit is the projectile's scar; the decal objects stay hidden.
    private static void ShowDecal(Transform decal, Transform? collider, Vector3 position, Vector3 normal) => decal.gameObject.SetActive(false);
}
