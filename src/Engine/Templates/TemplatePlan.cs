/*
 * Compiles a TemplateNode tree into flat arrays that TemplateInstantiator can walk without looking
 * up names again. Compile runs three steps whose order matters: AddNodes numbers the nodes and
 * records their paths, ResolveComponents picks the component types, and CompileFields turns stored
 * values into builders through CompileValue and CompileReference. References within the tree end
 * up as node and slot indices, which also index the arrays of the instance being built. A value
 * that does not fit is logged and dropped, and the rest is still compiled.
 */
namespace Engine;

/// <summary>
/// A template compiled for fast instantiation: nodes in depth-first order with parent indices, components resolved
/// to registered types and every field value turned into a ready builder. Problems are logged once, here.
/// </summary>
internal sealed class TemplatePlan
{
    internal sealed class NodePlan
    {
        /// <summary>
        /// Index into Nodes, smaller than the node's own index; -1 for the root.
        /// </summary>
        public int Parent;
        /// <summary>
        /// Names joined by slashes from below the root, whose own path is empty: a Hand under an
        /// Arm under the root has "Arm/Hand".
        /// </summary>
        public required string Path;
        public required TemplateNode Source;
        public ComponentPlan[] Components = [];
    }

    internal sealed class ComponentPlan
    {
        public required RegisteredType Type;
        public required TemplateComponent Source;
        public (FieldSpec Field, ValueBuilder Value)[] Fields = [];
    }

    private readonly string _label;
    /// <summary>
    /// Takes a path, whether it lies in an archive, and the wanted type; null means not found.
    /// </summary>
    private readonly Func<string, bool, Type, EngineObject?> _resolve;
    /// <summary>
    /// Maps a path to its node index. Siblings with equal names have equal paths, and then the
    /// first in depth-first order holds the entry.
    /// </summary>
    private readonly Dictionary<string, int> _paths = new(StringComparer.Ordinal);
    private readonly List<NodePlan> _nodes = new();

    private TemplatePlan(string label, Func<string, bool, Type, EngineObject?> resolve, bool virtualRoot)
    {
        _label = label;
        _resolve = resolve;
        VirtualRoot = virtualRoot;
    }

    public bool VirtualRoot { get; }
    public NodePlan[] Nodes { get; private set; } = [];

    /// <summary>Compiles a tree. With <paramref name="virtualRoot"/> the root node is only a holder: its children become scene roots.</summary>
    public static TemplatePlan Compile(TemplateNode root, string label, bool virtualRoot, Func<string, bool, Type, EngineObject?> resolve)
    {
        var plan = new TemplatePlan(label, resolve, virtualRoot);
        plan.AddNodes(root, -1, "");
        plan.Nodes = plan._nodes.ToArray();
        for (var i = 0; i < plan.Nodes.Length; i++) plan.ResolveComponents(i);
        // Runs after the components of all nodes are settled, since a field may refer to a
        // component on a later node.
        for (var i = 0; i < plan.Nodes.Length; i++) plan.CompileFields(i);
        return plan;
    }

    /// <summary>
    /// Appends the node before its children, so a parent's index is below its children's; the
    /// instantiator relies on this when it fetches the parent's transform.
    /// </summary>
    private void AddNodes(TemplateNode node, int parent, string path)
    {
        var index = _nodes.Count;
        _nodes.Add(new NodePlan { Parent = parent, Path = path, Source = node });
        _paths.TryAdd(path, index);
        foreach (var child in node.Children)
            AddNodes(child, index, path.Length == 0 ? child.Name : path + "/" + child.Name);
    }

    private void Error(string where, string message) => Debug.LogError($"Template '{_label}': {where}: {message}");

    private void ResolveComponents(int index)
    {
        var node = Nodes[index];
        // The holder does not become an object, so its Components stay empty and CompileFields
        // finds nothing to do for it.
        if (VirtualRoot && index == 0) return;
        var comps = new List<ComponentPlan>();
        foreach (var c in node.Source.Components)
        {
            var type = TypeRegistry.Find(c.TypeName);
            if (type is null) { Error(NodeLabel(index), $"unknown component type \"{c.TypeName}\"; left out"); continue; }
            // The node itself carries the pose, which goes to CreateNode, so a stored Transform is
            // skipped together with its fields.
            if (type.Type == typeof(Transform)) continue;
            comps.Add(new ComponentPlan { Type = type, Source = c });
        }
        node.Components = comps.ToArray();
    }

    private void CompileFields(int index)
    {
        foreach (var plan in Nodes[index].Components)
        {
            var fields = new List<(FieldSpec, ValueBuilder)>();
            foreach (var fv in plan.Source.Fields)
            {
                var where = string.Concat(NodeLabel(index), "/", plan.Type.Name, ".", fv.Name);
                var field = plan.Type.FindField(fv.Name);
                if (field is null) { Error(where, "no such field; value left out"); continue; }
                var b = CompileValue(fv.Value, field.Shape, where, 0);
                // A null builder means no assignment, so the component keeps the value it had; a
                // builder that holds null would assign null.
                if (b is not null) fields.Add((field, b));
            }
            plan.Fields = fields.ToArray();
        }
    }

