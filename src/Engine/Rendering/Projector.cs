namespace Engine;

/// <summary>Throws a material onto the scene from its object. We keep its settings; nothing is drawn by it.</summary>
public sealed class Projector : Behaviour
{
    public Material? material { get; set; }
    public float aspectRatio { get; set; } = 1f;
    public bool orthographic { get; set; }
    public float orthographicSize { get; set; } = 10f;
    public float fieldOfView { get; set; } = 60f;
    public float nearClipPlane { get; set; } = 0.1f;
    public float farClipPlane { get; set; } = 100f;
    /// <summary>Layer mask of what it does not fall on.</summary>
    public int ignoreLayers { get; set; }
}
