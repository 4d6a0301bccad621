using System.Collections;
using System.Globalization;
using Engine;

namespace zazavav;

/// <summary>The rewarded-video side: a pool of units kept filled in the background, and the one call screens use.</summary>
public sealed partial class AdManager
{
    public const int REWARDEDAD_ACTIVE_CAPCITY = 2;
    public const float REWARDEDAD_LOADED_ERROR_TIMEOUT = 5.0f;
    public const float REWARDEDAD_REQUEST_TIMEOUT = 10.0f;
    public const string RewardCallbackLog = "LoadAndShowRewardedAdAsync rewardCallback";

    private readonly Dictionary<string, AdState> _rewardedAdUnits = new();
    private readonly Dictionary<string, float> _rewardedAdLoadedErrorExpiredTimes = new();
    private readonly Dictionary<string, float> _rewardedAdRequestExpiredTimes = new();

    /// <summary>The pending callback of the video on screen: success, label, amount.</summary>
    public Action<bool, string, int>? OnRewardedAdReward;
    private Coroutine? rewardedAdCor;

    // The caller of the running load-and-show routine, until its video starts or it ends.
    private Action<bool, string, int>? _rewardedRequest;
    private int _rewardedCall;

    /// <summary>Game time at which the last rewarded video closed; 0 until then.</summary>
    public float RewardedAdClosedTime { get; private set; }

    public bool HasLoadedRewardedAd => _rewardedAdUnits.Values.Any(s => s == AdState.Loaded);

    /// <summary>The state of a rewarded unit (Nil for an unknown one).</summary>
    public AdState RewardedState(string unit) => _rewardedAdUnits.TryGetValue(unit, out var s) ? s : AdState.Nil;

    public IReadOnlyList<string> RewardedUnits => _rewardedVideoAdUnits;

    /// <summary>One step of pool upkeep: expire stale units, then request at most one idle unit.</summary>
    public void LoadRewardedAd()
    {
        var now = Time.time;
        var active = _rewardedVideoAdUnits.Where(u => _rewardedAdUnits[u] is AdState.Request or AdState.Loaded).ToList();
        if (active.Count >= REWARDEDAD_ACTIVE_CAPCITY) return;
        foreach (var unit in active)
        {
            var state = _rewardedAdUnits[unit];
            if ((state == AdState.Request && now > _rewardedAdRequestExpiredTimes[unit])
                || (state == AdState.Loaded && !_adPdr.HasRewardedVideo(unit) && now > _rewardedAdLoadedErrorExpiredTimes[unit]))
                _rewardedAdUnits[unit] = AdState.Failure;
        }
        var idle = _rewardedVideoAdUnits.FirstOrDefault(u => _rewardedAdUnits[u] is not (AdState.Failure or AdState.Request or AdState.Loaded));
        if (idle is null)
        {
            foreach (var unit in _rewardedVideoAdUnits)
                if (_rewardedAdUnits[unit] == AdState.Failure) _rewardedAdUnits[unit] = AdState.Nil;
            return;
        }
        Debug.Log("LoadRewardedAd: " + idle);
        _adPdr.LoadRewardedAd(idle);
        _rewardedAdUnits[idle] = AdState.Request;
        _rewardedAdRequestExpiredTimes[idle] = now + REWARDEDAD_REQUEST_TIMEOUT;
    }

    /// <summary>
    /// Shows a loaded rewarded video as soon as one is there, within <paramref name="timeout"/> seconds, and answers
    /// once: (true, label, amount) for a reward, (false, "", -1) closed, (false, "", -2) left the application,
    /// (false, "", 0) no video in time or the video could not play.
    /// </summary>
    public void LoadAndShowRewardedAd(Action<bool, string, int>? rewardCallback, float timeout)
    {
        // A new request answers the one still waiting for its video, so no caller is left without an answer.
        if (rewardedAdCor is not null || _rewardedRequest is not null)
        {
            var earlier = _rewardedRequest;
            if (rewardedAdCor is not null) StopCoroutine(rewardedAdCor);
            rewardedAdCor = null;
            _rewardedRequest = null;
            earlier?.Invoke(false, "", 0);
        }
        var call = ++_rewardedCall;
        _rewardedRequest = rewardCallback ?? ((_, _, _) => { });
        var handle = StartCoroutine(RewardedAdLoadAndShow(call, rewardCallback, timeout));
        if (_rewardedCall == call && _rewardedRequest is not null) rewardedAdCor = handle;
    }

