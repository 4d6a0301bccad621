namespace Engine;

/// <summary>
/// One animated channel of a clip: the node path below the animated object ("" = itself), the component type,
/// the property and its curve. Without a type the property is one of the node's own (transform, active flag);
/// with one it is a field of that component ("color.a", "sizeDelta.x", "material._Color.r").
/// </summary>
public sealed record AnimationClipCurve(string Path, string Property, AnimationCurve Curve)
{
    /// <summary>The component type, or null for node properties and for a type name nothing is registered under.</summary>
    public Type? Type { get; init; }

    /// <summary>The registered name of the component type (its class name while unregistered); "" for node properties.</summary>
    public string TypeName { get; init; } = "";
}
