namespace Engine;

/// <summary>The kinds of values a template field can hold; the numbers are the file format's value tags.</summary>
public enum TemplateValueKind : byte
{
    Null = 0,
    Bool = 1,
    Int = 2,
    Float = 3,
    Double = 4,
    String = 5,
    Vector2 = 6,
    Vector3 = 7,
    Vector4 = 8,
    Quaternion = 9,
    Color = 10,
    Color32 = 11,
    Rect = 12,
    List = 13,
    /// <summary>A node of the same tree, by path of names below the root ("" = the root).</summary>
    NodeRef = 14,
    /// <summary>A component of a node of the same tree: path, registered type name, index among that type.</summary>
    ComponentRef = 15,
    /// <summary>A built-in resource by path.</summary>
    AssetRef = 16,
    /// <summary>An entry of the archive the template is loaded from.</summary>
    ArchiveAssetRef = 17,
    /// <summary>A plain record: named field values.</summary>
    Record = 18,
}
