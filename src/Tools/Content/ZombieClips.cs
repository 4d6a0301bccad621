/*
 * Builds the zombie's animation clips in code, as curves on joint rotations and on the pelvis
 * height. Make calls one builder per kind of movement, and the numbers it passes are what sets
 * clips of the same kind apart. The builders address joints through the path helpers, shape each
 * curve with Loop for cyclic motion or Keys for one-way motion, and attach it through X or
 * SetCurve. No state is kept between calls, so each clip depends only on its builder's arguments
 * and the constants here.
 */
using Engine;

namespace Tools.Content;

/// <summary>
/// The zombie's legacy clips, keyed on its joints: five shambling walks, an idle sway, two flinches, two falls and
/// three swipes. Angles are degrees about the joint's x axis (positive leans forward for the body, swings back for
/// a limb); the arms reach forward from the hanging pose.
/// </summary>
public static class ZombieClips
{
    private const string Pelvis = "pelvis";
    private const string Torso = Pelvis + "/torso";
    private const string Head = Torso + "/head";
    private const float PelvisY = 0.95f;

    /// <summary>
    /// Paths grow from parent to child, so Forearm('l') gives "pelvis/torso/arm_l/forearm_l";
    /// changing a joint's name here changes the path of every joint below it.
    /// </summary>
    private static string Arm(char s) => $"{Torso}/arm_{s}";
    private static string Forearm(char s) => $"{Arm(s)}/forearm_{s}";
    private static string Leg(char s) => $"{Pelvis}/leg_{s}";
    private static string Shin(char s) => $"{Leg(s)}/shin_{s}";

    /// <summary>
    /// Four values over 1.4 s give keys at 0, 0.35, 0.7, 1.05 and 1.4 s, the last repeating the
    /// first so the wrap has no jump. At least one value is needed, as values[0] throws on an empty
    /// list.
    /// </summary>
    private static AnimationCurve Loop(float length, params float[] values)
    {
        // Evenly spaced keys; the first value closes the loop.
        var keys = values.Select((v, i) => (length * i / values.Length, v)).Append((length, values[0])).ToArray();
        return AnimationCurve.FromPoints(false, keys);
    }

    private static AnimationCurve Keys(params (float t, float v)[] keys) => AnimationCurve.FromPoints(false, keys);

    private static void X(AnimationClip c, string path, AnimationCurve curve) => c.SetCurve(path, "localEulerAngles.x", curve);

    /// <summary>A walk cycle: stride (degrees of leg swing), lean, arm reach, limp (extra drag on the right leg), length.</summary>
    private static AnimationClip Walk(string name, float stride, float lean, float reach, float limp, float length)
    {
        var c = new AnimationClip(name) { wrapMode = WrapMode.Loop };
        X(c, Leg('l'), Loop(length, -stride, 0f, stride, 0f));
        // Opposite in sign to the left leg, so the legs alternate. Limp shortens this swing:
        // stride 18 with limp 0.4 gives 10.8 degrees, and a limp of 1 would hold the leg still.
        X(c, Leg('r'), Loop(length, stride * (1f - limp), 0f, -stride * (1f - limp), 0f));
        X(c, Shin('l'), Loop(length, 5f, 30f, 10f, 5f));
        X(c, Shin('r'), Loop(length, 10f, 5f, 5f, 30f * (1f + limp)));
        X(c, Torso, Loop(length, lean, lean + 4f, lean, lean + 4f));
        // Two values make one roll per cycle, while the lean above dips twice, once per step. Limp
        // deepens one side only: 0.4 rolls from -8 to 4 degrees.
        c.SetCurve(Torso, "localEulerAngles.z", Loop(length, -4f - 10f * limp, 4f));
        X(c, Head, Loop(length, 10f, 18f, 10f, 4f));
        X(c, Arm('l'), Loop(length, -reach, -reach + 8f, -reach, -reach - 6f));
        X(c, Arm('r'), Loop(length, -reach + 6f, -reach, -reach - 8f, -reach));
        X(c, Forearm('l'), Loop(length, -10f, -20f));
        X(c, Forearm('r'), Loop(length, -20f, -10f));
        // Lowest at the keys where the legs are furthest apart, highest where they pass each
        // other.
        c.SetCurve(Pelvis, "localPosition.y", Loop(length, PelvisY - 0.03f, PelvisY, PelvisY - 0.03f, PelvisY));
        return c;
    }

