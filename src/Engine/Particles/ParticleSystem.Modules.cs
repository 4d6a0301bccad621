namespace Engine;

public sealed partial class ParticleSystem
{
    /// <summary>A value drawn between two constants (equal constants give a fixed value).</summary>
    [Serializable]
    public struct MinMaxCurve
    {
        public float constantMin;
        public float constantMax;

        public MinMaxCurve(float constant) => constantMin = constantMax = constant;

        public MinMaxCurve(float min, float max)
        {
            constantMin = min;
            constantMax = max;
        }

        public float constant
        {
            readonly get => constantMax;
            set => constantMin = constantMax = value;
        }

        public static implicit operator MinMaxCurve(float constant) => new(constant);

        public readonly float Evaluate(float t) => constantMin + (constantMax - constantMin) * t;
    }

    /// <summary>A colour drawn between two colours.</summary>
    [Serializable]
    public struct MinMaxGradient
    {
        public Color colorMin;
        public Color colorMax;

        public MinMaxGradient(Color color) => colorMin = colorMax = color;

        public MinMaxGradient(Color min, Color max)
        {
            colorMin = min;
            colorMax = max;
        }

        public Color color
        {
            readonly get => colorMax;
            set => colorMin = colorMax = value;
        }

        public static implicit operator MinMaxGradient(Color color) => new(color);
    }

    /// <summary>A number of particles emitted at a time into the cycle.</summary>
    [Serializable]
    public struct Burst
    {
        public float time;
        public int count;

        public Burst(float time, int count)
        {
            this.time = time;
            this.count = count;
        }
    }

    /// <summary>Cycle, start values, gravity, space and limits.</summary>
    [Serializable]
    public sealed class MainModule
    {
        public float duration = 5f;
        public bool loop = true;
        public bool playOnAwake = true;
        public MinMaxCurve startLifetime = 5f;
        public MinMaxCurve startSpeed = 5f;
        public MinMaxCurve startSize = 1f;
        public MinMaxGradient startColor = Color.white;
        public float gravityModifier;
        public ParticleSystemSimulationSpace simulationSpace = ParticleSystemSimulationSpace.Local;
        public int maxParticles = 1000;
    }

    /// <summary>Continuous emission rate and bursts.</summary>
    [Serializable]
    public sealed class EmissionModule
    {
        private readonly List<Burst> _bursts = new();

        public bool enabled = true;
        public float rateOverTime = 10f;

        internal List<Burst> Bursts => _bursts;

        public int burstCount => _bursts.Count;

        /// <summary>The bursts in time order (a copy); setting replaces them.</summary>
        [TemplateField]
        public Burst[] bursts
        {
            get => _bursts.ToArray();
            set => SetBursts(value ?? []);
        }

        public void SetBursts(Burst[] bursts)
        {
            _bursts.Clear();
            _bursts.AddRange(bursts.OrderBy(b => b.time));
        }
    }

    /// <summary>Where particles start and which way they go.</summary>
    [Serializable]
    public sealed class ShapeModule
    {
        public bool enabled = true;
        public ParticleSystemShapeType shapeType = ParticleSystemShapeType.Cone;
        /// <summary>Cone half-angle in degrees.</summary>
        public float angle = 25f;
        public float radius = 1f;
    }

    /// <summary>
    /// Tints each particle from <see cref="startColor"/> at birth to <see cref="endColor"/> at death, times its
    /// start colour. Off, particles keep their start colour and fade out over the last quarter of their life.
    /// </summary>
    [Serializable]
    public sealed class ColorOverLifetimeModule
    {
        public bool enabled;
        public Color startColor = Color.white;
        public Color endColor = new(1f, 1f, 1f, 0f);

        internal Color Evaluate(float age01) => Color.Lerp(startColor, endColor, age01);
    }
}
