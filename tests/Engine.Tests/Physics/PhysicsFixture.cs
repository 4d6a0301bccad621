using Engine;

namespace Engine.Tests.Physics;

/// <summary>Builders for query scenes: one collider of each kind, placed and scaled.</summary>
internal static class PhysicsFixture
{
    public static Collider Make(string kind, Vector3 position, float size = 2f, Quaternion? rotation = null)
    {
        var go = new GameObject(kind);
        go.transform.position = position;
        go.transform.rotation = rotation ?? Quaternion.identity;
        switch (kind)
        {
            case "box":
                var b = go.AddComponent<BoxCollider>();
                b.size = Vector3.one * size;
                return b;
            case "sphere":
                var s = go.AddComponent<SphereCollider>();
                s.radius = size / 2f;
                return s;
            case "capsule":
                // Lying along z so its front is a cap of radius size / 2.
                var c = go.AddComponent<CapsuleCollider>();
                c.radius = size / 2f;
                c.height = size * 2f;
                c.direction = 2;
                return c;
            case "mesh":
            case "convex":
                go.transform.localScale = Vector3.one * size;
                var m = go.AddComponent<MeshCollider>();
                m.sharedMesh = Mesh.Cube();
                m.convex = kind == "convex";
                return m;
            default:
                throw new ArgumentException(kind);
        }
    }

    /// <summary>Distance from the front face to the centre for a shape made by <see cref="Make"/>: the capsule is longer.</summary>
    public static float FrontOffset(string kind, float size) => kind == "capsule" ? size : size / 2f;

    public static void Near(float expected, float actual, float tolerance = 1e-4f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected:R}, got {actual:R}");

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True((expected - actual).magnitude <= tolerance, $"expected {expected.ToString("F5")}, got {actual.ToString("F5")}");
}