    private static AnimationClip Idle()
    {
        var c = new AnimationClip("idle_1") { wrapMode = WrapMode.Loop };
        X(c, Torso, Loop(2.4f, 12f, 16f));
        c.SetCurve(Torso, "localEulerAngles.z", Loop(2.4f, -5f, 5f));
        X(c, Head, Loop(2.4f, 20f, 8f));
        X(c, Arm('l'), Loop(2.4f, -15f, -25f));
        X(c, Arm('r'), Loop(2.4f, -25f, -15f));
        return c;
    }

    /// <summary>
    /// Starts and ends on the same pose, with the jolt between. The sign of side turns only the
    /// torso's twist; head and arms move alike in both clips.
    /// </summary>
    private static AnimationClip Flinch(string name, float side)
    {
        var c = new AnimationClip(name) { wrapMode = WrapMode.Once };
        X(c, Torso, Keys((0f, 12f), (0.12f, -18f), (0.6f, 12f)));
        c.SetCurve(Torso, "localEulerAngles.y", Keys((0f, 0f), (0.12f, 25f * side), (0.6f, 0f)));
        X(c, Head, Keys((0f, 10f), (0.1f, -30f), (0.6f, 10f)));
        X(c, Arm('l'), Keys((0f, -70f), (0.15f, -20f), (0.6f, -70f)));
        X(c, Arm('r'), Keys((0f, -70f), (0.15f, -30f), (0.6f, -70f)));
        return c;
    }

    /// <summary>
    /// A way of 1 tips the body forward, -1 backward. ClampForever holds the last key, so the body
    /// stays down.
    /// </summary>
    private static AnimationClip Fall(string name, float way)
    {
        var c = new AnimationClip(name) { wrapMode = WrapMode.ClampForever };
        X(c, Pelvis, Keys((0f, 0f), (0.35f, 15f * way), (1.1f, 85f * way)));
        c.SetCurve(Pelvis, "localPosition.y", Keys((0f, PelvisY), (0.35f, PelvisY - 0.25f), (1.1f, 0.15f)));
        X(c, Leg('l'), Keys((0f, 0f), (0.6f, -40f * way), (1.1f, -80f * way)));
        X(c, Leg('r'), Keys((0f, 0f), (0.6f, -30f * way), (1.1f, -85f * way)));
        // Not multiplied by way, because a knee bends in the same direction whichever way the body
        // falls.
        X(c, Shin('l'), Keys((0f, 0f), (0.5f, 60f), (1.1f, 5f)));
        X(c, Shin('r'), Keys((0f, 0f), (0.5f, 50f), (1.1f, 10f)));
        X(c, Arm('l'), Keys((0f, -70f), (1.1f, -160f * way)));
        X(c, Arm('r'), Keys((0f, -70f), (1.1f, -150f * way)));
        X(c, Head, Keys((0f, 10f), (1.1f, -20f * way)));
        return c;
    }

    private static AnimationClip Attack(string name, float length, bool both, float lunge)
    {
        var c = new AnimationClip(name) { wrapMode = WrapMode.Once };
        // The strike lands at 45% of the clip, and the arm is raised highest at 60% of that: for
        // 1.2 s, 0.54 s and 0.324 s.
        var mid = length * 0.45f;
        X(c, Torso, Keys((0f, 8f), (mid, 8f + lunge), (length, 8f)));
        X(c, Arm('r'), Keys((0f, -90f), (mid * 0.6f, -150f), (mid, -40f), (length, -90f)));
        // Without both, the left arm stays reached out and only dips by 10 degrees.
        X(c, Arm('l'), both ? Keys((0f, -90f), (mid * 0.6f, -150f), (mid, -40f), (length, -90f)) : Keys((0f, -80f), (mid, -70f), (length, -80f)));
        X(c, Forearm('r'), Keys((0f, -20f), (mid, -5f), (length, -20f)));
        X(c, Head, Keys((0f, 10f), (mid, -10f), (length, 10f)));
        return c;
    }

    public static AnimationClip[] Make() =>
    [
        Walk("Walk_1", 22f, 14f, 80f, 0f, 1.4f),
        Walk("Walk_2", 18f, 20f, 70f, 0.4f, 1.7f),
        Walk("Walk_3", 26f, 10f, 90f, 0f, 1.2f),
        Walk("Walk_4", 16f, 24f, 30f, 0.2f, 1.9f),
        Walk("Walk_5", 20f, 16f, 85f, 0.6f, 1.6f),
        Flinch("Getting_shot_1", 1f),
        Flinch("Getting_shot_2", -1f),
        Fall("Dead_1_Falling_front", 1f),
        Fall("Dead_2_Falling_Back", -1f),
        Attack("Attack_1", 1.0f, false, 10f),
        Attack("Attack_2", 1.2f, true, 18f),
        Attack("Attack_3", 0.9f, false, 25f),
        Idle(),
    ];
}
