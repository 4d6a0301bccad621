using Engine;
using Engine.UI;
using VornCore;
using Xunit.Abstractions;

namespace App.Tests;

/// <summary>The first-play guide over the first match, in-process from the shipped data, and its shipped template.</summary>
[Collection("Serial")]
public sealed class GuideTests(ITestOutputHelper output) : IDisposable
{
    private readonly RigWorld _w = new();

    public void Dispose() => _w.Dispose();

    private void Load(int level)
    {
        using var log = new LogCapture();
        var ok = _w.Load(level);
        foreach (var e in log.Entries.Where(e => e.Level is LogLevel.Error or LogLevel.Exception)) output.WriteLine(e.Message);
        Assert.True(ok, $"level {level} did not reach an idle shooter");
    }

    [Theory]
    // guide on, login stored, maximum level -> guide shown, login stored afterwards
    [InlineData(true, false, 0, true, true)]    // the very first match
    [InlineData(true, false, 1, true, true)]
    [InlineData(true, true, 0, false, true)]    // a later match: the login is already stored
    [InlineData(true, false, 2, false, true)]   // past the first level: marked, no guide
    [InlineData(false, false, 0, false, false)] // the A/B group has the guide off: nothing changes
    public void The_guide_opens_on_the_first_match_of_a_new_player_only(bool guideOn, bool loginStored, int maxLevel, bool shown, bool loginAfter)
    {
        Global.isOpenNewGuidance = guideOn;
        Global.isPlay = true;
        if (loginStored) Prefs.SetString(Global.firstLogin, FirstPlayGuide.Novice);
        Core.DCore!.getNetworkProxy<Vorn.Data.PlayerProxy>()!.maxlevel = maxLevel;
        Load(1);

        var view = StaticObjectManager.shootRoot!.view!;
        Assert.Equal(shown, view.guide is not null);
        // Over the field: the lobby's panels are put away when the field comes, the guide stays.
        Assert.Equal(shown, EngineObject.FindObjectOfType<NewGuidance>() is not null);
        Assert.Equal(loginAfter, Prefs.HasKey(Global.firstLogin));
        if (loginAfter) Assert.Equal(FirstPlayGuide.Novice, Prefs.GetString(Global.firstLogin));
        // The ready shooter started the guide's opening; with it a touch may skip the field's intro again.
        Assert.Equal(!shown, Global.isPlay);
    }

    [Fact]
    public void The_guide_opens_then_loops_with_its_close_button_which_takes_it_away()
    {
        Global.isOpenNewGuidance = true;
        Load(1);
        var guide = StaticObjectManager.shootRoot!.view!.guide!;
        var ani = guide.ani!;
        var close = guide.btnClose!;
        Assert.True(ani.IsPlaying(NewGuidance.StartClip));
        Assert.Equal(Vector3.zero, close.transform.localScale);

        _w.Session.StepUntil(() => ani.IsPlaying(NewGuidance.LoopClip), 120);
        Assert.True(ani.IsPlaying(NewGuidance.LoopClip));
        _w.Session.Step(20);
        Assert.Equal(Vector3.one, close.transform.localScale);
        close.onClick.Invoke();
        _w.Session.Step();
        Assert.Null(EngineObject.FindObjectOfType<NewGuidance>());
    }

    [Fact]
    public void The_guide_shows_a_looping_finger_of_ten_frames_a_shining_title_and_leaves_the_field_to_the_finger()
    {
        var copy = EngineObject.Instantiate(Resources.Load<Template>(NewGuidance.TemplatePath)!)!;
        var guide = copy.GetComponent<NewGuidance>()!;
        Assert.NotNull(guide.btnClose);
        Assert.NotNull(guide.ani![NewGuidance.StartClip]);
        Assert.NotNull(guide.ani[NewGuidance.LoopClip]);

        var frames = copy.GetComponentInChildren<SequentialFrameAnimation>()!;
        Assert.True(frames.m_auto && frames.m_loop);
        Assert.True(frames.m_spriteList.Length >= 10);
        Assert.Equal(10, frames.m_spriteList.Select(s => s.texture).Distinct().Count());

        var shine = copy.GetComponentInChildren<ImageFlashEffect>()!;
        Assert.Equal(ShaderProgram.Shine, shine.Material!.shader.program);
        Assert.Same(shine.mDynaMaterial, shine.GetComponent<Image>()!.material);
        Assert.True(shine.Duration < shine.Interval);

        // Only the close button catches a touch, so the first shot can be taken with the guide up.
        var catching = copy.GetComponentsInChildren<Graphic>(true).Where(g => g.raycastTarget).ToList();
        Assert.All(catching, g => Assert.True(g.transform.IsChildOf(guide.btnClose!.transform), $"{g.name} catches touches"));
    }
}
