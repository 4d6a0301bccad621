using Engine;
using Vorn.Loader;
using Vorn.Protobuf;
using VornCore;

/// <summary>
/// Joins the recorder and the replay driver to the shooter: a played match records its touches and its aim through
/// <see cref="Record"/>, a watch match plays them back into the shooter through <see cref="Replay"/>.
/// </summary>
public static class ReplayWiring
{
    /// <summary>
    /// The aim is recorded once a frame from this frame of a drag on, so the kept samples (every tenth call) are the
    /// aim of the drag's 10th, 20th ... frame, the frames on which the replay hands them back.
    /// </summary>
    public const int FirstAimFrame = TouchMove_Exporter.FrameInverval;

    /// <summary>A recording waiting for its watch match: set when the match is requested, taken when its shooter is ready.</summary>
    public static ProMatch? Pending;

    static ReplayWiring() => EngineLoop.AddResetHook(static () => Pending = null);

    /// <summary>True while a replay drives the running match.</summary>
    public static bool Watching => DragProcessor.SimuInput is SimulateTouchInput;

    /// <summary>Plugs the replay into the shoot screen's hooks; called with the match's own wiring.</summary>
    public static void Install()
    {
        var bind = ShootView.BindTrackFinished;
        // A shot's end lets the replay aim again, as the end of the round animation lets a player touch again.
        ShootView.BindTrackFinished = (shooter, ended) => bind?.Invoke(shooter, () =>
        {
            ended();
            if (DragProcessor.SimuInput is SimulateTouchInput driver) driver.RoundEndAnim = true;
        });
        GameVideoReceiver.leaveMatch = static () =>
        {
            InputHelper.Replay = null;
            if (StaticObjectManager.shootRoot is { IsAlive: true }) ShootMediator.ReleaseBattleRig();
        };
    }

    /// <summary>
    /// Binds the shooter's handlers to its drag processor with the recorder told of every touch first. The input gate
    /// stays as it was: binding happens in the middle of a match.
    /// </summary>
    public static void Record(Shooter shooter, InputManager input, WatchMatchExporter recorder, Func<bool>? touchOnUI = null)
    {
        var frames = 0;
        var gate = DragProcessor.IsActivated;
        input.SetEvent(
            p =>
            {
                frames = 0;
                recorder.TouchBegin(p, touchOnUI?.Invoke() ?? shooter.touchOverUI());
                shooter.OnInput(p);
            },
            p =>
            {
                frames++;
                if (frames >= FirstAimFrame && shooter.aimCtrl is { } aim)
                {
                    var (turn, drift) = AimState.Read(aim);
                    recorder.TouchMove(turn, drift);
                }
                recorder.ScreenMove(p);
                shooter.OnInputIng(p);
            },
            p =>
            {
                var aiming = shooter.Status == Shooter.Shoot_Status.Aiming;
                var result = shooter.OnInputEnd(p);
                // Released over the cancel button: a replay must cancel this aim, not fire it.
                if (aiming && result == MoveEndStatus.Canceling) recorder.BtnRecord(ProBtnEnum.BTN_CANCEL);
                recorder.TouchEnd(p);
                return result;
            });
        DragProcessor.IsActivated = gate;
    }

    /// <summary>
    /// A driver playing the match into the shooter from the drag processor's replay slot: a still finger goes down and
    /// up at the recorded touches, and every recorded sample puts the aim where it was.
    /// </summary>
    public static SimulateTouchInput Replay(Shooter shooter, ProMatch match, Func<bool>? quitWork = null)
    {
        var finger = new ReplayFinger();
        InputHelper.Replay = finger;
        var driver = new SimulateTouchInput();
        driver.RegisterAim(match,
            p =>
            {
                finger.Down(p);
                shooter.OnInput(p);
            },
            p =>
            {
                // A cancel recorded with the release belongs to this touch: the aim is given up before the release.
                if (driver.curBtn is { b: ProBtnEnum.BTN_CANCEL } cancel && cancel.t <= driver.pastTime) shooter.UICancelAiming();
                finger.Up(p);
                return shooter.OnInputEnd(p);
            },
            (turn, drift) =>
            {
                if (shooter.aimCtrl is { } aim) AimState.Apply(aim, turn, drift);
            });
        driver.RegisterBtnCallBack(ProBtnEnum.BTN_CANCEL, () =>
        {
            if (finger.down) finger.Up(new Vector3(finger.position.x, finger.position.y, 0f));
            shooter.UICancelAiming();
        });
        driver.doQuitWork = quitWork;
        DragProcessor.SimuInput = driver;
        return driver;
    }

    /// <summary>
    /// The end of a replay: the match is cleaned up as a quit does and the replay list opens again. A match already
    /// left (the player quit it) is not left twice.
    /// </summary>
    public static bool LeaveReplay(ShootView? view)
    {
        InputHelper.Replay = null;
        if (view is null || !view.IsAlive) return true;
        view.ForceQuitWork();
        ShootMediator.ReleaseBattleRig();
        ResLoaderMgr.Instance.LoadSceneAsync(GameVideoReceiver.RecScene, ResCacheMode.Prefab, null, null);
        return true;
    }
}

/// <summary>
/// The aim as two drag values: where it points (the body's turn and the aim rig's own, added up) and how fast it
/// drifts each frame. With the finger still, the aim moves on from these alone.
/// </summary>
public static class AimState
{
    public static (ProVec2 turn, ProVec2 drift) Read(AimController aim)
    {
        var body = Body(aim);
        var r = aim.lastRotation;
        var turn = RightHand(aim)
            ? new ProVec2 { x = r.x + body.x, y = r.y + body.y }
            : new ProVec2 { x = r.x + body.x, y = body.y - r.y };
        return (turn, new ProVec2 { x = aim.velocity.x, y = aim.velocity.y });
    }

    /// <summary>
    /// Puts the aim where a sample says. An aim already there is left untouched, so a replay that has kept up stays
    /// exact; otherwise the rig takes the difference and what passes its limits turns the body, as aiming does.
    /// </summary>
    public static void Apply(AimController aim, ProVec2 turn, ProVec2 drift)
    {
        var (nowTurn, nowDrift) = Read(aim);
        if (Same(nowTurn, turn) && Same(nowDrift, drift)) return;
        aim.velocity = new Vector3(drift.x, drift.y, aim.velocity.z);
        var body = Body(aim);
        var right = RightHand(aim);
        var rx = turn.x - body.x;
        var ry = right ? turn.y - body.y : body.y - turn.y;
        aim.lastRotation = new Vector3(rx, ry, aim.lastRotation.z);
        if (rx < aim.m_min_x_rot_value || rx > aim.m_max_x_rot_value || ry < aim.m_min_y_rot_value || ry > aim.m_max_y_rot_value)
            aim.CheckRotRange(right ? Hand.RightHand : Hand.LeftHand);
        (aim.m_aimTrans ?? aim.transform).localEulerAngles = aim.lastRotation;
    }

    private static bool Same(ProVec2 a, ProVec2 b) => a.x == b.x && a.y == b.y;

    private static bool RightHand(AimController aim) => (aim.curHandLike?.Invoke() ?? Hand.LeftHand) == Hand.RightHand;

    private static Vector2 Body(AimController aim)
    {
        if (aim.m_parentTrans is not { } body) return Vector2.zero;
        var e = body.localEulerAngles;
        return new Vector2(AimController.Fold(e.x), AimController.Fold(e.y));
    }
}
