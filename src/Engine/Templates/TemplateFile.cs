/*
 * Turns a template tree into bytes and back. The two directions mirror each other and must change
 * together, because a reader cannot skip data it does not know. Write emits the magic, version and
 * flags, then recurses through WriteNode and WriteValue, with scene settings last. Read follows
 * the same order over one forward-moving reader and leaves the settings list null for a plain
 * template. Breaking a nesting limit while writing throws InvalidOperationException, while bytes
 * that break the format throw InvalidDataException.
 */
namespace Engine;

/// <summary>
/// Our binary format for object trees ("FMTP"): a header, then the root node; a scene file adds named settings.
/// Node: name, tag, layer, active, local pose, components (registered type name + field values), children.
/// Readers check every count and length against the bytes left, so damaged files fail with a message.
/// </summary>
public static class TemplateFile
{
    private static ReadOnlySpan<byte> Magic => "FMTP"u8;
    /// <summary>
    /// Read accepts exactly this number, so raising it makes existing files unreadable unless Read
    /// also learns to branch on it.
    /// </summary>
    private const ushort Version = 1;
    /// <summary>
    /// Set when a settings list follows the tree. Read rejects a file with another bit set.
    /// </summary>
    private const byte SceneFlag = 1;
    /// <summary>
    /// The root is depth 0, so a tree may have 257 levels. The limit bounds the recursion in
    /// WriteNode and ReadNode.
    /// </summary>
    private const int MaxDepth = 256;

    /// <summary>The bytes of a tree (and, for a scene, its settings).</summary>
    public static byte[] Write(TemplateNode root, IReadOnlyList<TemplateFieldValue>? sceneSettings = null)
    {
        var w = new ByteWriter(1024);
        w.Bytes(Magic);
        w.U16(Version);
        // An empty list still sets the flag and writes a count of 0, so it reads back as an empty
        // list and the file stays a scene; only null makes a template.
        w.Byte(sceneSettings is null ? (byte)0 : SceneFlag);
        WriteNode(w, root, 0);
        if (sceneSettings is not null)
        {
            w.Count(sceneSettings.Count);
            foreach (var s in sceneSettings)
            {
                w.Text(s.Name);
                WriteValue(w, s.Value, 0);
            }
        }
        return w.ToArray();
    }

    /// <summary>
    /// A node goes out before its children, and each list is led by its count, which is how
    /// ReadNode knows where the list ends.
    /// </summary>
    private static void WriteNode(ByteWriter w, TemplateNode n, int depth)
    {
        if (depth > MaxDepth) throw new InvalidOperationException("Template tree is too deep to write.");
        w.Text(n.Name);
        w.Text(n.Tag);
        // The layer is forced into 0 to 31 because ReadNode refuses a larger one: 40 is stored as
        // 31 and -3 as 0, without a message.
        w.Byte((byte)Math.Clamp(n.Layer, 0, 31));
        w.Bool(n.Active);
        Vec(w, n.LocalPosition);
        var r = n.LocalRotation;
        w.F32(r.x); w.F32(r.y); w.F32(r.z); w.F32(r.w);
        Vec(w, n.LocalScale);
        w.Count(n.Components.Count);
        foreach (var c in n.Components)
        {
            w.Text(c.TypeName);
            w.Count(c.Fields.Count);
            foreach (var f in c.Fields)
            {
                w.Text(f.Name);
                WriteValue(w, f.Value, 0);
            }
        }
        w.Count(n.Children.Count);
        foreach (var child in n.Children) WriteNode(w, child, depth + 1);
    }

    private static void Vec(ByteWriter w, Vector3 v)
    {
        w.F32(v.x); w.F32(v.y); w.F32(v.z);
    }

