using Engine;
using Engine.UI;

namespace Platform;

/// <summary>
/// The tweening library: moves, turns, scales, fades, value tweens and delayed calls, each returning a
/// <see cref="Tweener"/> handle. Tweens run in the tween phase on scaled time (frozen at time scale 0 unless
/// marked unscaled), from the values the target has when the delay ends.
/// </summary>
public static class Tween
{
    /// <summary>Live tweens and delayed calls.</summary>
    public static int Count => TweenRunner.Count;

    // ---- moves ----

    public static Tweener Move(Transform target, Vector3 to, float time)
    {
        var from = Vector3.zero;
        return Run(target.gameObject, time, () => from = target.position, e => target.position = Vector3.LerpUnclamped(from, to, e), target);
    }

    public static Tweener MoveX(Transform target, float to, float time) => MoveAxis(target, 0, to, time, local: false);
    public static Tweener MoveY(Transform target, float to, float time) => MoveAxis(target, 1, to, time, local: false);
    public static Tweener MoveZ(Transform target, float to, float time) => MoveAxis(target, 2, to, time, local: false);

    public static Tweener MoveLocal(Transform target, Vector3 to, float time)
    {
        var from = Vector3.zero;
        return Run(target.gameObject, time, () => from = target.localPosition, e => target.localPosition = Vector3.LerpUnclamped(from, to, e), target);
    }

    public static Tweener MoveLocalX(Transform target, float to, float time) => MoveAxis(target, 0, to, time, local: true);
    public static Tweener MoveLocalY(Transform target, float to, float time) => MoveAxis(target, 1, to, time, local: true);
    public static Tweener MoveLocalZ(Transform target, float to, float time) => MoveAxis(target, 2, to, time, local: true);

    private static Tweener MoveAxis(Transform target, int axis, float to, float time, bool local)
    {
        var from = 0f;
        return Run(target.gameObject, time, () => from = (local ? target.localPosition : target.position)[axis], e =>
        {
            var p = local ? target.localPosition : target.position;
            p[axis] = from + (to - from) * e;
            if (local) target.localPosition = p;
            else target.position = p;
        }, target);
    }

    public static Tweener MoveAnchored(RectTransform target, Vector2 to, float time)
    {
        var from = Vector2.zero;
        return Run(target.gameObject, time, () => from = target.anchoredPosition, e => target.anchoredPosition = Vector2.LerpUnclamped(from, to, e), target);
    }

    public static Tweener MoveAnchoredX(RectTransform target, float to, float time) => MoveAnchoredAxis(target, 0, to, time);
    public static Tweener MoveAnchoredY(RectTransform target, float to, float time) => MoveAnchoredAxis(target, 1, to, time);

    private static Tweener MoveAnchoredAxis(RectTransform target, int axis, float to, float time)
    {
        var from = 0f;
        return Run(target.gameObject, time, () => from = target.anchoredPosition[axis], e =>
        {
            var p = target.anchoredPosition;
            p[axis] = from + (to - from) * e;
            target.anchoredPosition = p;
        }, target);
    }

    /// <summary>
    /// Moves along a cubic Bézier curve of four world points (start, two controls, end); with
    /// <paramref name="orientToPath"/> the object's x axis turns along the path in the screen plane.
    /// </summary>
    public static Tweener MoveBezier(Transform target, IReadOnlyList<Vector3> points, float time, bool orientToPath = false)
    {
        if (points is not { Count: 4 }) throw new ArgumentException("a cubic Bézier path needs four points", nameof(points));
        var (p0, p1, p2, p3) = (points[0], points[1], points[2], points[3]);
        return Run(target.gameObject, time, null, e =>
        {
            target.position = Bezier(p0, p1, p2, p3, e);
            if (!orientToPath) return;
            var d = BezierTangent(p0, p1, p2, p3, e);
            if (d.x * d.x + d.y * d.y > 1e-12f) target.rotation = Quaternion.Euler(0f, 0f, MathF.Atan2(d.y, d.x) * Mathf.Rad2Deg);
        }, target);
    }

    /// <summary>The point of a cubic Bézier curve at t.</summary>
    public static Vector3 Bezier(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }

    private static Vector3 BezierTangent(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var u = 1f - t;
        return 3f * u * u * (p1 - p0) + 6f * u * t * (p2 - p1) + 3f * t * t * (p3 - p2);
    }