    /// <summary>A node for log lines: its path, led by the root's name in a template (a scene's paths start at its roots).</summary>
    private string NodeLabel(int index)
    {
        var path = Nodes[index].Path;
        if (VirtualRoot) return path;
        // With a root called Robot, the path "Arm" gives "Robot/Arm" and the root itself gives
        // "Robot".
        return path.Length == 0 ? Nodes[0].Source.Name : Nodes[0].Source.Name + "/" + path;
    }

    /// <summary>A builder for a value of the given shape, or null (logged) when it does not fit.</summary>
    internal ValueBuilder? CompileValue(TemplateValue v, TypeShape shape, string where, int depth)
    {
        // The file format lets values nest deeper than this, so such a value can load and still
        // lose its parts beyond depth 32 here.
        if (depth > 32) { Error(where, "values nest too deeply"); return null; }
        var t = shape.Type;
        if (v.Kind == TemplateValueKind.Null)
        {
            // Null is accepted for reference types before the shape is looked at, so a string or a
            // list can be set to null too.
            if (!t.IsValueType) return ValueBuilder.Constant(null);
            Error(where, $"null does not fit {t.Name}");
            return null;
        }
        // Apart from the numeric, reference and asset cases, the kind must match the shape
        // exactly: a Vector4 does not fit a Color, though both hold four floats. When no case
        // applies, control leaves the switch and reaches the error at the end.
        switch (shape.Shape)
        {
            case ValueShape.Bool when v.Kind == TemplateValueKind.Bool:
                return ValueBuilder.Constant(v.AsBool);
            case ValueShape.Integer when v.Kind == TemplateValueKind.Int:
                try { return ValueBuilder.Constant(ToInteger(v.AsInt, t)); }
                catch (OverflowException) { Error(where, $"{v.AsInt} is out of range for {t.Name}"); return null; }
            case ValueShape.Enum when v.Kind == TemplateValueKind.Int:
                // Enum.ToObject yields a boxed value of type t and does not check that a member is
                // defined for the number.
                return ValueBuilder.Constant(Enum.ToObject(t, v.AsInt));
            case ValueShape.Float when v.Kind is TemplateValueKind.Float or TemplateValueKind.Double or TemplateValueKind.Int:
                // The cast is done before boxing so that the box holds a float; a boxed double
                // cannot be unboxed as one.
                return ValueBuilder.Constant((float)v.AsNumber);
            case ValueShape.Double when v.Kind is TemplateValueKind.Float or TemplateValueKind.Double or TemplateValueKind.Int:
                return ValueBuilder.Constant(v.AsNumber);
            case ValueShape.String when v.Kind == TemplateValueKind.String:
                return ValueBuilder.Constant(v.AsString);
            case ValueShape.Vector2 when v.Kind == TemplateValueKind.Vector2:
                return ValueBuilder.Constant(v.AsVector2);
            case ValueShape.Vector3 when v.Kind == TemplateValueKind.Vector3:
                return ValueBuilder.Constant(v.AsVector3);
            case ValueShape.Vector4 when v.Kind == TemplateValueKind.Vector4:
                return ValueBuilder.Constant(v.AsVector4);
            case ValueShape.Quaternion when v.Kind == TemplateValueKind.Quaternion:
                return ValueBuilder.Constant(v.AsQuaternion);
            case ValueShape.Color when v.Kind == TemplateValueKind.Color:
                return ValueBuilder.Constant(v.AsColor);
            case ValueShape.Color32 when v.Kind == TemplateValueKind.Color32:
                return ValueBuilder.Constant(v.AsColor32);
            case ValueShape.Rect when v.Kind == TemplateValueKind.Rect:
                return ValueBuilder.Constant(v.AsRect);
            case ValueShape.List or ValueShape.Array when v.Kind == TemplateValueKind.List:
            {
                var items = new List<ValueBuilder>(v.Items.Count);
                for (var i = 0; i < v.Items.Count; i++)
                {
                    // An item that fails is left out and those after it move up: of three items
                    // with an unfit middle one, the list gets two.
                    var b = CompileValue(v.Items[i], shape.Element!, $"{where}[{i}]", depth + 1);
                    if (b is not null) items.Add(b);
                }
                return new ValueBuilder.ListBuilder(shape, items.ToArray());
            }
            case ValueShape.Record when v.Kind == TemplateValueKind.Record:
            {
                var fields = new List<(FieldSpec, ValueBuilder)>();
                foreach (var fv in v.Fields)
                {
                    var f = shape.RecordField(fv.Name);
                    if (f is null) { Error($"{where}.{fv.Name}", "no such field; value left out"); continue; }
                    // A member that fails drops only itself; the record is still built from the
                    // others.
                    var b = CompileValue(fv.Value, f.Shape, $"{where}.{fv.Name}", depth + 1);
                    if (b is not null) fields.Add((f, b));
                }
                return new ValueBuilder.RecordBuilder(shape, fields.ToArray());
            }
            case ValueShape.GameObjectRef or ValueShape.ComponentRef when v.Kind is TemplateValueKind.NodeRef or TemplateValueKind.ComponentRef:
                return CompileReference(v, shape, where);
            // Files written before sprites were assets name them by a plain string; that is a path too.
            case ValueShape.AssetRef when v.Kind is TemplateValueKind.AssetRef or TemplateValueKind.ArchiveAssetRef or TemplateValueKind.String:
            {
                var inArchive = v.Kind == TemplateValueKind.ArchiveAssetRef;
                var path = v.Kind == TemplateValueKind.String ? v.AsString : v.Path;
                // An empty path means no asset, so the field is set to null without a warning.
                if (path.Length == 0) return ValueBuilder.Constant(null);
                var asset = _resolve(path, inArchive, t);
                // The registry is a fallback by name for plain paths only, and only when the
                // resolver returned null.
                if (asset is null && !inArchive) asset = TypeRegistry.FindNamedAsset(path, t);
                // An asset of the wrong type counts as missing. The field is then set to null,
                // whereas other misfits leave it unassigned.
                if (asset is null || !t.IsInstanceOfType(asset))
                {
                    Debug.LogWarning($"Template '{_label}': {where}: asset '{path}' ({t.Name}) not found; left empty");
                    return ValueBuilder.Constant(null);
                }
                return ValueBuilder.Constant(asset);
            }
        }
        Error(where, $"a {v.Kind} value does not fit {t.Name}");
        return null;
    }

