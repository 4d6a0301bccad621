using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;
using Platform;
using zazavav;

/// <summary>
/// The offer after a counted level ended below copper: a count-down, more shots for a rewarded ad, or quit. The round
/// flow hands it its two answers and shows it; each offer is answered once.
/// </summary>
[TemplateType("ResurrectionPanel")]
public class ResurrectionPanel : MonoBehaviour
{
    public const float AdTimeOut = 10f;
    public const float SpinDegrees = -36000f;
    public const float SpinSeconds = 100f;
    public const string AdTag = GMSExt.REWARDEDAD_TAG_FAILURE_BULLETS;

    public Text? text_BulletCount;
    public int deltaBulletCount;
    public Action? OnPlayAD;
    public Action? Quit;
    public Button? close;
    public Button? playAD;
    public GameObject? btnFlagPlay;
    public GameObject? btnFlagLoading;
    public ShootView? view;
    public Text? countDown;
    public int countDownTime = 10;
    public GameObject? panel;

    private Coroutine? _countDown;
    // Set while a rewarded ad is asked for and its answer is still owed.
    private bool _waiting;
    private int _left;

    /// <summary>Seconds still shown by the count-down.</summary>
    public int CountDownLeft => _left;

    /// <summary>True while the ad asked for has not answered yet.</summary>
    public bool Waiting => _waiting;

    protected override void Start()
    {
        deltaBulletCount = Global.returnOfBullet;
        if (text_BulletCount is not null) text_BulletCount.text = "+" + deltaBulletCount;
        close?.onClick.AddListener(OnClose);
        playAD?.onClick.AddListener(PlayMotivationalAds);
    }

    public void OnFail(Action onPlayAD, Action quit)
    {
        OnPlayAD = onPlayAD;
        Quit = quit;
    }

    public void OnShow()
    {
        Root.SetActive(true);
        _waiting = false;
        if (playAD is not null) playAD.interactable = true;
        StopSpinner();
        if (_countDown is not null) StopCoroutine(_countDown);
        _countDown = StartCoroutine(CountDown());
    }

    public bool IsShown => Root.activeSelf;

    private GameObject Root => panel ?? gameObject;

    // 10, 9, ..., 0 a second apart; reaching 0 only stops the count, the offer stays until it is answered.
    private IEnumerator CountDown()
    {
        for (_left = countDownTime; ; _left--)
        {
            if (countDown is not null) countDown.text = _left.ToString(CultureInfo.InvariantCulture);
            if (_left <= 0) break;
            yield return new WaitForSeconds(1f);
        }
        _countDown = null;
    }

    public void PlayMotivationalAds()
    {
        if (!ScreenServices.Initialised() || ScreenServices.LoadAndShowRewardedAd is not { } request) return;
        // A second press would make the ad manager answer the first request as failed, and that would quit.
        if (_waiting || !IsShown) return;
        _waiting = true;
        if (playAD is not null) playAD.interactable = false;
        btnFlagPlay?.SetActive(false);
        if (btnFlagLoading is not null)
        {
            btnFlagLoading.SetActive(true);
            Tween.RotateAround(btnFlagLoading.transform, Vector3.forward, SpinDegrees, SpinSeconds);
        }
        request(OnAdResult, AdTimeOut);
    }

    public void OnAdResult(bool success, string label, int amount)
    {
        // Only the request this offer made is answered, and only once.
        if (!_waiting) return;
        _waiting = false;
        StopSpinner();
        if (success)
        {
            Hide();
            var grant = OnPlayAD;
            OnPlayAD = null;
            Quit = null;
            grant?.Invoke();
        }
        else OnClose();
        ScreenServices.LogRewardedAd(AdTag, success);
    }

    public void OnClose()
    {
        ScreenServices.CancelRewardedAdLoadAndPlay?.Invoke();
        _waiting = false;
        StopSpinner();
        Hide();
        var quit = Quit;
        OnPlayAD = null;
        Quit = null;
        quit?.Invoke();
    }

    private void Hide()
    {
        if (_countDown is not null) StopCoroutine(_countDown);
        _countDown = null;
        if (IsAlive) Root.SetActive(false);
    }

    private void StopSpinner()
    {
        if (btnFlagLoading is not null)
        {
            Tween.Cancel(btnFlagLoading);
            btnFlagLoading.SetActive(false);
        }
        btnFlagPlay?.SetActive(true);
    }
}
