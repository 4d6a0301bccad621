/*
 * Creates the objects that the demo scenes are assembled from, so that a scene builder only states
 * positions, colours and sizes. Shape is the base for solid objects: it takes a primitive, places
 * it and gives it a material from Lit, and Ground is a flat Shape at the origin. Effect prefers a
 * loaded resource and otherwise calls the factory passed in, which the scenes write with Burst.
 * Burst only configures a particle system; nothing plays until someone calls Play on it.
 */
using Engine;

namespace Vorn.Test;

/// <summary>Building blocks of the developer demo scenes: camera, light, ground, plain materials and effects.</summary>
internal static class DemoKit
{
    // The shared palette: warm wood, brass, target red, muted ground greys and sands, soft sky.
    public static readonly Color Wood = new(0.62f, 0.42f, 0.24f);
    public static readonly Color DarkWood = new(0.45f, 0.29f, 0.16f);
    public static readonly Color TankRed = new(0.78f, 0.16f, 0.12f);
    public static readonly Color Steel = new(0.62f, 0.64f, 0.68f);
    public static readonly Color Sand = new(0.71f, 0.64f, 0.5f);
    public static readonly Color Concrete = new(0.55f, 0.56f, 0.56f);
    public static readonly Color Sky = new(0.55f, 0.7f, 0.86f, 1f);

    public static Camera MainCamera(Vector3 position, Vector3 lookAt, float fieldOfView = 50f)
    {
        // The tag is what Camera.main searches for, and click detection casts its ray from that
        // camera; the object name is looked up separately by the showcase's skybox button, so both
        // have to stay.
        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.transform.position = position;
        camera.transform.LookAt(lookAt);
        camera.fieldOfView = fieldOfView;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Sky;
        return camera;
    }

    public static Light Sun()
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.color = new Color(1f, 0.96f, 0.88f);
        sun.transform.rotation = Quaternion.Euler(50f, 30f, 0f);
        RenderSettings.sun = sun;
        RenderSettings.ambientLight = new Color(0.42f, 0.45f, 0.52f);
        return sun;
    }

    public static Material Lit(string name, Color colour) => new(Shader.Find("Standard")) { name = name, color = colour };

    public static GameObject Shape(PrimitiveType type, string name, Color colour, Vector3 position, Vector3 scale, Transform? parent = null)
    {
        var go = Primitives.Create(type, name);
        // Parented before placing, without keeping the world pose, so position and scale are read
        // in the parent's space: under a parent scaled by 2, an offset of 1 lands 2 units away.
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        // A new material for each shape, so recolouring one later leaves the others alone.
        go.GetComponent<MeshRenderer>()!.sharedMaterial = Lit(name + "Mat", colour);
        return go;
    }

    public static GameObject Ground(string name, Color colour, float size = 3f) =>
        Shape(PrimitiveType.Plane, name, colour, Vector3.zero, new Vector3(size, 1f, size));

    /// <summary>
    /// The effect of a built-in resource path, placed and named as a copy of it; while the content has no such
    /// resource the stand-in is used under the same name, so real effects replace it without code changes.
    /// </summary>
    public static GameObject Effect(string resourcePath, Func<GameObject> standIn, Vector3 position, Quaternion rotation)
    {
        var template = Resources.Load<Template>(resourcePath);
        if (template is not null) return EngineObject.Instantiate(template, position, rotation);
        var go = standIn();
        // Copies the name an instantiated resource would have, because the showcase finds its
        // effects by name: "effects/impactDirt" becomes "impactDirt(Clone)". Without a slash
        // LastIndexOf gives -1, and the +1 then keeps the whole path.
        go.name = resourcePath[(resourcePath.LastIndexOf('/') + 1)..] + "(Clone)";
        go.transform.position = position;
        go.transform.rotation = rotation;
        return go;
    }

    /// <summary>A one-shot burst of particles: the stand-in of an effect until the content has its own.</summary>
    public static ParticleSystem Burst(string name, int count, (float Min, float Max) speed, (float Min, float Max) life,
        (float Min, float Max) size, Color from, Color to, bool additive, float spread = 60f, float gravity = 0f,
        Color? fade = null, float duration = 1f)
    {
        var go = new GameObject(name);
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.loop = false;
        // Stays silent when created; the demos call Play at the moment of the explosion or replay.
        ps.main.playOnAwake = false;
        ps.main.duration = duration;
        ps.main.startSpeed = new ParticleSystem.MinMaxCurve(speed.Min, speed.Max);
        ps.main.startLifetime = new ParticleSystem.MinMaxCurve(life.Min, life.Max);
        ps.main.startSize = new ParticleSystem.MinMaxCurve(size.Min, size.Max);
        ps.main.startColor = new ParticleSystem.MinMaxGradient(from, to);
        ps.main.gravityModifier = gravity;
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        // No continuous emission: the whole count leaves in the single burst at time 0.
        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts([new ParticleSystem.Burst(0f, count)]);
        // A spread of 180 or more means all directions, which a cone can't express; below that it
        // is the cone's angle, capped at 89 so that the cone never becomes flat. A spread of 85
        // stays 85.
        ps.shape.shapeType = spread >= 180f ? ParticleSystemShapeType.Sphere : ParticleSystemShapeType.Cone;
        ps.shape.angle = Math.Min(spread, 89f);
        ps.shape.radius = 0.2f;
        if (fade is { } end)
        {
            ps.colorOverLifetime.enabled = true;
            ps.colorOverLifetime.endColor = end;
        }
        go.AddComponent<ParticleSystemRenderer>().sharedMaterial =
            new Material(Shader.Find(additive ? "Particles/Additive" : "Particles/Alpha Blended")) { name = name + "Mat" };
        return ps;
    }
}
