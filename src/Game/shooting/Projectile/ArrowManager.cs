/*
 * Builds projectiles from a loaded template and hands them out through a callback, at once when
 * one is waiting or after the next batch has loaded. The constructor starts the chain: the scar
 * template first, then the projectile template, then ArrowLoaded fills container and serves the
 * pending request. getArrow moves a projectile from container to used, and starts another load
 * when container is empty. One static instance is shared until clearInstance drops it; the
 * clearing methods are separate and act on the objects.
 */
using Engine;
using Vorn.Protobuf;

/// <summary>
/// The battle's projectile pool: makes projectiles in batches and hands them out one at a time. A handed-out
/// projectile never comes back; keeping or replacing it is the shooter's business.
/// </summary>
public class ArrowManager
{
    /// <summary>The first batch is capped: a level's arrow count (or an unlimited one) must not make thousands of objects.</summary>
    public const int MaxFirstBatch = 50;
    public const int LaterBatch = 5;
    public const string GroupName = "ArrowGroup";
    public const string HolderName = "Arrow";
    public const string ModelName = "ArrowObj";

    private static ArrowManager? _arrowMgr;

    public readonly Queue<ArrowObject> container = new();
    public readonly List<ArrowObject> used = new();
    public int totalArrowCount;
    private readonly ArrowLoader _loader = new();
    public bool preloadDone;
    /// <summary>
    /// One slot for the request waiting on a load; a newer ask replaces the older one.
    /// </summary>
    private Action<ArrowObject>? getOneArrow;
    public ProArrowCfg mArrowCfg;
    public EngineObject? ScarObj;
    public Transform ArrowGroup;
    // A batch is being loaded; cleared on success and on failure, so a failed load can be asked for again.
    private bool _loading;

    public ArrowManager(ProArrowCfg arrowCfg, int ArrowCount)
    {
        TargetTemplateTypes.Ensure();
        preloadDone = false;
        mArrowCfg = arrowCfg;
        // Size of the next batch, with one spare: 10 arrows make 11 projectiles, 0 make 1, and 80
        // are capped at 50.
        totalArrowCount = Math.Clamp(ArrowCount + 1, 1, MaxFirstBatch);
        _loader.init(arrowCfg.ResourceName);
        ArrowGroup = new GameObject(GroupName).transform;
        // Set before the load starts, because the loader can deliver within the call; set
        // afterwards, it would overwrite the reset in ArrowLoaded and block later reloads.
        _loading = true;
        _loader.loadScar(ScarLoaded);
    }

    /// <summary>
    /// The arguments count only when no pool exists; otherwise the existing pool is returned with
    /// its own configuration.
    /// </summary>
    public static ArrowManager getInstance(ProArrowCfg arrowCfg, int ArrowCount) => _arrowMgr ??= new ArrowManager(arrowCfg, ArrowCount);

    /// <summary>The pool of this battle, or none.</summary>
    public static ArrowManager? Current => _arrowMgr;

    /// <summary>
    /// Drops the reference only. The projectiles stay until SafeClearAll or ClearAll is called on
    /// the pool.
    /// </summary>
    public static void clearInstance() => _arrowMgr = null;

    /// <summary>
    /// The projectile load starts only here, because Make needs ScarObj to be settled. A missing
    /// scar does not stop the chain.
    /// </summary>
    private void ScarLoaded(EngineObject? template)
    {
        if (template is null) Debug.LogError($"ArrowManager: scar template {_loader.ScarAbPath} did not load; projectiles carry no scar");
        ScarObj = template;
        _loader.LoadAsync(ArrowGroup, ArrowLoaded);
    }

    private void ArrowLoaded(EngineObject? template)
    {
        _loading = false;
        if (template is null)
        {
            Debug.LogError($"ArrowManager: projectile template {_loader.path} did not load; the request waits for the next ask");
            return;
        }
        if (!ArrowGroup.IsAlive) ArrowGroup = new GameObject(GroupName).transform;
        for (var i = 0; i < totalArrowCount; i++) container.Enqueue(Make(template));
        preloadDone = true;
        // The slot is emptied before the callback runs, so a new request made inside the callback
        // is not wiped out.
        var pending = getOneArrow;
        getOneArrow = null;
        safeCall(pending);
    }

