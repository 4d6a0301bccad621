/*
 * Holds one frame's input in static state that game code polls. Sample must run once per frame
 * before any query: it moves the held state into the previous state, then takes the new one from
 * the raw devices or from the scripted source. The Down and Up queries compare those two
 * snapshots, so their answers last until the next Sample. Touches come from the source when it
 * supplies them; otherwise the left button is turned into a single touch.
 */
using Engine.Hosting;

namespace Engine;

/// <summary>
/// Touch, mouse and key state of the current frame. The left mouse button is touch 0;
/// a scripted source can replace the devices (headless runs and tests).
/// </summary>
public static class Input
{
    private static readonly Touch[] _touches = new Touch[10];
    /// <summary>
    /// Only the first _touchCount slots are live; later ones may hold touches of earlier frames.
    /// </summary>
    private static int _touchCount;
    private static readonly bool[] _mouseHeld = new bool[3];
    private static readonly bool[] _mousePrev = new bool[3];
    private static readonly HashSet<int> _keysHeld = new();
    private static readonly HashSet<int> _keysPrev = new();
    private static Vector3 _mouse;
    private static bool _fingerDown;
    private static Vector2 _fingerPos;
    /// <summary>
    /// Unscaled seconds since the touch began or last moved.
    /// </summary>
    private static float _fingerSince;

    /// <summary>When set, replaces device sampling each frame (scripted timelines).</summary>
    public static IInputSource? source { get; set; }

    public static bool multiTouchEnabled { get; set; } = true;
    public static Vector3 acceleration => Vector3.zero;

    public static int touchCount => _touchCount;
    /// <summary>
    /// Allocates a new array on each call, so edits to it don't reach the stored touches; GetTouch
    /// avoids the allocation.
    /// </summary>
    public static Touch[] touches => _touches.AsSpan(0, _touchCount).ToArray();
    public static Vector3 mousePosition => _mouse;
    public static bool anyKey => _keysHeld.Count > 0 || _mouseHeld[0] || _mouseHeld[1] || _mouseHeld[2];

    public static Touch GetTouch(int index)
    {
        // The unsigned cast turns a negative index into a huge number, so one comparison rejects
        // both ends.
        if ((uint)index >= (uint)_touchCount) throw new ArgumentOutOfRangeException(nameof(index), "Index out of bounds.");
        return _touches[index];
    }

    public static bool GetMouseButton(int button) => (uint)button < 3 && _mouseHeld[button];
    public static bool GetMouseButtonDown(int button) => (uint)button < 3 && _mouseHeld[button] && !_mousePrev[button];
    public static bool GetMouseButtonUp(int button) => (uint)button < 3 && !_mouseHeld[button] && _mousePrev[button];

    public static bool GetKey(KeyCode key) => IsMouseKey(key, out var b) ? GetMouseButton(b) : _keysHeld.Contains((int)key);
    public static bool GetKeyDown(KeyCode key) => IsMouseKey(key, out var b) ? GetMouseButtonDown(b) : _keysHeld.Contains((int)key) && !_keysPrev.Contains((int)key);
    public static bool GetKeyUp(KeyCode key) => IsMouseKey(key, out var b) ? GetMouseButtonUp(b) : !_keysHeld.Contains((int)key) && _keysPrev.Contains((int)key);

    /// <summary>The virtual "Fire1/2/3" buttons are mouse buttons 0/1/2.</summary>
    public static bool GetButton(string name) => name switch
    {
        "Fire1" => GetMouseButton(0),
        "Fire2" => GetMouseButton(1),
        "Fire3" => GetMouseButton(2),
        _ => false,
    };

    /// <summary>True in the frame the virtual button goes down.</summary>
    public static bool GetButtonDown(string name) => ButtonIndex(name) is { } b && GetMouseButtonDown(b);

    /// <summary>True in the frame the virtual button is released.</summary>
    public static bool GetButtonUp(string name) => ButtonIndex(name) is { } b && GetMouseButtonUp(b);

