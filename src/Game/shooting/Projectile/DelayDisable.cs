using Engine;

/// <summary>A particle effect played at a point that stops itself after <see cref="delay"/> seconds.</summary>
[TemplateType("DelayDisable")]
public class DelayDisable : MonoBehaviour
{
    // The delayed stop is called by name; the virtual call reaches the most derived stop.
    static DelayDisable() => InvokeRegistry.Register<DelayDisable>(nameof(StopEff), static c => c.StopEff());

    public float delay = 1f;
    public float z;
    public bool EnableZ = true;
    public ParticleSystem[]? mPs;

    /// <summary>How many times the effect was started; read by checks of the impact effects.</summary>
    public int playCount;

    public virtual void PlayEff(Vector3 pos, bool local)
    {
        var p = EnableZ ? new Vector3(pos.x, pos.y, z) : pos;
        if (local) transform.localPosition = p;
        else transform.position = p;
        PlayEffOnly();
    }

    public void PlayEffOnly()
    {
        playCount++;
        if (mPs is null) return;
        foreach (var ps in mPs)
            if (ps is not null) ps.Play();
        // By name, so a derived stop runs.
        CancelInvoke(nameof(StopEff));
        Invoke(nameof(StopEff), delay);
    }

    public virtual void StopEff()
    {
        if (mPs is null) return;
        foreach (var ps in mPs)
            if (ps is not null) ps.Stop();
    }
}
