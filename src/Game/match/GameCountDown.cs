using System.Collections;
using Engine;
using Engine.UI;
using Vorn.Sound;
using VornCore;

/// <summary>The remaining time of a timed level: text, a slider coloured by what is left, and a spoken warning at the end.</summary>
[TemplateType("GameCountDown")]
public class GameCountDown : MonoBehaviour
{
    public const string Format = "{0:D2}:{1:D2}";
    public const string WarningClip = "WarningAni";
    public const int WarningFrom = 5;
    public const int WarningVoices = 4;

    public Text? countDown;
    public Slider? mSlider;
    public Image? sliderFill;
    public Sprite? slider_blue;
    public Sprite? slider_yellow;
    public Sprite? slider_red;
    public Animation? sliaderAni;
    public int minute;
    public int second;
    /// <summary>The warning has not run yet.</summary>
    public bool isWarning = true;

    protected override void Awake()
    {
        if (mSlider is not null) mSlider.value = 1f;
    }

    public static string TimeText(int minute, int second) => string.Format(Format, minute, second);

    /// <summary>The fill of a remaining share: blue from two thirds, yellow from one third, red below.</summary>
    public Sprite? FillFor(float progress) => progress >= 0.66f ? slider_blue : progress >= 0.33f ? slider_yellow : slider_red;

    /// <summary>Remaining whole seconds and the remaining share of the granted time.</summary>
    public void OnCountDown(int time, float progress)
    {
        if (!float.IsFinite(progress)) progress = 0f;
        minute = time / 60;
        second = time % 60;
        if (time <= WarningFrom && time != 0 && isWarning)
        {
            isWarning = false;
            sliaderAni?.Play(WarningClip);
            if (isActiveAndEnabled) StartCoroutine(WarningVoice());
        }
        if (countDown is not null) countDown.text = TimeText(minute, second);
        if (mSlider is not null) mSlider.value = progress;
        if (sliderFill is not null) sliderFill.sprite = FillFor(progress);
    }

    /// <summary>Four warnings one second apart, then the end sound.</summary>
    public IEnumerator WarningVoice()
    {
        var left = WarningVoices;
        while (left > 0)
        {
            PlayEffect(SoundEnum.SE_WARNING);
            yield return new WaitForSeconds(1f);
            left--;
        }
        PlayEffect(SoundEnum.SE_GAMEOVER);
    }

    internal static void PlayEffect(SoundEnum sound) => Core.Sound?.Play(sound.ToString(), MuteType.SoundEff, false, 1f);
}
