/*
 * Holds one template value as an immutable tagged union. The private constructor is reached
 * through the static factories, which pick a Kind and put the payload in a few shared slots: a
 * long, a double, a Vector4, two strings and two child lists. The As accessors read a slot back
 * without checking Kind, so a caller should switch on Kind first; a mismatched read gives zero, an
 * empty string or another kind's payload instead of throwing. Lists and records nest further
 * values, and ToString walks that tree to give readable text.
 */
using System.Globalization;

namespace Engine;

/// <summary>One stored field value of a template: a scalar, a vector, a list, a record or a reference.</summary>
public sealed class TemplateValue
{
    /// <summary>
    /// Shared by three kinds: the number of an Int, 1 or 0 for a Bool, and the component index of a
    /// ComponentRef.
    /// </summary>
    private readonly long _int;
    private readonly double _number;
    /// <summary>
    /// Carries the kinds made of two to four floats, packed in x, y, z, w order; slots a kind
    /// doesn't use stay 0. A Rect is stored as x, y, width, height.
    /// </summary>
    private readonly Vector4 _vector;
    private readonly string? _text;
    private readonly string? _typeName;

    private TemplateValue(TemplateValueKind kind, long i = 0, double n = 0, Vector4 v = default, string? text = null,
        string? typeName = null, IReadOnlyList<TemplateValue>? items = null, IReadOnlyList<TemplateFieldValue>? fields = null)
    {
        Kind = kind;
        _int = i;
        _number = n;
        _vector = v;
        _text = text;
        _typeName = typeName;
        // Never null, so scalars can be enumerated too and simply have no children.
        Items = items ?? [];
        Fields = fields ?? [];
    }

    public TemplateValueKind Kind { get; }

    public static TemplateValue Null { get; } = new(TemplateValueKind.Null);

    public static TemplateValue Of(bool value) => new(TemplateValueKind.Bool, value ? 1 : 0);
    /// <summary>
    /// Also takes int arguments, because C# prefers the conversion to long over float or double:
    /// Of(5) is an Int, Of(5f) a Float.
    /// </summary>
    public static TemplateValue Of(long value) => new(TemplateValueKind.Int, value);
    /// <summary>
    /// Widened to double without loss, so casting AsNumber back to float restores the same value.
    /// </summary>
    public static TemplateValue Of(float value) => new(TemplateValueKind.Float, n: value);
    public static TemplateValue Of(double value) => new(TemplateValueKind.Double, n: value);
    /// <summary>
    /// A null string becomes the Null kind, while "" stays a String, so the two remain distinct
    /// when stored.
    /// </summary>
    public static TemplateValue Of(string? value) => value is null ? Null : new(TemplateValueKind.String, text: value);
    public static TemplateValue Of(Vector2 v) => new(TemplateValueKind.Vector2, v: new Vector4(v.x, v.y, 0f, 0f));
    public static TemplateValue Of(Vector3 v) => new(TemplateValueKind.Vector3, v: new Vector4(v.x, v.y, v.z, 0f));
    public static TemplateValue Of(Vector4 v) => new(TemplateValueKind.Vector4, v: v);
    public static TemplateValue Of(Quaternion q) => new(TemplateValueKind.Quaternion, v: new Vector4(q.x, q.y, q.z, q.w));
    public static TemplateValue Of(Color c) => new(TemplateValueKind.Color, v: new Vector4(c.r, c.g, c.b, c.a));
    /// <summary>
    /// Byte channels 0 to 255 are exact in a float, so the casts in AsColor32 return the same
    /// bytes.
    /// </summary>
    public static TemplateValue Of(Color32 c) => new(TemplateValueKind.Color32, v: new Vector4(c.r, c.g, c.b, c.a));
    public static TemplateValue Of(Rect r) => new(TemplateValueKind.Rect, v: new Vector4(r.x, r.y, r.width, r.height));

