/*
 * Checks how an audio source keeps its play head, first without an output device and then against
 * a fake one that records calls. The constructor prepares a source with a one-second clip, so at
 * 60 frames per second expected times turn directly into frame counts. FramesUntilSilent() steps
 * the session until playback ends and is the measure most timing tests use. The output device is
 * shared state, so Dispose resets it.
 */
using Engine.Hosting;

namespace Engine.Tests.Audio;

public class AudioSourceTests : IDisposable
{
    private readonly HeadlessSession _engine = new();
    private readonly AudioSource _source;
    /// <summary>
    /// 8000 samples at 8000 Hz last 1 s, or 60 frames at pitch 1.
    /// </summary>
    private readonly AudioClip _second = AudioClip.Create("second", 8000, 1, 8000);

    public AudioSourceTests()
    {
        _source = new GameObject("speaker").AddComponent<AudioSource>();
        _source.clip = _second;
        _engine.Step();
    }

    public void Dispose()
    {
        // The device is static and would otherwise stay in use for later tests.
        AudioOutput.Use(null);
        _engine.Dispose();
    }

    /// <summary>Frames after Play in which the source still plays, then the first frame it does not.</summary>
    private int FramesUntilSilent(int limit = 1000)
    {
        // The count starts at 1 because each check follows a step. The result is -1 if the source
        // is still playing after limit frames, as a looping one would be.
        for (var i = 1; i <= limit; i++)
        {
            _engine.Step();
            if (!_source.isPlaying) return i;
        }
        return -1;
    }

    [Theory]
    [InlineData(1f, 60)]
    [InlineData(2f, 30)]
    [InlineData(0.5f, 120)]
    public void Without_a_device_the_play_head_runs_in_real_time_times_pitch_and_stops_at_the_clip_length(float pitch, int frames)
    {
        _source.pitch = pitch;
        _source.Play();
        Assert.True(_source.isPlaying);
        // The frame count is 60 divided by the pitch, so half pitch doubles it to 120. Afterwards
        // the play head is back at 0.
        Assert.Equal(frames, FramesUntilSilent());
        Assert.Equal(0f, _source.time);
    }

    [Fact]
    public void Scaled_time_does_not_slow_sound_and_a_looping_clip_keeps_playing()
    {
        Time.timeScale = 0f;
        _source.loop = true;
        _source.Play();
        // 90 frames are 1.5 s, so the looping clip has wrapped once and stands at 0.5 s. With
        // looping off, the remaining half second takes 30 frames.
        _engine.Step(90);
        Assert.True(_source.isPlaying);
        Assert.Equal(0.5f, _source.time, 3);
        _source.loop = false;
        Assert.Equal(30, FramesUntilSilent());
    }

    [Fact]
    public void A_delayed_play_counts_as_playing_and_starts_the_clip_after_the_delay()
    {
        _source.PlayDelayed(0.5f);
        // These 30 frames use up the delay exactly: the source counts as playing, but the head has
        // not moved yet.
        _engine.Step(30);
        Assert.True(_source.isPlaying);
        Assert.Equal(0f, _source.time);
        _engine.Step(30);
        Assert.Equal(0.5f, _source.time, 3);
        Assert.Equal(30, FramesUntilSilent());
    }

    [Fact]
    public void Pause_holds_the_play_head_and_stop_rewinds_it()
    {
        _source.Play();
        _engine.Step(15);
        _source.Pause();
        Assert.False(_source.isPlaying);
        // The long wait shows that paused time is not caught up: the head stays at 0.25 s, and 60
        // - 15 = 45 frames remain.
        _engine.Step(100);
        Assert.Equal(0.25f, _source.time, 3);
        _source.UnPause();
        Assert.True(_source.isPlaying);
        Assert.Equal(45, FramesUntilSilent());
        _source.Play();
        _engine.Step(10);
        _source.Stop();
        Assert.False(_source.isPlaying);
        Assert.Equal(0f, _source.time);
    }

