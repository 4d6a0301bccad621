/*
 * Turns comma-separated effect texts into pools keyed by a target's moment. The base class loads
 * the named assets into m_FxSampe; TargetAudioPool replaces that step to sort clips into plain and
 * keyed ones, and TargetFx builds on it by instantiating hidden copies and mapping hit ids to
 * them. A pool must be loaded before its getters return anything, and clearAll empties it.
 * TargetEventAnimClip stands apart: it keeps no pool and asks the target manager for a clip at
 * each call.
 */
using Engine;

/// <summary>A per-target pool of effect assets by moment. No game code loads the pools, so in play they stay empty.</summary>
public class TargetEffectObject<T> where T : EngineObject
{
    public string Eff_Base = "TargetsEtc";
    public readonly Dictionary<TargetEffStatus, T?[]> m_FxSampe = new();

    public const string EffectFolder = "Prefabs/Effect/effects/";

    /// <summary>Names joined by ","; each non-empty one loads from the effect folder (a missing one is logged and left empty).</summary>
    public virtual void load(TargetManager? targetMgr, TargetEffStatus status, string? SpecOne)
    {
        if (CommonDefines.IsEmptyString(SpecOne)) return;
        var names = SpecOne!.Split(',');
        // One slot per name, in order: "a,,b" gives three slots with null in the middle, so
        // readers must expect null items.
        var items = new T?[names.Length];
        m_FxSampe[status] = items;
        for (var i = 0; i < names.Length; i++)
        {
            if (names[i].Length == 0) continue;
            var path = EffectFolder + names[i];
            items[i] = Resources.Load<T>(path);
            if (items[i] is null) Debug.Log("fullpath : " + path);
        }
    }

    /// <summary>
    /// Null when the moment was not loaded; otherwise the stored array itself, not a copy.
    /// </summary>
    public virtual T?[]? getTargetEffect(TargetEffStatus status) => m_FxSampe.GetValueOrDefault(status);

    public virtual void clearAll()
    {
        // Audio clips are left undestroyed; just the pool's references to them are dropped.
        foreach (var items in m_FxSampe.Values)
            foreach (var item in items)
                if (item is not null && item is not AudioClip) EngineObject.Destroy(item);
        m_FxSampe.Clear();
    }
}

/// <summary>The sound clips of a target's moments; entries "name@key" are keyed by score index.</summary>
public class TargetAudioPool : TargetEffectObject<AudioClip>
{
    public readonly Dictionary<TargetEffStatus, Dictionary<int, AudioClip>> m_Audios = new();

    public override void load(TargetManager? targetMgr, TargetEffStatus status, string? SpecOne)
    {
        if (CommonDefines.IsEmptyString(SpecOne)) return;
        var plain = new List<AudioClip?>();
        var keyed = new Dictionary<int, AudioClip>();
        foreach (var entry in SpecOne!.Split(','))
        {
            if (entry.Length == 0) continue;
            var parts = entry.Split('@');
            var key = 0;
            // "ding@x" is logged and skipped while the other entries still load. Without an "@"
            // the key stays 0.
            if (parts.Length > 1 && !int.TryParse(parts[1], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out key))
            {
                Debug.LogError("TargetAudioPool: the entry \"" + entry + "\" has a key that is not a number");
                continue;
            }
            var clip = Resources.Load<AudioClip>("Sound/" + parts[0]);
            // Key 0 counts as plain. A keyed clip that fails to load is dropped, whereas a plain
            // one keeps its place as null. When a key repeats, the later clip wins.
            if (key != 0) { if (clip is not null) keyed[key] = clip; }
            else plain.Add(clip);
        }
        m_FxSampe[status] = plain.ToArray();
        m_Audios[status] = keyed;
    }

    public AudioClip? getTargetEffect(TargetEffStatus status, int index)
    {
        // A clip keyed to the index comes first, then a random plain one. After loading
        // "thud,ding@3", index 3 gives ding and index 5 gives thud.
        if (m_Audios.TryGetValue(status, out var keyed))
        {
            if (keyed.TryGetValue(index, out var c)) return c;
            if (keyed.TryGetValue(0, out c)) return c;
        }
        return getRandomTargetEffect(status);
    }

    public AudioClip? getRandomTargetEffect(TargetEffStatus status)
    {
        if (!m_FxSampe.TryGetValue(status, out var list) || list.Length == 0) return null;
        return list[EngineRandom.Range(0, list.Length)];
    }

    public override void clearAll()
    {
        base.clearAll();
        m_Audios.Clear();
    }
}

