/*
 * Loads one trail effect for each ArrowState, then starts and stops it by state on a projectile's
 * head. preLoadWhenArrowOK fills arrowFxCached; playArrowFx and stopArrowFx quietly skip a state
 * that has no live entry there. Successive projectiles share the instances, because each play
 * moves the same object to a new parent, and ClearAll destroys them.
 */
using Engine;
using Vorn.Loader;

/// <summary>One trail instance per projectile state, played on the head of the projectile in flight.</summary>
public class ArrowEffectManager
{
    public const string TrailPath = "Prefabs/Effect/Arrow_Effect_Trail";

    public readonly Dictionary<ArrowState, DelayDisable> arrowFxCached = new();
    public bool isPreloadFinshed;
    public readonly Dictionary<ArrowState, string> arrowFxPath = new()
    {
        [ArrowState.fly] = TrailPath,
        [ArrowState.hit] = TrailPath,
    };

    public void preLoadWhenArrowOK()
    {
        if (isPreloadFinshed) return;
        TargetTemplateTypes.Ensure();
        var all = true;
        foreach (var state in new[] { ArrowState.fly, ArrowState.hit })
        {
            // A state loaded by an earlier, partly failed call is kept, so a retry makes only what
            // is missing.
            if (arrowFxCached.ContainsKey(state)) continue;
            var path = arrowFxPath[state];
            if (ResLoaderMgr.Instance.Load(path, "", ResCacheMode.Prefab | ResCacheMode.No_Cache) is not { } template || !TemplateSpawn.IsTemplate(template))
            {
                Debug.LogError($"ArrowEffectManager: effect {path} did not load");
                all = false;
                continue;
            }
            var go = TemplateSpawn.Make(template)!;
            // The derived type is asked for first, since playArrowFx can attach only an
            // ArrowFxDelay to a parent.
            var fx = go.GetComponent<ArrowFxDelay>() ?? go.GetComponent<DelayDisable>();
            if (fx is null)
            {
                Debug.LogError($"ArrowEffectManager: effect {path} has no DelayDisable");
                all = false;
                continue;
            }
            // For an ArrowFxDelay this also switches the trail renderer off, so the idle instance
            // draws nothing before its first play.
            fx.StopEff();
            arrowFxCached[state] = fx;
        }
        // A missing template is tried again with the next projectile instead of being marked done.
        isPreloadFinshed = all;
    }

    public void playArrowFx(ArrowState state, Transform parent, Vector3 offset)
    {
        if (!arrowFxCached.TryGetValue(state, out var fx) || !fx.IsAlive) return;
        if (fx is ArrowFxDelay trail) trail.PlayEff(parent);
        if (state == ArrowState.fly)
        {
            fx.transform.localRotation = Quaternion.identity;
            fx.transform.LookAt(-offset);
        }
    }

    public void stopArrowFx(ArrowState state)
    {
        if (arrowFxCached.TryGetValue(state, out var fx) && fx.IsAlive) fx.StopEff();
    }

    public void ClearAll()
    {
        // An instance may already have been destroyed together with the projectile it was parented
        // to, hence the check.
        foreach (var fx in arrowFxCached.Values)
            if (fx.IsAlive) EngineObject.Destroy(fx.gameObject);
        arrowFxCached.Clear();
    }
}
