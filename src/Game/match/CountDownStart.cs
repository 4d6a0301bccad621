/*
 * Plays the start and time-out clips of a timed level and tells callers how long they last. A
 * missing animation or clip counts as length 0, so waiting code still goes on.
 */
using Engine;
using Vorn.Sound;
using zazavav;

/// <summary>The start count-down of a timed level and its time-out.</summary>
[TemplateType("CountDownStart")]
public class CountDownStart : MonoBehaviour
{
    public const string StartClip = "CountDownStartAni";
    public const string TimeOutClip = "TimeOutAni";

    public Animation? ani;
    public GameObject? goTimeOut;

    public void PlayCountDownAni(float delay) => Game.DelayedCall(() => ani?.Play(StartClip), delay);

    public float GetAniLength() => ani?.GetClip(StartClip)?.length ?? 0f;

    public void OnTimeOut(Action? callback)
    {
        ani?.Play(TimeOutClip);
        var length = ani?.GetClip(TimeOutClip)?.length ?? 0f;
        // The callback waits out the clip's length; with no clip it is still scheduled, with a
        // delay of 0.
        if (callback is not null) Game.DelayedCall(callback, length);
    }

    public void OnSettle() => goTimeOut?.SetActive(false);

    /// <summary>Called by the clips' events with a sound's name.</summary>
    public void PlaySound(string sound)
    {
        // The event's text must match a SoundEnum name, case included.
        if (Enum.TryParse<SoundEnum>(sound, out var s)) GameCountDown.PlayEffect(s);
        else Debug.LogError($"CountDownStart: no sound named \"{sound}\"");
    }
}