    /// <summary>
    /// Writes one tag byte, then a payload laid out by that kind. Lists and records recurse with
    /// depth + 1, so a value at depth 65 throws.
    /// </summary>
    internal static void WriteValue(ByteWriter w, TemplateValue v, int depth)
    {
        if (depth > 64) throw new InvalidOperationException("Template value nests too deeply to write.");
        // The enum's number goes into the file, so renumbering TemplateValueKind would make
        // existing files decode as other kinds.
        w.Byte((byte)v.Kind);
        switch (v.Kind)
        {
            case TemplateValueKind.Null: break;
            case TemplateValueKind.Bool: w.Bool(v.AsBool); break;
            case TemplateValueKind.Int: w.I64(v.AsInt); break;
            case TemplateValueKind.Float: w.F32((float)v.AsNumber); break;
            case TemplateValueKind.Double: w.F64(v.AsNumber); break;
            case TemplateValueKind.String: w.Text(v.AsString); break;
            case TemplateValueKind.Vector2:
                w.F32(v.AsVector4.x); w.F32(v.AsVector4.y); break;
            case TemplateValueKind.Vector3: Vec(w, v.AsVector3); break;
            // These four share one layout of four floats; the tag byte alone tells ReadValue which
            // type to rebuild.
            case TemplateValueKind.Vector4:
            case TemplateValueKind.Quaternion:
            case TemplateValueKind.Color:
            case TemplateValueKind.Rect:
                var q = v.AsVector4;
                w.F32(q.x); w.F32(q.y); w.F32(q.z); w.F32(q.w);
                break;
            case TemplateValueKind.Color32:
                var c = v.AsColor32;
                w.Byte(c.r); w.Byte(c.g); w.Byte(c.b); w.Byte(c.a);
                break;
            case TemplateValueKind.List:
                w.Count(v.Items.Count);
                foreach (var item in v.Items) WriteValue(w, item, depth + 1);
                break;
            case TemplateValueKind.Record:
                w.Count(v.Fields.Count);
                foreach (var f in v.Fields)
                {
                    w.Text(f.Name);
                    WriteValue(w, f.Value, depth + 1);
                }
                break;
            case TemplateValueKind.NodeRef:
            case TemplateValueKind.AssetRef:
            case TemplateValueKind.ArchiveAssetRef:
                w.Text(v.Path);
                break;
            case TemplateValueKind.ComponentRef:
                w.Text(v.Path);
                w.Text(v.TypeName);
                // The index counts from 0 among the node's components of this same type; it is not
                // a position in its whole component list.
                w.Count(v.Index);
                break;
            default:
                throw new InvalidOperationException($"Unknown template value kind {v.Kind}.");
        }
    }

    /// <summary>True when the bytes start like one of our tree files.</summary>
    public static bool IsTemplateFile(ReadOnlySpan<byte> header) => header.StartsWith(Magic);

    /// <summary>Reads a tree; throws <see cref="InvalidDataException"/> on damaged bytes.</summary>
    internal static TemplateNode Read(ReadOnlySpan<byte> data, out List<TemplateFieldValue>? sceneSettings)
    {
        var r = new ByteReader(data);
        r.Expect(Magic, "a template file");
        var version = r.U16();
        if (version != Version) throw new InvalidDataException($"unsupported template version {version}");
        var flags = r.Byte();
        if ((flags & ~SceneFlag) != 0) throw new InvalidDataException($"unknown template flags {flags}");
        // One pool serves the whole read, so names that recur across nodes, such as type and field
        // names, can share one string. The alternate lookup lets a span be searched for without
        // first making a string of it.
        var pool = new Dictionary<string, string>(StringComparer.Ordinal).GetAlternateLookup<ReadOnlySpan<char>>();
        var root = ReadNode(ref r, pool, 0);
        sceneSettings = null;
        if ((flags & SceneFlag) != 0)
        {
            // The argument is the fewest bytes an item can take, here one for the name and one for
            // the value's tag, so a damaged count fails before a list of that size is allocated.
            var n = r.Count(2);
            sceneSettings = new List<TemplateFieldValue>(n);
            // C# evaluates arguments left to right, so the name is read before the value, as Write
            // stored them. The other reads inside constructor calls lean on the same rule.
            for (var i = 0; i < n; i++) sceneSettings.Add(new TemplateFieldValue(r.Text(pool), ReadValue(ref r, pool, 0)));
        }
        // Leftover bytes mean that the counts and the data disagree, so the tree is rejected even
        // though it parsed.
        if (r.Remaining != 0) throw new InvalidDataException($"{r.Remaining} stray bytes after the tree");
        return root;
    }

