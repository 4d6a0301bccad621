/*
 * Runs particle systems in a headless session and checks emission, bursts, pausing, access to live
 * particles and colour over life. Make builds a system with simple numbers (one second of life, no
 * speed, 60 particles a second), a test adjusts it, and _engine.Step moves time on by whole
 * frames. The expected counts and distances rest on a frame of 1/60 second. The colour test needs
 * no stepping, since it asks a hand-made particle for its colour.
 */
using Engine;
using Engine.Hosting;

namespace Engine.Tests.Rendering;

public sealed class ParticleTests : IDisposable
{
    private readonly HeadlessSession _engine = new();
    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The parameter decides whether the object is already active while the component is added and
    /// set up. The object is active on return in both cases.
    /// </summary>
    private static ParticleSystem Make(bool playOnAwake = true)
    {
        var go = new GameObject("fx");
        go.SetActive(playOnAwake);
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.startLifetime = 1f;
        ps.main.startSpeed = 0f;
        ps.emission.rateOverTime = 60f;
        go.SetActive(true);
        return ps;
    }

    [Fact]
    public void It_plays_on_awake_emits_at_its_rate_and_particles_die_at_their_lifetime()
    {
        var ps = Make();
        Assert.True(ps.isPlaying);
        _engine.Step(30);
        // 30 frames are half a second, so about 30 particles; the range allows for one more or
        // less at the edges.
        Assert.InRange(ps.particleCount, 29, 31);
        ps.Stop();
        Assert.False(ps.isEmitting);
        // Stop ends emission but lets live particles finish. 61 frames is just over their one
        // second of life, so the youngest is gone too.
        _engine.Step(61);
        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void Bursts_pause_clear_and_non_looping_cycles()
    {
        var ps = Make();
        // Make returns a system that is already playing, so it is stopped before its emission and
        // cycle are set up.
        ps.Stop();
        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts([new ParticleSystem.Burst(0f, 5), new ParticleSystem.Burst(0.5f, 7)]);
        ps.main.loop = false;
        ps.main.duration = 1f;
        ps.Play();
        _engine.Step(2);
        Assert.Equal(5, ps.particleCount);
        ps.Pause();
        // Left running, these 60 frames would outlast the first burst's one second of life; the
        // unchanged count shows that time stood still.
        _engine.Step(60);
        Assert.Equal(5, ps.particleCount);
        ps.Play();
        // Playing time is now 32 frames, about 0.53 s, which is past the burst at 0.5 s.
        _engine.Step(30);
        // Pausing held the first five too, so they are still alive beside the second burst.
        Assert.Equal(12, ps.particleCount);
        // 62 frames of playing time pass the one-second duration. The second burst is then only
        // half a second old, so Clear has live particles to remove.
        _engine.Step(30);
        Assert.False(ps.isPlaying);
        ps.Clear();
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void Live_particles_can_be_read_and_written()
    {
        var ps = Make();
        _engine.Step(10);
        var buffer = new ParticleSystem.Particle[100];
        var n = ps.GetParticles(buffer);
        Assert.True(n > 0);
        for (var i = 0; i < n; i++) buffer[i].velocity = new Vector3(2f * 1.5f, buffer[i].velocity.y, buffer[i].velocity.z);
        ps.SetParticles(buffer, n);
        var x = new float[n];
        // Start positions are kept apart because the second GetParticles reuses the buffer.
        for (var i = 0; i < n; i++) x[i] = buffer[i].position.x;
        // New particles would start with no speed and fail the check that all move at 3.
        ps.emission.enabled = false;
        _engine.Step(6);
        n = ps.GetParticles(buffer);
        Assert.True(n > 0);
        Assert.All(buffer.Take(n), p => Assert.Equal(3f, p.velocity.x));
        // Six frames are 0.1 s, so the particle moves 0.3. No particle reaches its lifetime in 16
        // frames, so index 0 can still be the same one. The last argument is a number of decimals.
        Assert.Equal(x[0] + 3f * 0.1f, buffer[0].position.x, 3);
    }

    /// <summary>
    /// With the module on, the tint runs from startColor to endColor by the share of life used: at
    /// 0.5 left, red and blue mix to (0.5, 0, 0.5) and alpha 1 and 0.5 to 0.75. With it off, the
    /// colour stays white and alpha is still 1 at half life but 0.5 with 0.125 left. A life of 2
    /// seconds shows that the share counts, not the seconds.
    /// </summary>
    [Theory]
    // remaining life fraction, module on, expected colour
    [InlineData(1.0f, false, 1f, 1f, 1f, 1f)]
    [InlineData(0.5f, false, 1f, 1f, 1f, 1f)]
    [InlineData(0.125f, false, 1f, 1f, 1f, 0.5f)]
    [InlineData(1.0f, true, 1f, 0f, 0f, 1f)]
    [InlineData(0.5f, true, 0.5f, 0f, 0.5f, 0.75f)]
    [InlineData(0.0f, true, 0f, 0f, 1f, 0.5f)]
    public void Colour_over_life_tints_from_birth_to_death_and_otherwise_the_colour_fades_at_the_end(float left, bool on, float r, float g, float b, float a)
    {
        var ps = Make(playOnAwake: false);
        ps.colorOverLifetime.enabled = on;
        ps.colorOverLifetime.startColor = new Color(1f, 0f, 0f, 1f);
        ps.colorOverLifetime.endColor = new Color(0f, 0f, 1f, 0.5f);
        var p = new ParticleSystem.Particle { startLifetime = 2f, remainingLifetime = 2f * left, startColor = new Color32(255, 255, 255, 255) };
        Color c = p.GetCurrentColor(ps);
        // Here the last argument is a tolerance, wide enough for 8-bit rounding: a half stored as
        // 127 or 128 of 255 is off by about 0.002.
        Assert.Equal(r, c.r, 0.01f);
        Assert.Equal(g, c.g, 0.01f);
        Assert.Equal(b, c.b, 0.01f);
        Assert.Equal(a, c.a, 0.01f);
    }
}
