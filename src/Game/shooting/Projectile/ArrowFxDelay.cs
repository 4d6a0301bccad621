using Engine;

/// <summary>The trail effect: played on a parent (the projectile's head), with a trail renderer switched with it.</summary>
[TemplateType("ArrowFxDelay")]
public class ArrowFxDelay : DelayDisable
{
    public TrailRenderer? mRenderer;

    public void PlayEff(Transform parent)
    {
        MirelUtils.AddChild(gameObject, parent.gameObject);
        playCount++;
        if (mPs is not null)
        {
            foreach (var ps in mPs)
                if (ps is not null) ps.Play();
            CancelInvoke(nameof(StopEff));
            Invoke(nameof(StopEff), delay);
        }
        if (mRenderer is not null)
        {
            // A fresh trail, not a streak from wherever the last flight ended.
            mRenderer.Clear();
            mRenderer.enabled = true;
        }
    }

    public override void PlayEff(Vector3 pos, bool local)
    {
        base.PlayEff(pos, false);
        if (mRenderer is not null) mRenderer.enabled = true;
    }

    public override void StopEff()
    {
        base.StopEff();
        if (mRenderer is not null) mRenderer.enabled = false;
    }
}
