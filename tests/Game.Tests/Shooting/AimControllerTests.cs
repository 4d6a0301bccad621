/*
 * Drives an AimController through scripted touches in a headless session and checks the yaw and
 * pitch it stores, the velocity it keeps and the turn it passes on to the body. The constructor
 * builds a body with an aim rig as its child and steps one frame. A test then sets the hand, calls
 * BeginTouch and steps frames that read the touch script. Rotation beyond the aim's yaw limit of 2
 * degrees goes to the body, which stops at 15. The input source and the predata are shared static
 * state, so each test relies on the constructor's values and on Dispose clearing the script.
 */
using Engine;
using Engine.Hosting;
using zazavav;

namespace Game.Tests.Shooting;

/// <summary>The aim rig under scripted touches: inertia, resistance, limits and the body overflow.</summary>
public sealed class AimControllerTests : IDisposable
{
    /// <summary>
    /// The expected decay is worked out with this frame length, so it has to equal the time one
    /// session step advances.
    /// </summary>
    private const float Dt = 1f / 60f;
    private readonly HeadlessSession _session = new();
    private readonly AimController _aim;
    private readonly Transform _body;
    private readonly Transform _rig;

    /// <summary>
    /// The limits must be in place before a touch begins: the last two Init arguments bound the
    /// aim's yaw at 2 degrees either way, and the horizontal free area bounds the body's yaw at 15.
    /// </summary>
    public AimControllerTests()
    {
        var data = DataService.instance.gamePredata;
        data.HumanRotRatio = new zazavav.data.Vector2 { X = 0.004f, Y = 0.004f };
        data.HumanHorizontalFreeArea = new zazavav.data.FloatRange { Min = -15f, Max = 15f };
        data.HumanVerticalFreeArea = new zazavav.data.FloatRange { Min = -10f, Max = 4f };
        _body = new GameObject("Body").transform;
        _rig = new GameObject("Rig").transform;
        _rig.SetParent(_body, false);
        var go = new GameObject("Aim");
        // An inactive object does not wake its components, so both transforms can be assigned
        // before the controller first runs.
        go.SetActive(false);
        _aim = go.AddComponent<AimController>();
        _aim.m_aimTrans = _rig;
        _aim.m_parentTrans = _body;
        go.SetActive(true);
        _session.Step();
        _aim.Init(-10f, 10f, -2f, 2f);
    }

    public void Dispose()
    {
        // The source is static; left set, it would feed this test's touches to whichever test runs
        // next.
        Engine.Input.source = null;
        _session.Dispose();
    }

    /// <summary>
    /// Euler angles read back in the range 0 to 360, so a small negative turn such as -8 comes back
    /// as 352 and is folded to -8 here.
    /// </summary>
    private static float Fold(float a) => a > 180f ? a - 360f : a;

    [Fact]
    public void A_flick_keeps_turning_the_aim_while_the_resistance_drains_the_velocity()
    {
        // Event frames are counted from the current frame: the touch begins in the first step and
        // moves in the second, so Step(2) plays exactly both.
        Engine.Input.source = ScriptedTimeline.Parse($$"""{"events":[{"frame":{{Time.frameCount + 1}},"phase":"began","x":100,"y":100},{"frame":{{Time.frameCount + 2}},"phase":"moved","x":150,"y":100}]}""");
        _aim.curHandLike = () => Hand.RightHand;
        _aim.BeginTouch();
        _aim.OnAim();
        _session.Step(2);
        // 50 pixels right, ratio 0.004, gain 1, time factor 0.15, doubled: 0.06 degrees per frame.
        Assert.Equal(0.06f, _aim.velocity.y, 5);
        Assert.Equal(0f, _aim.velocity.x);
        // Each frame multiplies the velocity by 1 - (1/60)/2.5, about 0.9933, and then adds it to
        // the yaw. After 30 frames the velocity is about 0.049 and the yaw about 1.69, still under
        // the limit of 2, so no clamp disturbs the sum.
        var k = 1f - Dt / 2.5f;
        var expectedYaw = 0.06f;
        var v = 0.06f;
        for (var n = 1; n <= 30; n++)
        {
            _session.Step();
            v *= k;
            expectedYaw += v;
        }
        Assert.Equal(v, _aim.velocity.y, 5);
        Assert.Equal(expectedYaw, _aim.lastRotation.y, 4);
        Assert.Equal(expectedYaw, Fold(_rig.localEulerAngles.y), 3);
    }

    [Fact]
    public void A_frame_without_a_touch_changes_nothing()
    {
        // No input source is set here. The velocity is non-zero on purpose: if inertia ran without
        // a touch, three frames would both shrink it and move the rotation.
        _aim.curHandLike = () => Hand.RightHand;
        _aim.BeginTouch();
        _aim.velocity = new Vector3(0.3f, 0.2f, 0f);
        _aim.lastRotation = new Vector3(1f, 1f, 0f);
        _session.Step(3);
        Assert.Equal(new Vector3(0.3f, 0.2f, 0f), _aim.velocity);
        Assert.Equal(new Vector3(1f, 1f, 0f), _aim.lastRotation);
    }

