/*
 * Holds the running tweens and steps them from an engine hook that the first Add installs. Outside
 * a pass new tweens go straight to the live list; during one they wait in a second list that is
 * merged at the end. Cancelling only marks a tween dead, and the next pass drops it, which is why
 * Count and All filter on IsAlive.
 */
using Engine;

namespace Platform;

/// <summary>Advances the live tweens once a frame in the tween phase; tweens made during that pass start next frame.</summary>
internal static class TweenRunner
{
    private static readonly List<Tweener> _live = new();
    private static readonly List<Tweener> _added = new();
    private static bool _installed;
    /// <summary>
    /// The loop in Advance reads the list's count again on each turn, so a tween added directly
    /// would be stepped in the same frame.
    /// </summary>
    private static bool _stepping;

    public static int Count => _live.Count(static t => t.IsAlive) + _added.Count(static t => t.IsAlive);

    public static Tweener Add(Tweener t)
    {
        if (!_installed)
        {
            _installed = true;
            EngineLoop.AddHook(LoopPhase.Tweens, Advance);
            EngineLoop.AddResetHook(Clear);
        }
        (_stepping ? _added : _live).Add(t);
        return t;
    }

    public static void Clear()
    {
        foreach (var t in _live) t.Cancel();
        foreach (var t in _added) t.Cancel();
        _live.Clear();
        _added.Clear();
    }

    public static IEnumerable<Tweener> All()
    {
        foreach (var t in _live) if (t.IsAlive) yield return t;
        foreach (var t in _added) if (t.IsAlive) yield return t;
    }

    private static void Advance()
    {
        _stepping = true;
        try
        {
            var kept = 0;
            for (var i = 0; i < _live.Count; i++)
            {
                var t = _live[i];
                bool alive;
                try
                {
                    alive = t.Step(t.useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);
                }
                catch (Exception e)
                {
                    // A failing callback ends its own tween only.
                    Debug.LogException(e);
                    t.Cancel();
                    alive = false;
                }
                // Survivors slide down over finished tweens and keep their order: if B of A, B, C
                // ends, C moves to slot 1 and one tail entry is cut.
                if (alive) _live[kept++] = t;
            }
            _live.RemoveRange(kept, _live.Count - kept);
        }
        finally
        {
            _stepping = false;
            _live.AddRange(_added);
            _added.Clear();
        }
    }
}
