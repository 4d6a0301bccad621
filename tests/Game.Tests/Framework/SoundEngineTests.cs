/*
 * Exercises SoundEngine's eight audio channels directly, without the mute rules of the sound
 * manager, and then the mute bit helpers and SoundLoader. Channels are addressed by index or by a
 * bit mask in which bit n stands for channel n, and a play returns the channel it took or -1. Busy
 * occupies chosen channels first, so each test knows which one a scan must find. Fades advance
 * only when the session is stepped.
 */
using Engine;
using Vorn.Sound;

namespace Game.Tests.Framework;

/// <summary>The eight channels: free-channel scans, forced plays, fades and stops; the clip loader's cache.</summary>
public sealed class SoundEngineTests : IDisposable
{
    private readonly FrameworkSession _s = new();
    private readonly SoundEngine _engine;
    private readonly AudioClip _loop;

    public SoundEngineTests()
    {
        _engine = SoundEngine.Instance;
        _loop = _s.Clip("loop", 5f);
    }

    public void Dispose() => _s.Dispose();

    private AudioSource Ch(int i) => _engine.Source(i);

    private void Busy(params int[] channels)
    {
        // The mask 1 << c has a single bit, so the forced play can land only on channel c; for c =
        // 3 the mask is 8.
        foreach (var c in channels) _engine.PlayClipForce(_loop, 1 << c, true, 1f);
    }

    [Fact]
    public void The_engine_hangs_under_the_start_up_object_with_eight_quiet_channels()
    {
        Assert.Same(_s.Global.transform, _engine.transform.parent);
        Assert.Equal(8, _engine.GetComponents<AudioSource>().Length);
        Assert.All(Enumerable.Range(0, 8), i => Assert.False(Ch(i).isPlaying));
    }

