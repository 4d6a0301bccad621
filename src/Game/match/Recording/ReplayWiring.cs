using Engine;
using Vorn.Protobuf;

/// <summary>
/// Joins the recorder and the replay driver to the shooter's drag handlers: a match records its touches through
/// <see cref="Record"/>, a watch match plays them back through <see cref="Replay"/>.
/// </summary>
public static class ReplayWiring
{
    /// <summary>Binds the shooter's handlers to its drag processor with the recorder told of every touch first.</summary>
    public static void Record(global::Shooter shooter, InputManager input, WatchMatchExporter recorder, Func<bool>? touchOnUI = null)
    {
        input.SetEvent(
            p =>
            {
                recorder.TouchBegin(p, touchOnUI?.Invoke() ?? false);
                shooter.OnInput(p);
            },
            p =>
            {
                // The two drag values: the finger's move this frame and where it is.
                recorder.TouchMove(((Vector3)InputHelper.TouchDelta).ToProVec2(), p.ToProVec2());
                recorder.ScreenMove(p);
                shooter.OnInputIng(p);
            },
            p =>
            {
                recorder.TouchEnd(p);
                return shooter.OnInputEnd(p);
            });
    }

    /// <summary>A driver playing the match into the shooter, in the drag processor's replay slot, stepped by a runner.</summary>
    public static SimulateTouchInput Replay(global::Shooter shooter, ProMatch match, GameObject host)
    {
        var driver = new SimulateTouchInput();
        driver.RegisterAim(match, shooter.OnInput, shooter.OnInputEnd, (_, at) => shooter.OnInputIng(at.ToVector3()));
        DragProcessor.SimuInput = driver;
        var runner = host.AddComponent<SimulateTouchRunner>();
        runner.driver = driver;
        return driver;
    }
}

/// <summary>Steps a replay driver once a frame on the fixed-step clock the recording was made on.</summary>
public class SimulateTouchRunner : MonoBehaviour
{
    public SimulateTouchInput? driver;

    protected override void Update()
    {
        if (driver is null) return;
        if (!driver.inited) driver.StartSimulate(Time.fixedTime);
        driver.Update(Time.fixedTime);
    }
}
