/*
 * Grants a weapon and leads on towards the chosen level. Awake plays clip and sound, Start wires
 * the button and sets the translated text, and OnClick gives the weapon, then opens the ToEvaluate
 * prompt. The opener must set item and level before the click, since both are handed on.
 */
using Engine;
using Engine.UI;
using Vorn.Loader;
using Vorn.Sound;
using VornCore;
using zazavav;

/// <summary>The gift before the first rating prompt: weapon 22, owned and put in use, then the prompt itself.</summary>
[TemplateType("GivingWeaponsPanel")]
public class GivingWeaponsPanel : MonoBehaviour
{
    public const string TemplatePath = "UnPack/GiveGiftsPanel";
    public const string Clip = "GiveGiftsPanelAni";

    public int weaponID = 22;
    public ChallengeItem? item;
    public int level;
    public Text? mText;
    public Button? btn;
    public Animation? ani;
    public LanguageInfo? languageInfo;

    protected override void Awake()
    {
        ani?.Play(Clip);
        Core.Sound?.PlaySoundfx(SoundEnum.UI_TURN_OUT, false);
    }

    protected override void Start()
    {
        btn?.onClick.AddListener(OnClick);
        languageInfo = MultipleLanguagesInfo.ForDevice();
        if (languageInfo is not null && mText is not null) mText.text = languageInfo.giveHints;
    }

    private void Give()
    {
        var player = Player.instance;
        player.SetWeaponOwn(weaponID);
        player.SetWeaponInUse(weaponID);
        player.SaveInfo();
    }

    public void OnClick()
    {
        Give();
        // The prompt is created under this panel's parent, so destroying this panel leaves it
        // standing.
        if (ResLoaderMgr.Instance.Load(ToEvaluate.TemplatePath, "", ResCacheMode.No_Cache | ResCacheMode.Prefab) is Template t
            && Instantiate(t, transform.parent)?.GetComponent<ToEvaluate>() is { } prompt)
        {
            // ToEvaluate opens the entry panel through a live item, else through the level number,
            // so it gets both.
            prompt.item = item;
            prompt.level = level;
        }
        if (ani?[Clip] is { } st)
        {
            st.speed = -1f;
            st.time = st.length;
            ani.Play(Clip);
        }
        Destroy(gameObject);
    }

    public void OnClickOnIOS()
    {
        // Gives the same weapon but skips the rating prompt and goes straight to the level's
        // entry.
        Give();
        Destroy(gameObject);
        ToEvaluate.EnterLevel(item, level);
    }
}
