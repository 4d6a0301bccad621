using System.Collections;
using Engine;
using Engine.UI;

/// <summary>The score bar of a counted level: the score, the copper, silver and gold marks and a slider that only rises.</summary>
[TemplateType("ScoreInfo")]
public class ScoreInfo : MonoBehaviour
{
    public const float RaiseStep = 0.03f;
    public const float RaiseInterval = 0.01f;

    public Text? curScore;
    public Text? bottomTopScore;
    public Text? highScore;
    public Transform? copper;
    public Transform? silver;
    public Transform? gold;
    public Slider? mSlider;
    public float InitedProgressLen;
    public float default_len = 20f;
    public int mTopScore;
    public int mCopperScore;
    public int mSilverScore;
    public int mGoldScore;

    // Each mark spins once, when the score first reaches it.
    private readonly bool[] _turned = new bool[3];
    private Coroutine? _raise;

    public void Init(int low, int top, int copperScore, int silverScore, int goldScore, int level)
    {
        mTopScore = top;
        mCopperScore = copperScore;
        mSilverScore = silverScore;
        mGoldScore = goldScore;
        if (curScore is not null) curScore.text = "0";
        if (highScore is not null) highScore.text = goldScore.ToString();
        if (bottomTopScore is not null) bottomTopScore.text = top.ToString();
        if (mSlider is not null) mSlider.value = 0f;
        Array.Clear(_turned);
        foreach (var mark in Marks()) Light(mark, false);
    }

    /// <summary>The marks placed along the bar too: gold at its end less 120, silver and copper by their share of the top score.</summary>
    public void init(int low, int top, int copperScore, int silverScore, int goldScore, int level)
    {
        Init(low, top, copperScore, silverScore, goldScore, level);
        var len = InitedProgressLen - 120f;
        Place(gold, InitedProgressLen - 120f);
        if (top > 0)
        {
            Place(silver, silverScore * len / top);
            Place(copper, copperScore * len / top);
        }
    }

    private static void Place(Transform? mark, float x)
    {
        if (mark is null) return;
        var p = mark.localPosition;
        mark.localPosition = new Vector3(x, p.y, p.z);
    }

    private Transform?[] Marks() => [copper, silver, gold];

    public void showCurrentScore(int score)
    {
        if (curScore is not null) curScore.text = score.ToString();
        OnVauleChange(score);
        CheckMedals(score);
    }

    /// <summary>
    /// The slider's share for a score: a third per segment below copper, between copper and silver and between silver
    /// and gold. A segment whose marks are equal (or out of order) counts as passed instead of dividing by zero.
    /// </summary>
    public static float SliderTarget(int v, int copperScore, int silverScore, int goldScore)
    {
        float t;
        if (v >= 0 && v < copperScore) t = Segment(v, copperScore);
        else if (v < silverScore) t = 1f / 3f + Segment(v - copperScore, silverScore - copperScore);
        else t = 2f / 3f + Segment(v - silverScore, goldScore - silverScore);
        return Mathf.Clamp01(t);
    }

    private static float Segment(int part, int whole) => whole > 0 ? part / (float)whole / 3f : 1f / 3f;

    public void OnVauleChange(int score)
    {
        var target = SliderTarget(score, mCopperScore, mSilverScore, mGoldScore);
        if (mSlider is null) return;
        if (_raise is not null) StopCoroutine(_raise);
        _raise = isActiveAndEnabled ? StartCoroutine(Raise(mSlider, target)) : null;
        if (_raise is null) mSlider.value = Math.Max(mSlider.value, target);
    }

    private IEnumerator Raise(Slider slider, float target)
    {
        while (slider.value < target)
        {
            slider.value += RaiseStep;
            yield return new WaitForSeconds(RaiseInterval);
        }
        _raise = null;
    }

    /// <summary>Lights every mark the score has reached (at least the mark) and spins the newly reached ones.</summary>
    public void CheckMedals(int score)
    {
        var marks = Marks();
        int[] values = [mCopperScore, mSilverScore, mGoldScore];
        for (var i = 0; i < 3; i++)
        {
            if (score < values[i] || marks[i] is null) continue;
            Light(marks[i], true);
            if (_turned[i]) continue;
            _turned[i] = true;
            if (isActiveAndEnabled) StartCoroutine(Spin(marks[i]!));
        }
    }

    /// <summary>Whether a mark is lit.</summary>
    public static bool IsLit(Transform? mark) => mark is not null && mark.childCount > 0 && mark.GetChild(0).gameObject.activeSelf;

    private static void Light(Transform? mark, bool on)
    {
        if (mark is not null && mark.childCount > 0) mark.GetChild(0).gameObject.SetActive(on);
    }

    private static IEnumerator Spin(Transform mark)
    {
        yield return new WaitForSeconds(0.2f);
        var start = mark.localEulerAngles;
        var t = 0f;
        while (t < 1f && mark.IsAlive)
        {
            t = Math.Min(1f, t + Time.deltaTime);
            var k = MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            mark.localEulerAngles = new Vector3(start.x, start.y + 1800f * k, start.z);
            yield return null;
        }
    }
}
