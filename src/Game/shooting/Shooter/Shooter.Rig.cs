/*
 * Prepares the cameras for a field and assembles the weapon from an arm, a bow, a crosshair and a
 * projectile. SetPlayer records the player and field, starts the intro and then the four loads,
 * which report to ArmLoaded, BowLoaded, CrosshairLoaded and ArrowLoaded. The handlers tolerate
 * different arrival orders: a piece is hung at once if its node is known, and ArmLoaded and
 * BowLoaded also mount pieces that came before them. Each handler raises its flag in loadStatus,
 * which VisionOk tests before touches are handled. Between shots the projectile is either reset in
 * place or replaced through getNewArrow.
 */
using Engine;
using Vorn.Protobuf;
using Platform;
using VornCore;
using zazavav;
using WeaponType = zazavav.data.WeaponType;

/// <summary>The shooter's rig: cameras for the field, the arm, carrier, crosshair and projectile hung at their nodes.</summary>
public partial class Shooter
{
    /// <summary>
    /// Node names form a chain: this one is searched under the arm, ArrowNode under the bow and
    /// AimNode under the crosshair, so a prefab lacking its node leaves the matching transform
    /// null.
    /// </summary>
    public const string BowNode = "weapon_mount";
    public const string ArrowNode = "arrow_root";
    public const string AimNode = "cross_center";
    public static readonly Vector3 MountRotation = new(0f, -90f, -90f);

    public GameObject? Go_Arm;
    public GameObject? Go_Bow;
    public GameObject? Go_Crosshair;
    /// <summary>
    /// Null until ArmLoaded finds the node; LoadBow may therefore pass null as parent, and
    /// ArmLoaded mounts the bow afterwards.
    /// </summary>
    public Transform? m_transBowPos;
    public Transform? m_transArrowPos;
    public Transform? m_transCrosshairPos;
    public Camera? followCamera;
    public FieldManager? fieldMgr;
    public IEquipPrefabLoader? mEquipLoader;
    public float mDefaultDrawSpeed = 1f;
    public float mDefaultDrawTime = 1.2f;

    private Transform ArmParent => aimCtrl?.transform ?? transform;

    public void SetPos(string fieldName, ProFieldDataCfg? field) => adjustCamera(fieldName, field);

    public void adjustCamera(string fieldName, ProFieldDataCfg? field)
    {
        // The name "field" gets a far plane of 3000, any other name 1300.
        var far = fieldName == "field" ? 3000f : 1300f;
        foreach (var cam in new[] { eyeCamera, subEyeCamera, followCamera })
            if (cam is not null) cam.farClipPlane = far;
        var eyeParent = eyeCamera?.transform.parent;
        // The parent is moved rather than the camera, because OnReset puts the camera's own local
        // position back to original_Pos.
        if (eyeParent is not null && field is not null && !CommonDefines.IsEmptyString(field.DefaultPlayerPos))
            eyeParent.position = MirelUtils.toVec3(field.DefaultPlayerPos);
        // The lift is relative and must follow the placement above: a configured height of 2 ends
        // at 7, while without a configured position 5 is added to the current height.
        if (eyeParent is not null) eyeParent.position += new Vector3(0f, 5f, 0f);
        if (followCamera is not null) followCamera.transform.position += new Vector3(0f, 5f, 0f);
        if (subEyeCamera is not null) subEyeCamera.fieldOfView = 8f;
    }

