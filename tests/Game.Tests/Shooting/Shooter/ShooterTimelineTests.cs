using Engine;
using Status = global::Shooter.Shoot_Status;
using WeaponType = zazavav.data.WeaponType;

namespace Game.Tests.Shooting.Shooter;

/// <summary>Scripted touches on the small range: drawing, the zoom, cancelling and firing.</summary>
public class ShooterTimelineTests
{
    private static string Touch(int down, int up, string? overUiTag = null, int overAt = 0) =>
        $$"""{"frame":{{down}},"phase":"began","x":640,"y":360},{"frame":{{down + 5}},"phase":"moved","x":650,"y":362},""" +
        (overUiTag is null ? "" : $$"""{"frame":{{overAt}},"overUi":true,"tag":"{{overUiTag}}"},""") +
        $$"""{"frame":{{up}},"phase":"ended","x":650,"y":362}""";

    [Fact]
    public void The_shooter_is_idle_and_takes_touches_once_every_piece_is_loaded()
    {
        using var s = new ShotScene();
        Assert.True(s.Shooter.VisionOk);
        Assert.Equal(Status.Idle, s.Shooter.Status);
        Assert.True(DragProcessor.IsActivated);
        Assert.False(DragProcessor.IsWatchMode);
    }

    [Fact]
    public void The_first_touch_during_the_intro_skips_it_without_drawing()
    {
        using var s = new ShotScene(introDone: false);
        var ended = 0;
        s.Shooter.OnAttendAnimEnd = () => ended++;
        Assert.Equal(Status.Disable, s.Shooter.Status);
        s.Script(Touch(1, 30));
        s.Step(1);
        Assert.True(s.Shooter.VisionOk);
        Assert.Equal(1, ended);
        Assert.NotEqual(Status.Drawing, s.Shooter.Status);
        s.Step(40);
        Assert.Equal(Status.Idle, s.Shooter.Status);
        Assert.Empty(s.Player.roundRecorder.roundShootResult);
    }

    // Release frame, a UI element under the finger before the release; then the statuses passed, the final one,
    // whether a shot was computed and whether input is still on.
    public static TheoryData<int, string?, Status[], bool, bool> Releases => new()
    {
        // Before 0.75 s: the draw is abandoned, no zoom, no shot.
        { 30, null, [Status.Drawing, Status.Idle, Status.Idle], false, true },
        // Fully aimed: the release fires and shuts input until the shooter is readied.
        { 130, null, [Status.Drawing, Status.Aiming, Status.Loosing], true, false },
        // On the cancel area while aiming: cancelled at once, input back on.
        { 130, "Finish", [Status.Drawing, Status.Aiming, Status.Idle], false, true },
        // Over another element while drawing: the release is ignored and the draw stays.
        { 30, "panel", [Status.Drawing], false, true },
    };

    [Theory]
    [MemberData(nameof(Releases))]
    public void A_release_fires_cancels_or_is_ignored(int up, string? tag, Status[] statuses, bool shot, bool inputOn)
    {
        using var s = new ShotScene();
        s.statuses.Clear();
        s.Script(Touch(1, up, tag, up - 2));
        s.Step(up + 8);
        Assert.Equal(statuses, s.statuses);
        Assert.Equal(shot ? 1 : 0, s.Player.roundRecorder.roundShootResult.Count);
        Assert.Equal(inputOn, DragProcessor.IsActivated);
        Assert.Equal(shot, s.Shooter.bulletFlying);
    }

    [Fact]
    public void Aiming_zooms_the_eye_in_and_the_fired_shot_is_handed_to_the_camera_decision()
    {
        using var s = new ShotScene();
        using var log = new LogCapture();
        var aims = new List<global::Shooter.Aiming_Status>();
        s.Shooter.OnAimStatusChanged += aims.Add;
        s.Script(Touch(1, 130));
        s.Step(125);
        Assert.Equal(global::Shooter.Aiming_Status.Aim_End, s.Shooter.aimStatus);
        Assert.Equal(34f, s.Eye.fieldOfView, 3);
        Assert.Equal(0.85f, s.Eye.transform.localPosition.z, 3);
        s.Step(15);
        Assert.Equal([global::Shooter.Aiming_Status.Aim_Start, global::Shooter.Aiming_Status.Aim_ZoomIn, global::Shooter.Aiming_Status.Aim_End,
            global::Shooter.Aiming_Status.None], aims);
        var shot = s.Player.curShoot!;
        Assert.Equal([s.Near.ID, s.Far.ID], shot.listResults.Select(r => r.id));
        Assert.Empty(log.Messages(LogLevel.Exception));
        Assert.True(s.Shooter.lastShotFollowed);
        Assert.True(s.Shooter.lastShotLocal);

        // The match flow readies the shooter: pose back, input on.
        s.Shooter.bulletFlying = false;
        s.Shooter.PlayerOnReady(false, false, false);
        Assert.Equal(Status.Idle, s.Shooter.Status);
        Assert.Equal(60f, s.Eye.fieldOfView);
        Assert.True(DragProcessor.IsActivated);
        Assert.Empty(log.Messages(LogLevel.Exception));
    }

    [Fact]
    public void A_shotgun_held_through_the_shot_keeps_drawing_and_a_touch_while_it_flies_is_refused()
    {
        using var s = new ShotScene(WeaponType.Shotgun);
        using var log = new LogCapture();
        Assert.True(DragProcessor.allowMoveInShoot);
        s.Script(Touch(1, 20) + """,{"frame":40,"phase":"began","x":600,"y":300},{"frame":90,"phase":"ended","x":600,"y":300}""");
        s.Step(45);
        Assert.Single(s.Player.roundRecorder.roundShootResult);
        Assert.Equal(1, log.Count(global::Shooter.TouchTooOften, LogLevel.Error));

        // Readied with the finger still down: the held finger draws again without a new touch.
        s.Shooter.bulletFlying = false;
        s.Shooter.PlayerOnReady(false, false, false);
        Assert.Equal(Status.Drawing, s.Shooter.Status);
        s.Step(10);
        Assert.Equal(Status.Aiming, s.Shooter.Status);
        s.Step(45);
        Assert.Equal(2, s.Player.roundRecorder.roundShootResult.Count);
        Assert.Equal(Status.Loosing, s.Shooter.Status);
    }
}
