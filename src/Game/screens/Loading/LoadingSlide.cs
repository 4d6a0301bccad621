/*
 * Moves a transform along local x from From to To, then jumps back and repeats. STEP is added once
 * per frame, not scaled by time, so the speed follows the frame rate.
 */
using Engine;

/// <summary>A bar that slides across the overlay again and again while it shows.</summary>
[TemplateType("LoadingSlide")]
public class LoadingSlide : MonoBehaviour
{
    public const float From = -100f;
    public const float To = 5f;

    public Transform? slide;
    public float STEP = 1.5f;
    /// <summary>Stops the repetition.</summary>
    public bool jumpLoop;

    private float progress;
    private float width;
    private Vector3 position;

    protected override void Start()
    {
        var t = slide ?? transform;
        position = t.localPosition;
        width = t is Engine.UI.RectTransform r ? r.sizeDelta.x : 0f;
        progress = From;
    }

    protected override void Update()
    {
        // Setting jumpLoop freezes the bar where it is; clearing it resumes from the same
        // progress.
        if (jumpLoop) return;
        progress += STEP;
        // With a STEP of 1.5, the 70th update lands on 5 and is shown; the next reaches 6.5 and
        // restarts at -100.
        if (progress > To) progress = From;
        var t = slide ?? transform;
        var p = t.localPosition;
        t.localPosition = new Vector3(progress, p.y, p.z);
    }
}
