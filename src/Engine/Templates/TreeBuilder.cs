namespace Engine;

/// <summary>
/// Shared steps of template instantiation and live copies: make each node while its root is held inactive,
/// then place the root and activate it, so every component's creation runs inside the call, parents first.
/// </summary>
internal static class TreeBuilder
{
    /// <summary>A new node. A root is made inactive (its subtree builds without creation callbacks); a child goes under its parent.</summary>
    public static GameObject CreateNode(string name, string tag, int layer, bool active, Vector3 pos, Quaternion rot, Vector3 scale, Transform? parent)
    {
        var go = new GameObject(name);
        if (parent is null) go.SetActive(false);
        else go.transform.SetParent(parent, false);
        if (tag != "Untagged" && tag.Length > 0) go.tag = tag;
        if (layer != 0) go.layer = layer;
        var t = go.transform;
        t.localPosition = pos;
        t.localRotation = rot;
        t.localScale = scale;
        if (!active && parent is not null) go.SetActive(false);
        return go;
    }

    /// <summary>Parents and poses the finished root, then activates it when the original root was active.</summary>
    public static void Finish(GameObject root, bool active, in Placement placement)
    {
        if (placement.Parent is not null) root.transform.SetParent(placement.Parent, placement.WorldPositionStays);
        if (placement.HasPose) root.transform.SetPositionAndRotation(placement.Position, placement.Rotation);
        if (active) root.SetActive(true);
    }

    /// <summary>False (logged) when the requested parent is gone.</summary>
    public static bool ParentUsable(in Placement placement)
    {
        if (placement.Parent is null || placement.Parent.IsAlive) return true;
        Debug.LogError("Instantiate: the parent has been destroyed.");
        return false;
    }
}
