/*
 * Carries a computed shot from its calculation to its replay by ArrowObject, which reads the path,
 * the times and the struck targets from it. GetData fills in the path with an empty hit list, and
 * hits are added afterwards. The order of listResults matters: the replay walks it from the start,
 * and the last entry counts as the final hit.
 */
using Engine;
using WeaponType = zazavav.data.WeaponType;

/// <summary>One computed shot: its paths and timing, what it met and the targets it struck in order.</summary>
public class ShootData
{
    public float hitTime;
    /// <summary>
    /// Paces the movement along the path, while hitTime sets the earliest end of the flight;
    /// GetData gives both the same value.
    /// </summary>
    public float totalTime;
    public int round;
    public Vector3 firePos;
    public Vector3 fireDirectDestPos;
    public Vector3 fireDestPos;
    public Vector3 controlPos;
    public EnvMaterials targetMat;
    public HitObjectType targetType;
    public Collider? collider;
    public bool containPenetrative;
    public bool containUnPenetrative;
    public TrackDis_Status shortDis;
    public int weaponId;
    public WeaponType weaponType;
    public bool multiRounds;
    public List<ShootResult> listResults = new();
    public List<ShootResult> allResults = new();
    public bool mIsFruitHitted;

    /// <summary>
    /// Weapon, collider and penetration flags keep their defaults here and must be set separately.
    /// </summary>
    public static ShootData GetData(Vector3 firePos, Vector3 directDest, Vector3 windDest, Vector3 control, float flyTime,
        EnvMaterials material, HitObjectType hitType, int round) => new()
    {
        firePos = firePos,
        fireDirectDestPos = directDest,
        fireDestPos = windDest,
        controlPos = control,
        hitTime = flyTime,
        totalTime = flyTime,
        targetMat = material,
        targetType = hitType,
        round = round,
        listResults = new List<ShootResult>(),
    };

    public bool getHited => listResults is { Count: > 0 };

    public bool isFriutHitted => mIsFruitHitted;

    /// <summary>
    /// The last struck target, or null when the shot met none.
    /// </summary>
    public ShootResult? getFinalHitTarget() => listResults is { Count: > 0 } ? listResults[^1] : null;

    /// <summary>Marks the shot when one of its struck targets reacts as an exploding fruit.</summary>
    public void anaylise(TargetManager? targetMgr)
    {
        // Targets are looked up by round and id, so they must still be registered when this runs;
        // one no longer found is skipped. The first match ends the search, and with no match or no
        // manager the mark is reset to false.
        if (targetMgr is not null && listResults is not null)
            foreach (var r in listResults)
            {
                var target = targetMgr.FindObject(round, r.id);
                if (target is null) continue;
                if (target.aniPlayer is ExplodingFruit)
                {
                    mIsFruitHitted = true;
                    return;
                }
            }
        mIsFruitHitted = false;
    }
}
