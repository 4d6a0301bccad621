/*
 * Checks the two halves of a replay: a finger that replaces the real one, and aim samples read
 * from and written back to the controller. ReplayFinger is reached only through InputHelper, which
 * answers from it for as long as Replay is set. AimState.Read adds the turn of the body and that
 * of the rig into one sample, and Apply splits a sample between them again, so the tests compare
 * the split and then read it back. The sign of the rig's sideways turn depends on the hand.
 */
using Engine;
using Engine.Hosting;
using Vorn.Protobuf;
using zazavav;

namespace Game.Tests.Match.Recording;

/// <summary>The replay's finger and the aim samples it puts back.</summary>
public sealed class AimReplayTests : IDisposable
{
    private readonly HeadlessSession _session = new();

    public void Dispose() => _session.Dispose();

    [Fact]
    public void The_replay_finger_stands_in_for_the_screen_and_never_moves()
    {
        // A real finger down and moving on the screen.
        var f = Time.frameCount;
        // Events are tied to absolute frame numbers, hence the offset from the current frame. The
        // finger goes down at 10 and moves to 60, a delta of 50, and it is never lifted.
        Input.source = ScriptedTimeline.Parse($$"""{"events":[{"frame":{{f + 1}},"phase":"began","x":10,"y":10},{"frame":{{f + 2}},"phase":"moved","x":60,"y":10}]}""");
        _session.Step(2);
        Assert.True(InputHelper.IsPress);
        Assert.Equal(new Vector2(50, 0), InputHelper.TouchDelta);

        var finger = new ReplayFinger();
        InputHelper.Replay = finger;
        // The real finger is still down, but an idle replay finger hides it completely.
        Assert.Equal((false, 0, Vector3.zero), (InputHelper.IsPress, InputHelper.touchCount, InputHelper.TouchPos));
        finger.Down(new Vector3(300, 200, 0));
        Assert.Equal((true, true, 1, new Vector3(300, 200, 0)), (InputHelper.IsPress, InputHelper.IsPressed, InputHelper.touchCount, InputHelper.TouchPos));
        Assert.Equal((Vector2.zero, 1f), (InputHelper.TouchDelta, InputHelper.TouchDeltaRev));
        // IsPressed holds only for the frame of the press, while IsPress lasts until the finger is
        // lifted.
        _session.Step();
        Assert.Equal((true, false), (InputHelper.IsPress, InputHelper.IsPressed));
        finger.Up(new Vector3(320, 200, 0));
        Assert.Equal((false, true, 0), (InputHelper.IsPress, InputHelper.IsUped, InputHelper.touchCount));

        // The scripted finger was never released, so it shows again as soon as the replay finger
        // is removed.
        InputHelper.Replay = null;
        Assert.True(InputHelper.IsPress);
    }

    private static AimController Aim(Hand hand)
    {
        var body = new GameObject("Body").transform;
        var rig = new GameObject("Rig").transform;
        rig.SetParent(body, false);
        var aim = new GameObject("Aim").AddComponent<AimController>();
        aim.m_aimTrans = rig;
        aim.m_parentTrans = body;
        aim.curHandLike = () => hand;
        aim.m_ClampAngleX = new Vector2(-10f, 10f);
        aim.m_ClampAngleY = new Vector2(-15f, 15f);
        // These limits are the rig's reach, 5 up or down and 8 sideways. Any turn beyond them has
        // to come from the body, which starts at (2, 3) with the rig at (1, 2).
        aim.Init(-5f, 5f, -8f, 8f);
        body.localEulerAngles = new Vector3(2f, 3f, 0f);
        aim.lastRotation = new Vector3(1f, 2f, 0f);
        aim.velocity = new Vector3(0.25f, -0.5f, 0f);
        return aim;
    }

    private static ProVec2 V(float x, float y) => new() { x = x, y = y };

    /// <summary>
    /// Pitch adds up for both hands, 2 + 1 = 3. Yaw is 3 + 2 = 5 for the right hand and 3 - 2 = 1
    /// for the left.
    /// </summary>
    [Theory]
    [InlineData(Hand.RightHand, 3f, 5f)]
    [InlineData(Hand.LeftHand, 3f, 1f)]
    public void The_aim_is_sampled_as_its_whole_turn_and_its_drift(Hand hand, float x, float y)
    {
        var (turn, drift) = AimState.Read(Aim(hand));
        Assert.Equal((x, y), (turn.x, turn.y), new Close());
        Assert.Equal((0.25f, -0.5f), (drift.x, drift.y));
    }

    [Fact]
    public void An_aim_already_where_the_sample_says_is_left_exactly_as_it_is()
    {
        var aim = Aim(Hand.RightHand);
        var (turn, drift) = AimState.Read(aim);
        // The transform is moved without telling the controller. As the sample equals the current
        // turn, Apply must not write at all, and the 7 survives to prove it.
        aim.m_aimTrans!.localEulerAngles = new Vector3(7f, 0f, 0f);
        AimState.Apply(aim, turn, drift);
        Assert.Equal(7f, aim.m_aimTrans.localEulerAngles.x, 3);
        Assert.Equal(new Vector3(1f, 2f, 0f), aim.lastRotation);
    }

    /// <summary>
    /// The body is at (2, 3). A sample of (4, 6) leaves the rig (2, 3), which is within reach. (9,
    /// 14) would need (7, 11), so the rig stops at (5, 8) and the body turns to (4, 6). For the
    /// left hand -2 = 3 - 5, so the rig takes 5.
    /// </summary>
    [Theory]
    // sample turn, the rig's turn and the body's afterwards: inside the rig's reach the body stays; past it the body turns
    [InlineData(Hand.RightHand, 4f, 6f, 2f, 3f, 2f, 3f)]
    [InlineData(Hand.RightHand, 9f, 14f, 5f, 8f, 4f, 6f)]
    [InlineData(Hand.LeftHand, 4f, -2f, 2f, 5f, 2f, 3f)]
    public void A_sample_puts_the_aim_where_it_was(Hand hand, float tx, float ty, float rx, float ry, float bx, float by)
    {
        var aim = Aim(hand);
        AimState.Apply(aim, V(tx, ty), V(0.1f, 0.2f));
        Assert.Equal((rx, ry), (aim.lastRotation.x, aim.lastRotation.y), new Close());
        var body = aim.m_parentTrans!.localEulerAngles;
        Assert.Equal((bx, by), (AimController.Fold(body.x), AimController.Fold(body.y)), new Close());
        Assert.Equal((rx, ry), (AimController.Fold(aim.m_aimTrans!.localEulerAngles.x), AimController.Fold(aim.m_aimTrans.localEulerAngles.y)), new Close());
        Assert.Equal((0.1f, 0.2f), (aim.velocity.x, aim.velocity.y));
        // Reading back must give the sample again, however it was split.
        var (turn, _) = AimState.Read(aim);
        Assert.Equal((tx, ty), (turn.x, turn.y), new Close());
    }

    private sealed class Close : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-3f && MathF.Abs(a.Item2 - b.Item2) < 1e-3f;
        /// <summary>
        /// Pairs that compare equal within the tolerance must share a hash code, and only a
        /// constant guarantees that.
        /// </summary>
        public int GetHashCode((float, float) v) => 0;
    }
}
