/*
 * Copying takes two passes that share one map from source objects to their copies. CopyNode first
 * builds the nodes and components and fills the map and the list of pairs; Clone then walks the
 * pairs and writes the fields, with CopyValue looking references up in the map. TreeBuilder.Finish
 * gets the root's active flag and the placement only after the fields are written.
 */
using System.Collections;

namespace Engine;

/// <summary>
/// Deep copy of a live object tree: the same nodes and components with their field values; references into the
/// tree point at the copies, references outside it (and assets) are kept.
/// </summary>
internal static class ObjectCloner
{
    private const int MaxDepth = 16;

    public static GameObject? Clone(GameObject original, in Placement placement)
    {
        if (!original.IsAlive)
        {
            Debug.LogError("Instantiate: the object to copy has been destroyed.");
            return null;
        }
        if (!TreeBuilder.ParentUsable(placement)) return null;
        // Keyed by identity, so an Equals override on a component cannot merge two entries.
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component From, Component To, RegisteredType Type)>();
        var root = CopyNode(original, null, original.name + "(Clone)", map, pairs);
        // Starts only once the whole tree is mapped, because a field may refer to a node or
        // component that was created later.
        foreach (var (from, to, type) in pairs)
        {
            foreach (var field in type.Fields)
            {
                if (field.Shape.Shape == ValueShape.Unsupported) continue;
                // A throw costs this one field; the remaining fields are still copied.
                try { field.SetValue(to, CopyValue(field.GetValue(from), field.Shape, map, 0)); }
                catch (Exception e) { Debug.LogError($"Instantiate: cannot copy {type.Name}.{field.Name}: {e.Message}"); }
            }
        }
        TreeBuilder.Finish(root, original.activeSelf, placement);
        return root;
    }

    private static GameObject CopyNode(GameObject src, Transform? parent, string name, Dictionary<EngineObject, EngineObject> map,
        List<(Component, Component, RegisteredType)> pairs)
    {
        var t = src.transform;
        var copy = TreeBuilder.CreateNode(name, src.tag, src.layer, src.activeSelf, t.localPosition, t.localRotation, t.localScale, parent);
        map[src] = copy;
        map[t] = copy.transform;
        foreach (var c in src._components.ToArray())
        {
            // The exact type test lets a subclass of Transform through; its map entry then
            // replaces the one set for the node's transform above.
            if (!c.IsAlive || c.GetType() == typeof(Transform)) continue;
            var type = TypeRegistry.Describe(c.GetType());
            var made = type.AddTo(copy);
            // Without a map entry, references to this component keep pointing at the source's
            // component.
            if (made is null) continue;
            map[c] = made;
            pairs.Add((c, made, type));
        }
        foreach (var child in t._children.ToArray())
            if (child.IsAlive) CopyNode(child.gameObject, copy.transform, child.gameObject.name, map, pairs);
        return copy;
    }

    private static object? CopyValue(object? value, TypeShape shape, Dictionary<EngineObject, EngineObject> map, int depth)
    {
        if (value is null) return null;
        switch (shape.Shape)
        {
            case ValueShape.GameObjectRef:
            case ValueShape.ComponentRef:
                return map.TryGetValue((EngineObject)value, out var mapped) ? mapped : value;
            case ValueShape.List:
            case ValueShape.Array:
            {
                var src = (IList)value;
                var list = shape.NewList(src.Count);
                for (var i = 0; i < src.Count; i++)
                {
                    var v = CopyValue(src[i], shape.Element!, map, depth + 1);
                    // Array slots are assigned by index, while a list starts empty and grows.
                    if (shape.Shape == ValueShape.Array) list[i] = v;
                    else list.Add(v);
                }
                return list;
            }
            case ValueShape.Record:
            {
                // List levels count too. With directly nested records, depths 0 to 15 are copied
                // and the next is null, which also ends a cycle.
                if (depth >= MaxDepth) return null;
                var record = shape.NewRecord();
                foreach (var f in shape.RecordFields)
                    if (f.Shape.Shape != ValueShape.Unsupported)
                        f.SetValue(record, CopyValue(f.GetValue(value), f.Shape, map, depth + 1));
                return record;
            }
            default:
                return value;
        }
    }
}
