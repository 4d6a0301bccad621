/*
 * Shows the stamina value and refill count-down that the PhysicalContrl component on the "Global"
 * object reports, and offers a rewarded ad that refills stamina. The panel goes away in three
 * ways: a count-down event with a value above zero, the close button, or the ad's answer, which
 * first refills on success. The last two both run through OnClickClose, which also cancels a
 * pending ad request.
 */
using Engine;
using Engine.UI;
using Platform;

/// <summary>The refill panel shown when a level is entered without stamina: the count-down and a rewarded ad that refills.</summary>
[TemplateType("StrengthGainPanel")]
public class StrengthGainPanel : MonoBehaviour
{
    public const string TemplatePath = "UnPack/PhysicalVauleCountDownNew";
    public const string AdTag = "REWARDEDAD_TAG_HP";
    public const float AdTimeOut = 10f;

    public Button? btnClose;
    public Button? btnPlay;
    public Text? countDownText;
    public Text? physicalVaule;
    public GameObject? btnFlagPlay;
    public GameObject? btnFlagLoading;
    public PhysicalContrl? mPhyValueCtrl;

    protected override void Awake()
    {
        mPhyValueCtrl = GameObject.Find("Global")?.GetComponent<PhysicalContrl>();
        if (mPhyValueCtrl is not null) mPhyValueCtrl.OnChange += OnCountDown;
    }

    protected override void Start()
    {
        btnClose?.onClick.AddListener(OnClickClose);
        btnPlay?.onClick.AddListener(OnClickPLay);
        btnFlagPlay?.SetActive(true);
        btnFlagLoading?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // The controller sits on another object and can outlive the panel, so the handler must be
        // taken off here.
        if (mPhyValueCtrl is not null) mPhyValueCtrl.OnChange -= OnCountDown;
    }

    public void OnCountDown(int value, string text, bool show)
    {
        if (countDownText is not null)
        {
            countDownText.text = text;
            countDownText.gameObject.SetActive(show);
        }
        if (physicalVaule is not null) physicalVaule.text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Stamina came back: nothing left to refill.
        if (value > 0) Destroy(gameObject);
    }

    public void OnClickPLay()
    {
        // Without ready ad services the click changes nothing, and the button keeps its play look.
        if (!ScreenServices.Initialised() || ScreenServices.LoadAndShowRewardedAd is not { } request) return;
        btnFlagPlay?.SetActive(false);
        if (btnFlagLoading is not null)
        {
            btnFlagLoading.SetActive(true);
            // 36000 degrees in 100 seconds is one full turn per second, long enough to outlast the
            // 10-second ad time-out.
            Tween.RotateAround(btnFlagLoading.transform, Vector3.forward, -36000f, 100f);
        }
        request(OnAdResult, AdTimeOut);
    }

    public void OnAdResult(bool success, string label, int amount)
    {
        if (success) PhysicalContrl.Refill();
        OnClickClose();
        ScreenServices.LogRewardedAd(AdTag, success);
    }

    public void OnClickClose()
    {
        ScreenServices.CancelRewardedAdLoadAndPlay?.Invoke();
        // OnCountDown may already have destroyed the panel by the time the ad answers.
        if (IsAlive) Destroy(gameObject);
    }
}
