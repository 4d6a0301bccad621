using Engine;
using Engine.UI;

namespace Bench.Demos;

/// <summary>Moves the demo panel's timer and spinner on real time and draws its immediate-mode corner box.</summary>
[TemplateType("UiDemoAnimator")]
public sealed class UiDemoAnimator : MonoBehaviour
{
    public Image? timer;
    public RectTransform? spinner;
    private bool _gridOn = true;

    protected internal override void Update()
    {
        var t = Time.realtimeSinceStartup;
        if (timer is not null) timer.fillAmount = 0.25f + 0.7f * (0.5f + 0.5f * MathF.Sin(t * 1.5f));
        spinner?.Rotate(0f, 0f, -180f * Time.unscaledDeltaTime);
        GUI.Box(new Rect(UIScreen.width - 236f, 8f, 228f, 64f), "Immediate GUI");
        _gridOn = GUI.Toggle(new Rect(UIScreen.width - 228f, 40f, 212f, 24f), _gridOn, "Dev toggle");
    }
}
