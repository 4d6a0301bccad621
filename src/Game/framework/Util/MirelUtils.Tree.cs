using Engine;

public partial class MirelUtils
{
    /// <summary>The first object of that name, depth first from the root (the root included), or none.</summary>
    public static GameObject? FindChild(GameObject? root, string? name)
    {
        if (!EngineObject.Exists(root) || string.IsNullOrEmpty(name)) return null;
        if (root!.name == name) return root;
        var t = root.transform;
        for (var i = 0; i < t.childCount; i++)
        {
            var found = FindChild(t.GetChild(i).gameObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Appends every topmost object of that name below and including the root.</summary>
    public static void FindChilds(GameObject root, string? name, List<GameObject> list)
    {
        if (string.IsNullOrEmpty(name)) return;
        if (root.name == name)
        {
            list.Add(root);
            return;
        }
        var t = root.transform;
        for (var i = 0; i < t.childCount; i++) FindChilds(t.GetChild(i).gameObject, name, list);
    }

    /// <summary>Appends every topmost object on the layer below and including the object.</summary>
    public static void FindChildren(GameObject go, int layer, List<GameObject> list)
    {
        if (go.layer == layer)
        {
            list.Add(go);
            return;
        }
        var t = go.transform;
        for (var i = 0; i < t.childCount; i++) FindChildren(t.GetChild(i).gameObject, layer, list);
    }

    /// <summary>Destroys every topmost object of that name below and including the root.</summary>
    public static void DeleteChild(GameObject root, string? name)
    {
        if (string.IsNullOrEmpty(name)) return;
        if (root.name == name)
        {
            EngineObject.Destroy(root);
            return;
        }
        var t = root.transform;
        for (var i = 0; i < t.childCount; i++) DeleteChild(t.GetChild(i).gameObject, name);
    }

    public static void SafeDestroy(GameObject? go)
    {
        if (EngineObject.Exists(go)) EngineObject.Destroy(go);
    }

    /// <summary>Re-parents keeping the local placement and gives the child's active tree the parent's layer.</summary>
    public static void AddChild(GameObject? child, GameObject? parent) => AddChild(child, parent, true);

    /// <summary>Re-parents keeping the local placement; the layer is copied only when asked.</summary>
    public static void AddChild(GameObject? child, GameObject? parent, bool inheritLayer)
    {
        if (!EngineObject.Exists(child) || !EngineObject.Exists(parent)) return;
        var t = child!.transform;
        var pos = t.localPosition;
        var rot = t.localRotation;
        var scale = t.localScale;
        t.SetParent(parent!.transform, false);
        t.localPosition = pos;
        t.localRotation = rot;
        t.localScale = scale;
        if (inheritLayer) setLayer(child, parent.layer);
    }

    private static void setLayer(GameObject go, int layer)
    {
        go.layer = layer;
        var t = go.transform;
        for (var i = 0; i < t.childCount; i++)
        {
            var c = t.GetChild(i).gameObject;
            if (c.activeSelf) setLayer(c, layer);
        }
    }

    /// <summary>The components of the type in the subtrees of the root's direct children (active objects only).</summary>
    public static List<T> GetCompNoRoot<T>(GameObject go) where T : class
    {
        var list = new List<T>();
        var root = go.transform.root;
        for (var i = 0; i < root.childCount; i++)
            list.AddRange(root.GetChild(i).gameObject.GetComponentsInChildren<T>(false));
        return list;
    }

    /// <summary>Appends the topmost components of the type below the root (the root excluded).</summary>
    public static void GetCompDeepTop<T>(Transform root, List<T> list) where T : class
    {
        for (var i = 0; i < root.childCount; i++)
        {
            var child = root.GetChild(i);
            var comp = child.gameObject.GetComponent<T>();
            if (comp is not null) list.Add(comp);
            else GetCompDeepTop(child, list);
        }
    }
}
