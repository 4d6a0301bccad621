/*
 * Plays the opening clip once PlayAni is called, then reveals the close button and switches to the
 * looping clip. Start only wires the button, which destroys the whole guide object.
 */
using Engine;
using Engine.UI;
using Platform;
using Vector3 = Engine.Vector3;

/// <summary>The first-play guide over the shoot view: an opening clip, then the looping hint and its close button.</summary>
[TemplateType("NewGuidance")]
public class NewGuidance : MonoBehaviour
{
    public const string TemplatePath = "UnPack/Guide";
    public const string StartClip = "GuideStart";
    public const string LoopClip = "GuideAnimation";

    public Button? btnClose;
    public Animation? ani;

    protected override void Start() => btnClose?.onClick.AddListener(() => Destroy(gameObject));

    public void PlayAni()
    {
        ani ??= GetComponent<Animation>();
        if (ani is null) return;
        ani.Play(StartClip);
        // A missing opening clip counts as zero length, so the loop follows with no wait.
        var length = ani[StartClip]?.length ?? 0f;
        Tween.DelayedCall(gameObject, length, () =>
        {
            // The player may close the guide during the opening clip, before this delayed call
            // runs.
            if (!IsAlive) return;
            if (btnClose is not null) Tween.Scale(btnClose.transform, Vector3.one, 0.2f);
            ani.Play(LoopClip);
        });
    }
}