    /// <summary>
    /// Converts to the exact type t and boxes the result. The checked casts throw
    /// OverflowException, which CompileValue logs: for a byte, 255 passes and 300 fails.
    /// </summary>
    private static object ToInteger(long v, Type t)
    {
        if (t == typeof(int)) return checked((int)v);
        if (t == typeof(long)) return v;
        if (t == typeof(short)) return checked((short)v);
        if (t == typeof(byte)) return checked((byte)v);
        if (t == typeof(sbyte)) return checked((sbyte)v);
        if (t == typeof(ushort)) return checked((ushort)v);
        if (t == typeof(uint)) return checked((uint)v);
        if (t == typeof(char)) return checked((char)v);
        // Reached when no type above matches. Negative numbers wrap into the upper half of ulong,
        // so -1 becomes 18446744073709551615.
        return unchecked((ulong)v);
    }

    /// <summary>
    /// Turns a path, and for a component its type name and number, into indices, or logs and
    /// returns null when the target is missing or does not fit.
    /// </summary>
    private ValueBuilder? CompileReference(TemplateValue v, TypeShape shape, string where)
    {
        // A scene's holder is listed under the empty path but has no object, so a reference to it
        // fails like an unknown path.
        if (!_paths.TryGetValue(v.Path, out var node) || (VirtualRoot && node == 0))
        {
            Error(where, $"no node \"{v.Path}\" in the tree");
            return null;
        }
        var wantsObject = shape.Shape == ValueShape.GameObjectRef;
        if (v.Kind == TemplateValueKind.NodeRef)
        {
            if (wantsObject) return new ValueBuilder.NodeBuilder(node, false);
            // A node reference can also fill a field typed as Transform or as one of its base
            // types.
            if (shape.Type.IsAssignableFrom(typeof(Transform))) return new ValueBuilder.NodeBuilder(node, true);
            Error(where, $"a node does not fit {shape.Type.Name}");
            return null;
        }
        var type = TypeRegistry.Find(v.TypeName);
        if (type is null) { Error(where, $"unknown component type \"{v.TypeName}\""); return null; }
        // The type test matters only when the field holds the component itself; a GameObject field
        // can name a component of any registered type.
        if (!wantsObject && !shape.Type.IsAssignableFrom(type.Type))
        {
            Error(where, $"a {v.TypeName} does not fit {shape.Type.Name}");
            return null;
        }
        // Slot -1 marks the transform, which ResolveComponents keeps out of Components. The stored
        // index is not looked at here.
        if (type.Type == typeof(Transform)) return new ValueBuilder.ComponentBuilder(node, -1, wantsObject);
        var seen = 0;
        var comps = Nodes[node].Components;
        for (var slot = 0; slot < comps.Length; slot++)
        {
            if (comps[slot].Type != type) continue;
            // Counts only components of this type: with types A, B, A and Index 1, the first A
            // raises seen to 1, B is skipped, and the second A matches, giving slot 2.
            if (seen++ == v.Index) return new ValueBuilder.ComponentBuilder(node, slot, wantsObject);
        }
        Error(where, $"node \"{v.Path}\" has no {v.TypeName} number {v.Index}");
        return null;
    }
}
