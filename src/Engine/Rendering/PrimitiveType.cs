namespace Engine;

/// <summary>Ready-made shapes with a mesh, a renderer and a matching collider.</summary>
public enum PrimitiveType
{
    Sphere = 0,
    Capsule = 1,
    Cylinder = 2,
    Cube = 3,
    Plane = 4,
    Quad = 5,
}