/// <summary>The effect objects of a target's moments, instantiated inactive under <see cref="parent"/>.</summary>
public class TargetFx : TargetEffectObject<GameObject>
{
    public readonly Dictionary<TargetEffStatus, GameObject?[]> m_FxGameObj = new();
    /// <summary>
    /// Points at objects owned by m_FxGameObj, so several ids may share one object and clearAll
    /// destroys through the other map alone.
    /// </summary>
    public readonly Dictionary<int, GameObject?> mHitFx = new();
    public Transform? parent;

    public override void load(TargetManager? targetMgr, TargetEffStatus status, string? SpecOne)
    {
        // Hit text has its own format, ids and names in two halves, and must be split before the
        // general load can read it.
        if (status == TargetEffStatus.Hit) LoadHit(targetMgr, SpecOne);
        else LoadGeneral(targetMgr, status, SpecOne);
    }

    private void LoadGeneral(TargetManager? targetMgr, TargetEffStatus status, string? SpecOne)
    {
        base.load(targetMgr, status, SpecOne);
        if (!m_FxSampe.TryGetValue(status, out var samples)) return;
        var made = new GameObject?[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            if (samples[i] is null) continue;
            // The parent is read here, so it must be set before load for the copies to hang under
            // it.
            made[i] = EngineObject.Instantiate(samples[i], parent);
            made[i]?.SetActive(false);
        }
        m_FxGameObj[status] = made;
    }

    // "ids&names": the i-th id is paired with the i-th name; the lists must be as long as each other.
    private void LoadHit(TargetManager? targetMgr, string? SpecOne)
    {
        if (SpecOne is null) return;
        var halves = SpecOne.Split('&');
        if (halves.Length < 2 || CommonDefines.IsEmptyString(halves[1])) return;
        var ids = halves[0].Split(',');
        var names = halves[1].Split(',');
        if (ids.Length != names.Length)
        {
            Debug.LogError("TargetFx: the hit effect text \"" + SpecOne + "\" pairs " + ids.Length + " ids with " + names.Length + " names");
            return;
        }
        // Repeated names are loaded once: "1,2,3&a,a,b" makes two objects, and ids 1 and 2 share
        // the first.
        LoadGeneral(targetMgr, TargetEffStatus.Hit, string.Join(",", names.Distinct(StringComparer.Ordinal)));
        var made = m_FxGameObj.GetValueOrDefault(TargetEffStatus.Hit) ?? [];
        for (var i = 0; i < ids.Length; i++)
        {
            // An id that is not a number becomes 0, the entry getFxList falls back to.
            var id = int.TryParse(ids[i], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : 0;
            // Compares by prefix because an instantiated copy's name carries a suffix after the
            // asset name. An effect that did not load is stored as null.
            mHitFx[id] = made.FirstOrDefault(o => o is not null && o.name.StartsWith(names[i], StringComparison.Ordinal));
        }
    }

    public GameObject?[]? getFxList(TargetEffStatus status) => m_FxGameObj.GetValueOrDefault(status);

    public GameObject? getFxList(TargetEffStatus status, int scoreIdx)
    {
        if (status != TargetEffStatus.Hit) return null;
        // An id stored with null returns null; the fallback to id 0 serves ids that are not
        // listed.
        if (mHitFx.TryGetValue(scoreIdx, out var fx)) return fx;
        return mHitFx.GetValueOrDefault(0);
    }

    public override void clearAll()
    {
        base.clearAll();
        foreach (var list in m_FxGameObj.Values)
            foreach (var o in list)
                if (o is not null) EngineObject.Destroy(o);
        m_FxGameObj.Clear();
        mHitFx.Clear();
    }

    public void dump() => _ = string.Join(";", mHitFx.Keys);
}

/// <summary>An event clip taken from an effect archive through the registry's archive cache.</summary>
public class TargetEventAnimClip
{
    public string Eff_Base = "TargetsEtc";

    /// <summary>"handle#asset": the asset from archive Eff_Base/handle (lower case), when it is an animation clip.</summary>
    public virtual AnimationClip? load(TargetManager? targetMgr, string? SpecOne)
    {
        if (CommonDefines.IsEmptyString(SpecOne) || targetMgr is null) return null;
        var parts = SpecOne!.Split('#');
        // Exactly one "#" is required. "Bow#Idle" asks for asset "Idle", case kept, from archive
        // "TargetsEtc/bow".
        if (parts.Length != 2) return null;
        return targetMgr.loadAsset(Eff_Base + "/" + parts[0].ToLowerInvariant(), parts[1]) as AnimationClip;
    }
}
