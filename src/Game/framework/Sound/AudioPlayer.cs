/*
 * Forwards scene calls to the sound manager, which drops any whose category is muted.
 */
using Engine;
using Vorn.Sound;

/// <summary>Sound calls bound to controls and animations in scenes.</summary>
[TemplateType("AudioPlayer")]
public class AudioPlayer : MonoBehaviour
{
    public void PlaySoundfxOnce(string name) => SoundManager.Instance.Play(name, MuteType.SoundEff, false, 1f);

    public void PlaySoundfxLoop(string name) => SoundManager.Instance.Play(name, MuteType.SoundEff, true, 1f);

    /// <summary>
    /// Restarts the lobby track even when it is already playing, because music is forced onto
    /// channel 0.
    /// </summary>
    public void PlayBGM() => SoundManager.Instance.PlayBGM((int)SoundEnum.BGM_LOBBY, true);
}
