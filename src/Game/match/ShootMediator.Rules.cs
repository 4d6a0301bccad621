using System.Collections;
using Engine;
using Platform.Sdk;
using Vorn.Data;
using Vorn.Loader;
using Vorn.Protobuf;
using zazavav;
using zazavav.data;
using WeaponType = zazavav.data.WeaponType;

/// <summary>The rule book of a running level: scoring each shot, the step to the next shot or wave, judging and leaving.</summary>
public partial class ShootMediator
{
    public const string GameScene = "Game";
    /// <summary>How often the quit routine waits for the clean-up before it leaves anyway.</summary>
    public const int MaxQuitTries = 10;
    public const string TimeOverLog = "Time over: {0} s granted";
    public const string QuitGaveUpLog = "The clean-up before leaving the match did not finish; the match is left anyway";

    /// <summary>Whether rewarded ads can be offered (the ad layer is up).</summary>
    public static Func<bool> AdsReady = static () => AdManager.IsInitialized;

    /// <summary>Releases the battle rig for reuse before the lobby loads.</summary>
    public static Action ReleaseBattleRig = static () => { };

    private bool _judged;
    // The time ran out: the judging follows a second later and no shot may start meanwhile.
    private bool _timeOver;
    private int _quitTries;

    private bool Timed => challenge?.ConstraintType == Enum_ConstraintType.Time;

    private bool FastAdvance => ContrastTest.fastShooting || CurPlayer?.weaponType == WeaponType.Shotgun;

    /// <summary>The judged phase; None while the level runs.</summary>
    public ShootPhase phase { get; private set; }

    /// <summary>The end of the follow camera's track of a shot: score it, show it and go on.</summary>
    public void OnRoundFinished()
    {
        var player = CurPlayer;
        if (player is null || _judged) return;
        var shot = player.curShoot;
        var results = shot?.listResults ?? [];
        var n = results.Count;
        if (n >= 2) player.combo += n;
        OnHitTheTarget(shot);
        foreach (var r in results)
        {
            var t = targetMgr?.foundTarget(player.curRound, r.hitCollider);
            if (t is { isRealTarget: true }) view?.OnTargetDie(t);
        }
        Action next = FastAdvance ? static () => { } : NextRoundStart;
        if (!Timed)
        {
            var ring = view?.ringUI;
            if (n == 0) Miss(ring, next);
            else if (n == 1)
            {
                var score = results[0].hitScore;
                if (score == -1) Miss(ring, next);
                else
                {
                    player.curScore += score;
                    Ring(ring, score, 1, false, next);
                }
                ShootResultSound.PlayScoreSounds(player.roundRecorder, 0, score);
            }
            else
            {
                var hits = 0;
                var sum = 0;
                foreach (var r in results)
                    if (r.hitScore > 0)
                    {
                        hits++;
                        sum += r.hitScore;
                    }
                player.curScore += sum;
                if (sum == 0) Miss(ring, next);
                else Ring(ring, sum, hits, hits >= 2, next);
                ShootResultSound.PlayScoreSounds(player.roundRecorder, hits, sum);
            }
        }
        view?.showCurrent(player.curScore, player.curArrow + 1, player.bulletsInClip);
        if (FastAdvance) NextRoundStart(1);
    }

    // Without the pop-up the next step comes at once.
    private static void Miss(UIShootResult? ring, Action next)
    {
        if (ring is null) next();
        else ring.showMiss(next);
    }

    private static void Ring(UIShootResult? ring, int num, int hits, bool combo, Action next)
    {
        if (ring is null) next();
        else ring.ShowRingNum(num, hits, combo, next);
    }

    /// <summary>Timed levels: every paid target hit shows its price rising and the price is collected.</summary>
    public void OnHitTheTarget(ShootData? shot)
    {
        if (!Timed || view is { isTest: true } || shot is null || CurPlayer is null) return;
        DataService.instance.gamePredata.Levels.TryGetValue(challenge?.ID ?? 0, out var level);
        foreach (var r in shot.listResults)
        {
            var t = targetMgr?.foundTarget(CurPlayer.curRound, r.hitCollider);
            if (t is not { isRealTarget: true } || level is null) continue;
            if (!level.TimeTargetPrice.TryGetValue(t.m_targetData.ID, out var price) || price.Value == 0) continue;
            view?.floatingWordContrl?.FloatingWords(price, t);
            acquireCurrency.Add(price);
        }
    }

