/*
 * Builds three explosion scenes that share a stage and an explosion rig. Each Build method first
 * calls Stage for light, camera and ground, then creates its demo component, and ends in Wire,
 * which hangs particles, light, sound and scorch mark on it. The tank and the crate also get an
 * intact model and, from Pieces, a hidden exploding model with a clip made in code. Clip names and
 * the piece count come from the demo classes, because those look the clip up by name and number
 * the pieces. Nothing explodes here; the demo component waits for input.
 */
using Engine;

namespace Vorn.Test;

/// <summary>The three explosion demo scenes: a free explosion, a propane tank and a wooden crate, each on its own ground.</summary>
internal static class ExplosionScenes
{
    public const string ExplosionScene = "ExplosionDemo";
    public const string TankScene = "PropaneTankDemo";
    public const string CrateScene = "CrateDemo";

    // Effect resources the demos look up by name; stand-ins play until the content ships them.
    public const string FireballEffect = "effects/explodeFireball";
    public const string GroundEffect = "effects/explodeGround";
    public const string SmokeEffect = "effects/explodeSmoke";
    public const string SparkEffect = "effects/explodeSparks";

    /// <summary>
    /// Arguments are evaluated left to right, so the stage exists before the demo object, as in the
    /// other two builders.
    /// </summary>
    public static void BuildExplosion() => Wire(Stage(), new GameObject("Explosion").AddComponent<Explosion>(), 30f);

    public static void BuildTank()
    {
        var at = Stage();
        var demo = new GameObject("PropaneTank_Explode").AddComponent<PropaneTank_Explode>();
        var tank = DemoKit.Shape(PrimitiveType.Cylinder, "PropaneTank", DemoKit.TankRed, new Vector3(0f, 0.8f, 0f), new Vector3(0.9f, 0.8f, 0.9f));
        // A child of the tank, so it disappears with it on explosion. Its numbers are scaled by
        // the tank: the centre lies at 0.8 + 1.05 * 0.8 = 1.64 above the ground.
        DemoKit.Shape(PrimitiveType.Sphere, "Cap", DemoKit.Steel, new Vector3(0f, 1.05f, 0f), new Vector3(0.5f, 0.25f, 0.5f), tank.transform);
        var exploding = Pieces("PropaneTankExplode", PropaneTank_Explode.ClipName, 12, DemoKit.TankRed, 0.35f, out var clip);
        demo.PropaneTank = tank;
        demo.PropaneTankExplode = exploding;
        demo.PropaneTankExplodeAnim = clip;
        Wire(at, demo, 15f);
    }

    public static void BuildCrate()
    {
        var at = Stage();
        var demo = new GameObject("Crate_Explode").AddComponent<Crate_Explode>();
        var crate = DemoKit.Shape(PrimitiveType.Cube, "Crate", DemoKit.Wood, new Vector3(0f, 0.6f, 0f), Vector3.one * 1.2f);
        // One slat for each of the four sides, in world units: 0.61 lies just outside the crate's
        // half width of 0.6, so the slats stick out of the surface.
        foreach (var (x, z) in new[] { (0.61f, 0f), (-0.61f, 0f), (0f, 0.61f), (0f, -0.61f) })
        {
            // The crate's scale of 1.2 multiplies a child's position, so it is divided out first.
            // The zero coordinate tells which way the slat runs: for (0.61, 0) it is 0.04 thin in
            // x and 0.9 long in z.
            var slat = DemoKit.Shape(PrimitiveType.Cube, "Slat", DemoKit.DarkWood, new Vector3(x / 1.2f, 0f, z / 1.2f),
                new Vector3(x == 0f ? 0.9f : 0.04f, 0.2f, z == 0f ? 0.9f : 0.04f), crate.transform);
            EngineObject.Destroy(slat.GetComponent<Collider>());
        }
        var exploding = Pieces("CrateExplode", Crate_Explode.ClipName, Crate_Explode.PieceCount, DemoKit.Wood, 0.22f, out var clip);
        // Pieces parents its cubes in order, so child 0 is piece 01; the +1 converts to the
        // numbering of SetWoodPiece.
        for (var i = 0; i < Crate_Explode.PieceCount; i++) demo.SetWoodPiece(i + 1, exploding.transform.GetChild(i).gameObject);
        demo.Crate = crate;
        demo.CrateExplode = exploding;
        demo.CrateExplodeAnim = clip;
        Wire(at, demo, 30f);
    }

