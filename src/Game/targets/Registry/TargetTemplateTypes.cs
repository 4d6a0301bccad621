using Engine;

/// <summary>
/// Makes sure the component kinds that target templates carry can be read from and written to templates:
/// the game's own target components and the engine's meshes, renderers and colliders.
/// </summary>
public static class TargetTemplateTypes
{
    private static bool _done;

    public static void Ensure()
    {
        if (_done) return;
        _done = true;
        TypeRegistry.RegisterAssembly(typeof(TargetObject).Assembly);
        // Registered only where the engine does not already save them, under the engine's own type names.
        if (TypeRegistry.Of(typeof(MeshFilter)) is null)
            TypeRegistry.Register<MeshFilter>("MeshFilter",
                FieldSpec.Create<MeshFilter, Mesh?>("sharedMesh", static f => f.sharedMesh, static (f, v) => f.sharedMesh = v));
        if (TypeRegistry.Of(typeof(MeshRenderer)) is null)
            TypeRegistry.Register<MeshRenderer>("MeshRenderer",
                FieldSpec.Create<MeshRenderer, Material?>("sharedMaterial", static r => r.sharedMaterial, static (r, v) => r.sharedMaterial = v));
        if (TypeRegistry.Of(typeof(BoxCollider)) is null)
            TypeRegistry.Register<BoxCollider>("BoxCollider",
                FieldSpec.Create<BoxCollider, bool>("isTrigger", static c => c.isTrigger, static (c, v) => c.isTrigger = v),
                FieldSpec.Create<BoxCollider, Vector3>("center", static c => c.center, static (c, v) => c.center = v),
                FieldSpec.Create<BoxCollider, Vector3>("size", static c => c.size, static (c, v) => c.size = v));
        if (TypeRegistry.Of(typeof(SphereCollider)) is null)
            TypeRegistry.Register<SphereCollider>("SphereCollider",
                FieldSpec.Create<SphereCollider, bool>("isTrigger", static c => c.isTrigger, static (c, v) => c.isTrigger = v),
                FieldSpec.Create<SphereCollider, Vector3>("center", static c => c.center, static (c, v) => c.center = v),
                FieldSpec.Create<SphereCollider, float>("radius", static c => c.radius, static (c, v) => c.radius = v));
    }
}
