using Engine;

namespace App;

/// <summary>
/// The <c>--level N</c> flag: after the login, scrolls the lobby map to level N, presses its button, takes the
/// free award or the free draw where Play waits for it, and presses Play (or the prize display's enter), as a
/// player would. A locked level stops the road.
/// </summary>
public static class LevelRoad
{
    public const string PressLog = "Level road: pressing level ";
    public const string PlayLog = "Level road: pressing Play";
    public const string LockedLog = "Level road: level {0} is not open on the map";
    public const string SkipLockLog = "Level road: level {0} is locked for this profile; entering it anyway";
    public const string DrawLog = "Level road: pressing the free draw";
    public const string AwardLog = "Level road: pressing the free award";
    public const string EnterPrizeLog = "Level road: pressing enter on the prize";

    /// <summary>Seconds the prize display is looked at before its enter is pressed.</summary>
    public const float PrizeLookTime = 3f;

    private static int _level;
    private static int _stage;
    private static float _prizeSeenAt = -1f;

    public static void Install(int level)
    {
        _level = level;
        _stage = 0;
        _prizeSeenAt = -1f;
        AutoLogin.Install();
        EngineLoop.AddHook(LoopPhase.AfterRoutines, Tick);
    }

    private static void Stop() => EngineLoop.RemoveHook(LoopPhase.AfterRoutines, Tick);

    private static void Tick()
    {
        switch (_stage)
        {
            case 0:
                if (EngineObject.FindObjectOfType<MapView>() is not { layout: { } layout } map) return;
                var page = layout.Pages.FindIndex(p => p.ItemsData.Any(i => i.Cfg?.ID == _level));
                if (page < 0)
                {
                    Debug.LogWarning(string.Format(LockedLog, _level));
                    Stop();
                    return;
                }
                if (map.scroller?.content is { } content) content.anchoredPosition = new Vector2(0f, -page * map.PAGE_HEIGHT);
                _stage = 1;
                return;
            case 1:
                var item = EngineObject.FindObjectsOfType<ChallengeItem>().FirstOrDefault(i => i.cfg?.ID == _level && i.gameObject.activeInHierarchy);
                if (item?.btn is not { } button) return;
                // A test and demo option: a locked level is entered all the same, and the log says so.
                if (!button.interactable) Debug.Log(string.Format(SkipLockLog, _level));
                Debug.Log(PressLog + _level);
                button.onClick.Invoke();
                _stage = 2;
                return;
            case 2:
                // After the free draw the prize display carries the way into the level.
                if (EngineObject.FindObjectOfType<RandomRewardExhibition>() is { btn_enter: { } enter } && enter.gameObject.activeInHierarchy)
                {
                    if (_prizeSeenAt < 0f) _prizeSeenAt = Time.time;
                    if (Time.time - _prizeSeenAt < PrizeLookTime) return;
                    Debug.Log(EnterPrizeLog);
                    enter.onClick.Invoke();
                    Stop();
                    return;
                }
                if (EngineObject.FindObjectOfType<EnterView>() is not { btnPlay: { } play } view) return;
                if (!play.gameObject.activeInHierarchy || !play.interactable)
                {
                    if (view is EnterViewPanel lottery)
                    {
                        // The draw button is usable once its unlock clip has run; it is pressed once.
                        if (lottery.btnAD is { interactable: true } draw && lottery.randomManager is { drawing: false }
                            && RewardRandomInfo.GetRewardItemID(_level) == 0)
                        {
                            Debug.Log(DrawLog);
                            draw.onClick.Invoke();
                        }
                        return;
                    }
                    // Play waits for the free award at the award level.
                    if (view.btnAD is { } ad && !Global.awardDic.ContainsKey(_level))
                    {
                        Debug.Log(AwardLog);
                        ad.onClick.Invoke();
                    }
                    return;
                }
                Debug.Log(PlayLog);
                play.onClick.Invoke();
                Stop();
                return;
        }
    }
}
