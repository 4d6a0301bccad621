/*
 * Emits, moves and ages one component's particles, all held in a single list that
 * ParticleSystemRenderer reads through Live. Play, Stop and Pause set the state flags; Simulate
 * reads them at each step, emitting first and then moving and ageing the list. Rate, bursts and
 * direct calls all go through Emit, which builds each particle in NewParticle from the main and
 * shape modules. InvokeAwake must seed the random state before the first Emit, because NewParticle
 * draws from it.
 */
namespace Engine;

/// <summary>
/// CPU particles: emission over time and in bursts, simple shapes, gravity, drawn by the backend as camera-facing
/// billboards with the <see cref="ParticleSystemRenderer"/>'s material (additive or alpha). Live particles can be
/// read and written (the wind pushes them).
/// </summary>
[TemplateType("ParticleSystem")]
public sealed partial class ParticleSystem : Component
{
    private readonly List<Particle> _particles = new();
    private uint _rng;
    /// <summary>
    /// Fraction of a particle still owed by the emission rate, carried from step to step.
    /// </summary>
    private float _emitCarry;
    /// <summary>
    /// Index of the first burst not yet passed in this cycle; it relies on EmissionModule keeping
    /// bursts sorted by time.
    /// </summary>
    private int _nextBurst;
    private bool _playing;
    private bool _paused;
    private bool _emitting;

    public ParticleSystem()
    {
        main = new MainModule();
        emission = new EmissionModule();
        shape = new ShapeModule();
        colorOverLifetime = new ColorOverLifetimeModule();
    }

    [TemplateField]
    public MainModule main { get; }
    [TemplateField]
    public EmissionModule emission { get; }
    [TemplateField]
    public ShapeModule shape { get; }
    [TemplateField]
    public ColorOverLifetimeModule colorOverLifetime { get; }

    /// <summary>Seconds into the current cycle.</summary>
    public float time { get; set; }

    /// <summary>
    /// Turns false as soon as emission ends, while isStopped waits until the last live particle has
    /// died.
    /// </summary>
    public bool isPlaying => _playing && !_paused;
    public bool isPaused => _paused;
    public bool isStopped => !_playing && _particles.Count == 0;
    public bool isEmitting => _playing && _emitting && !_paused;
    public int particleCount => _particles.Count;

    /// <summary>
    /// The list itself, not a copy: a step or Clear during a foreach over it makes the enumerator
    /// throw.
    /// </summary>
    internal IReadOnlyList<Particle> Live => _particles;

    public ParticleSystemRenderer? particleRenderer => GetComponent<ParticleSystemRenderer>();

    internal override void InvokeAwake()
    {
        // The final | 1u keeps the seed from being zero, a state the shifts and xors in Next01
        // could never leave.
        _rng = (uint)GetInstanceID() * 2654435761u | 1u;
        ParticleRuntime.Add(this);
        // Starts only this system, so a child is not started against its own playOnAwake.
        if (main.playOnAwake) Play(false);
        base.InvokeAwake();
    }

    internal override void InvokeDestroy()
    {
        ParticleRuntime.Remove(this);
        base.InvokeDestroy();
    }

    public void Play(bool withChildren = true)
    {
        foreach (var ps in Family(withChildren))
        {
            // Only a fresh start rewinds the cycle; calling Play on a paused system that was still
            // playing resumes where it was.
            if (!ps._playing) { ps.time = 0f; ps._nextBurst = 0; ps._emitCarry = 0f; }
            ps._playing = true;
            ps._emitting = true;
            ps._paused = false;
        }
    }