    [Fact]
    public void Volume_and_pitch_are_clamped_and_mute_keeps_the_play_head_moving()
    {
        _source.volume = 3f;
        Assert.Equal(1f, _source.volume);
        _source.volume = -1f;
        Assert.Equal(0f, _source.volume);
        _source.pitch = 9f;
        Assert.Equal(3f, _source.pitch);
        _source.pitch = 1f;
        _source.mute = true;
        _source.Play();
        // Volume is still 0 from the clamp check and mute is on, yet the clip takes its full 60
        // frames.
        Assert.Equal(60, FramesUntilSilent());
    }

    [Fact]
    public void Disabling_the_source_stops_it_and_playOnAwake_starts_it_again()
    {
        _source.Play();
        _engine.Step(5);
        _source.enabled = false;
        Assert.False(_source.isPlaying);
        // Enabling the source again starts playback because playOnAwake is on unless changed; with
        // it off, the same kind of restart through SetActive stays silent.
        _source.enabled = true;
        Assert.True(_source.isPlaying);
        _source.playOnAwake = false;
        _source.gameObject.SetActive(false);
        _source.gameObject.SetActive(true);
        Assert.False(_source.isPlaying);
    }

    /// <summary>
    /// Writes each call down as text so that a test can compare the whole sequence. Update is left
    /// out of the list, so stepping frames adds no entries of its own.
    /// </summary>
    private sealed class FakeDevice : IAudioDevice
    {
        public readonly List<string> Calls = new();
        private int _next;
        /// <summary>
        /// Voice numbers start at 1 and are not reused after a release, so each number in the log
        /// stands for one creation.
        /// </summary>
        public int CreateVoice(AudioClip clip) { Calls.Add("create " + clip.name); return ++_next; }
        public void ReleaseVoice(int voice) => Calls.Add($"release {voice}");
        public void Play(int voice, bool loop) => Calls.Add($"play {voice} {loop}");
        public void Stop(int voice) => Calls.Add($"stop {voice}");
        public void Pause(int voice) => Calls.Add($"pause {voice}");
        public void Resume(int voice) => Calls.Add($"resume {voice}");
        public void SetVolume(int voice, float volume) => Calls.Add($"volume {voice} {volume}");
        public void SetPitch(int voice, float pitch) => Calls.Add($"pitch {voice} {pitch}");
        public void SetLoop(int voice, bool loop) => Calls.Add($"loop {voice} {loop}");
        public void Update() { }
    }

    [Fact]
    public void A_device_mirrors_the_source_on_one_voice_per_clip_and_one_shots_get_their_own()
    {
        var device = new FakeDevice();
        AudioOutput.Use(device);
        _source.volume = 0.5f;
        _source.Play();
        _source.mute = true;
        _source.Pause();
        _source.UnPause();
        // The one-shot gets voice 2 at volume 0 because the source is muted; unmuted it would be
        // 0.5 * 0.5 = 0.25.
        _source.PlayOneShot(_second, 0.5f);
        // 60 frames let both sounds end: the one-shot's voice is released, while the source's own
        // voice is only stopped and kept for the next Play.
        _engine.Step(60);
        Assert.Equal(
        [
            "create second", "volume 1 0.5", "pitch 1 1", "stop 1", "play 1 False", "volume 1 0",
            "pause 1", "resume 1", "create second", "volume 2 0", "pitch 2 1", "play 2 False", "release 2", "stop 1",
        ], device.Calls);
        device.Calls.Clear();
        // Changing the clip does not touch the device yet. The log shows the loop change still
        // going to voice 1, which is released and replaced by voice 3 only when Play is called.
        _source.clip = AudioClip.Create("third", 100, 1, 8000);
        _source.loop = true;
        _source.Play();
        Assert.Equal(["loop 1 True", "release 1", "create third", "volume 3 0", "pitch 3 1", "stop 3", "play 3 True"], device.Calls);
    }
}
