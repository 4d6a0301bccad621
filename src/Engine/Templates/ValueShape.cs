namespace Engine;

/// <summary>How a field's type is stored in templates and copied by instantiation.</summary>
internal enum ValueShape : byte
{
    Unsupported,
    Bool,
    Integer,
    Float,
    Double,
    String,
    Enum,
    Vector2,
    Vector3,
    Vector4,
    Quaternion,
    Color,
    Color32,
    Rect,
    GameObjectRef,
    ComponentRef,
    AssetRef,
    List,
    Array,
    Record,
}
