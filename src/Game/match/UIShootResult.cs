/*
 * Shows the result of one shot as a ring number, a combo panel or a miss, then calls back.
 * ShowRingNum and showMiss choose which parts are visible, and both end in Play, which starts the
 * clip and runs done after its length.
 */
using Engine;
using Engine.UI;
using zazavav;

/// <summary>The pop-up after each shot of a counted level: the ring number, the combo with its badge, or a miss.</summary>
[TemplateType("UIShootResult")]
public class UIShootResult : MonoBehaviour
{
    public const string ShowClip = "ShootResult_Show";
    public const string AchievementClip = "ShootResult_achievement";

    public Animation? animCtrl;
    public GameObject? common;
    public GameObject? combo;
    public Text? txt_Result_Common;
    public Text? txt_Miss_Result;
    public Text? comboCount;
    public Text? comboScore;
    public Image? achievement;
    public Sprite? great;
    public Sprite? Wonderful;
    public Sprite? perfect;

    /// <summary>The badge of a combo of that many hits.</summary>
    public Sprite? Badge(int hits) => hits switch
    {
        2 => great,
        3 => Wonderful,
        _ => perfect,
    };

    public void ShowRingNum(int num, int countOfHit, bool isMakeAchievement, Action? done)
    {
        // A negative number leaves the pop-up as it is, and done is not called.
        if (num < 0) return;
        common?.SetActive(false);
        combo?.SetActive(false);
        string clip;
        if (isMakeAchievement)
        {
            combo?.SetActive(true);
            if (comboCount is not null) comboCount.text = string.Format("{0}{1}", "x ", countOfHit);
            if (comboScore is not null) comboScore.text = num.ToString();
            if (achievement is not null)
            {
                achievement.sprite = Badge(countOfHit);
                achievement.SetNativeSize();
            }
            clip = AchievementClip;
        }
        else
        {
            common?.SetActive(true);
            // The number and the miss text share the common panel, and showMiss leaves the number
            // hidden, so both are set again here.
            txt_Result_Common?.gameObject.SetActive(true);
            txt_Miss_Result?.gameObject.SetActive(false);
            if (txt_Result_Common is not null) txt_Result_Common.text = num.ToString();
            clip = ShowClip;
        }
        Play(clip, done);
    }

    public void showMiss(Action? done)
    {
        common?.SetActive(true);
        combo?.SetActive(false);
        txt_Result_Common?.gameObject.SetActive(false);
        txt_Miss_Result?.gameObject.SetActive(true);
        Play(ShowClip, done);
    }

    private void Play(string clip, Action? done)
    {
        var length = 0f;
        if (animCtrl is not null)
        {
            // Stopped first so that a shot coming while the clip still plays starts it from the
            // beginning.
            animCtrl.Stop();
            animCtrl.Play(clip);
            length = animCtrl.GetClip(clip)?.length ?? 0f;
        }
        // Without an animation or the clip the length stays 0, so done is still scheduled, with no
        // delay.
        if (done is not null) Game.DelayedCall(done, length);
    }
}