    public void NextRoundStart() => NextRoundStart(1);

    /// <summary>The step after each shot: its cost, the end tests, the next wave, the resurrection or the end.</summary>
    public void NextRoundStart(int costBullet)
    {
        var player = CurPlayer;
        if (player is null || _judged || _timeOver) return;
        var (copper, gold) = LevelMarks.Ends(challenge?.Condition);
        var finish = player.curScore >= gold && !Timed;
        if (costBullet == 1)
        {
            player.curArrow++;
            player.bulletsInClip--;
            currRoundFiredBullets++;
            if (view?.shooter is { } shooter) shooter.bulletFlying = false;
        }
        if (player.ConstraintType == Enum_ConstraintType.Count) finish = finish || player.curArrow >= player.initedArrowCnt;
        var cleared = targetMgr?.checkRoundTarget(player.curRound) ?? false;
        if (cleared && MaxRound >= 1)
        {
            var reached = player.curRound >= MaxRound;
            if (player.curRound < MaxRound)
            {
                player.curRound++;
                view?.OnRoundChanged(player.curRound);
                currRoundFiredBullets = 0;
            }
            Debug.Log(string.Format(RoundLog, player.curRound, reached ? "True" : "False"));
            if (!reached) view?.NewRoundStart();
            else LevelEnd();
            return;
        }
        if (cleared)
        {
            if (!finish && Timed) view?.NewRoundStart();
            else LevelEnd();
            return;
        }
        if (!finish) view?.NewRoundStart();
        else if (player.curScore >= copper) LevelEnd();
        else if (!ReplayWiring.Watching && AdsReady() && player.weaponType != WeaponType.Shotgun)
        {
            // No shot while the offer waits for its answer.
            DragProcessor.IsActivated = false;
            view?.HideCancel();
            var panel = view?.mResurrectPanel;
            if (panel is null) PhysiclVauleReduceOfFail();
            else
            {
                panel.OnFail(OnPlayAD, PhysiclVauleReduceOfFail);
                panel.OnShow();
            }
        }
        else
        {
            OnFail();
            LevelEnd();
        }
    }

    private void LevelEnd()
    {
        MatchEnd();
        view?.OnLevelEnd(currRoundFiredBullets);
    }

    /// <summary>A target destroyed itself: when that cleared the wave and nothing flies, the match moves on for free.</summary>
    public void OnTargetAutoDestory()
    {
        if ((pProxy?.shootParam.phase ?? phase) != ShootPhase.None || _judged)
        {
            Debug.LogError(AutoDestroyLateLog);
            return;
        }
        var flying = view?.shooter?.bulletFlying ?? false;
        if (!flying && CurPlayer is not null && (targetMgr?.checkRoundTarget(CurPlayer.curRound) ?? false)) NextRoundStart(0);
    }

    /// <summary>Spends one stamina point.</summary>
    public void OnFail()
    {
        // Watching a recording costs nothing.
        if (!ReplayWiring.Watching) PhysicalContrl.Spend();
    }

    /// <summary>The resurrection declined: a stamina point, then the end.</summary>
    public void PhysiclVauleReduceOfFail()
    {
        OnFail();
        MatchEnd();
    }

    /// <summary>The resurrection granted: the last shots come back and the next shot starts.</summary>
    public void OnPlayAD()
    {
        if (CurPlayer is null) return;
        CurPlayer.curArrow = CurPlayer.initedArrowCnt - Global.returnOfBullet;
        view?.NewRoundStart();
    }

    public void OnReceiveAward(int bulletCount)
    {
        if (CurPlayer is not null) CurPlayer.initedArrowCnt = bulletCount;
    }

    public void OnReceiveTime(int time)
    {
        if (CurPlayer is not null) CurPlayer.initedSecord += time;
    }

    /// <summary>Timed levels: the first frame past the granted seconds stops the timer and ends the level a second later.</summary>
    public void OnElapsedTimeUpdate(float elapsed)
    {
        if (!Timed || CurPlayer is null || _timeOver || !(elapsed > CurPlayer.initedSecord)) return;
        _timeOver = true;
        Debug.Log(string.Format(TimeOverLog, CurPlayer.initedSecord));
        if (view is not null) view.timerEnable = false;
        Game.DelayedCall(MatchEnd, 1f);
        view?.OnLevelEnd(currRoundFiredBullets);
    }

