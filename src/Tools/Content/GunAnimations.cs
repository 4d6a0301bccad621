using Engine;

namespace Tools.Content;

/// <summary>
/// How the guns move, made in code. Guns of the animator model get one controller ("Prefabs/Guns/Animation/gun")
/// whose states pose the gun's "ArmWrapper" (gun, hands and casing together) through fill, ready, aim, fire, reload
/// and exit. Guns of the clip model get the five shooting clips for their legacy animation and three small
/// reload controllers, for the gun, the arms and the ejected casing.
/// </summary>
public static class GunAnimations
{
    public const string Folder = "Prefabs/Guns/Animation";
    public const string MainController = Folder + "/gun";
    public const string GunReloadController = Folder + "/reload_gun";
    public const string ArmReloadController = Folder + "/reload_arms";
    public const string ShellReloadController = Folder + "/reload_shell";
    public const string ClipFolder = Folder + "/Clips";

    public const string Wrapper = GunTemplates.Wrapper;
    public const string Shell = Wrapper + "/" + GunTemplates.ShellNode;

    public static readonly string[] Triggers = ["Fill", "Ready", "Aim", "Fire", "Reload", "Relax", "Idle", "Exit"];

    /// <summary>The clip model's legacy clips, played on the gun's root.</summary>
    public static readonly string[] ShootingClips =
        [ArmController.ClipPreparation, ArmController.ClipPreparationNoScope, ArmController.ClipFire, ArmController.ClipRelease, ArmController.ClipGiveup];

    // Poses of "ArmWrapper" in the gun's own units (a gun is about 1.2 long): at rest, shouldered for the shot,
    // looking down a scope, tipped for loading, and lowered out of the way when the level ends.
    private static readonly Pose Rest = new(Vector3.zero, Vector3.zero);
    private static readonly Pose Shouldered = new(new Vector3(-0.05f, 0.05f, -0.06f), new Vector3(-2f, -1.5f, 0f));
    private static readonly Pose Scoped = new(new Vector3(-0.1f, 0.1f, -0.1f), new Vector3(-3f, -3f, 0f));
    private static readonly Pose Loading = new(new Vector3(0.02f, -0.08f, -0.05f), new Vector3(16f, 6f, -24f));
    private static readonly Pose Lowered = new(new Vector3(0.1f, -0.35f, -0.1f), new Vector3(25f, 8f, 10f));

    private readonly record struct Pose(Vector3 At, Vector3 Euler)
    {
        public Pose Plus(Vector3 at, Vector3 euler) => new(At + at, Euler + euler);
    }

    /// <summary>Writes every clip and controller; returns how many files.</summary>
    public static int Write(string resources, Action<string, byte[]> write)
    {
        var clips = MainClips().Concat(ShootingClipSet()).Concat(ReloadClips()).ToList();
        foreach (var (folder, clip) in clips)
            write(Path.Combine(resources, folder, clip.name + ".anim"), AnimationClipFile.Write(clip));
        var controllers = new (string Path, AnimatorController Controller)[]
        {
            (MainController, GunController(clips)),
            (GunReloadController, ReloadController("reload_gun", "gun_")),
            (ArmReloadController, ReloadController("reload_arms", "arms_")),
            (ShellReloadController, ReloadController("reload_shell", "shell_")),
        };
        foreach (var (path, controller) in controllers)
            write(Path.Combine(resources, path + ".controller"), AnimatorControllerFile.Write(controller));
        return clips.Count + controllers.Length;
    }

    private static string MainFolder => ClipFolder + "/Main";
    private static string ShootingFolder => ClipFolder + "/Shooting";
    private static string ReloadFolder => ClipFolder + "/Reload";

    // ---- the animator model ----

    private static IEnumerable<(string Folder, AnimationClip Clip)> MainClips()
    {
        var idle = Clip("Idle", WrapMode.Loop, Wrapper, (0f, Rest), (1.5f, Rest.Plus(new Vector3(0f, 0.004f, 0f), new Vector3(-0.6f, 0f, 0.3f))), (3f, Rest));
        var fillBefore = Clip("Fill_Before", WrapMode.Once, Wrapper, (0f, Rest), (0.4f, Loading), (1.2f, Loading));
        var fillAfter = Clip("Fill_After", WrapMode.Once, Wrapper, (0f, Loading), (0.5f, Rest));
        var ready = Clip("Ready", WrapMode.Once, Wrapper, (0f, Rest), (0.45f, Shouldered));
        var aim = Clip("Aim", WrapMode.Loop, Wrapper, (0f, Shouldered), (1f, Shouldered.Plus(new Vector3(0.002f, 0.002f, 0f), new Vector3(-0.3f, 0.2f, 0f))), (2f, Shouldered));
        var fire = Clip("Fire", WrapMode.Once, Wrapper, (0f, Shouldered), (0.05f, Kick(Shouldered)), (0.3f, Shouldered));
        var reload = Clip("Reload", WrapMode.Once, Wrapper, (0f, Rest), (0.3f, Loading), (0.7f, Loading), (1f, Rest));
        Eject(reload, 0.35f);
        var exit = Clip("Exit", WrapMode.Once, Wrapper, (0f, Rest), (0.6f, Lowered));
        foreach (var c in new[] { idle, fillBefore, fillAfter, ready, aim, fire, reload, exit }) yield return (MainFolder, c);
    }