    /// <summary>Starts the field intro and the loading of the four rig pieces; done runs once the match can begin.</summary>
    public void SetPlayer(PlayerInfo? player, FieldManager? field, Action? done)
    {
        fieldMgr = field;
        mFm = field?.mField;
        mCurPlayer = player;
        if (aimCtrl is not null) aimCtrl.curPlayer = player;
        mEquipLoader = new EquipPrefabLoader();
        // Only switches watch mode off; Set_Load_Status decides it from the player's mode once
        // loading is complete.
        if (player is null || player.mode == GameMode.Play) DragProcessor.IsWatchMode = false;
        if (eyeCamera is not null) fDetector = new FingerDetect(eyeCamera, player?.curHand ?? Hand.RightHand);
        // Stored first: a field without an intro reports its end at once, and the match must still hear of it.
        OnAttendAnimEnd = done;
        // The intro's end raises AttendAnim, which runs OnReady and with it done, whether or not
        // the pieces have loaded. OnReady reads mCurPlayer, so the player must be stored before
        // this.
        if (field is not null) field.PlayAttend(Set_Load_Status);
        else Set_Load_Status(Shoot_Res_Status.AttendAnim);
        // Needs fDetector to exist already, since the hand is passed on to its polygon detection
        // as well as to the rig.
        HandLike(player?.curHand ?? Hand.RightHand);
        LoadArm();
        LoadBow();
        LoadCrosshair(player?.weaponType ?? WeaponType.Riflt);
        LoadArrow(player?.initedArrowCnt ?? 1);
    }

    public void LoadArm()
    {
        // A reusable arm completes within this call, so m_transBowPos can already be set when
        // LoadBow runs; otherwise ArmLoaded runs as the loader's callback.
        if (StaticObjectManager.activeReused(EquipType.Arm))
        {
            Hang(StaticObjectManager.goArm!.transform, ArmParent);
            ArmLoaded(StaticObjectManager.goArm!);
            return;
        }
        var loader = new EquipPrefabLoader();
        loader.init("Arm", Core.hardware, EquipType.Arm);
        loader.LoadAsync(ArmParent, ArmLoaded);
    }

    public void ArmLoaded(GameObject arm)
    {
        Go_Arm = arm;
        setSpecLayer(arm, "Arm");
        m_transBowPos = FindDeep(arm.transform, BowNode);
        // Covers a bow that arrived before the arm and had no node to hang on.
        if (Go_Bow is not null && m_transBowPos is not null) Mount(Go_Bow.transform, m_transBowPos, MountRotation);
        Set_Load_Status(Shoot_Res_Status.Arm_Loaded);
    }

    public void LoadBow()
    {
        if (StaticObjectManager.activeReused(EquipType.Bow))
        {
            BowLoaded(StaticObjectManager.goBow);
            return;
        }
        var loader = new EquipPrefabLoader();
        loader.init("Bow", Core.hardware, EquipType.Bow);
        loader.LoadAsync(m_transBowPos, BowLoaded);
    }

    /// <summary>A completion without an object attaches nothing and sets no flag.</summary>
    public void BowLoaded(GameObject? bow)
    {
        if (bow is null) return;
        Go_Bow = bow;
        if (m_transBowPos is not null) Mount(bow.transform, m_transBowPos, MountRotation);
        // Searched anew for each bow, because the node belongs to that bow's hierarchy.
        m_transArrowPos = FindDeep(bow.transform, ArrowNode);
        if (Go_Crosshair is not null && m_transCrosshairPos is not null)
        {
            Go_Crosshair.transform.SetParent(m_transCrosshairPos, false);
            Go_Crosshair.transform.localScale = new Vector3(0.5f, 0.5f, 0.5f);
            Go_Crosshair.transform.localRotation = Quaternion.Euler(0f, 180f, 0f);
        }
        // A projectile that was loaded before the bow is mounted here; a later one is mounted by
        // ArrowLoaded.
        if (Go_Arrow is not null && m_transArrowPos is not null) MountArrow(Go_Arrow);
        mDefaultDrawSpeed = 1f;
        mDefaultDrawTime = 1.2f;
        var data = DataService.instance.gamePredata;
        // The aim limits are set only when both ranges are configured; with one missing, Init is
        // not called.
        if (aimCtrl is not null && data.CameraHorizontalFreeRange is { } h && data.CameraVerticalFreeRange is { } v)
            aimCtrl.Init(h.Min, h.Max, v.Min, v.Max);
        Set_Load_Status(Shoot_Res_Status.Bow_Loaded);
    }

    public void LoadCrosshair(WeaponType type) => CrosshairLoaded(StaticObjectManager.goCrossHair);

