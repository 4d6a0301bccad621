using Engine;
using Vorn.Test;

namespace Game.Tests.DevTools;

/// <summary>The explosion demos and the impact-effect showcase, driven by their buttons.</summary>
public sealed class DemoTests : IDisposable
{
    private readonly DevWorld _w = new();
    private readonly MouseSource _mouse = new();

    public DemoTests()
    {
        DevScenes.Register();
    }

    public void Dispose() => _w.Dispose();

    private T Load<T>(string scene) where T : Component
    {
        SceneManager.LoadScene(scene);
        _w.Step();
        return EngineObject.FindObjectOfType<T>()!;
    }

    [Theory]
    [InlineData(ExplosionScenesNames.Crate, 30f)]
    [InlineData(ExplosionScenesNames.Tank, 15f)]
    [InlineData(ExplosionScenesNames.Free, 30f)]
    public void The_light_fades_from_its_start_to_zero_in_one_second(string scene, float start)
    {
        var demo = Load<ExplosionDemo>(scene);
        Assert.Equal((start, 0f, 1f), (demo.fadeStart, demo.fadeEnd, demo.fadeTime));

        _mouse.Held[0] = true;
        _w.Step();
        _mouse.Held[0] = false;
        _w.Step(29);
        Assert.InRange(demo.ExplodeLight!.intensity, start * 0.45f, start * 0.55f);
        _w.Step(32);
        Assert.Equal(0f, demo.ExplodeLight.intensity);
        Assert.Equal(0f, demo.t);
        Assert.True(demo.ScorchMark!.activeSelf);
        Assert.True(demo.SparkParticles!.isPlaying || demo.SparkParticles.particleCount > 0);
    }

    [Fact]
    public void A_pause_freezes_the_light_until_the_next_explosion_and_a_reset_keeps_offsets_and_light()
    {
        var crate = Load<Crate_Explode>(ExplosionScenesNames.Crate);
        _mouse.Press(_w, 0);
        _w.Step(10);
        _mouse.Press(_w, 1);
        var frozen = crate.ExplodeLight!.intensity;
        _w.Step(30);
        Assert.Equal(frozen, crate.ExplodeLight.intensity);
        Assert.True(crate.SmokeParticles!.isPaused);
        Assert.Equal(1f, crate.pauseTime);

        _mouse.Press(_w, 2);
        Assert.True(crate.Crate!.activeSelf);
        Assert.False(crate.CrateExplode!.activeSelf);
        Assert.False(crate.ScorchMark!.activeSelf);
        Assert.Equal(frozen, crate.ExplodeLight.intensity);
        Assert.All(crate.WoodPieces, p => Assert.Equal(new Vector2(0.5f, 0f), p!.GetComponent<Renderer>()!.material!.GetTextureOffset("_MainTex")));

        // A new explosion clears the pause. Its fade shares the time of the paused one, which ends first and sets
        // the time back to 0, so the new fade then runs a whole second of its own.
        _mouse.Press(_w, 0);
        _w.Step(40);
        Assert.True(crate.ExplodeLight.intensity > frozen * 0.5f, $"light {crate.ExplodeLight.intensity}");
        _w.Step(60);
        Assert.Equal(0f, crate.ExplodeLight.intensity);
    }

    [Fact]
    public void The_crate_swaps_for_its_forty_pieces_and_plays_their_clip()
    {
        var crate = Load<Crate_Explode>(ExplosionScenesNames.Crate);
        Assert.Equal(40, crate.WoodPieces.Distinct().Count(p => p is not null));
        _mouse.Press(_w, 0);
        Assert.False(crate.Crate!.activeSelf);
        Assert.True(crate.CrateExplode!.GetComponent<Animation>()!.IsPlaying(Crate_Explode.ClipName));
    }

    private static readonly Rect Next = new(20f, 80f, 100f, 20f);
    private static readonly Rect Floor = new(20f, 190f, 100f, 20f);
    private static readonly Rect Skybox = new(20f, 220f, 100f, 20f);

