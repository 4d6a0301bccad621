namespace Engine;

/// <summary>Makes primitive objects: a mesh filter, a mesh renderer with the default material and a collider that fits.</summary>
public static class Primitives
{
    public static GameObject Create(PrimitiveType type, string? name = null)
    {
        var go = new GameObject(name ?? type.ToString());
        var filter = go.AddComponent<MeshFilter>();
        filter.sharedMesh = type switch
        {
            PrimitiveType.Sphere => Mesh.Sphere(0.5f, 16, 24),
            PrimitiveType.Cylinder => Mesh.Cylinder(0.5f, 2f, 24),
            PrimitiveType.Capsule => Mesh.Cylinder(0.5f, 2f, 24),
            PrimitiveType.Plane => Mesh.Plane(10f, 10f),
            PrimitiveType.Quad => Mesh.Quad(),
            _ => Mesh.Cube(),
        };
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Default) { name = "Default-Material" };
        switch (type)
        {
            case PrimitiveType.Sphere:
                go.AddComponent<SphereCollider>();
                break;
            case PrimitiveType.Capsule:
            case PrimitiveType.Cylinder:
                // The generated cylinder stands on its origin; the collider sits over it.
                var c = go.AddComponent<CapsuleCollider>();
                c.center = new Vector3(0f, 1f, 0f);
                break;
            case PrimitiveType.Plane:
            case PrimitiveType.Quad:
                go.AddComponent<MeshCollider>().sharedMesh = filter.sharedMesh;
                break;
            default:
                go.AddComponent<BoxCollider>();
                break;
        }
        return go;
    }
}
