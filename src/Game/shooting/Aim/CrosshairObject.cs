using Engine;
using zazavav;

/// <summary>The crosshair's small clip player: one clip per state of the shot, never restarted for the same state.</summary>
[TemplateType("CrosshairObject")]
public class CrosshairObject : MonoBehaviour
{
    public Animation? m_anim;
    public Bow_Anim mCurStatus;
    /// <summary>The crosshair's pictures; those whose object name holds "Ring" draw the ring.</summary>
    public List<SpriteRenderer> list = new();

    protected override void Start()
    {
        m_anim ??= GetComponent<Animation>();
        mCurStatus = Bow_Anim.intro;
        PlayAnim(Bow_Anim.idle);
    }

    public void PlayAnim(Bow_Anim toStatus)
    {
        if (toStatus == mCurStatus) return;
        mCurStatus = toStatus;
        if (toStatus is not (Bow_Anim.idle or Bow_Anim.pull or Bow_Anim.shoot) || m_anim is null) return;
        var name = toStatus.ToString();
        var state = m_anim[name];
        if (state is not null) m_anim.Play(name);
        else
        {
            m_anim.Play();
            state = m_anim.clip is { } c ? m_anim[c.name] : null;
        }
        if (state is not null) state.speed = DataService.instance.gamePredata.ShootingPreparationSpeed;
    }
}
