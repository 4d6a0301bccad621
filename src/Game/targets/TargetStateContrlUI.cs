using Engine;
using Engine.UI;
using Platform;
using Vorn.Sound;

/// <summary>
/// The battle screen's wave strip on levels with waves: the remaining/total count of the wave's real targets,
/// a marker (edge arrow and sliding sign) per living real target, the "Go" animation and the tap tip.
/// </summary>
[TemplateType("TargetStateContrlUI")]
public class TargetStateContrlUI : MonoBehaviour
{
    public const string ArrowPath = "Unpack/EnterArrow";
    public const string SignPath = "Unpack/targetSign";
    public const string EyeCameraName = "ManEyeCamera";
    public const string GoClip = "GoAni";
    public const string TipsEnterClip = "TouchTipsEnterAni";
    public const string TipsClip = "TouchTipsAni";
    public const string NoTargetLog = "current round target can not found";
    public const string CountFormat = "{0}/{1}";

    public Transform? slider;
    public RectTransform? startPos;
    public RectTransform? endPos;
    public readonly Dictionary<TargetObject, TargetItemUI> dicTargetSign = new();
    public Text? targetCount;
    public int currRoundTargetCount;
    public int residueTargetCount;
    public GameObject? tapTips;
    public Camera? eyeCamera;
    public Animation? goAni;
    public Animation? tapAni;

    private Tweener? _tipsLoop;

    protected override void Start() => FindEyeCamera();

    private void FindEyeCamera() => eyeCamera ??= GameObject.Find(EyeCameraName)?.GetComponent<Camera>();

    /// <summary>Pre-shows the wave's count; every real target of the wave is alive then, so it reads n/n.</summary>
    public void SetTargetCount(TargetManager targets, int round)
    {
        var n = targets.foundRealTarget(round)?.Count ?? 0;
        WriteCount(n, n);
    }

    public void ShowOrHideTapTips(bool show)
    {
        _tipsLoop?.Cancel();
        _tipsLoop = null;
        if (tapTips is null) return;
        tapTips.SetActive(show);
        if (!show || tapAni is null) return;
        tapAni.Play(TipsEnterClip);
        var length = tapAni[TipsEnterClip]?.length ?? 0f;
        _tipsLoop = Tween.DelayedCall(tapTips, length, () =>
        {
            if (EngineObject.Exists(tapAni)) tapAni.Play(TipsClip);
        });
    }

    /// <summary>The player starts aiming at a wave that waits to start.</summary>
    public void OnReady()
    {
        goAni?.Play(GoClip);
        SoundManager.Instance.PlaySoundfx(SoundEnum.SE_GO, false);
    }

    /// <summary>Rebuilds the markers for the wave's living real targets and starts them.</summary>
    public void OnWaveInit(TargetManager targets, int round)
    {
        var list = targets.foundRealTarget(round) ?? new List<TargetObject>();
        currRoundTargetCount = residueTargetCount = list.Count;
        WriteCount(residueTargetCount, currRoundTargetCount);
        ClearMarkers();
        // The rig's eye camera may have come after the strip was first shown.
        FindEyeCamera();

        var arrowTemplate = Resources.Load(ArrowPath);
        var signTemplate = Resources.Load(SignPath);
        for (var i = 0; i < list.Count; i++)
        {
            if (Make(arrowTemplate, transform) is not { } arrowGo || arrowGo.GetComponent<TargetItemUI>() is not { } item)
            {
                Debug.LogError($"\"{ArrowPath}\" did not load as a target marker");
                break;
            }
            item.mImage ??= arrowGo.GetComponent<Image>();
            if (item.mImage is not null) item.mImage.enabled = false;
            item.targetUI = this;
            item.eyeCamera = eyeCamera;
            if (item.sequenceTxt is not null)
            {
                item.sequenceTxt.text = (i + 1).ToString();
                item.sequenceTxt.enabled = false;
            }
            if (Make(signTemplate, slider ?? transform) is { } sign)
            {
                sign.SetActive(false);
                if (startPos is not null) sign.transform.localPosition = startPos.localPosition;
                item.signSlider = sign;
            }
            dicTargetSign[list[i]] = item;
        }
        OnTargetActive();
    }

    /// <summary>Starts every marker after its target's own start delay; a target without movement gets no slide.</summary>
    public void OnTargetActive()
    {
        if (dicTargetSign.Count == 0)
        {
            Debug.LogError(NoTargetLog);
            return;
        }
        var endX = endPos?.anchoredPosition.x ?? 0f;
        foreach (var (target, item) in dicTargetSign)
        {
            var row = target.m_targetData;
            var delay = row.CtrlAniStartDelay;
            item.OnTargetActive(delay, target);
            var length = row.CtrlAniSpeed > 0f ? target.GetAniLenth() / row.CtrlAniSpeed : 0f;
            if (length > 0f) item.OnPlayAni(delay, endX, length);
        }
    }

    /// <summary>A real target that a finished shot hit.</summary>
    public void OnTargetDie(TargetObject target)
    {
        if (dicTargetSign.TryGetValue(target, out var item) && EngineObject.Exists(item)) item.OnTargetDestroy();
    }

    public void OnPauseOrStart(bool pause)
    {
        foreach (var (target, item) in dicTargetSign)
        {
            if (EngineObject.Exists(item)) item.OnPause(pause);
            target.PauseDelayTarget(pause);
        }
    }

    public void OnGameOver()
    {
        foreach (var item in dicTargetSign.Values)
            if (EngineObject.Exists(item)) item.gameObject.SetActive(false);
    }

    /// <summary>A marker finished: one target fewer remains.</summary>
    public void OnMarkerFinished()
    {
        residueTargetCount--;
        WriteCount(residueTargetCount, currRoundTargetCount);
    }

    private void WriteCount(int remaining, int total)
    {
        if (targetCount is not null) targetCount.text = string.Format(CountFormat, remaining, total);
    }

    private void ClearMarkers()
    {
        foreach (var item in dicTargetSign.Values)
        {
            if (!EngineObject.Exists(item)) continue;
            if (EngineObject.Exists(item.signSlider)) EngineObject.Destroy(item.signSlider);
            EngineObject.Destroy(item.gameObject);
        }
        dicTargetSign.Clear();
    }

    private static GameObject? Make(EngineObject? asset, Transform parent) => asset switch
    {
        Template t => EngineObject.Instantiate(t, parent),
        GameObject g => EngineObject.Instantiate(g, parent),
        _ => null,
    };

    protected override void OnDestroy() => dicTargetSign.Clear();
}
