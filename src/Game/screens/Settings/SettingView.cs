/*
 * Drives the settings panel by playing its two animation clips and painting two switches. Start
 * collects the clip names that OnEnter and OnClose later play by index, and wires the buttons. The
 * music and sound buttons call the SwitchBGM and SwitchSound delegates, which the owner has to
 * set, and pass the returned flags to Init for repainting.
 */
using Engine;
using Engine.UI;
using VornCore;
using Vorn.Sound;

/// <summary>The lobby's settings panel: slides in and out with the music and sound switches, quit and the rating link.</summary>
[TemplateType("SettingView")]
public class SettingView : MonoBehaviour
{
    public enum SettingAnimStatus { None = 0, Show = 1, Showing = 2, Hide = 3, Hiding = 4 }

    public const string MissingClipLog = "can not found this clip>>>>>>>>>>>>>>>>>>>>";
    public const string StoreLink = "market://details?id=";

    public RectTransform? settingPanel;
    public Button? btn, btnBgm, btnSoundeff, btnQuit, btn_evaluate;
    public Image? bgm, soundeff;
    public Sprite? bgmOn, bgmOff, soundOn, soundOff;
    public Animation? ani;
    public List<string> aniClipName = new();
    public Func<short>? SwitchBGM;
    public Func<short>? SwitchSound;
    public bool showOrHide;
    public SettingAnimStatus status;

    protected override void Start()
    {
        aniClipName.Clear();
        // Order matters: PlayClip takes the first name for entering and the second for closing, so
        // reordering the clips on ani swaps the two.
        if (ani is not null) aniClipName.AddRange(ani.clips.Where(c => c is not null).Select(c => c!.name));
        btn?.onClick.AddListener(OnClose);
        btnBgm?.onClick.AddListener(BgmSwitch);
        btnSoundeff?.onClick.AddListener(SoundSwitch);
        btnQuit?.onClick.AddListener(QuitGame);
        btn_evaluate?.onClick.AddListener(ToEvaluate);
        showOrHide = false;
        status = SettingAnimStatus.None;
    }

    /// <summary>Shows the switches as the stored mute flags say.</summary>
    public void Init(short mute)
    {
        // Flags outside 0 to 3 count as 0, so a stored 7 shows both switches on; a set bit means
        // muted.
        var flags = mute is >= 0 and <= 3 ? mute : 0;
        Paint(bgm, (flags & (short)MuteType.BG) == 0, bgmOn, bgmOff);
        Paint(soundeff, (flags & (short)MuteType.SoundEff) == 0, soundOn, soundOff);
    }

    private static void Paint(Image? image, bool on, Sprite? onSprite, Sprite? offSprite)
    {
        if (image is null) return;
        var sprite = on ? onSprite : offSprite;
        if (sprite is not null) image.sprite = sprite;
        // The tint is set even when a sprite is missing, so on and off still differ.
        image.color = on ? Color.white : new Color(0.45f, 0.45f, 0.45f, 1f);
    }

    public void BgmSwitch()
    {
        if (SwitchBGM is { } f) Init(f());
    }

    public void SoundSwitch()
    {
        if (SwitchSound is { } f) Init(f());
    }

    public void OnEnter() => PlayClip(0, "UI_BUTTON");

    public void OnClose() => PlayClip(1, "UI_SETTINGMISS");

    private void PlayClip(int index, string sound)
    {
        // With fewer than two names in the list neither clip plays, and the return skips the sound
        // too.
        if (aniClipName.Count < 2)
        {
            Debug.Log(MissingClipLog);
            return;
        }
        MirelAnimUtility.SafePlay(ani, aniClipName[index]);
        if (Enum.TryParse<SoundEnum>(sound, out var s)) Core.Sound?.PlaySoundfx(s, false);
    }

    /// <summary>The store page is shown, never opened.</summary>
    public void ToEvaluate() => Debug.Log(StoreLink + Application.identifier);

    public void QuitGame() => MirelFacade.Instance.SendNotification(UMessage.QuitView);
}
