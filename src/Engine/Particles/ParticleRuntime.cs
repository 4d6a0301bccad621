/*
 * Keeps the registered particle systems and, once hooked into the loop by the first Add, simulates
 * those that are alive and active in the hierarchy.
 */
namespace Engine;

/// <summary>Advances every particle system after late update.</summary>
internal static class ParticleRuntime
{
    private static readonly List<ParticleSystem> Systems = new();
    private static bool _hooked;

    static ParticleRuntime() => EngineLoop.AddResetHook(Systems.Clear);

    public static IReadOnlyList<ParticleSystem> All => Systems;

    public static void Add(ParticleSystem ps)
    {
        // The flag keeps later calls from hooking Step again, which would simulate twice per
        // frame.
        if (!_hooked)
        {
            _hooked = true;
            EngineLoop.AddHook(LoopPhase.AfterLateUpdate, Step);
        }
        Systems.Add(ps);
    }

    public static void Remove(ParticleSystem ps) => Systems.Remove(ps);

    private static void Step()
    {
        var dt = Time.deltaTime;
        // Count is read on each pass, so systems added during Simulate are reached too.
        for (var i = 0; i < Systems.Count; i++)
        {
            var ps = Systems[i];
            if (ps.IsAlive && ps.gameObject.activeInHierarchy) ps.Simulate(dt);
        }
    }
}