    private static TemplateNode ReadNode(ref ByteReader r, Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> pool, int depth)
    {
        if (depth > MaxDepth) throw new InvalidDataException("the tree nests too deeply");
        var node = new TemplateNode(r.Text(pool));
        var tag = r.Text(pool);
        // An empty tag becomes the default one, so a node written with an empty tag comes back as
        // "Untagged".
        node.Tag = tag.Length == 0 ? "Untagged" : tag;
        var layer = r.Byte();
        if (layer > 31) throw new InvalidDataException($"layer {layer} out of range");
        node.Layer = layer;
        node.Active = r.Bool();
        node.LocalPosition = ReadVec(ref r);
        node.LocalRotation = new Quaternion(r.F32(), r.F32(), r.F32(), r.F32());
        node.LocalScale = ReadVec(ref r);
        var comps = r.Count(2);
        for (var i = 0; i < comps; i++)
        {
            var c = new TemplateComponent(r.Text(pool));
            var fields = r.Count(2);
            // Fields are added directly and not through Set, which would scan for and remove an
            // earlier entry of the same name. A name repeated in the file therefore keeps both
            // entries, in file order.
            for (var k = 0; k < fields; k++) c.Fields.Add(new TemplateFieldValue(r.Text(pool), ReadValue(ref r, pool, 0)));
            node.Components.Add(c);
        }
        // Ten floats make 40 bytes, and name, tag, layer and active flag take at least one each,
        // so a child needs 44 or more. With 100 bytes left, a count of 3 cannot be true.
        var children = r.Count(44);
        for (var i = 0; i < children; i++) node.Children.Add(ReadNode(ref r, pool, depth + 1));
        return node;
    }

    private static Vector3 ReadVec(ref ByteReader r) => new(r.F32(), r.F32(), r.F32());

    /// <summary>
    /// Mirror of WriteValue, with the same depth limit, so nesting that could be written can also
    /// be read. The depth starts again at 0 for each component field and each setting.
    /// </summary>
    internal static TemplateValue ReadValue(ref ByteReader r, Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> pool, int depth)
    {
        if (depth > 64) throw new InvalidDataException("values nest too deeply");
        var kind = (TemplateValueKind)r.Byte();
        switch (kind)
        {
            case TemplateValueKind.Null: return TemplateValue.Null;
            case TemplateValueKind.Bool: return TemplateValue.Of(r.Bool());
            case TemplateValueKind.Int: return TemplateValue.Of(r.I64());
            case TemplateValueKind.Float: return TemplateValue.Of(r.F32());
            case TemplateValueKind.Double: return TemplateValue.Of(r.F64());
            case TemplateValueKind.String: return TemplateValue.Of(r.Text());
            case TemplateValueKind.Vector2: return TemplateValue.Of(new Vector2(r.F32(), r.F32()));
            case TemplateValueKind.Vector3: return TemplateValue.Of(ReadVec(ref r));
            case TemplateValueKind.Vector4: return TemplateValue.Of(new Vector4(r.F32(), r.F32(), r.F32(), r.F32()));
            case TemplateValueKind.Quaternion: return TemplateValue.Of(new Quaternion(r.F32(), r.F32(), r.F32(), r.F32()));
            case TemplateValueKind.Color: return TemplateValue.Of(new Color(r.F32(), r.F32(), r.F32(), r.F32()));
            case TemplateValueKind.Color32: return TemplateValue.Of(new Color32(r.Byte(), r.Byte(), r.Byte(), r.Byte()));
            case TemplateValueKind.Rect: return TemplateValue.Of(new Rect(r.F32(), r.F32(), r.F32(), r.F32()));
            case TemplateValueKind.List:
            {
                // A value can be as small as its tag byte, as Null is, hence 1 here; a record's
                // field also has a name, hence 2 there.
                var n = r.Count(1);
                var items = new TemplateValue[n];
                for (var i = 0; i < n; i++) items[i] = ReadValue(ref r, pool, depth + 1);
                return TemplateValue.List(items);
            }
            case TemplateValueKind.Record:
            {
                var n = r.Count(2);
                var fields = new TemplateFieldValue[n];
                for (var i = 0; i < n; i++) fields[i] = new TemplateFieldValue(r.Text(pool), ReadValue(ref r, pool, depth + 1));
                return TemplateValue.Record(fields);
            }
            case TemplateValueKind.NodeRef: return TemplateValue.NodeRef(r.Text(pool));
            case TemplateValueKind.AssetRef: return TemplateValue.AssetRef(r.Text(pool));
            case TemplateValueKind.ArchiveAssetRef: return TemplateValue.ArchiveAssetRef(r.Text());
            // The index is a plain number with no items behind it, hence the item size of 0.
            case TemplateValueKind.ComponentRef: return TemplateValue.ComponentRef(r.Text(pool), r.Text(pool), r.Count(0));
            default: throw new InvalidDataException($"unknown value tag {(byte)kind}");
        }
    }
}
