/*
 * Capture runs in two passes over tables held by one instance. CaptureNode walks the tree, gives
 * each node a path and each registered component a path, type name and index, and queues the
 * components in a pending list. CaptureFields then converts the queued components' fields through
 * Value, which writes a reference as the address found in those tables. The fields have to wait
 * because a reference may point at a node visited later. Capture and CaptureRoots each start a new
 * instance, so paths from separate calls never mix.
 */
using System.Collections;
using System.Globalization;

namespace Engine;

/// <summary>Turns a live object tree into template data (the content build and tests author templates this way).</summary>
internal sealed class TemplateCapture
{
    /// <summary>
    /// A record nested this deep is written as null, so records that refer back to themselves
    /// cannot recurse without end.
    /// </summary>
    private const int MaxDepth = 16;
    private readonly Dictionary<GameObject, string> _paths = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Index counts components of the same type on one node, so Path, Type and Index together tell
    /// apart two of a kind.
    /// </summary>
    private readonly Dictionary<Component, (string Path, string Type, int Index)> _components = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> _usedPaths = new(StringComparer.Ordinal);
    private readonly string _label;

    private TemplateCapture(string label) => _label = label;

    public static TemplateNode Capture(GameObject root, string label)
    {
        var capture = new TemplateCapture(label);
        var pending = new List<(Component, RegisteredType, TemplateComponent)>();
        // The root's own path is empty, so paths inside a template leave out the root's name.
        var node = capture.CaptureNode(root, "", pending);
        capture.CaptureFields(pending);
        return node;
    }

    /// <summary>Several roots under a nameless holder; paths start with the root names (scene files).</summary>
    public static TemplateNode CaptureRoots(IEnumerable<GameObject> roots, string label)
    {
        // One instance serves all the roots, so a field under one root can refer to an object
        // under another.
        var capture = new TemplateCapture(label);
        var pending = new List<(Component, RegisteredType, TemplateComponent)>();
        var holder = new TemplateNode("");
        foreach (var root in roots) holder.Children.Add(capture.CaptureNode(root, root.name, pending));
        capture.CaptureFields(pending);
        return holder;
    }

    private void CaptureFields(List<(Component, RegisteredType, TemplateComponent)> pending)
    {
        foreach (var (c, type, tc) in pending)
            foreach (var f in type.Fields)
            {
                if (f.Shape.Shape == ValueShape.Unsupported) continue;
                tc.Fields.Add(new TemplateFieldValue(f.Name, Value(f.GetValue(c), f.Shape, $"{type.Name}.{f.Name}", 0)));
            }
    }

