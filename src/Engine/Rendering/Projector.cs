namespace Engine;

/// <summary>Throws a material onto the scene from its object. We keep its settings; nothing is drawn by it.</summary>
[TemplateType("Projector")]
public sealed class Projector : Behaviour
{
    [TemplateField]
    public Material? material { get; set; }
    [TemplateField]
    public float aspectRatio { get; set; } = 1f;
    [TemplateField]
    public bool orthographic { get; set; }
    [TemplateField]
    public float orthographicSize { get; set; } = 10f;
    [TemplateField]
    public float fieldOfView { get; set; } = 60f;
    [TemplateField]
    public float nearClipPlane { get; set; } = 0.1f;
    [TemplateField]
    public float farClipPlane { get; set; } = 100f;
    /// <summary>Layer mask of what it does not fall on.</summary>
    [TemplateField]
    public int ignoreLayers { get; set; }
}