    /// <summary>The phase of a level: timed levels are Gold with any price collected, counted levels go by the marks.</summary>
    public static ShootPhase Judge(bool timed, int score, LevelMarks marks, int pricesCollected)
    {
        if (timed) return pricesCollected > 0 ? ShootPhase.Gold : ShootPhase.Fail;
        if (score >= marks.gold) return ShootPhase.Gold;
        if (score >= marks.silver) return ShootPhase.Silver;
        if (score >= marks.copper) return ShootPhase.Copper;
        return ShootPhase.Fail;
    }

    /// <summary>Judges the level once, stores the result for the lobby and starts the end sequence.</summary>
    public void MatchEnd()
    {
        if (_judged || CurPlayer is null) return;
        _judged = true;
        var marks = LevelMarks.Parse(challenge?.Condition);
        var id = (challenge?.ID ?? CurPlayer.choosenFieldID).ToString();
        phase = Judge(Timed, CurPlayer.curScore, marks, acquireCurrency.Count);
        if (ReplayWiring.Watching)
        {
            // A replay only shows the match: nothing is settled or stored, and it leaves once its recording has played.
            Debug.Log(string.Format(MatchEndLog, id, phase, CurPlayer.curScore));
            return;
        }
        if (phase == ShootPhase.Fail)
        {
            if (Timed) OnFail();
            GameAnalyticsSdk.OnMissionFailed(id, "");
        }
        else GameAnalyticsSdk.OnMissionCompleted(id);
        var record = new PlayerShootParam
        {
            score = CurPlayer.curScore,
            arrowed = CurPlayer.curArrow,
            winLose = phase == ShootPhase.Fail ? WinOrLose.Lose : WinOrLose.Win,
            phase = phase,
            GoldScore = marks.gold,
            SilverScore = marks.silver,
            CopperScore = marks.copper,
            residueBullets = (view?.totalBullet ?? CurPlayer.initedArrowCnt) - CurPlayer.curArrow,
            combo = CurPlayer.combo,
            getCurrencies = acquireCurrency,
        };
        if (pProxy is not null)
        {
            pProxy.shootParam = record;
            pProxy.forBGPhase = phase;
        }
        Debug.Log(string.Format(MatchEndLog, id, phase, CurPlayer.curScore));
        if (phase == ShootPhase.Fail || view is null) OnGameOver();
        else view.QuitBattleAni(record, OnGameOver);
    }

    public void OnGameOver() => MonoAsyncTask.Instance.addCoroutine(QuitCoroutine(null));

    public void OnReplay(Action<string>? dojob) => MonoAsyncTask.Instance.addCoroutine(QuitCoroutine(dojob));

    /// <summary>
    /// Waits for the view's clean-up, then releases the rig and loads the lobby. The clean-up is asked once a second;
    /// after <see cref="MaxQuitTries"/> refusals the match is left anyway, so the player is never stranded.
    /// </summary>
    public IEnumerator QuitCoroutine(Action<string>? dojob)
    {
        while (true)
        {
            var done = doQuitWork?.Invoke() ?? false;
            if (!done && ++_quitTries >= MaxQuitTries)
            {
                Debug.LogError(QuitGaveUpLog);
                done = true;
            }
            if (done)
            {
                ReleaseBattleRig();
                ResLoaderMgr.Instance.LoadSceneAsync(GameScene, ResCacheMode.Prefab, null, dojob);
                yield break;
            }
            yield return 1f;
        }
    }

    /// <summary>Stars already earned on this level: Copper 1, Silver 2, Gold 3.</summary>
    public int StatisticsGainedStar() => (pProxy?.getMedal(challenge?.ID ?? 0) ?? ShootPhase.None) switch
    {
        ShootPhase.Copper => 1,
        ShootPhase.Silver => 2,
        ShootPhase.Gold => 3,
        _ => 0,
    };

    public int OnChange(int coin)
    {
        var stars = StatisticsGainedStar();
        return stars < coin ? coin - stars : 0;
    }

    public bool onHandChanged() => true;
}
