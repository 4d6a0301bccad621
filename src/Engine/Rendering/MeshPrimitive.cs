namespace Engine;

/// <summary>How a mesh was made: authored triangles, or one of the backend's generated shapes (same sizes as raylib's generators).</summary>
public enum MeshPrimitive
{
    None = 0,
    /// <summary>Box of width, height, length centred on the origin.</summary>
    Cube,
    /// <summary>Sphere of a radius centred on the origin.</summary>
    Sphere,
    /// <summary>Flat rectangle of width (x) and length (z) centred on the origin, facing +y.</summary>
    Plane,
    /// <summary>Cylinder standing on the origin, up to y = height.</summary>
    Cylinder,
    /// <summary>Cone standing on the origin, tip at y = height.</summary>
    Cone,
    /// <summary>Upper half sphere standing on the origin.</summary>
    HemiSphere,
    /// <summary>Ring around the y axis.</summary>
    Torus,
    /// <summary>Regular polygon on the xz plane, facing +y.</summary>
    Poly,
}