    public void CrosshairLoaded(GameObject? crosshair)
    {
        if (crosshair is null) return;
        Go_Crosshair = crosshair;
        if (m_transCrosshairPos is not null)
        {
            crosshair.transform.SetParent(m_transCrosshairPos, false);
            StaticObjectManager.UpdateCrosshairPos(crosshair.transform);
        }
        crosshairCtrl = crosshair.GetComponent<CrosshairObject>();
        // The node found here becomes the muzzle point and the target of finger detection;
        // OnAiming does nothing while it is null.
        m_transScopePos = FindDeep(crosshair.transform, AimNode);
        Set_Load_Status(Shoot_Res_Status.Crosshair_Loaded);
    }

    public void LoadArrow(int count) => ArrowSlot.request(count, ArrowLoaded);

    public void ArrowLoaded(GameObject arrow)
    {
        Go_Arrow = arrow;
        if (m_transArrowPos is not null) MountArrow(arrow);
        Set_Load_Status(Shoot_Res_Status.Arrow_Loaded);
    }

    /// <summary>
    /// Callers check m_transArrowPos first, as a null parent would detach the projectile to the
    /// scene root. The local pose is zeroed so that it sits exactly on the node.
    /// </summary>
    private void MountArrow(GameObject arrow)
    {
        arrow.transform.SetParent(m_transArrowPos, false);
        arrow.transform.localRotation = Quaternion.identity;
        arrow.transform.localPosition = Vector3.zero;
        setSpecLayer(arrow, "Arrow");
    }

    /// <summary>Whether the shot's projectile may be used again for the next shot.</summary>
    public bool getNewOrResetArrow(bool hitted, string? missTag, HitObjectType objType) =>
        ArrowSlot.Reusable(hitted, ArrowSlot.finalAttribute(Go_Arrow), objType);

    public void resetPreArrow()
    {
        // The reset runs before the broadcast, so listeners of REUSE_BULLET meet a projectile that
        // has been reset.
        ArrowSlot.resetFinal?.Invoke(Go_Arrow);
        Messenger.Broadcast("REUSE_BULLET");
    }

    /// <summary>The old projectile stays where it stuck; touches wait for the fresh one.</summary>
    public void getNewArrow()
    {
        // The reference and the flag are cleared before the request; done afterwards, they would
        // wipe out a projectile delivered during the request itself.
        Go_Arrow = null;
        loadStatus &= ~Shoot_Res_Status.Arrow_Loaded;
        ArrowSlot.request(mCurPlayer?.initedArrowCnt ?? 1, ArrowLoaded);
    }

    public static void setSpecLayer(GameObject go, string layer)
    {
        var id = LayerMask.NameToLayer(layer);
        // An unknown layer name gives -1, and the object then keeps its layers.
        if (id < 0) return;
        // The true argument includes inactive children, so parts switched on later have the right
        // layer too.
        foreach (var t in go.GetComponentsInChildren<Transform>(true)) t.gameObject.layer = id;
    }

    private static void Hang(Transform piece, Transform parent)
    {
        // False keeps the local values instead of the world pose; position and rotation are then
        // overwritten, leaving the prefab's local scale in effect.
        piece.SetParent(parent, false);
        piece.localPosition = Vector3.zero;
        piece.localRotation = Quaternion.identity;
    }

    private static void Mount(Transform piece, Transform node, Vector3 euler)
    {
        piece.SetParent(node, false);
        piece.localRotation = Quaternion.Euler(euler);
        piece.localPosition = Vector3.zero;
    }

    /// <summary>
    /// Searches depth first and leaves out the root itself. A child's whole subtree is searched
    /// before its next sibling, so with duplicate names a deep match under the first child beats a
    /// direct second child. Returns null when nothing matches.
    /// </summary>
    private static Transform? FindDeep(Transform root, string name)
    {
        for (var i = 0; i < root.childCount; i++)
        {
            var child = root.GetChild(i);
            if (child.name == name) return child;
            if (FindDeep(child, name) is { } found) return found;
        }
        return null;
    }
}
