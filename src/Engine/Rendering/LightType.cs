namespace Engine;

/// <summary>Kinds of light; the scene's sun is directional.</summary>
public enum LightType
{
    Spot = 0,
    Directional = 1,
    Point = 2,
}