    private static Pose Kick(Pose from) => from.Plus(new Vector3(0f, 0.015f, -0.06f), new Vector3(-9f, 0f, 1.5f));

    /// <summary>
    /// Idle is the hub: a trigger leads to its state, and each state plays out and comes back. Fill may cut in
    /// anywhere (a round changes while the last shot settles); a fill or exit waits for the gun to be idle first.
    /// </summary>
    private static AnimatorController GunController(List<(string Folder, AnimationClip Clip)> clips)
    {
        var c = new AnimatorController { name = "gun", defaultState = "Idle" };
        foreach (var t in Triggers) c.AddParameter(t, AnimatorControllerParameterType.Trigger);
        c.AddParameter(zazavav.ArmView.CostBulletsParam, AnimatorControllerParameterType.Int);
        AnimatorState State(string name)
        {
            var (folder, clip) = clips.First(x => x.Folder == MainFolder && x.Clip.name == name);
            return c.AddState(name, new AnimatorClip(name, clip.length, clip.wrapMode == WrapMode.Loop) { resourcePath = folder + "/" + name });
        }
        var idle = State("Idle");
        var fillBefore = State("Fill_Before");
        var fillAfter = State("Fill_After");
        var ready = State("Ready");
        var aim = State("Aim");
        var fire = State("Fire");
        var reload = State("Reload");
        var exit = State("Exit");
        var fill = c.AddAnyStateTransition("Fill_Before").When(AnimatorConditionMode.If, "Fill");
        fill.canTransitionToSelf = false;
        fillBefore.AddTransition("Fill_After").AfterExitTime();
        fillAfter.AddTransition("Idle").AfterExitTime();
        idle.AddTransition("Ready").When(AnimatorConditionMode.If, "Ready");
        idle.AddTransition("Reload").When(AnimatorConditionMode.If, "Reload");
        idle.AddTransition("Fire").When(AnimatorConditionMode.If, "Fire");
        idle.AddTransition("Exit").When(AnimatorConditionMode.If, "Exit");
        // A rest or relax asked for while resting is used up, so it cannot cut short the next draw.
        idle.AddTransition("Idle").When(AnimatorConditionMode.If, "Idle");
        idle.AddTransition("Idle").When(AnimatorConditionMode.If, "Relax");
        foreach (var raised in new[] { ready, aim })
        {
            raised.AddTransition("Fire").When(AnimatorConditionMode.If, "Fire");
            raised.AddTransition("Idle").When(AnimatorConditionMode.If, "Idle");
            raised.AddTransition("Idle").When(AnimatorConditionMode.If, "Relax");
        }
        ready.AddTransition("Aim").When(AnimatorConditionMode.If, "Aim");
        fire.AddTransition("Idle").AfterExitTime();
        reload.AddTransition("Idle").AfterExitTime();
        exit.AddTransition("Idle").When(AnimatorConditionMode.If, "Idle");
        return c;
    }

    // ---- the clip model ----

    private static IEnumerable<(string Folder, AnimationClip Clip)> ShootingClipSet()
    {
        yield return (ShootingFolder, Clip(ArmController.ClipPreparation, WrapMode.Once, Wrapper, (0f, Rest), (0.6f, Scoped)));
        yield return (ShootingFolder, Clip(ArmController.ClipPreparationNoScope, WrapMode.Once, Wrapper, (0f, Rest), (0.6f, Shouldered)));
        yield return (ShootingFolder, Clip(ArmController.ClipFire, WrapMode.Once, Wrapper, (0f, Shouldered), (0.06f, Kick(Shouldered)), (0.4f, Shouldered)));
        yield return (ShootingFolder, Clip(ArmController.ClipRelease, WrapMode.Once, Wrapper, (0f, Shouldered), (0.5f, Rest)));
        yield return (ShootingFolder, Clip(ArmController.ClipGiveup, WrapMode.Loop, Wrapper, (0f, Rest), (1.5f, Rest.Plus(new Vector3(0f, 0.004f, 0f), new Vector3(-0.6f, 0f, 0.3f))), (3f, Rest)));
    }

