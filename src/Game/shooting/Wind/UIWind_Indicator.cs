/*
 * Plays the wind display as a timed chain. OnInit must run first: it collects the images and
 * texts, records the resting positions and hides the object. showWindUI then restores those
 * positions, sets number and needle, and starts the fade-in; NeedleMove flies the needle in and
 * FadeOut shrinks the whole display towards the anchors. A caller can watch bIndicatorFinished,
 * which turns true about 1.63 seconds after the start, or at once when the wind is too weak to
 * show.
 */
using System.Collections;
using Engine;
using Engine.UI;
using Platform;

/// <summary>Shows the wind on the shoot screen: a needle and a number fly in, then shrink away to a corner.</summary>
[TemplateType("UIWind_Indicator")]
public class UIWind_Indicator : MonoBehaviour
{
    public Text? txt_WindNum;
    public Image? img_Indicator;
    public Transform? anchor;
    public Transform? anchor2;
    public readonly float t_FadeIn = 0.3f;
    public readonly Vector3 t_Scale = new(2f, 2f, 2f);
    public readonly float t_Move = 0.7f;
    public readonly float t_fadeOut = 0.2f;
    public readonly float rad = 57.29578f;
    public Image[] ImgObjects = [];
    public Text[] TxtObjects = [];
    public Vector3 pos_Indi;
    public Vector3 mPosOri;
    public RectTransform? goRT;
    public Quaternion qua_indi = Quaternion.identity;
    public bool bIndicatorFinished;

    public void OnInit()
    {
        // Passing true includes inactive children, so graphics that start hidden are animated too.
        ImgObjects = GetComponentsInChildren<Image>(true);
        TxtObjects = GetComponentsInChildren<Text>(true);
        // The needle's landing place; NeedleMove displaces the needle and tweens it back here.
        if (img_Indicator is not null) pos_Indi = img_Indicator.transform.position;
        mPosOri = transform.position;
        goRT = GetComponent<RectTransform>();
        gameObject.SetActive(false);
    }

    /// <summary>The number shown for a wind: its length to two decimals (halves to even), at least 0.1, one decimal.</summary>
    internal static string WindText(Vector3 windVec)
    {
        // A length of 1.234 becomes 1.23 and shows as "1.2"; a length of 0.05 is raised to 0.1.
        var v = MathF.Max(0.1f, MathF.Round(windVec.magnitude, 2, MidpointRounding.ToEven));
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:F1}", v);
    }

    /// <summary>The needle's turn about the screen normal, so that its downward axis points along the wind.</summary>
    internal static float NeedleAngle(Vector3 windVec)
    {
        var n = windVec.normalized;
        // Acos yields 0 to 180 degrees without a side, so the sign of the cross product picks it.
        // Wind along +x gives a = 90 and a positive z, hence -90 - 180 = -270, which turns the
        // downward axis to +x. The clamp keeps rounding error from making Acos return NaN.
        var a = MathF.Acos(Mathf.Clamp(Vector3.Dot(n, Vector3.up), -1f, 1f)) * Mathf.Rad2Deg;
        return (Vector3.Cross(n, Vector3.up).z < 0f ? a : -a) - 180f;
    }

    public void showWindUI(Vector3 windVec)
    {
        bIndicatorFinished = false;
        if (windVec.magnitude <= 0.01f)
        {
            bIndicatorFinished = true;
            return;
        }
        gameObject.SetActive(true);
        // Undoes the move and shrink that FadeOut left from an earlier showing.
        transform.position = mPosOri;
        transform.localScale = Vector3.one;
        if (img_Indicator is not null) img_Indicator.color = new Color(1f, 1f, 1f, 0f);
        if (txt_WindNum is not null) txt_WindNum.text = WindText(windVec);
        qua_indi = Quaternion.Euler(0f, 0f, NeedleAngle(windVec));
        if (img_Indicator is not null) img_Indicator.transform.rotation = qua_indi;

        foreach (var img in ImgObjects)
        {
            // Read before the image is made transparent, because it is the colour the fade-in ends
            // on.
            var colour = img.color;
            img.color = new Color(1f, 1f, 1f, 0f);
            if (img.gameObject.name == "indicator")
            {
                StartCoroutine(NeedleMove(img));
                continue;
            }
            Tween.Color(img, colour, t_FadeIn);
            img.transform.localScale = t_Scale;
            Tween.Scale(img.transform, Vector3.one, t_FadeIn);
        }
        foreach (var txt in TxtObjects)
        {
            txt.alpha = 0f;
            Tween.Alpha(txt, 1f, t_FadeIn);
        }
        // 0.3 + 0.7 + 0.3 = 1.3 seconds: the needle's wait, its flight and a short hold.
        // NeedleMove waits a literal 0.3, so a change to t_FadeIn must be matched there.
        Tween.DelayedCall(gameObject, t_FadeIn + t_Move + 0.3f, FadeOut);
    }

    private IEnumerator NeedleMove(Image needle)
    {
        yield return new WaitForSeconds(0.3f);
        var t = needle.transform;
        // Upwind: against the rotated downward axis.
        var down = t.rotation * Vector3.down;
        // Starts 15% of the screen width upwind, 150 units on a 1000 pixel screen, so the flight
        // follows the wind.
        t.position = t.position - down * (Screen.width * 0.15f);
        Tween.Move(t, pos_Indi, t_Move);
        Tween.Color(needle, Color.white, t_FadeIn);
    }

    private void FadeOut()
    {
        // The delayed call may fire after the object is destroyed.
        if (!IsAlive) return;
        Tween.Scale(transform, new Vector3(0.5f, 0.5f, 0.5f), t_fadeOut).SetEase(EaseType.OutCubic);
        if (anchor is not null) Tween.Move(transform, anchor.position, t_fadeOut);
        Tween.DelayedCall(gameObject, t_fadeOut, () =>
        {
            if (!IsAlive) return;
            if (anchor2 is not null) transform.position = anchor2.position;
            transform.localScale = new Vector3(0.556f, 0.556f, 0.556f);
            Tween.Scale(transform, new Vector3(0.5f, 0.5f, 0.5f), 0.1f).SetEase(EaseType.InCubic);
            // Fires 0.03 seconds after the last scale tween ends, so the display is at rest when
            // the flag turns true.
            Tween.DelayedCall(gameObject, 0.13f, () => bIndicatorFinished = true);
        });
    }
}
