using Engine;
using Engine.UI;
using Platform;
using Vorn.Data;
using Vorn.Protobuf;
using VornCore;

/// <summary>
/// The rating prompt at the rating levels: "Rate It" shows the store address and never asks again, "Later" moves
/// the prompt on to the next rating level; either way the chosen level's entry panel opens.
/// </summary>
[TemplateType("ToEvaluate")]
public class ToEvaluate : MonoBehaviour
{
    public const string TemplatePath = "UnPack/EvaluationOfPrompt";
    public const string Clip = "EvaluationOfpromptAni";
    public const string StorePrefix = "market://details?id=";
    public const string StoreLog = "Store page (shown, not opened): ";
    public static readonly int[] popUplevels = [25, 50, 100];

    public ChallengeItem? item;
    public int level;
    public Text? inviteLanguage, later, rateIt;
    public Button? btn_go, btn_later;
    public Animation? mAni;
    public LanguageInfo? languageInfo;
    public bool doJob;

    protected override void Awake() => mAni?.Play(Clip);

    protected override void Start()
    {
        SetTheLanguage();
        btn_go?.onClick.AddListener(OnClickGo);
        btn_later?.onClick.AddListener(OnClickLater);
        if (languageInfo is null) return;
        if (inviteLanguage is not null) inviteLanguage.text = languageInfo.inviteLanguage;
        if (later is not null) later.text = languageInfo.laterHints;
        if (rateIt is not null) rateIt.text = languageInfo.toEvaluate;
    }

    public void SetTheLanguage() => languageInfo = MultipleLanguagesInfo.ForDevice();

    /// <summary>The store address of this game.</summary>
    public static string StoreAddress => StorePrefix + Application.identifier;

    /// <summary>The rating level after "Later": the next of the list (-1 after the last); one outside the list stays.</summary>
    public static int NextLevel(int current)
    {
        var i = Array.IndexOf(popUplevels, current);
        if (i < 0) return current;
        return i + 1 < popUplevels.Length ? popUplevels[i + 1] : -1;
    }

    public void OnClickGo()
    {
        // The address is shown to the player, never opened from inside the game.
        Debug.Log(StoreLog + StoreAddress);
        Global.assessmentLevel = -1;
        EnterLevel(item, level);
        Destroy(gameObject);
    }

    public void OnClickLater()
    {
        Global.assessmentLevel = NextLevel(Global.assessmentLevel);
        EnterLevel(item, level);
        Destroy(gameObject);
    }

    /// <summary>Opens the chosen level's entry panel: the map entry's own, or, from the result panel, the level's 0.8 s later.</summary>
    public static void EnterLevel(ChallengeItem? item, int level)
    {
        if (item is not null && item.IsAlive)
        {
            item.OpenEntryPanel();
            return;
        }
        if (level <= 0) return;
        var row = Core.DCore?.getConfigProxy<ChallengeProxy>(DataSource.FromLocal)?.get(level);
        if (row is null)
        {
            Debug.LogWarning("Level " + level + " has no challenge row; no entry panel");
            return;
        }
        Tween.DelayedCall(0.8f, () => ChallengeItem.OpenEntry(row, worker));
    }

    /// <summary>Starts the level's match unless a start is already running.</summary>
    public static void worker(ProChallengeData row)
    {
        if (PrventMultipleCall.entry()) return;
        var proxy = Core.DCore?.getNetworkProxy<PlayerProxy>();
        proxy?.create(1, 100, 100, 100, row.ID, proxy.curHand, GameMode.Play);
        Core.Sound?.FadeOutSound(0, 1f);
        ScreenServices.loadBattleField(row.ID);
    }
}