    // Camera, light and ground shared by the three demos; the explosion happens at the origin.
    private static Vector3 Stage()
    {
        DemoKit.Sun();
        DemoKit.MainCamera(new Vector3(0f, 3.2f, -7.5f), new Vector3(0f, 1.2f, 0f));
        DemoKit.Ground("Ground", DemoKit.Sand);
        var wall = DemoKit.Shape(PrimitiveType.Cube, "BackWall", DemoKit.Concrete, new Vector3(0f, 2.5f, 8f), new Vector3(20f, 5f, 0.5f));
        // Assigned by layer name, so the project has to define a layer called "Wall".
        wall.layer = LayerMask.NameToLayer("Wall");
        return Vector3.zero;
    }

    private static void Wire(Vector3 at, ExplosionDemo demo, float fadeStart)
    {
        // Tilts the forward axis to point straight up, so that the cone-shaped bursts shoot away
        // from the ground.
        var up = Quaternion.Euler(-90f, 0f, 0f);
        demo.ExplodeVideoParticles = Effect(FireballEffect, () => DemoKit.Burst("Fireball", 70, (1.5f, 4.5f), (0.4f, 1f), (0.6f, 1.6f),
            new Color(1f, 0.85f, 0.35f), new Color(1f, 0.35f, 0.05f), additive: true, spread: 180f, fade: new Color(0.6f, 0.1f, 0f, 0f)), at + Vector3.up * 0.8f, up);
        demo.ExplodeVideoParticles_Ground = Effect(GroundEffect, () => DemoKit.Burst("GroundFire", 50, (3f, 6f), (0.3f, 0.7f), (0.4f, 0.9f),
            new Color(1f, 0.7f, 0.25f), new Color(0.9f, 0.3f, 0.05f), additive: true, spread: 85f), at + Vector3.up * 0.1f, up);
        // Negative gravity lets the smoke drift upward, and its lifetime of 2 to 3.5 s outlasts
        // the fire.
        demo.SmokeParticles = Effect(SmokeEffect, () => DemoKit.Burst("Smoke", 30, (0.6f, 1.6f), (2f, 3.5f), (1f, 2.4f),
            new Color(0.35f, 0.33f, 0.31f, 0.8f), new Color(0.5f, 0.48f, 0.45f, 0.7f), additive: false, spread: 40f, gravity: -0.05f,
            fade: new Color(0.6f, 0.6f, 0.6f, 0f), duration: 3f), at + Vector3.up * 1.2f, up);
        demo.SparkParticles = Effect(SparkEffect, () => DemoKit.Burst("Sparks", 90, (6f, 11f), (0.5f, 1.1f), (0.05f, 0.12f),
            new Color(1f, 0.95f, 0.6f), new Color(1f, 0.6f, 0.2f), additive: true, spread: 180f, gravity: 1f), at + Vector3.up * 0.8f, up);

        var light = new GameObject("ExplodeLight").AddComponent<Light>();
        light.type = LightType.Point;
        light.color = new Color(1f, 0.6f, 0.25f);
        light.range = 12f;
        // Dark until the first explosion, when FadeLight sets the intensity from fadeStart
        // downward.
        light.intensity = 0f;
        light.transform.position = at + Vector3.up * 1.5f;
        demo.ExplodeLight = light;
        demo.ExplodeAudio = new GameObject("ExplodeAudio").AddComponent<AudioSource>();
        demo.ExplodeAudio.playOnAwake = false;
        // Raised 0.01 above the ground, since a disc at the same height would flicker against it;
        // hidden until "Fire1" shows it.
        var scorch = DemoKit.Shape(PrimitiveType.Cylinder, "ScorchMark", new Color(0.12f, 0.1f, 0.09f), at + Vector3.up * 0.01f, new Vector3(3.2f, 0.005f, 3.2f));
        EngineObject.Destroy(scorch.GetComponent<Collider>());
        scorch.SetActive(false);
        demo.ScorchMark = scorch;
        // Replaces the value from the demo's constructor, so a change of brightness has to be made
        // in the Build method's call.
        demo.fadeStart = fadeStart;
    }

