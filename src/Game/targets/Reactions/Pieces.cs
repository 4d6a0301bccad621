using Engine;

/// <summary>Helpers the breaking reactions share.</summary>
internal static class Pieces
{
    /// <summary>The direct children, copied so a piece may be re-parented or destroyed while walking them.</summary>
    public static Transform[] Of(Transform root)
    {
        var list = new Transform[root.childCount];
        for (var i = 0; i < list.Length; i++) list[i] = root.GetChild(i);
        return list;
    }
}
