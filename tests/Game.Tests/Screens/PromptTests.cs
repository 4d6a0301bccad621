/*
 * Covers small screen helpers: the mapping from cultures and names to a language, the texts of the
 * rating prompt, its level steps, the shine effect and the frame animation. The prompt looks up
 * its text by language and keeps the one from its template when there is no entry. Components that
 * read their fields on waking are put on an inactive object, filled in and then activated, and
 * that order matters in the helper and in both shine tests. Effects such as the store link or a
 * warning are observed through a log capture opened before the action.
 */
using System.Globalization;
using Engine;
using Engine.Hosting;
using Engine.UI;

namespace Game.Tests.Screens;

/// <summary>The prompts' language choice and rating levels, the shine parameters and the frame animation.</summary>
public sealed class PromptTests : IDisposable
{
    private readonly HeadlessSession _s = new();

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// Chinese is decided by script or region: plain zh and CN are simplified, Hant and TW
    /// traditional. For other languages the region is dropped, so pt-BR is Portuguese, and one
    /// without a counterpart, such as sw, gives Unknown.
    /// </summary>
    [Theory]
    [InlineData("zh", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hant", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("ar-EG", SystemLanguage.Arabic)]
    [InlineData("th", SystemLanguage.Thai)]
    [InlineData("pt-BR", SystemLanguage.Portuguese)]
    [InlineData("sw", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.Unknown)]
    public void Cultures_map_to_languages(string culture, SystemLanguage language) =>
        Assert.Equal(language, SystemLanguages.FromCulture(CultureInfo.GetCultureInfo(culture)));

    /// <summary>
    /// Names match in any letter case, and a text that is no name is tried as a culture. The text 3
    /// has to give Unknown, although .NET enum parsing would accept a number.
    /// </summary>
    [Theory]
    [InlineData("Japanese", SystemLanguage.Japanese)]
    [InlineData("russian", SystemLanguage.Russian)]
    [InlineData("zh-Hant", SystemLanguage.ChineseTraditional)]
    [InlineData("Klingon", SystemLanguage.Unknown)]
    [InlineData("3", SystemLanguage.Unknown)]
    public void The_command_line_names_a_language_or_a_culture(string name, SystemLanguage language) =>
        Assert.Equal(language, SystemLanguages.Parse(name));

    /// <summary>
    /// The general Chinese value shares the texts of the simplified one.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.ChineseSimplified, "去评价", "稍后")]
    [InlineData(SystemLanguage.Chinese, "去评价", "稍后")]
    [InlineData(SystemLanguage.ChineseTraditional, "去評價", "稍後")]
    [InlineData(SystemLanguage.German, "Rate It", "Später")]
    [InlineData(SystemLanguage.Dutch, "Beoordeel het", "Later")]
    [InlineData(SystemLanguage.Italian, "Vota e", "Dopo")]
    public void Language_entries(SystemLanguage language, string rate, string later)
    {
        var info = MultipleLanguagesInfo.Find(language)!;
        Assert.Equal((rate, later), (info.toEvaluate, info.laterHints));
    }

    [Fact]
    public void The_table_holds_nineteen_languages_and_the_portuguese_typo()
    {
        Assert.Equal(19, MultipleLanguagesInfo.languageDic.Count);
        Assert.EndsWith("Thansk!", MultipleLanguagesInfo.Find(SystemLanguage.Portuguese)!.inviteLanguage);
        // Null is the answer for a language without an entry, and callers must expect it.
        Assert.Null(MultipleLanguagesInfo.Find(SystemLanguage.Unknown));
    }

    private static ToEvaluate Prompt(out Text invite)
    {
        var go = new GameObject("Prompt");
        // The object is inactive while it is built, so the prompt does not wake before its text
        // field is assigned.
        go.SetActive(false);
        var prompt = go.AddComponent<ToEvaluate>();
        // This text is what remains visible when the language has no entry.
        invite = UIFactory.CreateText("Invite", go.transform, Vector2.zero, Vector2.zero, Vector2.one, "template", 10, TextAnchor.MiddleCenter, Color.white);
        prompt.inviteLanguage = invite;
        go.SetActive(true);
        return prompt;
    }

    [Theory]
    [InlineData("Thai", "ถ้าคุณชอบเกมนี้โปรดให้คะแนน ขอบคุณ!")]
    [InlineData("zh-Hant", "如果你喜歡這個遊戲, 請去給它評價。 謝謝！")]
    [InlineData("sw", "template")]
    public void The_prompt_takes_the_device_language_or_keeps_the_template_text(string lang, string text)
    {
        // The override has to be set before the prompt wakes, because the text is chosen from it.
        SystemLanguages.Override = lang;
        Prompt(out var invite);
        _s.Step();
        Assert.Equal(text, invite.text);
    }

    [Fact]
    public void Later_moves_the_rating_level_on_and_rate_it_ends_the_prompts_without_opening_the_store()
    {
        Assert.Equal(25, Global.assessmentLevel);
        var seen = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            // A new prompt is built in each round, while the level lives in Global and carries
            // over from one to the next.
            Prompt(out _).OnClickLater();
            seen.Add(Global.assessmentLevel);
        }
        // The steps are 25 to 50, 50 to 100 and 100 to -1, and -1 stays as it is.
        Assert.Equal([50, 100, -1, -1], seen);

        // The loop has left the level at -1, so it is raised again to make the effect of the other
        // button visible.
        Global.assessmentLevel = 50;
        using var log = new LogCapture();
        Prompt(out _).OnClickGo();
        Assert.Equal(-1, Global.assessmentLevel);
        Assert.True(log.Contains(ToEvaluate.StoreLog + ToEvaluate.StorePrefix + Application.identifier));
    }

    /// <summary>
    /// A level that is not one of the steps, such as 30, is returned unchanged.
    /// </summary>
    [Theory]
    [InlineData(25, 50)]
    [InlineData(100, -1)]
    [InlineData(30, 30)]
    [InlineData(-1, -1)]
    public void Next_rating_level(int current, int next) => Assert.Equal(next, ToEvaluate.NextLevel(current));

    [Fact]
    public void A_shine_longer_than_its_interval_gets_half_a_second_more_and_a_warning()
    {
        var go = new GameObject("Shine");
        go.SetActive(false);
        go.AddComponent<Image>();
        var shine = go.AddComponent<ImageFlashEffect>();
        shine.Material = new Material((Shader?)null) { name = "Flash" };
        // The duration of 4 exceeds the interval of 3, so the interval becomes 4 + 0.5 = 4.5.
        shine.Duration = 4f;
        shine.Interval = 3f;
        using var log = new LogCapture();
        // Waking does the check and makes the copy, so the fields and the log capture must be
        // ready by now.
        go.SetActive(true);
        Assert.Equal(4.5f, shine.Interval);
        Assert.True(log.Contains(ImageFlashEffect.IntervalLog));
        var m = shine.mDynaMaterial!;
        Assert.Equal("Flash(Copy)", m.name);
        Assert.Equal((4f, 4.5f, 45f), (m.GetFloat("_LightDuration"), m.GetFloat("_LightInterval"), m.GetFloat("_LightAngle")));
        Assert.Same(m, go.GetComponent<Image>()!.material);
        // The effect writes its values to a copy, so other users of the source material are not
        // changed.
        Assert.NotSame(shine.Material, m);
    }

    [Fact]
    public void A_shine_on_a_text_is_refused()
    {
        var go = new GameObject("Shine");
        go.SetActive(false);
        go.AddComponent<Text>();
        var shine = go.AddComponent<ImageFlashEffect>();
        shine.Material = new Material((Shader?)null);
        using var log = new LogCapture();
        // The refusal happens on waking: it is logged and no material copy is made.
        go.SetActive(true);
        Assert.True(log.Contains(ImageFlashEffect.TextLog));
        Assert.Null(shine.mDynaMaterial);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_frame_animation_runs_frames_1_to_9_and_a_looping_one_never_shows_frame_0(bool loop)
    {
        var go = new GameObject("Frames");
        go.AddComponent<Image>();
        var ani = go.AddComponent<SequentialFrameAnimation>();
        ani.m_loop = loop;
        // Ten sprites of one pixel each, so an index in the results equals the number in the
        // sprite name.
        ani.m_spriteList = Enumerable.Range(0, 10).Select(i => Sprite.Create(UITexture.FromPixels("f" + i, 1, 1, [255, 255, 255, 255]), "f" + i)).ToArray();
        ani.Play();
        var shown = new List<int>();
        for (var i = 0; i < 200; i++)
            if (ani.Step(0.05f) is var index and >= 0) shown.Add(index);
        Assert.DoesNotContain(0, shown);
        // Step returns a negative index when it has no frame to report. The first one reported is
        // 2, and the eight values run from 2 to 9.
        Assert.Equal(Enumerable.Range(2, 8), shown.Take(8));
        // After frame 9 a looping animation goes back to 1, not 0, while one without a loop
        // reports nothing more in the remaining steps.
        if (loop) Assert.Equal(1, shown[8]);
        else Assert.Equal(8, shown.Count);
    }
}
