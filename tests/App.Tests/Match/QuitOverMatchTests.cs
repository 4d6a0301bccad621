/*
 * Plays the quit dialog over a loaded match by stepping a headless session frame by frame. The
 * constructor sets up the dialog's root and a scripted back key, then each test loads its level,
 * opens the dialog or ends the level, and compares the state before and after. Time moves only
 * through the session's steps, so values read between two steps belong to the same frame. The
 * input source is static and has to be released in Dispose.
 */
using Engine;
using Engine.Hosting;
using VornCore;

namespace App.Tests.Match;

/// <summary>The quit dialog over a match loaded from the shipped data: the back key and the pause button hold it, closing lets it go.</summary>
[Collection("Serial")]
public sealed class QuitOverMatchTests : IDisposable
{
    private readonly RigWorld _w = new();
    private readonly BackKey _keys = new();

    public QuitOverMatchTests()
    {
        var root = EngineObject.Instantiate(Resources.Load<Template>(SplashView.QuitRoot)!);
        // Loading a level changes the scene, and the dialog must survive that.
        EngineObject.DontDestroyOnLoad(root);
        Input.source = _keys;
        _w.Session.Step();
    }

    public void Dispose()
    {
        Input.source = null;
        _w.Dispose();
    }

    /// <summary>Holds the back key down on the frames it is told.</summary>
    private sealed class BackKey : IInputSource
    {
        public readonly HashSet<int> Frames = new();

        /// <summary>
        /// The key counts as held only on listed frames, so a single listed frame is a press and
        /// its release.
        /// </summary>
        public void Fill(int frame, float time, RawInput raw)
        {
            if (Frames.Contains(frame)) raw.KeysHeld.Add((int)KeyCode.Escape);
        }

        public bool ProvidesTouches(out IReadOnlyList<Touch> touches)
        {
            touches = [];
            return false;
        }
    }

    private void Back()
    {
        // The press falls on the next frame and the second step releases it, so that another call
        // is a new press.
        _keys.Frames.Add(Time.frameCount + 1);
        _w.Session.Step(2);
    }

    private static QuitView Dialog => EngineObject.FindObjectOfType<QuitView>()!;

    private ShootView View => StaticObjectManager.shootRoot!.view!;

    /// <summary>
    /// Steps until the game clock has moved on by s. The frame limit reckons with 60 frames a
    /// second and 5 to spare, so one second allows 65 frames and a clock that stands still cannot
    /// hang the test.
    /// </summary>
    private void Seconds(float s)
    {
        var end = Time.time + s;
        _w.Session.StepUntil(() => Time.time >= end, (int)(s * 60) + 5);
    }

    private void Load(int level) => Assert.True(_w.Load(level), $"level {level} did not reach an idle shooter");

    /// <summary>Where the wave's moving targets are now: the nodes their clips move.</summary>
    private List<Vector3> Movers() => View.targetMgr!.GetRoundTargets(0)
        .Where(t => !t.IsDead && t.m_aniEventCtrl is not null && t.m_targetData.CtrlAniFileName is not (null or "none"))
        .Select(t => t.m_aniEventCtrl!.transform.position).ToList();

    [Fact]
    public void The_back_key_holds_the_moving_targets_ignores_a_second_press_while_fading_and_resume_lets_them_go()
    {
        Load(10);
        // The targets must be seen moving first, or standing still under the dialog would prove
        // nothing.
        var before = Movers();
        Assert.NotEmpty(before);
        Seconds(0.3f);
        Assert.NotEqual(before, Movers());

        Back();
        Assert.Equal(QuitStatus.FadeIn_Begin, Dialog.Status);
        Assert.True(Dialog.ShootQuit!.activeSelf);
        Assert.False(Dialog.GameQuit!.activeSelf);
        Assert.True(View.Held);
        var held = Movers();
        // Read two frames after the first press. A fade restarted by the second press would be no
        // further on after its own two frames, so only one that ran on shows a greater time.
        var fading = Dialog.aniShootQuit![QuitView.ShootFadeIn]!.time;
        Back();
        Assert.True(Dialog.aniShootQuit[QuitView.ShootFadeIn]!.time > fading, "the second press restarted the fade");
        Seconds(0.5f);
        Assert.Equal(QuitStatus.FadeIn_End, Dialog.Status);
        Assert.Equal(held, Movers());

        Dialog.btnClose!.onClick.Invoke();
        Seconds(0.4f);
        Assert.Equal(QuitStatus.FadeOut_End, Dialog.Status);
        Assert.False(View.Held);
        Seconds(0.3f);
        Assert.NotEqual(held, Movers());
    }