    private static ParticleSystem Effect(string path, Func<ParticleSystem> standIn, Vector3 position, Quaternion rotation)
    {
        var go = DemoKit.Effect(path, () => standIn().gameObject, position, rotation);
        // A loaded resource may have no particle system on its root object; it then gets an empty
        // one, so callers always receive a component.
        return go.GetComponent<ParticleSystem>() ?? go.AddComponent<ParticleSystem>();
    }

    /// <summary>The exploding model: pieces packed where the intact model stood, flung outward and down by its clip.</summary>
    private static GameObject Pieces(string name, string clipName, int count, Color colour, float size, out AnimationClip clip)
    {
        var root = new GameObject(name);
        clip = new AnimationClip(clipName);
        // A fixed seed makes the pieces fly the same way on every build. Two numbers are drawn per
        // piece, distance and then peak, so an extra draw changes all later pieces.
        var random = new Random(7);
        for (var i = 0; i < count; i++)
        {
            // Layers of eight, four along x and two along z. Piece i = 13 gives x = (1 - 1.5) *
            // 0.3 = -0.15, y = 0.15 + 1 * 0.25 = 0.4 and z = (1 - 0.5) * 0.5 = 0.25; 40 pieces
            // make five layers.
            var start = new Vector3(((i % 4) - 1.5f) * 0.3f, 0.15f + (i / 8) * 0.25f, (((i / 4) % 2) - 0.5f) * 0.5f);
            var dir = new Vector3(start.x, 0f, start.z == 0f ? 0.1f : start.z).normalized;
            // Outward from the middle axis by 2 to 4.5 units; only x and z are used, as the height
            // has its own curve.
            var far = start + dir * (2f + (float)random.NextDouble() * 2.5f);
            var piece = DemoKit.Shape(PrimitiveType.Cube, name + "_" + (i + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture),
                i % 3 == 0 ? new Color(colour.r * 0.8f, colour.g * 0.8f, colour.b * 0.8f) : colour, start,
                new Vector3(size, size * 0.35f, size * 1.6f), root.transform);
            EngineObject.Destroy(piece.GetComponent<Collider>());
            // Curves find their target by its name below the root, so piece names have to be
            // unique; the two-digit number sees to that.
            var path = piece.name;
            var peak = 1.2f + (float)random.NextDouble() * 1.8f;
            clip.SetCurve(path, "localPosition.x", AnimationCurve.Linear(0f, start.x, 1.2f, far.x));
            clip.SetCurve(path, "localPosition.z", AnimationCurve.Linear(0f, start.z, 1.2f, far.z));
            // Up to the peak at 0.45 s, 1.2 to 3 units above the start, then down to rest just
            // above the ground at 1.2 s.
            clip.SetCurve(path, "localPosition.y", new AnimationCurve(new Keyframe(0f, start.y), new Keyframe(0.45f, start.y + peak), new Keyframe(1.2f, 0.05f)));
            // The remainder is taken before the addition: i = 10 gives 370 % 300 = 70, so 270
            // degrees. Each piece thus tumbles by its own amount, from 200 to under 500.
            clip.SetCurve(path, "localEulerAngles.x", AnimationCurve.Linear(0f, 0f, 1.2f, 200f + i * 37f % 300f));
            clip.SetCurve(path, "localEulerAngles.y", AnimationCurve.Linear(0f, i * 23f % 360f, 1.2f, i * 61f % 360f));
        }
        // Holds the last pose, so the pieces stay lying on the ground after the clip ends.
        clip.wrapMode = WrapMode.ClampForever;
        var animation = root.AddComponent<Animation>();
        animation.playAutomatically = false;
        animation.AddClip(clip, clipName);
        animation.clip = clip;
        root.SetActive(false);
        return root;
    }
}
