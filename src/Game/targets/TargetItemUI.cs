using Engine;
using Engine.UI;
using Platform;

/// <summary>
/// One target's marker on the wave strip: a numbered edge arrow pointing at the target while it is off the
/// screen to the left or right, and a sign sliding along the strip for as long as the target's own movement lasts.
/// </summary>
[TemplateType("TargetItemUI")]
public class TargetItemUI : MonoBehaviour
{
    public TargetStateContrlUI? targetUI;
    public TargetObject? targetObj;
    public bool isEnable;
    public Transform? targetTrans;
    public Image? mImage;
    public GameObject? signSlider;
    public Text? sequenceTxt;
    public Camera? eyeCamera;
    public Tweener? ltdDelay;
    public Tweener? ltdContrl;

    /// <summary>Finished once: by a hit or by the end of the slide, whichever comes first.</summary>
    public bool isFinished { get; private set; }

    private static readonly Quaternion Facing = Quaternion.identity;
    private static readonly Quaternion Mirrored = Quaternion.Euler(0f, 180f, 0f);

    protected override void Awake() => mImage ??= GetComponent<Image>();

    /// <summary>Tracks the target; after the delay its arrow and number show while it is off the screen.</summary>
    public void OnTargetActive(float delay, TargetObject target)
    {
        targetObj = target;
        targetTrans = target.m_transArrowRoot ?? target.m_trans;
        Tween.DelayedCall(gameObject, delay, () =>
        {
            isEnable = true;
            Show(true);
        });
    }

    /// <summary>After the delay the sign shows and slides to the end x over the length; arriving finishes the marker.</summary>
    public void OnPlayAni(float delay, float endX, float length)
    {
        ltdDelay = Tween.DelayedCall(delay, () =>
        {
            if (isFinished || !EngineObject.Exists(signSlider)) return;
            signSlider!.SetActive(true);
            ltdContrl = Tween.MoveLocalX(signSlider.transform, endX, length).SetOnComplete(OnTargetDestroy);
        });
    }

    /// <summary>Finishes the marker: the sign goes and the strip's remaining count drops by one.</summary>
    public void OnTargetDestroy()
    {
        if (isFinished || !EngineObject.Exists(signSlider)) return;
        isFinished = true;
        signSlider!.SetActive(false);
        Tween.Cancel(signSlider);
        // A slide still waiting to start must not bring the sign back.
        ltdDelay?.Cancel();
        targetUI?.OnMarkerFinished();
        ltdContrl = null;
    }

    public void OnPause(bool pause)
    {
        if (ltdDelay is null) return;
        if (pause)
        {
            ltdDelay.Pause();
            ltdContrl?.Pause();
        }
        else
        {
            ltdDelay.Resume();
            ltdContrl?.Resume();
        }
    }

    protected override void Update()
    {
        if (!isEnable) return;
        if (eyeCamera is null || !EngineObject.Exists(targetTrans))
        {
            Retire();
            return;
        }
        var screen = eyeCamera.WorldToScreenPoint(targetTrans!.position);
        if (screen.x <= 0f) Point(Facing, new Vector3(0f, screen.y, 0f));
        else if (screen.x >= Screen.width) Point(Mirrored, new Vector3(Screen.width, screen.y, 0f));
        else Retire();
    }

    private void Point(Quaternion facing, Vector3 at)
    {
        if (mImage is not null) mImage.transform.localRotation = facing;
        if (sequenceTxt is not null) sequenceTxt.transform.localRotation = facing;
        transform.position = at;
    }

    // The target has come into view: the arrow is done for this wave.
    private void Retire()
    {
        isEnable = false;
        Show(false);
        transform.position = new Vector3(Screen.width, 0f, 0f);
    }

    private void Show(bool show)
    {
        if (mImage is not null) mImage.enabled = show;
        if (sequenceTxt is not null) sequenceTxt.enabled = show;
    }

    protected override void OnDestroy()
    {
        // The delayed start is bound to no object; left alone it would reach for a sign already gone.
        ltdDelay?.Cancel();
        ltdContrl?.Cancel();
        ltdDelay = null;
        ltdContrl = null;
    }
}
