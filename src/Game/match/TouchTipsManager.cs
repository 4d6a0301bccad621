/*
 * Blinks a hint over the level and can hold back a quit until the blinking has stopped.
 * tryShowTips filters touches and starts the Blink coroutine, which keeps isAnimated set for its
 * whole run so that a further touch starts no second one. interrupt only raises bInterrupt; Blink
 * notices it after its current step, hides the hint, clears the flag and calls doQuitWork.
 */
using System.Collections;
using Engine;
using Engine.UI;
using Platform;
using Vorn.Data;
using VornCore;

/// <summary>A blinking hint when the player touches the upper half of the screen during a level; aiming is done lower down.</summary>
[TemplateType("TouchTipsManager")]
public class TouchTipsManager : MonoBehaviour
{
    public const int TipTextId = 3;
    public const float Step = 0.5f;
    public const int Blinks = 4;

    public RectTransform? touchTipsRect;
    public Text? txtTips;
    public bool isAnimated;
    public bool bInterrupt;
    /// <summary>The pause manager's quit, run when a quit interrupted the blinking.</summary>
    public Func<bool>? doQuitWork;

    private static readonly float[] Alphas = [1f, 0.5f];
    private GameObject? _tips;
    private Image? _image;
    private float _screenHeight = -1f;

    private GameObject? Tips => _tips ??= touchTipsRect?.parent?.gameObject;

    public void tryShowTips(Vector3 position)
    {
        if (_screenHeight < 0f) _screenHeight = Screen.height;
        // On a screen 1920 high, a touch at y 959 is ignored and one at 960 passes.
        if (position.y < _screenHeight / 2f || isAnimated || Tips is null) return;
        Tips.SetActive(true);
        if (txtTips is not null) txtTips.text = Core.DCore?.getConfigProxy<StringProxy>(DataSource.FromLocal)?.Text(TipTextId) ?? "";
        StartCoroutine(Blink(Step));
    }

    public IEnumerator Blink(float step)
    {
        isAnimated = true;
        _image ??= touchTipsRect?.GetComponent<Image>();
        if (_image is not null) _image.color = new Color(1f, 1f, 1f, 0.5f);
        var interrupted = false;
        // Four blinks of two half-second steps last 4 s when nothing interrupts.
        for (var i = 0; i < Blinks && !interrupted; i++)
        {
            foreach (var alpha in Alphas)
            {
                if (_image is not null) Tween.Alpha(_image, alpha, step);
                yield return new WaitForSeconds(step);
                // The flag is looked at only between steps, so a quit waits up to one step plus
                // 0.1 s.
                if (bInterrupt)
                {
                    yield return new WaitForSeconds(0.1f);
                    interrupted = true;
                    break;
                }
            }
        }
        Tips?.SetActive(false);
        isAnimated = false;
        if (interrupted)
        {
            bInterrupt = false;
            doQuitWork?.Invoke();
        }
    }

    /// <summary>The shoot view's forced clean-up stops the blinking.</summary>
    public void interrupt() => bInterrupt = true;
}