    private static int? ButtonIndex(string name) => name switch
    {
        "Fire1" => 0,
        "Fire2" => 1,
        "Fire3" => 2,
        _ => null,
    };

    private static bool IsMouseKey(KeyCode key, out int button)
    {
        // Set even when the result is false, so callers may use it only on true.
        button = key - KeyCode.Mouse0;
        return key is >= KeyCode.Mouse0 and <= KeyCode.Mouse2;
    }

    internal static void Reset()
    {
        // Slots, finger position and finger time need no clearing: a zero count hides the slots,
        // and the next press sets the rest.
        _touchCount = 0;
        Array.Clear(_mouseHeld);
        Array.Clear(_mousePrev);
        _keysHeld.Clear();
        _keysPrev.Clear();
        _mouse = default;
        _fingerDown = false;
        source = null;
    }

    /// <summary>Start of the frame, before any callback: builds this frame's state from the devices or the scripted source.</summary>
    internal static void Sample(RawInput raw)
    {
        // Has to precede the new sample; copied afterwards, both snapshots would match and no
        // press or release would ever show.
        Array.Copy(_mouseHeld, _mousePrev, 3);
        _keysPrev.Clear();
        // Typed loops: UnionWith over the interface boxes an enumerator every frame.
        foreach (var k in _keysHeld) _keysPrev.Add(k);

        if (source is not null)
        {
            // Drops device buttons and keys but not the pointer position, which stays unless the
            // source writes it.
            raw.Clear();
            source.Fill(Time.frameCount, Time.time, raw);
            if (source.ProvidesTouches(out var scripted))
            {
                ApplyKeysAndMouse(raw);
                // Touches past the tenth are dropped.
                _touchCount = Math.Min(scripted.Count, _touches.Length);
                for (var i = 0; i < _touchCount; i++) _touches[i] = scripted[i];
                // Leaving here keeps MouseToTouch from overwriting the scripted touches.
                return;
            }
        }
        ApplyKeysAndMouse(raw);
        MouseToTouch(raw);
    }

    private static void ApplyKeysAndMouse(RawInput raw)
    {
        _mouse = new Vector3(raw.MouseX, raw.MouseY, 0f);
        for (var i = 0; i < 3; i++) _mouseHeld[i] = raw.MouseButtons[i];
        _keysHeld.Clear();
        foreach (var k in raw.KeysHeld) _keysHeld.Add(k);
    }

    // Press = Began; held = Moved or Stationary; release = Ended in that frame, then the touch is gone.
    private static void MouseToTouch(RawInput raw)
    {
        var held = raw.MouseButtons[0];
        var pos = new Vector2(raw.MouseX, raw.MouseY);
        _fingerSince += Time.unscaledDeltaTime;
        if (held && !_fingerDown)
        {
            _fingerDown = true;
            _touches[0] = new Touch { fingerId = 0, position = pos, rawPosition = pos, phase = TouchPhase.Began, deltaTime = 0f, tapCount = 1 };
            _fingerPos = pos;
            _fingerSince = 0f;
            _touchCount = 1;
        }
        else if (held)
        {
            var delta = pos - _fingerPos;
            var moved = delta.sqrMagnitude > 0f;
            _touches[0].phase = moved ? TouchPhase.Moved : TouchPhase.Stationary;
            _touches[0].deltaPosition = delta;
            _touches[0].position = pos;
            // A still frame keeps the old deltaTime while the timer runs on: after two still
            // frames of 0.02 s, a move in the third reports 0.06.
            if (moved)
            {
                _touches[0].deltaTime = _fingerSince;
                _fingerSince = 0f;
            }
            _fingerPos = pos;
            _touchCount = 1;
        }
        else if (_fingerDown)
        {
            // The touch stays listed for this frame as Ended, with rawPosition still at the press
            // point; the next frame without the button sets the count to 0.
            _fingerDown = false;
            _touches[0].phase = TouchPhase.Ended;
            _touches[0].deltaPosition = pos - _fingerPos;
            _touches[0].position = pos;
            _touchCount = 1;
        }
        else _touchCount = 0;
    }
}
