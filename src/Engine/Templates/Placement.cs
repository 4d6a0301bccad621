namespace Engine;

/// <summary>Where a new copy goes: under which parent, keeping which pose.</summary>
internal readonly record struct Placement(Transform? Parent, bool WorldPositionStays, bool HasPose, Vector3 Position, Quaternion Rotation)
{
    public static Placement Root => default;
    public static Placement Under(Transform? parent, bool worldStays) => new(parent, worldStays, false, default, Quaternion.identity);
    public static Placement At(Vector3 pos, Quaternion rot, Transform? parent) => new(parent, true, true, pos, rot);
}
