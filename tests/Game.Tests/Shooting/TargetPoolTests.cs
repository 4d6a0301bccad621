/*
 * Exercises the target audio pool and the hit and death effect pool with config text that names
 * assets which do not exist. Each test opens a headless session and a log capture, loads one text
 * for one status, then reads back the slots and the logged errors. Since nothing can load, the
 * results show only how the text is split and which mistakes are reported.
 */
using Engine;
using Engine.Hosting;

namespace Game.Tests.Shooting;

public class TargetPoolTests
{
    // Audio entry text; the plain slots and the keyed slots it makes (none of the clips exist, so slots stay empty).
    public static TheoryData<string?, int?, int[]> AudioTexts => new()
    {
        { null, null, [] },
        { "none", null, [] },
        { "shot_a,shot_b", 2, [] },
        { "shot_a@3,shot_b@0,shot_c", 2, [] },
        { "shot_a@x,shot_b", 1, [] },
    };

    [Theory]
    [MemberData(nameof(AudioTexts))]
    public void Audio_entries_split_into_plain_and_keyed_slots(string? text, int? plain, int[] keyed)
    {
        using var session = new HeadlessSession();
        using var log = new LogCapture();
        var pool = new TargetAudioPool();
        pool.load(null, TargetEffStatus.Hit, text);
        // A key of 0 counts as plain: "shot_a@3,shot_b@0,shot_c" gives two plain slots, for shot_b
        // and shot_c. Null and "none" make no array, so the length is null and not 0.
        Assert.Equal(plain, pool.getTargetEffect(TargetEffStatus.Hit)?.Length);
        Assert.Equal(keyed, pool.m_Audios.GetValueOrDefault(TargetEffStatus.Hit)?.Keys.ToArray() ?? []);
        Assert.Null(pool.getTargetEffect(TargetEffStatus.Hit, 3));
        // A key that is not a number is an error, while a clip that cannot be found is not logged
        // at that level.
        Assert.Equal(text is not null && text.Contains("@x"), log.Entries.Any(e => e.Level == LogLevel.Error));
    }

    // Hit effect text; whether it is refused with an error for unequal lists.
    public static TheoryData<string, bool> HitTexts => new()
    {
        { "1,2&spark,flash", false },
        { "1&spark,flash", true },
        { "1,2&none", false },
    };

    [Theory]
    [MemberData(nameof(HitTexts))]
    public void Hit_effects_pair_ids_with_names_of_equal_count(string text, bool refused)
    {
        using var session = new HeadlessSession();
        using var log = new LogCapture();
        var fx = new TargetFx { parent = new GameObject("target").transform };
        fx.load(null, TargetEffStatus.Hit, text);
        Assert.Equal(refused, log.Entries.Any(e => e.Level == LogLevel.Error));
        Assert.Null(fx.getFxList(TargetEffStatus.Hit, 1));
        Assert.Null(fx.getFxList(TargetEffStatus.Death, 1));
        fx.clearAll();
        Assert.Empty(fx.m_FxSampe);
    }

    [Fact]
    public void Effect_names_that_do_not_load_are_logged_with_their_path()
    {
        using var session = new HeadlessSession();
        using var log = new LogCapture();
        var fx = new TargetFx();
        fx.load(null, TargetEffStatus.Death, "smoke,,dust");
        // The empty piece between the commas keeps its slot, so there are three slots but only two
        // logged paths.
        Assert.Equal(3, fx.getTargetEffect(TargetEffStatus.Death)!.Length);
        Assert.Equal(2, log.Count("fullpath : Prefabs/Effect/effects/"));
        Assert.Null(new TargetEventAnimClip().load(null, "fx#clip"));
    }
}
