namespace Engine;

/// <summary>One animated channel of a clip: the node path below the animated object ("" = itself), the property and its curve.</summary>
public sealed record AnimationClipCurve(string Path, string Property, AnimationCurve Curve);
