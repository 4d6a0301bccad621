namespace Engine;

public sealed partial class ParticleSystem
{
    /// <summary>One live particle; position and velocity are in the system's simulation space.</summary>
    public struct Particle
    {
        public Vector3 position;
        public Vector3 velocity;
        public float startLifetime;
        public float remainingLifetime;
        public float startSize;
        public Color32 startColor;
        public float rotation;

        /// <summary>Colour now: the start colour tinted over its life, or fading out over the last part of it.</summary>
        public readonly Color32 GetCurrentColor(ParticleSystem system)
        {
            var c = (Color)startColor;
            var life = startLifetime > 0f ? remainingLifetime / startLifetime : 0f;
            if (system?.colorOverLifetime is { enabled: true } over) return c * over.Evaluate(1f - Math.Clamp(life, 0f, 1f));
            c.a *= Math.Clamp(life * 4f, 0f, 1f);
            return c;
        }
    }
}