    [Theory]
    // the level clock ran before the dialog opened
    [InlineData(true)]
    [InlineData(false)]
    public void On_a_timed_level_the_clock_stands_while_the_dialog_is_open_and_runs_after_only_if_it_ran_before(bool running)
    {
        Load(8);
        View.timerEnable = running;
        // No frame passes between this reading and the click, so the exact comparison below holds
        // for a running clock too.
        var elapsed = View.elapsedTime;
        // The shoot panel's pause button opens the same dialog.
        var pause = View.pauseMgr!.GetComponent<PauseManager>()!;
        pause.btn!.onClick.Invoke();
        Assert.Equal(QuitStatus.FadeIn_Begin, Dialog.Status);
        Seconds(1f);
        Assert.False(View.timerEnable);
        Assert.Equal(elapsed, View.elapsedTime);
        Dialog.btnClose!.onClick.Invoke();
        Seconds(0.4f);
        Assert.Equal(running, View.timerEnable);
        // Works both ways: a clock that ran must have moved on since the dialog closed, and one
        // that stood must still show the old time.
        Assert.Equal(running, View.elapsedTime > elapsed);
    }

    [Theory]
    // shots of the wave, what the arm puts back (the rifle holds 5)
    [InlineData(3, 3)]
    [InlineData(9, 5)]
    public void The_arm_puts_back_at_most_a_clip_of_the_waves_shots_and_leaves_at_the_level_end(int shots, int filled)
    {
        Load(1);
        var view = View;
        var gun = (ArmController)view.shooter!.armCtrl!;
        // An arm on the animator model whose leave can only follow a fill.
        var controller = new AnimatorController { name = "arm", defaultState = "Idle" };
        // Both are triggers, which stay set until a transition uses them, so an Exit raised early
        // can wait for the fill.
        foreach (var t in new[] { "Fill", "Exit" }) controller.AddParameter(t, AnimatorControllerParameterType.Trigger);
        controller.AddParameter(zazavav.ArmView.CostBulletsParam, AnimatorControllerParameterType.Int);
        var idle = controller.AddState("Idle", new AnimatorClip("idle", 1f, isLooping: true));
        // At 5 seconds the clip far outlasts the three frames stepped below, so the arm leaves on
        // Exit and not because the clip ended.
        var filling = controller.AddState("Filling", new AnimatorClip("fill", 5f));
        controller.AddState("Left", new AnimatorClip("leave", 5f));
        idle.AddTransition("Filling").When(AnimatorConditionMode.If, "Fill");
        filling.AddTransition("Left").When(AnimatorConditionMode.If, "Exit");
        var arm = gun.armView ??= gun.gameObject.AddComponent<zazavav.ArmView>();
        var animator = arm._anim ??= gun.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        // Has to be set before the level ends, as it puts the arm on the animator built here.
        arm.testNewModel = true;
        // The arm has rested in Idle a while, as at the end of any wave.
        _w.Session.Step(3);
        // The second case rests on this clip: of 9 shots only 5 go back, while 3 shots fit and go
        // back whole.
        Assert.Equal(5, view.mMediator!.CurPlayer!.weapon!.ClipCapcity);

        view.OnLevelEnd(shots);
        Assert.False(DragProcessor.IsActivated);
        // Read before any step, so the count must be set within OnLevelEnd itself.
        Assert.Equal(filled, animator.GetInteger(zazavav.ArmView.CostBulletsParam));
        _w.Session.Step(3);
        // Left can be reached only through Filling, so this one state proves both the fill and the
        // leave, in that order.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Left"), "the arm did not fill and leave");
    }
}