    [Fact]
    public void Toggle_next_on_glass_shows_glass_for_one_more_replay_then_dirt()
    {
        var show = Load<cameraScript>("ImpactShowcase");
        Assert.Equal(8, cameraScript.Effects.Select(e => GameObject.Find(e.SceneObject)).Count(o => o is not null));
        Assert.Equal("Dirt", show.myText);
        for (var i = 0; i < 7; i++) _mouse.Click(_w, Next);
        _w.StepUntilReplay(show);
        Assert.Equal(("Glass", "impactGlass(Clone)"), (show.myText, show.fxString));

        _mouse.Click(_w, Next);
        Assert.Equal(8, show.fxNum);
        _w.StepUntilReplay(show);
        Assert.Equal(0, show.fxNum);
        Assert.Equal("Glass", show.myText);
        _w.StepUntilReplay(show);
        Assert.Equal(("Dirt", "impactDirt(Clone)"), (show.myText, show.fxString));
    }

    [Fact]
    public void The_view_buttons_switch_the_floor_and_the_camera_clearing()
    {
        Load<cameraScript>("ImpactShowcase");
        var floor = GameObject.Find("impactPlane")!.GetComponent<Renderer>()!;
        var camera = GameObject.Find("Main Camera")!.GetComponent<Camera>()!;

        _mouse.Click(_w, Floor);
        Assert.False(floor.enabled);
        _mouse.Click(_w, Skybox);
        Assert.Equal(CameraClearFlags.Skybox, camera.clearFlags);
        _mouse.Click(_w, Skybox);
        Assert.Equal((CameraClearFlags.SolidColor, new Color(0.5f, 0.5f, 0.5f, 1f)), (camera.clearFlags, camera.backgroundColor));
        camera.clearFlags = CameraClearFlags.Depth;
        _mouse.Click(_w, Skybox);
        Assert.Equal(CameraClearFlags.Depth, camera.clearFlags);
    }

    [Fact]
    public void A_mouse_click_on_an_object_reaches_its_click_component_and_a_click_beside_it_does_not()
    {
        Load<cameraScript>("ImpactShowcase");
        var bg = EngineObject.FindObjectOfType<VisibleBG>()!;
        var camera = Camera.main!;

        var beside = camera.WorldToScreenPoint(bg.transform.position + new Vector3(0f, 0f, 0.6f));
        _mouse.At = new Vector2(beside.x, beside.y);
        _mouse.Press(_w, 0);
        Assert.True(bg.BG!.activeSelf);

        var on = camera.WorldToScreenPoint(bg.transform.position);
        _mouse.At = new Vector2(on.x, on.y);
        _mouse.Press(_w, 0);
        Assert.False(bg.BG.activeSelf);
        Assert.False(bg.myCheck);
    }

    [Fact]
    public void The_first_click_hides_the_background_and_stops_the_camera_animation()
    {
        Load<cameraScript>("ImpactShowcase");
        var bg = EngineObject.FindObjectOfType<VisibleBG>()!;
        var stop = EngineObject.FindObjectOfType<StopCAM>()!;
        var spinner = stop.camAnim!.GetComponent<Animation>()!;
        Assert.True(spinner.isPlaying);

        bg.OnClicked();
        stop.OnClicked();
        Assert.False(bg.BG!.activeSelf);
        Assert.False(bg.BG.transform.GetChild(0).gameObject.activeSelf);
        Assert.False(spinner.isPlaying);

        bg.OnClicked();
        stop.OnClicked();
        Assert.True(bg.BG.transform.GetChild(0).gameObject.activeSelf);
        Assert.True(spinner.isPlaying);
    }
}

internal static class ExplosionScenesNames
{
    public const string Crate = "CrateDemo";
    public const string Tank = "PropaneTankDemo";
    public const string Free = "ExplosionDemo";
}

internal static class ReplaySteps
{
    /// <summary>Steps until the showcase starts its next replay (it clears its ready flag as it begins).</summary>
    public static void StepUntilReplay(this DevWorld w, cameraScript show)
    {
        Assert.True(w.Session.StepUntil(() => show.ready, 120), "the replay never finished");
        Assert.True(w.Session.StepUntil(() => !show.ready, 5), "no replay started");
    }
}