    /// <summary>
    /// The scan starts at channel 0 and takes the lowest idle one: with 1 and 2 busy it returns 0,
    /// and with all eight busy it returns -1.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 0, 1, 2 }, 3)]
    [InlineData(new[] { 1, 2 }, 0)]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7 }, -1)]
    public void A_plain_play_takes_the_first_free_channel_music_channel_included(int[] busy, int expected)
    {
        Busy(busy);
        Assert.Equal(expected, _engine.PlayClip(_loop, false));
        if (expected >= 0) Assert.Equal(1f, Ch(expected).volume);
    }

    /// <summary>
    /// The mask 254 is bits 1 to 7, which leaves out channel 0. With 1 to 7 busy the result is
    /// therefore -1 although channel 0 is idle, and a mask of 0 allows no channel.
    /// </summary>
    [Theory]
    [InlineData(254, new[] { 1, 2, 3, 4, 5, 6, 7 }, -1)]
    [InlineData(254, new[] { 1, 2 }, 3)]
    [InlineData(1, new[] { 1 }, 0)]
    [InlineData(0, new int[0], -1)]
    public void A_masked_play_takes_the_first_free_channel_of_the_mask(int mask, int[] busy, int expected)
    {
        Busy(busy);
        Assert.Equal(expected, _engine.PlayClip(_loop, mask, false, 0.3f));
        if (expected >= 0) Assert.Equal(0.3f, Ch(expected).volume);
    }

    [Fact]
    public void A_forced_play_restarts_the_first_masked_channel_even_while_it_plays()
    {
        var other = _s.Clip("other", 5f);
        Busy(0);
        _s.Step(10);
        // Proves the playback position has moved, so the later check for time 0 can only pass
        // through a restart.
        Assert.True(Ch(0).time > 0f);

        Assert.Equal(0, _engine.PlayClipForce(other, 1, false, 0.6f));

        Assert.Same(other, Ch(0).clip);
        Assert.Equal(0f, Ch(0).time);
        Assert.Equal(0.6f, Ch(0).volume);
        // A forced play still needs a channel in its mask; an empty mask gives -1.
        Assert.Equal(-1, _engine.PlayClipForce(other, 0, false, 1f));
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.5f, true)]
    public void A_fade_runs_on_game_time_and_a_fade_to_silence_stops_its_channel_when_it_gets_there(float target, bool stillPlaying)
    {
        Busy(2);
        _engine.SetVolume(2, target, 0.5f);
        var frames = 0;
        // The frame limit makes a fade that never arrives fail the range check below instead of
        // looping for ever.
        while (Ch(2).isPlaying && Ch(2).volume > target + 1e-4f && frames++ < 100)
        {
            _s.Step();
            if (Ch(2).volume <= 0f) Assert.False(Ch(2).isPlaying, "stopped in the frame it fell silent");
        }
        // A fade of 0.5 seconds takes about 30 frames, so a step is about 1/60 second; one frame
        // either way is allowed.
        Assert.InRange(frames, 29, 31);
        Assert.Equal(target, Ch(2).volume, 4);
        // Further frames show the end state holds: the channel faded to 0 stays stopped, and the
        // one at 0.5 plays on at that level.
        _s.Step(5);
        Assert.Equal(stillPlaying, Ch(2).isPlaying);
        Assert.Equal(target, Ch(2).volume, 4);
    }

    [Fact]
    public void An_immediate_volume_ends_a_running_fade()
    {
        Busy(1);
        _engine.SetVolume(1, 0f, 1f);
        _s.Step(10);
        // Comes ten frames into a fade of one second. If that fade were still running, the next
        // two steps would pull the volume away from 0.8.
        _engine.SetVolume(1, 0.8f);
        _s.Step(2);
        Assert.Equal(0.8f, Ch(1).volume, 5);
        Assert.True(Ch(1).isPlaying);
    }

    [Fact]
    public void A_fade_in_from_silence_starts_where_the_channel_was_left()
    {
        // Silences channel 4 while it is idle; filling 0 to 3 then makes the next play choose it,
        // and the fade in must start from this 0.
        _engine.SetVolume(4, 0f);
        Busy(0, 1, 2, 3);
        Assert.Equal(4, _engine.PlayClip(_loop, true, 0.5f));
        _s.Step();
        // One frame of a 0.5 second fade raises the volume by about 1/30, or 0.033. The 40 frames
        // after it are more than the 30 the fade needs.
        Assert.InRange(Ch(4).volume, 0.01f, 0.1f);
        _s.Step(40);
        Assert.Equal(1f, Ch(4).volume, 4);
    }

    [Fact]
    public void Stops_by_clip_channel_and_mask_keep_the_other_channels()
    {
        var other = _s.Clip("other", 5f);
        Busy(0, 1, 2);
        _engine.PlayClipForce(other, 1 << 3, true, 1f);

        _engine.StopClip(other);
        Assert.False(Ch(3).isPlaying);
        // Channels run from 0 to 7, so 8 and -1 must be ignored without an exception.
        _engine.StopChannel(8);
        _engine.StopChannel(-1);
        _engine.StopAllExcept(1 << 2);
        Assert.Equal([false, false, true], Enumerable.Range(0, 3).Select(i => Ch(i).isPlaying));
        _engine.StopChannel(2);
        Assert.False(Ch(2).isPlaying);
        // Stopping a channel leaves its clip assigned.
        Assert.Same(_loop, Ch(2).clip);
    }

    /// <summary>
    /// Every tested bit must be present: BG alone does not satisfy ALL, while testing None asks for
    /// no bit and so holds.
    /// </summary>
    [Theory]
    [InlineData(MuteType.ALL, MuteType.BG, true)]
    [InlineData(MuteType.BG, MuteType.ALL, false)]
    [InlineData(MuteType.None, MuteType.None, true)]
    [InlineData(MuteType.SoundEff, MuteType.BG, false)]
    public void Mute_check_needs_every_tested_bit(MuteType flags, MuteType tested, bool expected) =>
        Assert.Equal(expected, MuteTypeCls.check(flags, tested));

    [Fact]
    public void Mute_bits_are_set_and_cleared()
    {
        Assert.Equal(MuteType.ALL, MuteTypeCls.set(MuteType.BG, MuteType.SoundEff));
        Assert.Equal(MuteType.SoundEff, MuteTypeCls.clear(MuteType.ALL, MuteType.BG));
    }

    [Fact]
    public void The_clip_loader_uses_its_cache_only_with_the_Cache_bit_and_remembers_misses()
    {
        var loader = SoundLoader.Instance;
        Assert.Same(_loop, loader.Load("loop", ResCacheMode.No_Cache));
        Assert.Empty(loader.ContainerForTests);
        // The miss is stored under its name, so a clip added afterwards stays hidden from loads
        // with the Cache bit.
        Assert.Null(loader.Load("late", ResCacheMode.Cache));
        var late = _s.Clip("late");
        Assert.Null(loader.Load("late", ResCacheMode.Cache));
        // Without the Cache bit the loader looks past the stored miss and finds the new clip.
        Assert.Same(late, loader.Load("late", ResCacheMode.No_Cache | ResCacheMode.Prefab));
        Assert.True(loader.ContainerForTests.ContainsKey("late"));
    }

    [Fact]
    public void A_frame_stepped_clip_load_reports_the_resource_path_and_ends_silently_for_a_missing_clip()
    {
        using var log = new LogCapture();
        var got = new List<(AudioClip, string)>();
        SoundLoader.Instance.LoadAsync("loop", ResCacheMode.No_Cache, (c, p) => got.Add((c, p)));
        SoundLoader.Instance.LoadAsync("nothing", ResCacheMode.Cache, (c, p) => got.Add((c, p)));
        SoundLoader.Instance.LoadAsync("../../etc/passwd", ResCacheMode.No_Cache, (c, p) => got.Add((c, p)));
        _s.Step(3);
        // Only the clip that exists reaches the callback. The missing name and the path that
        // climbs out of the folder add nothing to the list.
        Assert.Equal([(_loop, "Sound/loop")], got);
        Assert.True(log.Contains("refused path"));
    }
}
