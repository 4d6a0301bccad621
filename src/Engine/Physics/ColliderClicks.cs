using Engine.UI;

namespace Engine;

/// <summary>
/// Presses of touch 0 on 3D colliders: a ray from the main camera through the pointer picks the nearest collider
/// on the layers that camera draws; its object's components hear the press, the release, and the click when the
/// release is over the same collider. A pointer over a UI raycast target reaches no collider. Runs right after
/// the UI event pass.
/// </summary>
public static class ColliderClicks
{
    private static readonly List<Component> _targets = new(8);
    private static readonly List<RaycastResult> _uiHits = new(8);
    private static Collider? _pressed;
    private static bool _down;
    private static Vector2 _last;

    static ColliderClicks() => EngineLoop.AddResetHook(Reset);

    private static void Reset()
    {
        _pressed = null;
        _down = false;
    }

    /// <summary>The collider the current press began on, if any.</summary>
    public static Collider? pressed => _pressed is { IsAlive: true } ? _pressed : null;

    internal static void Process()
    {
        bool began, ended;
        if (Input.touchCount > 0)
        {
            var t = Input.GetTouch(0);
            _last = t.position;
            began = t.phase == TouchPhase.Began || !_down;
            ended = t.phase is TouchPhase.Ended or TouchPhase.Canceled;
        }
        else if (_down)
        {
            // The touch vanished without an end: release where it last was.
            began = false;
            ended = true;
        }
        else return;

        if (began)
        {
            _down = true;
            _pressed = ColliderUnder(_last);
            if (_pressed is not null) Send(_pressed, static c => (c as IMouseDownHandler)?.OnMouseDown());
        }
        if (!ended) return;
        _down = false;
        var pressedOn = pressed;
        _pressed = null;
        if (pressedOn is null) return;
        Send(pressedOn, static c => (c as IMouseUpHandler)?.OnMouseUp());
        if (pressedOn.IsAlive && ReferenceEquals(ColliderUnder(_last), pressedOn))
            Send(pressedOn, static c => (c as IMouseUpAsButtonHandler)?.OnMouseUpAsButton());
    }

    /// <summary>The nearest collider under a screen point, or null when the UI covers it or nothing is hit.</summary>
    public static Collider? ColliderUnder(Vector2 screenPoint)
    {
        if (OverUi(screenPoint)) return null;
        var cam = Camera.main;
        if (cam is null || !cam.isActiveAndEnabled) return null;
        var ray = cam.ScreenPointToRay(new Vector3(screenPoint.x, screenPoint.y, 0f));
        var mask = cam.cullingMask & Physics.DefaultRaycastLayers;
        return Physics.Raycast(ray, out var hit, cam.farClipPlane - cam.nearClipPlane, mask) ? hit.collider : null;
    }

    private static bool OverUi(Vector2 screenPoint)
    {
        // A scripted run may say the pointer is over the UI without building any.
        if (Input.source is ScriptedTimeline { PointerOverUi: true }) return true;
        if (UISystem.Canvases.Count == 0) return false;
        EventSystem.current.RaycastAll(screenPoint, _uiHits);
        var over = _uiHits.Count > 0;
        _uiHits.Clear();
        return over;
    }

    // Every enabled component of the collider's object, over a copy: a callback may add, remove or destroy.
    private static void Send(Collider collider, Action<Component> call)
    {
        var go = collider.gameObject;
        if (!go.activeInHierarchy) return;
        _targets.Clear();
        _targets.AddRange(go._components);
        foreach (var c in _targets)
        {
            if (!c.IsAlive || c is Behaviour { enabled: false }) continue;
            try { call(c); }
            catch (Exception e) { World.ReportCallbackException(e, c); }
        }
        _targets.Clear();
    }
}