    private TemplateNode CaptureNode(GameObject go, string path, List<(Component, RegisteredType, TemplateComponent)> pending)
    {
        var t = go.transform;
        var node = new TemplateNode(go.name)
        {
            Tag = go.tag,
            Layer = go.layer,
            Active = go.activeSelf,
            LocalPosition = t.localPosition,
            LocalRotation = t.localRotation,
            LocalScale = t.localScale,
        };
        // An object met a second time, such as a root listed twice, yields a node with its name,
        // flags and pose only; references keep the first path.
        if (!_paths.TryAdd(go, path)) return node;
        if (!_usedPaths.Add(path))
            Debug.LogWarning($"Template '{_label}': two nodes share the path \"{path}\"; references to the second reach the first");
        // Lets fields refer to a node's transform although a plain one is not stored as a
        // component. A registered subclass overwrites this entry in the loop below.
        _components[t] = (path, "Transform", 0);
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var c in go._components)
        {
            // A plain transform is the node's pose; a registered kind (a rect transform) is kept as a component.
            if (!c.IsAlive || c.GetType() == typeof(Transform)) continue;
            var type = TypeRegistry.Of(c.GetType());
            if (type is null)
            {
                Debug.LogWarning($"Template '{_label}': component type {c.GetType().Name} on \"{(path.Length == 0 ? go.name : path)}\" is not registered; left out");
                continue;
            }
            // A type not yet counted leaves k at 0, so the first component of a type on this node
            // gets index 0 and the second index 1.
            counts.TryGetValue(type.Name, out var k);
            counts[type.Name] = k + 1;
            _components[c] = (path, type.Name, k);
            var tc = node.AddComponent(type.Name);
            // The component is queued with its still empty data object, which is already attached
            // to the node; CaptureFields fills that same object later.
            pending.Add((c, type, tc));
        }
        foreach (var child in t._children)
        {
            if (!child.IsAlive) continue;
            // Under an empty path the child's name stands alone: a child "Arm" gets "Arm" and its
            // own child "Hand" gets "Arm/Hand".
            var childPath = path.Length == 0 ? child.gameObject.name : path + "/" + child.gameObject.name;
            node.Children.Add(CaptureNode(child.gameObject, childPath, pending));
        }
        return node;
    }

    /// <summary>
    /// The where text only labels warnings; it grows with record field names but not with list
    /// positions.
    /// </summary>
    private TemplateValue Value(object? value, TypeShape shape, string where, int depth)
    {
        if (value is null) return TemplateValue.Null;
        switch (shape.Shape)
        {
            case ValueShape.Bool: return TemplateValue.Of((bool)value);
            // A ulong above long.MaxValue would make Convert throw, so its bits are kept instead:
            // ulong.MaxValue is stored as -1.
            case ValueShape.Integer: return TemplateValue.Of(value is char ch ? ch : value is ulong u ? unchecked((long)u) : Convert.ToInt64(value, CultureInfo.InvariantCulture));
            case ValueShape.Enum: return TemplateValue.Of(Convert.ToInt64(value, CultureInfo.InvariantCulture));
            case ValueShape.Float: return TemplateValue.Of((float)value);
            case ValueShape.Double: return TemplateValue.Of((double)value);
            case ValueShape.String: return TemplateValue.Of((string)value);
            case ValueShape.Vector2: return TemplateValue.Of((Vector2)value);
            case ValueShape.Vector3: return TemplateValue.Of((Vector3)value);
            case ValueShape.Vector4: return TemplateValue.Of((Vector4)value);
            case ValueShape.Quaternion: return TemplateValue.Of((Quaternion)value);
            case ValueShape.Color: return TemplateValue.Of((Color)value);
            case ValueShape.Color32: return TemplateValue.Of((Color32)value);
            case ValueShape.Rect: return TemplateValue.Of((Rect)value);
            case ValueShape.GameObjectRef:
                if (_paths.TryGetValue((GameObject)value, out var p)) return TemplateValue.NodeRef(p);
                return Outside(where);
            case ValueShape.ComponentRef:
                if (_components.TryGetValue((Component)value, out var c)) return TemplateValue.ComponentRef(c.Path, c.Type, c.Index);
                return Outside(where);
            case ValueShape.AssetRef:
                // The first identity that exists wins: the resource path, then the archive entry,
                // then the name the type registry gives. Only an asset with none of them is
                // dropped with a warning.
                if (value is Asset { resourcePath: { } rp }) return TemplateValue.AssetRef(rp);
                if (value is Asset { ArchiveEntry: { } entry }) return TemplateValue.ArchiveAssetRef(entry);
                if (value is Asset named && TypeRegistry.NameOfAsset(named) is { } assetName) return TemplateValue.AssetRef(assetName);
                Debug.LogWarning($"Template '{_label}': {where}: the asset '{value}' has no resource path; left empty");
                return TemplateValue.Null;
            case ValueShape.List:
            case ValueShape.Array:
            {
                var items = new List<TemplateValue>();
                // Null or dropped items still add a Null entry, so the count and the positions of
                // the others are kept.
                foreach (var item in (IList)value) items.Add(Value(item, shape.Element!, where, depth + 1));
                return TemplateValue.List(items);
            }
            case ValueShape.Record:
            {
                if (depth >= MaxDepth) return TemplateValue.Null;
                var fields = new List<TemplateFieldValue>();
                foreach (var f in shape.RecordFields)
                    if (f.Shape.Shape != ValueShape.Unsupported)
                        fields.Add(new TemplateFieldValue(f.Name, Value(f.GetValue(value), f.Shape, where + "." + f.Name, depth + 1)));
                return TemplateValue.Record(fields);
            }
            default:
                return TemplateValue.Null;
        }
    }

    /// <summary>
    /// Also reached for a component inside the tree whose type is not registered, since CaptureNode
    /// gave it no address.
    /// </summary>
    private TemplateValue Outside(string where)
    {
        Debug.LogWarning($"Template '{_label}': {where}: refers to an object outside the tree; left empty");
        return TemplateValue.Null;
    }
}