    private static IEnumerable<(string Folder, AnimationClip Clip)> ReloadClips()
    {
        // The gun and the hands that hold it rock together (the same curve on both nodes); the casing flies out.
        var rock = new Pose(new Vector3(0f, -0.03f, -0.02f), new Vector3(10f, 0f, -22f));
        foreach (var who in new[] { "gun_", "arms_" })
        {
            yield return (ReloadFolder, Clip(who + "Idle", WrapMode.Loop, "", (0f, Rest), (1f, Rest)));
            yield return (ReloadFolder, Clip(who + "Reload", WrapMode.Once, "", (0f, Rest), (0.25f, rock), (0.6f, rock), (0.9f, Rest)));
        }
        var shellIdle = new AnimationClip("shell_Idle") { wrapMode = WrapMode.Loop };
        Hidden(shellIdle, "", 1f);
        yield return (ReloadFolder, shellIdle);
        var shellReload = new AnimationClip("shell_Reload") { wrapMode = WrapMode.Once };
        Eject(shellReload, 0.3f, "");
        yield return (ReloadFolder, shellReload);
    }

    private static AnimatorController ReloadController(string name, string prefix)
    {
        var c = new AnimatorController { name = name, defaultState = "Idle" };
        c.AddParameter("IsReloading", AnimatorControllerParameterType.Bool);
        foreach (var state in new[] { "Idle", "Reload" })
        {
            var clip = prefix + state;
            c.AddState(state, new AnimatorClip(clip, state == "Idle" ? 1f : 0.9f, state == "Idle") { resourcePath = ReloadFolder + "/" + clip });
        }
        c.FindState("Idle")!.AddTransition("Reload").When(AnimatorConditionMode.If, "IsReloading");
        // A reload plays once and rests in its last (resting) pose until the flag is cleared.
        c.FindState("Reload")!.AddTransition("Idle").When(AnimatorConditionMode.IfNot, "IsReloading").AfterExitTime();
        return c;
    }

    // ---- curves ----

    private static AnimationClip Clip(string name, WrapMode wrap, string path, params (float T, Pose P)[] keys)
    {
        var clip = new AnimationClip(name) { wrapMode = wrap };
        string[] axes = ["x", "y", "z"];
        for (var a = 0; a < 3; a++)
        {
            var i = a;
            clip.SetCurve(path, "localPosition." + axes[i], AnimationCurve.FromPoints(false, keys.Select(k => (k.T, k.P.At[i])).ToArray()));
            clip.SetCurve(path, "localEulerAngles." + axes[i], AnimationCurve.FromPoints(false, keys.Select(k => (k.T, k.P.Euler[i])).ToArray()));
        }
        return clip;
    }

    // The casing rests hidden inside the receiver and shows only while it flies.
    private static void Hidden(AnimationClip clip, string path, float length)
    {
        foreach (var axis in new[] { "x", "y", "z" })
            clip.SetCurve(path, "localScale." + axis, AnimationCurve.Constant(0f, length, 0f));
    }

    /// <summary>The casing pops out of the ejection port to the right, tumbling, and drops out of sight.</summary>
    private static void Eject(AnimationClip clip, float at, string path = Shell)
    {
        var port = GunTemplates.EjectionPort;
        var t = new[] { 0f, at, at + 0.15f, at + 0.45f, at + 0.46f };
        (float, float)[] Keys(float[] v) => t.Select((time, i) => (time, v[i])).ToArray();
        clip.SetCurve(path, "localPosition.x", AnimationCurve.FromPoints(false, Keys([port.x, port.x, port.x + 0.12f, port.x + 0.3f, port.x])));
        clip.SetCurve(path, "localPosition.y", AnimationCurve.FromPoints(false, Keys([port.y, port.y, port.y + 0.1f, port.y - 0.25f, port.y])));
        clip.SetCurve(path, "localPosition.z", AnimationCurve.FromPoints(false, Keys([port.z, port.z, port.z - 0.03f, port.z - 0.08f, port.z])));
        clip.SetCurve(path, "localEulerAngles.x", AnimationCurve.FromPoints(false, Keys([90f, 90f, 290f, 710f, 90f])));
        var shown = GunTemplates.ShellScale;
        foreach (var axis in new[] { "x", "y", "z" })
            clip.SetCurve(path, "localScale." + axis, AnimationCurve.FromPoints(true, Keys([0f, shown, shown, 0f, 0f])));
    }
}