    /// <summary>Stops emitting; the live particles finish their lives (or vanish with StopEmittingAndClear).</summary>
    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting)
    {
        foreach (var ps in Family(withChildren))
        {
            ps._emitting = false;
            ps._playing = false;
            ps._paused = false;
            if (stopBehavior == ParticleSystemStopBehavior.StopEmittingAndClear) ps._particles.Clear();
        }
    }

    public void Pause(bool withChildren = true)
    {
        // A system with nothing running and nothing alive is left unpaused.
        foreach (var ps in Family(withChildren))
            if (ps._playing || ps._particles.Count > 0) ps._paused = true;
    }

    public void Clear(bool withChildren = true)
    {
        foreach (var ps in Family(withChildren)) ps._particles.Clear();
    }

    public void Emit(int count)
    {
        // Particles beyond maxParticles are dropped, not queued for later. The playing flags are
        // not checked, so this also works on a stopped system.
        for (var i = 0; i < count && _particles.Count < main.maxParticles; i++) _particles.Add(NewParticle());
    }

    /// <summary>Copies the live particles into the array; returns how many were copied.</summary>
    public int GetParticles(Particle[] particles)
    {
        var n = Math.Min(particles.Length, _particles.Count);
        for (var i = 0; i < n; i++) particles[i] = _particles[i];
        return n;
    }

    /// <summary>Replaces the live particles with the first size entries of the array.</summary>
    public void SetParticles(Particle[] particles, int size)
    {
        // A size beyond the array is cut to its length, and entries with no life left are skipped.
        _particles.Clear();
        for (var i = 0; i < Math.Min(size, particles.Length); i++)
            if (particles[i].remainingLifetime > 0f) _particles.Add(particles[i]);
    }

    public void SetParticles(Particle[] particles) => SetParticles(particles, particles.Length);

    private IEnumerable<ParticleSystem> Family(bool withChildren) =>
        withChildren ? gameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true) : [this];

    /// <summary>One simulation step of dt seconds: emission, motion, ageing.</summary>
    internal void Simulate(float dt)
    {
        // A pause freezes live particles too, whereas after Stop the motion loop below still runs
        // until they die.
        if (_paused || dt <= 0f) return;
        if (_playing && _emitting)
        {
            var before = time;
            time += dt;
            var cycle = Math.Max(1e-4f, main.duration);
            if (emission.enabled)
            {
                // Carrying the fraction keeps low rates exact: at 10 per second and dt 0.016 each
                // step adds 0.16, so the seventh reaches 1.12, emits one and keeps 0.12.
                _emitCarry += emission.rateOverTime * dt;
                var n = (int)_emitCarry;
                _emitCarry -= n;
                Emit(n);
                var bursts = emission.Bursts;
                while (_nextBurst < bursts.Count && bursts[_nextBurst].time <= time)
                {
                    if (bursts[_nextBurst].time >= before || before == 0f) Emit(bursts[_nextBurst].count);
                    _nextBurst++;
                }
            }
            if (time >= cycle)
            {
                // Subtracting the cycle, rather than zeroing the clock, keeps the overshoot: with
                // duration 5, a time of 5.1 becomes 0.1. Without looping, clearing _playing makes
                // the next Play start from zero.
                if (main.loop) { time -= cycle; _nextBurst = 0; }
                else { _emitting = false; _playing = false; }
            }
        }
        var g = Physics.gravity * main.gravityModifier;
        var kept = 0;
        // Compacts in place: kept never passes i, so survivors slide down in order without
        // overwriting unread entries. Particle is a struct, so the changed copy must be stored
        // back. Particles emitted earlier in this step are also moved and aged here.
        for (var i = 0; i < _particles.Count; i++)
        {
            var p = _particles[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime <= 0f) continue;
            p.velocity += g * dt;
            p.position += p.velocity * dt;
            _particles[kept++] = p;
        }
        _particles.RemoveRange(kept, _particles.Count - kept);
    }

    private Particle NewParticle()
    {
        var dir = Vector3.forward;
        var start = Vector3.zero;
        switch (shape.shapeType)
        {
            case ParticleSystemShapeType.Sphere:
                dir = RandomDirection();
                start = dir * shape.radius * Next01();
                break;
            case ParticleSystemShapeType.Cone:
            {
                // One angle serves both start point and direction, so particles fan outwards from
                // the axis.
                var a = Next01() * MathF.PI * 2f;
                // Sideways speed per unit forward: at 25 degrees the tangent is about 0.466, so
                // the direction leans 25 degrees at most.
                var spread = MathF.Tan(shape.angle * Mathf.Deg2Rad) * Next01();
                // The square root spreads starts evenly over the disc; a plain random radius would
                // crowd the centre.
                var r = shape.radius * MathF.Sqrt(Next01());
                start = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f);
                dir = new Vector3(MathF.Cos(a) * spread, MathF.Sin(a) * spread, 1f).normalized;
                break;
            }
        }
        var speed = main.startSpeed.Evaluate(Next01());
        // The floor keeps a zero or negative lifetime setting from creating a particle that is
        // already dead.
        var life = Math.Max(1e-3f, main.startLifetime.Evaluate(Next01()));
        var p = new Particle
        {
            position = start,
            velocity = dir * speed,
            startLifetime = life,
            remainingLifetime = life,
            startSize = main.startSize.Evaluate(Next01()),
            startColor = Color.Lerp(main.startColor.colorMin, main.startColor.colorMax, Next01()),
        };
        // World-space particles are converted once, at birth, so later moves of the object leave
        // them behind; local ones are converted in WorldPosition whenever asked.
        if (main.simulationSpace == ParticleSystemSimulationSpace.World)
        {
            p.position = transform.TransformPoint(p.position);
            p.velocity = transform.TransformDirection(p.velocity);
        }
        return p;
    }

    private Vector3 RandomDirection()
    {
        var z = Next01() * 2f - 1f;
        var a = Next01() * MathF.PI * 2f;
        // An even z with an even angle covers the sphere evenly; z = 0.6 gives a ring of radius
        // 0.8. Max guards the root against a negative rounding error.
        var r = MathF.Sqrt(Math.Max(0f, 1f - z * z));
        return new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, z);
    }

    // Cosmetic randomness of its own, so particles never disturb the game's random sequence.
    private float Next01()
    {
        _rng ^= _rng << 13;
        _rng ^= _rng >> 17;
        _rng ^= _rng << 5;
        // The top 24 bits fit a float exactly, so the largest result is 16777215/16777216 and 1 is
        // never returned.
        return (_rng >> 8) / 16777216f;
    }

    /// <summary>Where a particle is in world space.</summary>
    internal Vector3 WorldPosition(in Particle p) =>
        main.simulationSpace == ParticleSystemSimulationSpace.World ? p.position : transform.TransformPoint(p.position);
}
