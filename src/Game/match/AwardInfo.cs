using System.Globalization;
using Engine;
using Engine.UI;
using Platform;
using Vorn.Protobuf;
using zazavav;
using zazavav.data;
using Vector3 = Engine.Vector3;

/// <summary>
/// The older interface's entry award in battle: the award drawn on the entry panel pops up as a token, flies to
/// the part of the HUD it changes and is applied there (seconds, bullets, or the shotgun's wider crosshair). The
/// shoot view calls <see cref="CheckCurrAward"/> once when the shooter is ready and delays the start by 2 s.
/// </summary>
[TemplateType("AwardInfo")]
public class AwardInfo : MonoBehaviour
{
    public const string NoRewardLog = "current type weapon has not set reward>>>>>>>>>>>>>";
    public const string EyeCameraName = "ManEyeCamera";
    public const string RingName = "Ring";
    public const string AwardLog = "Entry award of level {0}: {1} for a {2} level";

    public WeaponType type;
    public Text? awardInfo;
    public Image? awardLogo;
    public Sprite? awardBullet, awardRanage, awardTime;
    public GameObject? goBall;
    public GameObject? mark;
    public bool isEnter;
    public Sprite? crosshairCircle, crosshairPoint;
    public CrosshairObject? crosshairObj;
    public Camera? eyeCamera;
    public RectTransform? countDownPos;

    /// <summary>The view whose HUD receives the award; set by the shoot view.</summary>
    public IShootRewardHost? shootView { get; set; }

    /// <summary>Checks and starts the award of the level.</summary>
    public void CheckCurrAward(ProChallengeData proChallengData)
    {
        if (!Global.awardDic.ContainsKey(proChallengData.ID) || isEnter)
        {
            Global.awardDic.Clear();
            return;
        }
        crosshairObj = FindObjectOfType<CrosshairObject>();
        type = ChallengeItem.FittedWeapon(proChallengData.ID);
        mark?.SetActive(true);
        var vaule = Global.awardDic[proChallengData.ID];
        Debug.Log(string.Format(CultureInfo.InvariantCulture, AwardLog, proChallengData.ID, vaule,
            proChallengData.ConstraintType == Enum_ConstraintType.Time ? "timed" : type.ToString()));
        if (proChallengData.ConstraintType == Enum_ConstraintType.Time) OnRewardTime(vaule, proChallengData);
        else if (type == WeaponType.Shotgun) OnRewardAttackRange(vaule, proChallengData);
        else if (type == WeaponType.Riflt) OnRewardTheBullets(vaule, proChallengData);
        isEnter = true;
    }

    private void Token(Sprite? sprite, string caption)
    {
        if (awardLogo is not null && sprite is not null)
        {
            awardLogo.sprite = sprite;
            awardLogo.SetNativeSize();
        }
        if (awardInfo is not null) awardInfo.text = caption;
    }

    public void OnRewardTime(int vaule, ProChallengeData proChallengData)
    {
        Token(awardTime, string.Format(CultureInfo.InvariantCulture, "+{0}{1}", vaule, "s"));
        PlayAni(vaule, 0.5f, countDownPos?.position ?? Vector3.zero, proChallengData);
    }

    public void OnRewardTheBullets(int vaule, ProChallengeData proChallengData)
    {
        Token(awardBullet, string.Format(CultureInfo.InvariantCulture, "+{0}", vaule));
        PlayAni(vaule, 0.7f, shootView?.BulletCountPosition ?? Vector3.zero, proChallengData);
    }

    public void OnRewardAttackRange(int vaule, ProChallengeData proChallengData)
    {
        eyeCamera = GameObject.Find(EyeCameraName)?.GetComponent<Camera>();
        Token(awardRanage, string.Format(CultureInfo.InvariantCulture, "+{0}{1}", vaule, "%"));
        if (crosshairObj is null) return;
        var pos = eyeCamera is not null ? eyeCamera.WorldToScreenPoint(crosshairObj.transform.position) : crosshairObj.transform.position;
        PlayAni(vaule, 0.2f, pos, proChallengData);
    }

    /// <summary>Grows the token, flies it to <paramref name="pos"/> and applies the award on arrival.</summary>
    public void PlayAni(int vaule, float flyTime, Vector3 pos, ProChallengeData proChallengData)
    {
        if (goBall is null)
        {
            Apply(vaule, proChallengData);
            return;
        }
        var ball = goBall.transform;
        Tween.DelayedCall(gameObject, 0.3f, () =>
        {
            Tween.Scale(ball, Vector3.one, 0.2f).SetEase(EaseType.Linear).SetOnComplete(() =>
            {
                Tween.Scale(ball, Vector3.one, 0.1f);
                VornCore.Core.Sound?.PlaySoundfx(SoundEnum.SE_BINGOBOARD, false);
            });
            Tween.DelayedCall(gameObject, 0.8f, () =>
            {
                Tween.Move(ball, pos, flyTime).SetOnComplete(() => Apply(vaule, proChallengData));
                Tween.Scale(ball, type != WeaponType.Riflt ? Vector3.one * 0.5f : Vector3.zero, 1f);
            });
        });
    }

    private void Apply(int vaule, ProChallengeData proChallengData)
    {
        mark?.SetActive(false);
        if (proChallengData.ConstraintType == Enum_ConstraintType.Time) shootView?.OnRewardTime(vaule);
        else if (type == WeaponType.Riflt) shootView?.OnRewardBulltes(vaule);
        else if (type == WeaponType.Shotgun)
        {
            if (awardInfo is not null) Tween.Alpha(awardInfo, 0f, 0.5f);
            if (awardLogo is not null) Tween.Alpha(awardLogo, 0f, 0.5f);
            ReplaceCrossHair();
        }
        else Debug.LogError(NoRewardLog);
        VornCore.Core.Sound?.PlaySoundfx(SoundEnum.SE_RESULT_TROPHY, false);
        Global.awardDic.Clear();
    }

    /// <summary>The ring pictures of the crosshair become the circle, the others the point.</summary>
    public void ReplaceCrossHair()
    {
        if (crosshairObj is null) return;
        foreach (var renderer in crosshairObj.list)
            if (EngineObject.Exists(renderer))
                renderer.sprite = renderer.gameObject.name.Contains(RingName, StringComparison.Ordinal) ? crosshairCircle : crosshairPoint;
    }
}
