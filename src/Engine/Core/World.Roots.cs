/*
 * Keeps each scene's ordered root list in step with the _scene field of the objects below it, and
 * enumerates the hierarchy from those lists. The enumerators are lazy and test liveness as they
 * go, so objects destroyed by the consumer midway are passed over.
 */
namespace Engine;

// Scene roots, persistence and walks over the hierarchy in order.
internal static partial class World
{
    /// <summary>
    /// Does not take go out of an earlier scene's list; call RemoveRoot first when it has one.
    /// </summary>
    public static void AddRoot(GameObject go, SceneData scene)
    {
        go._scene = scene;
        scene.Roots.Add(go);
        SetSubtreeScene(go.transform, scene);
    }

    public static void RemoveRoot(GameObject go) => go._scene?.Roots.Remove(go);

    public static int RootIndex(GameObject go) => go._scene?.Roots.IndexOf(go) ?? -1;

    public static void SetRootIndex(GameObject go, int index)
    {
        var roots = go._scene?.Roots;
        if (roots is null) return;
        roots.Remove(go);
        // The clamp uses the count after removal: moving A in A, B, C to index 5 gives 2, hence B,
        // C, A.
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    public static void MakePersistent(GameObject root)
    {
        if (root._scene == Persistent) return;
        // Has to come before AddRoot, which overwrites the _scene that RemoveRoot looks in.
        RemoveRoot(root);
        AddRoot(root, Persistent);
    }

    private static void SetSubtreeScene(Transform t, SceneData scene)
    {
        foreach (var c in t._children)
        {
            c.gameObject._scene = scene;
            SetSubtreeScene(c, scene);
        }
    }

    /// <summary>Roots of every loaded scene in load order, then the persistent ones.</summary>
    public static IEnumerable<GameObject> RootsInOrder()
    {
        foreach (var s in Scenes.ToArray())
            foreach (var r in s.Roots.ToArray())
                if (r.IsAlive) yield return r;
        foreach (var r in Persistent.Roots.ToArray())
            if (r.IsAlive) yield return r;
    }

    /// <summary>Every live object, depth first in hierarchy order.</summary>
    public static IEnumerable<GameObject> ObjectsInOrder()
    {
        var stack = new Stack<Transform>();
        foreach (var root in RootsInOrder())
        {
            stack.Push(root.transform);
            while (stack.Count > 0)
            {
                var t = stack.Pop();
                if (!t.gameObject.IsAlive) continue;
                yield return t.gameObject;
                // Pushed last to first so the first child pops next, and its whole subtree comes
                // out before its siblings.
                for (var i = t._children.Count - 1; i >= 0; i--) stack.Push(t._children[i]);
            }
        }
    }

    public static IEnumerable<Component> ComponentsInOrder()
    {
        // Indexing lets the consumer add components while enumerating; they are reached too.
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c is not null && c.IsAlive) yield return c;
        }
    }
}
