/*
 * Assembles the showcase in which a camera circles over a floor while impact effects replay. Build
 * creates the floor, a ring of pillars, a clickable sphere that toggles the pillars and a
 * clickable cube that stops a spinning disc. It then points cameraScript.Spawn at a factory that
 * falls back to StandIn, and adds the camera script last, because that script spawns its effects
 * on start. Several object names are a contract with the camera script, which looks them up by
 * string.
 */
using Engine;

namespace Vorn.Test;

/// <summary>The impact-effect showcase scene: floor, orbiting camera, a background and the two clickable objects.</summary>
internal static class ImpactScene
{
    public const string Name = "ImpactShowcase";

    // Colours of the stand-in bursts, by the effects' order; the content's effects take their place by name.
    private static readonly (Color From, Color To, bool Additive, float Speed, float Size, float Gravity)[] StandIns =
    [
        (new Color(0.45f, 0.33f, 0.2f, 0.9f), new Color(0.6f, 0.5f, 0.35f, 0.8f), false, 2.2f, 0.22f, 0.6f),
        (new Color(1f, 0.9f, 0.5f), new Color(1f, 0.55f, 0.15f), true, 4.5f, 0.05f, 1.2f),
        (new Color(0.55f, 0.75f, 1f, 0.9f), new Color(0.85f, 0.95f, 1f, 0.8f), false, 3f, 0.1f, 1.5f),
        (new Color(0.7f, 0.05f, 0.05f, 0.95f), new Color(0.45f, 0f, 0f, 0.9f), false, 2.5f, 0.09f, 1.4f),
        (new Color(0.7f, 0.5f, 0.28f), new Color(0.5f, 0.34f, 0.18f), false, 3f, 0.08f, 1.3f),
        (new Color(0.7f, 0.33f, 0.22f, 0.9f), new Color(0.55f, 0.3f, 0.25f, 0.8f), false, 2f, 0.18f, 0.8f),
        (new Color(0.62f, 0.62f, 0.6f, 0.9f), new Color(0.78f, 0.78f, 0.76f, 0.8f), false, 2f, 0.2f, 0.7f),
        (new Color(0.75f, 0.95f, 1f, 0.9f), new Color(0.95f, 1f, 1f, 0.7f), true, 3.5f, 0.06f, 1.6f),
    ];

    public static void Build()
    {
        DemoKit.Sun();
        // The floor button of the showcase searches for this exact name.
        var floor = DemoKit.Ground("impactPlane", DemoKit.Concrete, 1f);
        floor.layer = LayerMask.NameToLayer("Ground");

        var background = new GameObject("BG");
        for (var i = 0; i < 6; i++)
        {
            // Six pillars 60 degrees apart on a circle of 4.5, outside the camera's orbit of 2.75;
            // pillar 1 stands at x = 3.9, z = 2.25.
            var angle = i * 60f * Mathf.Deg2Rad;
            DemoKit.Shape(PrimitiveType.Cube, "Pillar" + i, i % 2 == 0 ? DemoKit.Wood : DemoKit.Sand,
                new Vector3(4.5f * MathF.Sin(angle), 0.6f, 4.5f * MathF.Cos(angle)), new Vector3(0.5f, 1.2f, 0.5f), background.transform);
        }
        var showBackground = DemoKit.Shape(PrimitiveType.Sphere, "ToggleBackground", DemoKit.Steel, new Vector3(1.6f, 0.12f, 0.9f), Vector3.one * 0.24f);
        showBackground.AddComponent<VisibleBG>().BG = background;

        var spinner = DemoKit.Shape(PrimitiveType.Cylinder, "Spinner", new Color(0.8f, 0.65f, 0.3f), new Vector3(-1.6f, 0.03f, -0.9f), new Vector3(0.35f, 0.03f, 0.35f));
        var spin = new AnimationClip("Spin") { wrapMode = WrapMode.Loop };
        // An empty path animates the object that carries the Animation. From 0 to 360 degrees the
        // end matches the start, so the loop has no visible jump.
        spin.SetCurve("", "localEulerAngles.y", AnimationCurve.Linear(0f, 0f, 2f, 360f));
        var animation = spinner.AddComponent<Animation>();
        animation.AddClip(spin, spin.name);
        animation.clip = spin;
        // Has to run from the start, because StopCAM begins in its running state and its first
        // click stops the animation.
        animation.Play();
        var stop = DemoKit.Shape(PrimitiveType.Cube, "StopSpinner", DemoKit.TankRed, new Vector3(-1.6f, 0.1f, 0.9f), Vector3.one * 0.2f);
        stop.AddComponent<StopCAM>().camAnim = spinner;

        // Set before the camera script exists, since its Start already calls Spawn for all
        // effects. The property is static and keeps this factory after the scene is gone.
        cameraScript.Spawn = (path, at, rotation) => DemoKit.Effect(path, () => StandIn(path), at, rotation);
        var camera = DemoKit.MainCamera(new Vector3(0f, 6f, 0f), Vector3.zero, 60f);
        camera.gameObject.AddComponent<cameraScript>();
    }

    private static GameObject StandIn(string path)
    {
        var index = Array.FindIndex(cameraScript.Effects, e => e.Resource == path);
        // Relies on the table having the same order as cameraScript.Effects, so a new effect needs
        // a row at the same index. An unknown path gives -1 and is raised to 0, the first row.
        var (from, to, additive, speed, size, gravity) = StandIns[Math.Max(index, 0)];
        var fade = new Color(to.r, to.g, to.b, 0f);
        // Derives ranges from single numbers: a speed of 4.5 and a size of 0.05 become 2.25 to 4.5
        // and 0.045 to 0.08. The particles end in their second colour at alpha 0.
        return DemoKit.Burst(path, 80, (speed * 0.5f, speed), (0.5f, 0.9f), (size * 0.9f, size * 1.6f), from, to, additive, 35f, gravity, fade, 0.4f).gameObject;
    }
}