    // ---- turns and scales ----

    /// <summary>Turns to a world rotation.</summary>
    public static Tweener Rotate(Transform target, Quaternion to, float time)
    {
        var from = Quaternion.identity;
        return Run(target.gameObject, time, () => from = target.rotation, e => target.rotation = Quaternion.SlerpUnclamped(from, to, e), target);
    }

    /// <summary>Turns by a number of degrees about a local axis, relative to the rotation at the start (loops restart from it).</summary>
    public static Tweener RotateAround(Transform target, Vector3 axis, float degrees, float time)
    {
        var from = Quaternion.identity;
        return Run(target.gameObject, time, () => from = target.localRotation, e => target.localRotation = from * Quaternion.AngleAxis(degrees * e, axis), target);
    }

    public static Tweener Scale(Transform target, Vector3 to, float time)
    {
        var from = Vector3.one;
        return Run(target.gameObject, time, () => from = target.localScale, e => target.localScale = Vector3.LerpUnclamped(from, to, e), target);
    }

    // ---- colour and alpha ----

    public static Tweener Color(Graphic target, Color to, float time)
    {
        var from = Engine.Color.white;
        return Run(target.gameObject, time, () => from = target.color, e => target.color = Engine.Color.LerpUnclamped(from, to, e), target);
    }

    public static Tweener Alpha(Graphic target, float to, float time)
    {
        var from = 1f;
        return Run(target.gameObject, time, () => from = target.color.a, e => target.alpha = from + (to - from) * e, target);
    }

    public static Tweener Alpha(CanvasGroup target, float to, float time)
    {
        var from = 1f;
        return Run(target.gameObject, time, () => from = target.alpha, e => target.alpha = from + (to - from) * e, target);
    }

    /// <summary>Fades every graphic under a rectangle, each from its own alpha.</summary>
    public static Tweener Alpha(RectTransform target, float to, float time)
    {
        Graphic[] graphics = [];
        float[] from = [];
        return Run(target.gameObject, time, () =>
        {
            graphics = target.gameObject.GetComponentsInChildren<Graphic>(includeInactive: true);
            from = graphics.Select(static g => g.color.a).ToArray();
        }, e =>
        {
            for (var i = 0; i < graphics.Length; i++)
                if (graphics[i].IsAlive) graphics[i].alpha = from[i] + (to - from[i]) * e;
        }, target);
    }

    // ---- values and delayed calls ----

    /// <summary>A float from one value to another; <paramref name="onValue"/> gets every step's value.</summary>
    public static Tweener Value(float from, float to, float time, Action<float> onValue) => Value(null, from, to, time, onValue);

    /// <summary>A value tween that belongs to an object: cancelled with it, and silent once it is gone.</summary>
    public static Tweener Value(GameObject? target, float from, float to, float time, Action<float> onValue)
    {
        var t = new Tweener(target, time, null, null) { ValueMap = e => from + (to - from) * e };
        t.SetOnUpdate(onValue);
        return TweenRunner.Add(t);
    }

    public static Tweener DelayedCall(float delay, Action callback) => DelayedCall(null, delay, callback);

    /// <summary>Runs a callback after scaled seconds; bound to an object, it never runs once the object is gone.</summary>
    public static Tweener DelayedCall(GameObject? target, float delay, Action callback) =>
        TweenRunner.Add(new Tweener(target, 0f, null, null).SetDelay(delay).SetOnComplete(callback));

    // ---- control ----

    /// <summary>Cancels every tween and delayed call of an object, without callbacks.</summary>
    public static void Cancel(GameObject? target)
    {
        if (target is null) return;
        foreach (var t in TweenRunner.All().ToArray())
            if (ReferenceEquals(t.owner, target)) t.Cancel();
    }

    public static void Cancel(Tweener? tween) => tween?.Cancel();

    /// <summary>Cancels every tween and delayed call.</summary>
    public static void CancelAll() => TweenRunner.Clear();

    public static bool IsTweening(GameObject? target) => target is not null && TweenRunner.All().Any(t => ReferenceEquals(t.owner, target));

    private static Tweener Run(GameObject owner, float time, Action? begin, Action<float> apply, EngineObject need) =>
        TweenRunner.Add(new Tweener(owner, time, begin, apply, need));
}