    /// <summary>
    /// The bound is exclusive: 0.0004 counts as zero, 0.0005 does not, and the sign makes no
    /// difference.
    /// </summary>
    [Theory]
    [InlineData(0.0004f, true)]
    [InlineData(0f, true)]
    [InlineData(-0.0004f, true)]
    [InlineData(0.0005f, false)]
    [InlineData(-0.0005f, false)]
    public void Approximate_zero_is_under_half_a_thousandth_either_way(float v, bool zero) => Assert.Equal(zero, AimController.isApproximateZero(v));

    // Hand; then the sign of the aim's yaw at its limit and of the body's yaw at its clamp.
    [Theory]
    [InlineData(Hand.RightHand, 2f, 15f)]
    [InlineData(Hand.LeftHand, -2f, 15f)]
    public void Pushing_past_the_yaw_limit_turns_the_body_up_to_its_clamp(Hand hand, float aimYaw, float bodyYaw)
    {
        var f = Time.frameCount;
        // A drag of 400 pixels gives 0.48 degrees per frame at the flick test's rate. Over the
        // remaining frames that decays to roughly 23 degrees in all; the aim takes 2, and the rest
        // is more than the 15 the body may turn.
        Engine.Input.source = ScriptedTimeline.Parse($$"""{"events":[{"frame":{{f + 1}},"phase":"began","x":0,"y":100},{"frame":{{f + 2}},"phase":"moved","x":400,"y":100}]}""");
        _aim.curHandLike = () => hand;
        _aim.BeginTouch();
        _aim.OnAim();
        var bodies = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            _session.Step();
            bodies.Add(Fold(_body.localEulerAngles.y));
        }
        Assert.Equal(aimYaw, _aim.lastRotation.y, 4);
        Assert.Equal(bodyYaw, bodies[^1], 3);
        // The body turns by each frame's overflow: steadily, never back.
        Assert.True(bodies.Zip(bodies.Skip(1)).All(p => p.Second >= p.First - 1e-4f));
        // At least three samples must lie strictly between 0 and 15, so a body that jumped to its
        // clamp in a frame or two would fail.
        Assert.True(bodies.Count(b => b > 0f && b < 15f) > 2);
    }

    [Fact]
    public void An_angle_read_as_350_is_handled_as_minus_10()
    {
        var f = Time.frameCount;
        Engine.Input.source = ScriptedTimeline.Parse($$"""{"events":[{"frame":{{f + 1}},"phase":"began","x":0,"y":100}]}""");
        // With only a began event there is no drag, so the limits alone move things: -10 is held
        // at -2 and the remaining -8 goes to the body. Read as plain 350, the yaw would end at the
        // opposite limit.
        _rig.localEulerAngles = new Vector3(0f, 350f, 0f);
        _aim.curHandLike = () => Hand.RightHand;
        _aim.BeginTouch();
        _session.Step();
        Assert.Equal(-2f, _aim.lastRotation.y, 4);
        Assert.Equal(-8f, Fold(_body.localEulerAngles.y), 3);
    }

    // Hand; the shotgun's direct mode moves the aim by the drag alone, the same way for both hands.
    [Theory]
    [InlineData(Hand.RightHand)]
    [InlineData(Hand.LeftHand)]
    public void The_shotgun_without_resistance_follows_the_finger_directly(Hand hand)
    {
        // The switch is a private static field, reached by reflection under its exact name. The
        // finally block has to put it back, or later tests in the process would run in direct mode
        // too.
        var field = typeof(ContrastTest).GetField("_noSistance", System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic)!;
        field.SetValue(null, true);
        try
        {
            DataService.instance.gamePredata.ShotgunSensitivity = 2f;
            _aim.curPlayer = new PlayerInfo { weapon = new zazavav.data.Weapon { WeaponType = zazavav.data.WeaponType.Shotgun } };
            var f = Time.frameCount;
            Engine.Input.source = ScriptedTimeline.Parse($$"""{"events":[{"frame":{{f + 1}},"phase":"began","x":100,"y":100},{"frame":{{f + 2}},"phase":"moved","x":110,"y":96}]}""");
            _aim.curHandLike = () => hand;
            _aim.BeginTouch();
            // The last two of the four steps carry no event, so leftover velocity would show up as
            // extra rotation.
            _session.Step(4);
            // 10 right and 4 down, times 0.05 and the sensitivity: yaw +1, pitch +0.4; nothing drifts on.
            Assert.Equal(1f, _aim.lastRotation.y, 4);
            Assert.Equal(0.4f, _aim.lastRotation.x, 4);
            Assert.Equal(Vector3.zero, _aim.velocity);
        }
        finally
        {
            field.SetValue(null, false);
        }
    }

    [Fact]
    public void Without_targets_the_measure_is_the_largest_float()
    {
        // Starting from null separates a callback that never ran from one that reported a value.
        float? measure = null;
        _aim.OnDetect = (m, _) => measure = m;
        var f = Time.frameCount;
        Engine.Input.source = ScriptedTimeline.Parse($$"""{"events":[{"frame":{{f + 1}},"phase":"began","x":0,"y":100}]}""");
        _aim.BeginTouch();
        _session.Step();
        Assert.Equal(float.MaxValue, measure);
    }
}
