using Engine;
using Engine.UI;
using Vorn.Sound;

/// <summary>The music and sound switches on the quit dialog.</summary>
[TemplateType("QuitVoiceSet")]
public class QuitVoiceSet : MonoBehaviour
{
    public Image? bgm, soundeff;
    public Button? btnBgm, btnSoundeff;
    public Sprite? bgmOn, bgmOff, soundOn, soundOff;
    public Func<short>? SwitchBGM, SwitchSound;

    protected override void Start()
    {
        btnBgm?.onClick.AddListener(() => { if (SwitchBGM is { } f) Init(f()); });
        btnSoundeff?.onClick.AddListener(() => { if (SwitchSound is { } f) Init(f()); });
    }

    /// <summary>Shows the switches as the stored flags say; a value that is not one of the four flags changes nothing.</summary>
    public void Init(short mute)
    {
        if (mute is < 0 or > 3) return;
        Paint(bgm, (mute & (short)MuteType.BG) == 0, bgmOn, bgmOff);
        Paint(soundeff, (mute & (short)MuteType.SoundEff) == 0, soundOn, soundOff);
    }

    private static void Paint(Image? image, bool on, Sprite? onSprite, Sprite? offSprite)
    {
        if (image is null) return;
        if ((on ? onSprite : offSprite) is { } s) image.sprite = s;
        image.color = on ? Color.white : new Color(0.45f, 0.45f, 0.45f, 1f);
    }
}
