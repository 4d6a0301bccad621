/*
 * Checks which target frame rate the controller sets when a level change is announced, and that a
 * separate component asks for 60. The controller gets its two rates from the config in OnInit,
 * which must come before OnLevelChanged, and the tests call both directly without loading a scene.
 * A result of -1 means the rate was never touched.
 */
using Engine.Hosting;

namespace Game.Tests.Startup;

/// <summary>The frame rate per scene entered.</summary>
public sealed class FramerateTests : IDisposable
{
    private readonly HeadlessSession _s = new();

    public void Dispose() => _s.Dispose();

    [Theory]
    [InlineData("Game", 30)]
    [InlineData("Splash", 30)]
    [InlineData("Bake_Military", 60)]
    [InlineData("Bake_OutFactory_night", 60)]
    [InlineData("Shoot", -1)]
    [InlineData("Rec", -1)]
    public void Menus_save_power_fields_run_at_the_full_rate_other_scenes_keep_theirs(string scene, int rate)
    {
        var controller = new Engine.GameObject("rates").AddComponent<FramerateController>();
        controller.OnInit(new EngineCfg { FrameRate = 60, SavePowerFR = 30 });
        // Only the scene being entered decides the rate; "x" as the scene being left matches
        // nothing.
        var param = new StateParam<GameState> { NowGameState = GameState.LevelChanged, obj = new LevelChanged { curLevel = "x", targetLevel = scene } };
        controller.OnLevelChanged(param);
        Assert.Equal(rate, Engine.Application.targetFrameRate);
    }

    [Fact]
    public void Other_changes_leave_the_rate_alone()
    {
        var controller = new Engine.GameObject("rates").AddComponent<FramerateController>();
        controller.OnInit(new EngineCfg { FrameRate = 60, SavePowerFR = 30 });
        // Each call breaks one condition: the first has the right payload with the wrong state,
        // the second the right state with a string as payload.
        controller.OnLevelChanged(new StateParam<GameState> { NowGameState = GameState.MuteChanged, obj = new LevelChanged { targetLevel = "Game" } });
        controller.OnLevelChanged(new StateParam<GameState> { NowGameState = GameState.LevelChanged, obj = "Game" });
        Assert.Equal(-1, Engine.Application.targetFrameRate);
    }

    [Fact]
    public void Full_turbo_asks_for_60_on_its_first_frame()
    {
        new Engine.GameObject("turbo").AddComponent<FullTurbo>();
        Assert.Equal(-1, Engine.Application.targetFrameRate);
        // Adding the component changes nothing by itself; the request is made when the first frame
        // runs.
        _s.Step();
        Assert.Equal(60, Engine.Application.targetFrameRate);
    }
}
