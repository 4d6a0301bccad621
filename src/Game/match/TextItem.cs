/*
 * Shows a price where a target was hit, then hands itself back to the object pool. hitPos and
 * mCamera must be set before PalyFloatAni, which chains two tweens and recycles the item after the
 * second.
 */
using Engine;
using Engine.UI;
using Platform;
using zazavav.data;
using Vector3 = Engine.Vector3;

/// <summary>One floating price word: it rises from the hit target and goes back to the pool.</summary>
[TemplateType("TextItem")]
public class TextItem : MonoBehaviour
{
    public const string FloatClip = "FloatTextAni";

    public Image? currencyImg;
    public Text? currencyVaule;
    public Sprite? dollar;
    public Sprite? diamond;
    public RectTransform? rect;
    public Animation? ani;
    public Vector3 hitPos;
    public Camera? mCamera;

    public void SetItemInfo(Currency price)
    {
        if (currencyImg is not null)
        {
            // Any other currency keeps the sprite already there.
            if (price.Type == CurrencyType.Dollar) currencyImg.sprite = dollar;
            else if (price.Type == CurrencyType.Diamond) currencyImg.sprite = diamond;
            currencyImg.SetNativeSize();
        }
        if (currencyVaule is not null) currencyVaule.text = price.Value.ToString();
    }

    private Vector3 ScreenPoint() => mCamera is not null ? mCamera.WorldToScreenPoint(hitPos) : hitPos;

    public void PalyFloatAni(CurrencyType type)
    {
        gameObject.SetActive(true);
        transform.position = ScreenPoint();
        ani?.Play(FloatClip);
        var length = ani?.GetClip(FloatClip)?.length ?? 0f;
        // The tweened number is ignored; the tween only projects the hit point again at each step
        // while the clip lasts, so the word stays on it when the camera moves.
        Tween.Value(gameObject, 0f, 50f, length, _ => transform.position = ScreenPoint())
            .SetOnComplete(() =>
            {
                // The item may have been destroyed while the tween ran.
                if (!IsAlive) return;
                Tween.Value(gameObject, 0f, 10f, 0.4f, v =>
                {
                    var p = transform.position;
                    transform.position = new Vector3(p.x, p.y + v, p.z);
                }).SetOnComplete(() =>
                {
                    if (IsAlive) ObjectPool.Instance.RecycleObj(type, this);
                });
            });
    }
}