    /// <summary>
    /// Copies the sequence, so later changes to the source don't reach the value.
    /// </summary>
    public static TemplateValue List(IEnumerable<TemplateValue> items) => new(TemplateValueKind.List, items: items.ToArray());
    /// <summary>
    /// Keeps an array passed in as it is, without copying; the caller must not change it
    /// afterwards.
    /// </summary>
    public static TemplateValue List(params TemplateValue[] items) => new(TemplateValueKind.List, items: items);
    public static TemplateValue Record(IEnumerable<TemplateFieldValue> fields) => new(TemplateValueKind.Record, fields: fields.ToArray());
    public static TemplateValue NodeRef(string path) => new(TemplateValueKind.NodeRef, text: path ?? "");
    public static TemplateValue ComponentRef(string path, string typeName, int index = 0) =>
        new(TemplateValueKind.ComponentRef, index, text: path ?? "", typeName: typeName);
    public static TemplateValue AssetRef(string resourcePath) => new(TemplateValueKind.AssetRef, text: resourcePath);
    public static TemplateValue ArchiveAssetRef(string entryName) => new(TemplateValueKind.ArchiveAssetRef, text: entryName);

    public bool AsBool => _int != 0;
    public long AsInt => _int;
    /// <summary>
    /// Lets a reader expecting a fraction accept a stored Int: Of(3L) gives 3.0. Kinds without a
    /// number give 0.
    /// </summary>
    public double AsNumber => Kind == TemplateValueKind.Int ? _int : _number;
    public string AsString => _text ?? "";
    public Vector2 AsVector2 => new(_vector.x, _vector.y);
    public Vector3 AsVector3 => new(_vector.x, _vector.y, _vector.z);
    public Vector4 AsVector4 => _vector;
    public Quaternion AsQuaternion => new(_vector.x, _vector.y, _vector.z, _vector.w);
    public Color AsColor => new(_vector.x, _vector.y, _vector.z, _vector.w);
    public Color32 AsColor32 => new((byte)_vector.x, (byte)_vector.y, (byte)_vector.z, (byte)_vector.w);
    public Rect AsRect => new(_vector.x, _vector.y, _vector.z, _vector.w);

    /// <summary>The path of a node, component or asset reference.</summary>
    public string Path => _text ?? "";

    /// <summary>The registered type name of a component reference.</summary>
    public string TypeName => _typeName ?? "";

    /// <summary>Which component of that type on the node (0 = the first).</summary>
    public int Index => (int)_int;

    public IReadOnlyList<TemplateValue> Items { get; }
    public IReadOnlyList<TemplateFieldValue> Fields { get; }

    /// <summary>
    /// Culture-invariant, with "R" for round-trip digits. A Float prints as its widened double, so
    /// 0.1f shows as 0.10000000149011612. Strings aren't escaped, and the vector-like kinds reach
    /// the last arm, which prints the whole four-slot vector after the kind name.
    /// </summary>
    public override string ToString() => Kind switch
    {
        TemplateValueKind.Null => "null",
        TemplateValueKind.Bool => AsBool ? "true" : "false",
        TemplateValueKind.Int => _int.ToString(CultureInfo.InvariantCulture),
        TemplateValueKind.Float or TemplateValueKind.Double => _number.ToString("R", CultureInfo.InvariantCulture),
        TemplateValueKind.String => "\"" + _text + "\"",
        TemplateValueKind.List => "[" + string.Join(", ", Items) + "]",
        TemplateValueKind.Record => "{" + string.Join(", ", Fields.Select(f => f.Name + ": " + f.Value)) + "}",
        TemplateValueKind.NodeRef => "node:" + _text,
        TemplateValueKind.ComponentRef => $"component:{_text}#{_typeName}[{_int}]",
        TemplateValueKind.AssetRef => "asset:" + _text,
        TemplateValueKind.ArchiveAssetRef => "entry:" + _text,
        _ => Kind + _vector.ToString(),
    };
}
