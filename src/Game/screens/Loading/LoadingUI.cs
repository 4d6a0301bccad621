using Engine;
using Engine.UI;
using Platform;

/// <summary>The overlay's two rings turn against each other; once loaded the caption pulses.</summary>
[TemplateType("LoadingUI")]
public class LoadingUI : MonoBehaviour
{
    public const float RingSpeed = 80f;

    public Transform? bigRing;
    public Transform? smallRing;
    public Graphic? tapText;

    protected override void Update()
    {
        var step = RingSpeed * Time.deltaTime;
        bigRing?.Rotate(0f, 0f, step, Space.Self);
        smallRing?.Rotate(0f, 0f, -step, Space.Self);
    }

    /// <summary>Fades the caption in and out, one second each way, for ever.</summary>
    public void OnLoaded()
    {
        if (tapText is null) return;
        Tween.Alpha(tapText, 1f, 1f).SetLoops(-1, LoopType.PingPong);
    }
}