    private ArrowObject Make(EngineObject template)
    {
        // The loader passes on only objects accepted by IsTemplate, so Make cannot return null
        // here.
        var model = TemplateSpawn.Make(template)!;
        RendererGather.ApplyTier(model, VornCore.Core.hardware, _loader.path ?? ModelName);
        model.name = ModelName;
        var holder = new GameObject(HolderName);
        holder.transform.localPosition = new Vector3(1f, 0f, 0f);
        var ao = holder.AddComponent<ArrowObject>();
        MirelUtils.AddChild(model, holder);
        MirelUtils.AddChild(holder, ArrowGroup.gameObject);
        ao.m_transHeader = MirelUtils.FindChild(model, mArrowCfg.HeadNodeName)?.transform;
        ao.m_transHeaderTail = MirelUtils.FindChild(model, mArrowCfg.HeadTailName)?.transform;
        ao.m_aniShape = model.GetComponentInChildren<Animation>(true);
        ao.m_objShape = model;
        ao.m_rigid = model.GetComponent<Rigidbody>();
        if (ao.m_rigid is not null) ao.m_rigid.useGravity = false;
        ao.m_mcollider = model.GetComponentInChildren<MeshCollider>(true);
        if (ao.m_mcollider is not null)
        {
            // Collider and gravity stay off during the flight; ArrowObject turns them on when the
            // projectile bounces off a hard surface.
            ao.m_mcollider.enabled = false;
            ao.m_mcollider.gameObject.SetActive(false);
        }
        if (ScarObj is not null)
        {
            var scarGo = TemplateSpawn.Make(ScarObj)!;
            ao.scar = scarGo.GetComponent<ArrowScar>();
        }
        // Without a head node the scar has nothing to hang from and the length stays 0.
        if (ao.m_transHeader is not null)
        {
            ao.scar?.addParent(ao);
            var center = MirelUtils.FindChild(model, mArrowCfg.CenterNodeName)?.transform;
            // Centre to head is taken as half the length: nodes 0.4 apart give 0.8.
            if (center is not null) ao.m_fLength = 2f * (center.position - ao.m_transHeader.position).magnitude;
        }
        holder.SetActive(false);
        return ao;
    }

    /// <summary>
    /// Hands out the oldest waiting projectile, already active when the callback receives it. With
    /// no callback or an empty container nothing happens.
    /// </summary>
    private void safeCall(Action<ArrowObject>? callback)
    {
        if (callback is null || container.Count == 0) return;
        var ao = container.Dequeue();
        used.Add(ao);
        ao.gameObject.SetActive(true);
        callback(ao);
    }

    /// <summary>
    /// Before the first batch, or once container is empty, the request is stored and served by
    /// ArrowLoaded. A load already running is not started twice.
    /// </summary>
    public void getArrow(Action<ArrowObject> one)
    {
        if (!preloadDone)
        {
            getOneArrow = one;
            if (!_loading) Reload();
            return;
        }
        if (container.Count > 0)
        {
            safeCall(one);
            return;
        }
        getOneArrow = one;
        // Refills are small: a first batch of 11 is followed by batches of 5, while one of 3 stays
        // at 3.
        if (totalArrowCount > LaterBatch) totalArrowCount = LaterBatch;
        if (!_loading) Reload();
    }

    private void Reload()
    {
        _loading = true;
        _loader.init(mArrowCfg.ResourceName);
        // A scar that failed earlier is tried again, and its callback goes on to the projectile;
        // otherwise that step is skipped.
        if (ScarObj is null) _loader.loadScar(ScarLoaded);
        else _loader.LoadAsync(ArrowGroup, ArrowLoaded);
    }

    /// <summary>
    /// Destroys only the projectiles still waiting. Those handed out are forgotten but left in the
    /// scene.
    /// </summary>
    public void SafeClearAll()
    {
        used.Clear();
        foreach (var ao in container)
            if (ao.IsAlive) EngineObject.Destroy(ao.gameObject);
        container.Clear();
    }

    public void ClearAll()
    {
        // Must come before SafeClearAll, which empties this list without destroying its objects.
        foreach (var ao in used)
            if (ao.IsAlive) EngineObject.Destroy(ao.gameObject);
        SafeClearAll();
    }
}