    public void CancelRewardedAdLoadAndPlay()
    {
        if (rewardedAdCor is not null) StopCoroutine(rewardedAdCor);
        rewardedAdCor = null;
        _rewardedRequest = null;
        _rewardedCall++;
    }

    private IEnumerator RewardedAdLoadAndShow(int call, Action<bool, string, int>? rewardCallback, float timeout)
    {
        var deadline = Time.time + timeout;
        var candidates = _rewardedVideoAdUnits.ToList();
        string? chosen = null;
        while (Time.time < deadline && chosen is null)
        {
            chosen = candidates.FirstOrDefault(u => RewardedState(u) == AdState.Loaded);
            yield return null;
        }
        if (_rewardedCall != call) yield break;
        _rewardedRequest = null;
        if (chosen is null)
        {
            rewardedAdCor = null;
            rewardCallback?.Invoke(false, "", 0);
            yield break;
        }
        ShowRewardedAd(chosen, (success, label, amount) =>
        {
            Debug.Log(RewardCallbackLog);
            rewardCallback?.Invoke(success, label, amount);
            if (_rewardedCall == call) rewardedAdCor = null;
        });
        // The routine ends here; the answer comes with the video's events.
        if (_rewardedCall == call && OnRewardedAdReward is null) rewardedAdCor = null;
    }

    public void ShowRewardedAd(string rewardedAdUnit, Action<bool, string, int>? rewardCallback)
    {
        Debug.Log("ShowRewardedAd: " + rewardedAdUnit);
        // A video still owing its caller an answer gives it the no-video answer before the new one takes over.
        var earlier = OnRewardedAdReward;
        OnRewardedAdReward = null;
        earlier?.Invoke(false, "", 0);
        OnRewardedAdReward = rewardCallback;
        _adPdr.ShowRewardedAd(rewardedAdUnit);
    }

    private void Answer(bool success, string label, int amount)
    {
        var cb = OnRewardedAdReward;
        OnRewardedAdReward = null;
        cb?.Invoke(success, label, amount);
    }

    private void OnRewardedVideoLoadedEvent(string unit)
    {
        _rewardedAdUnits[unit] = AdState.Loaded;
        _rewardedAdLoadedErrorExpiredTimes[unit] = Time.time + REWARDEDAD_LOADED_ERROR_TIMEOUT;
        Debug.Log("OnRewardedVideoLoadedEvent: " + unit);
    }

    private void OnRewardedVideoFailedEvent(string unit, string error)
    {
        _rewardedAdUnits[unit] = AdState.Failure;
        LogFailure("load rewarded video", unit, error);
    }

    private void OnRewardedVideoExpiredEvent(string unit)
    {
        _rewardedAdUnits[unit] = AdState.Nil;
        Debug.Log("OnRewardedVideoExpiredEvent: " + unit);
    }

    private void OnRewardedVideoShownEvent(string unit)
    {
        _rewardedAdUnits[unit] = AdState.Shown;
        Debug.Log("OnRewardedVideoShownEvent: " + unit);
    }

    private void OnRewardedVideoFailedToPlayEvent(string unit, string error)
    {
        _rewardedAdUnits[unit] = AdState.Failure;
        LogFailure("play rewarded video", unit, error);
        // The caller hears at once instead of waiting for a close that never comes.
        Answer(false, "", 0);
    }

    private void OnRewardedVideoReceivedRewardEvent(string unit, string label, float amount)
    {
        _rewardedAdUnits[unit] = AdState.Nil;
        var whole = (int)amount;
        Debug.Log("OnRewardedVideoReceivedRewardEvent for ad unit id " + unit + " currency:" + label + " amount:" + amount.ToString(CultureInfo.InvariantCulture));
        Answer(true, label, whole);
    }

    private void OnRewardedVideoClosedEvent(string unit)
    {
        _rewardedAdUnits[unit] = AdState.Nil;
        RewardedAdClosedTime = Time.time;
        Debug.Log("OnRewardedVideoClosedEvent: " + unit);
        Answer(false, "", -1);
    }

    private void OnRewardedVideoLeavingApplicationEvent(string unit)
    {
        _rewardedAdUnits[unit] = AdState.Nil;
        Debug.Log("OnRewardedVideoLeavingApplicationEvent: " + unit);
        Answer(false, "", -2);
    }
}
