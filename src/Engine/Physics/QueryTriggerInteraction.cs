namespace Engine;

/// <summary>Whether one query hits trigger colliders: as the global setting, never, or always.</summary>
public enum QueryTriggerInteraction
{
    UseGlobal = 0,
    Ignore = 1,
    Collide = 2,
}
