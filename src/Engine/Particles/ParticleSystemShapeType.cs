/*
 * Picks the branch of ParticleSystem.NewParticle that sets start point and direction.
 */
namespace Engine;

/// <summary>Emission shapes.</summary>
public enum ParticleSystemShapeType
{
    Sphere = 0,
    Cone = 4,
}
