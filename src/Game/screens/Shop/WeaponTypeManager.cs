/*
 * Runs the two weapon tabs of the shop from button press to visible tiles. A press goes through
 * WeaponShopInit, which switches the property captions and tells the shop panel the type, then
 * starts the SetWeaponType coroutine. That coroutine hides the previous tab's tiles, builds or
 * reuses the new tab's, and reveals them over several frames. Tiles are held twice: typeList keeps
 * them per tab for showing and hiding, itemDic by weapon id for selection and refreshing. preType
 * remembers the tab last shown in full.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;
using Vorn.Loader;
using zazavav;
using zazavav.data;
using Transform = Engine.Transform;

/// <summary>The shop's rifle and shotgun tabs: builds each tab's tiles once, in display order, and shows them one per frame.</summary>
[TemplateType("WeaponTypeManager")]
public class WeaponTypeManager : MonoBehaviour
{
    public const string ItemPath = "UnPack/Weapon_Item";
    public const string UnknownTypeLog = "can not found this type weapon";

    public WeaponShopPanel? shopPanel;
    public Button? btn_Riflt, btn_Shotgun;
    public GameObject? go_Riflt, select_Riflt, go_ShotGun, select_ShotGun;
    public Transform? content;
    public readonly Dictionary<WeaponType, List<GameObject>> typeList = new();
    public readonly Dictionary<int, WeaponItemUI> itemDic = new();
    /// <summary>
    /// Bow has no tab here, so the equality check in SetWeaponType lets the first choice of either
    /// tab through.
    /// </summary>
    public WeaponType preType = WeaponType.Bow;
    public GameObject? rifleProperties, riflePropertiesTxt, shotGunProperties, shotGunPropertiesTxt;
    public Image? changeBullet, bulletSpeed, sightDistance, chamberCapacity, AttackRange;
    public Sprite? changeBullet_CN, bulletSpeed_CN, sightDistance_CN, chamberCapacity_CN, AttackRange_CN;

    private bool _bound;

    protected override void Start() => Bind();

    private void Bind()
    {
        // A second call would add the listeners again, and one press would then run the tab change
        // twice.
        if (_bound) return;
        _bound = true;
        btn_Riflt?.onClick.AddListener(OnChooseRiflt);
        btn_Shotgun?.onClick.AddListener(OnChooseShotGun);
        SetLanguage();
    }

    public void OnChooseRiflt() => WeaponShopInit(WeaponType.Riflt);
    public void OnChooseShotGun() => WeaponShopInit(WeaponType.Shotgun);

    private void SetLanguage()
    {
        if (!Global.isCnVersion) return;
        foreach (var (image, sprite) in new[] { (changeBullet, changeBullet_CN), (bulletSpeed, bulletSpeed_CN), (sightDistance, sightDistance_CN),
                     (chamberCapacity, chamberCapacity_CN), (AttackRange, AttackRange_CN) })
        {
            // An image without its replacement sprite, or a sprite without its image, is skipped,
            // so the other captions still change.
            if (image is null || sprite is null) continue;
            image.sprite = sprite;
            image.SetNativeSize();
        }
    }

    public void WeaponShopInit(WeaponType type)
    {
        switch (type)
        {
            // Sniper shares the rifle tab: both pass Riflt on, so the tiles are built and cached
            // under that one key.
            case WeaponType.Riflt or WeaponType.Sniper:
                PropertiesShow(true);
                if (shopPanel is not null) shopPanel.weaponType = WeaponType.Riflt;
                StartCoroutine(SetWeaponType(WeaponType.Riflt));
                break;
            case WeaponType.Shotgun:
                PropertiesShow(false);
                if (shopPanel is not null) shopPanel.weaponType = WeaponType.Shotgun;
                StartCoroutine(SetWeaponType(WeaponType.Shotgun));
                break;
            case WeaponType.Machinegun or WeaponType.Bow or WeaponType.Crossbow:
                Debug.LogError(UnknownTypeLog + type);
                break;
        }
    }

    public void PropertiesShow(bool isRifle)
    {
        rifleProperties?.SetActive(isRifle);
        riflePropertiesTxt?.SetActive(isRifle);
        shotGunProperties?.SetActive(!isRifle);
        shotGunPropertiesTxt?.SetActive(!isRifle);
    }

    /// <summary>Ids of the base weapons of a type, ascending.</summary>
    public static List<int> GetTypeWeapons(WeaponType type) =>
        DataService.instance.gamePredata.Weapons.Values.Where(w => w.IsCommon && w.WeaponType == type).Select(w => w.Id).Order().ToList();

    /// <summary>
    /// Gives the shared static list itself, not a copy, so callers must only read it. Types without
    /// a tab get an empty list.
    /// </summary>
    public static List<int> ShowOrder(WeaponType type) => type switch
    {
        WeaponType.Riflt => WeaponShowContrl.rifleShowOrder,
        WeaponType.Shotgun => WeaponShowContrl.ShotGunShowOrder,
        _ => [],
    };

    public IEnumerator SetWeaponType(WeaponType type)
    {
        if (type == preType) yield break;
        // All four go dark first; then the chosen tab gets its select_ object and the other tab
        // its go_ object.
        foreach (var go in new[] { go_Riflt, select_Riflt, go_ShotGun, select_ShotGun }) go?.SetActive(false);
        if (type is WeaponType.Riflt or WeaponType.Sniper)
        {
            select_Riflt?.SetActive(true);
            go_ShotGun?.SetActive(true);
        }
        else if (type == WeaponType.Shotgun)
        {
            go_Riflt?.SetActive(true);
            select_ShotGun?.SetActive(true);
        }
        if (typeList.TryGetValue(preType, out var shown))
            foreach (var tile in shown) tile.SetActive(false);

        // An empty list counts as not built, so a tab whose template failed to load is tried again
        // at the next change to it.
        if (typeList.TryGetValue(type, out var list) && list.Count > 0)
        {
            InitWeaponModel(type);
        }
        else
        {
            list = new List<GameObject>();
            typeList[type] = list;
            var template = ResLoaderMgr.Instance.Load(ItemPath, "", ResCacheMode.No_Cache | ResCacheMode.Prefab) as Template;
            if (template is null) Debug.LogError(ItemPath + " could not be loaded");
            var inUse = Player.instance.GetWeaponInUse((int)type);
            foreach (var id in ShowOrder(type))
            {
                if (template is null) break;
                var go = Instantiate(template, content ?? transform, false);
                if (go is null) continue;
                // Stays hidden until the reveal loop below reaches it.
                go.SetActive(false);
                go.name = id.ToString(CultureInfo.InvariantCulture);
                var tile = go.GetComponent<WeaponItemUI>();
                if (tile is not null)
                {
                    // Id, shop and type are set before InitializeData is called on the tile.
                    tile.weaponId = id;
                    tile.weaponShop = shopPanel;
                    tile.weaponType = type;
                    tile.InitializeData();
                    // One dictionary serves both tabs because the two display orders have no id in
                    // common.
                    itemDic[id] = tile;
                }
                list.Add(go);
            }
            // With no weapon of this type in use (-1), the first tile in display order is clicked
            // and recorded as equipped.
            if (inUse == -1 && list.Count > 0 && list[0].GetComponent<WeaponItemUI>() is { } first)
            {
                first.OnClick();
                if (shopPanel is not null) shopPanel.currEquiped[type] = first;
            }
        }
        // Each tile takes a frame: the 13 rifle ids need 13 frames, the 8 shotgun ids 8.
        foreach (var go in list)
        {
            go.SetActive(true);
            yield return null;
        }
        // Set only after the last tile is shown; the next change uses it to find the tiles to
        // hide.
        preType = type;
    }

    private void InitWeaponModel(WeaponType type)
    {
        shopPanel?.DestroyModel();
        var inUse = Player.instance.GetWeaponInUse((int)type);
        var order = ShowOrder(type);
        // For shotguns, 25 in use with a tile gives 25; -1 or an id without a tile gives 23, the
        // first in order. An empty order gives -1, which matches no tile.
        var id = inUse != -1 && itemDic.ContainsKey(inUse) ? inUse : order.Count > 0 ? order[0] : -1;
        if (itemDic.TryGetValue(id, out var tile)) tile.OnClick();
    }

    /// <summary>Refreshes every tile of an ad-priced weapon after an ad.</summary>
    public void RefreshRewardInfo()
    {
        foreach (var tile in itemDic.Values)
            if (tile.currencyType == CurrencyType.RewardAdView) tile.ResetCurretInfo();
    }

    protected override void OnDestroy()
    {
        itemDic.Clear();
        foreach (var list in typeList.Values)
        {
            // Entries that are already null are skipped.
            foreach (var go in list) if (go is not null) Destroy(go);
            list.Clear();
        }
        typeList.Clear();
    }
}
