using Engine;

/// <summary>The mark a projectile leaves at its final hit: an arrow scar for the bow, a bullet hole for the rest.</summary>
[TemplateType("ArrowScar")]
public class ArrowScar : MonoBehaviour
{
    public const int BowWeaponId = 30;

    public GameObject? arrowScar;
    public GameObject? bulletDecal;
    public Transform? trans;

    // A scar first woken by being shown (it waited under a hidden projectile) must not hide itself.
    private bool _shown;

    protected override void Awake()
    {
        trans = transform;
        if (!_shown) gameObject.SetActive(false);
    }

    public void addParent(ArrowObject? ao)
    {
        if (ao is null || ao.m_transHeader is null) return;
        transform.SetParent(ao.m_transHeader, false);
        transform.localPosition = Vector3.zero;
    }

    public void showScar(ArrowObject ao, Vector3 Normal, int weaponId)
    {
        var bow = weaponId == BowWeaponId;
        arrowScar?.SetActive(bow);
        bulletDecal?.SetActive(!bow);
        _shown = true;
        gameObject.SetActive(true);
        transform.position = ao.targetPos;
        var facing = Normal.sqrMagnitude > 0f ? Quaternion.FromToRotation(Vector3.forward, Normal) : Quaternion.identity;
        transform.rotation = facing * Quaternion.AngleAxis(EngineRandom.Range(0, 180), Vector3.forward);
    }
}
