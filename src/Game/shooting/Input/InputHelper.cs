using Engine;

/// <summary>Static touch queries over the engine's touch list (the first touch is element 0), the mouse, keys and tilt.</summary>
public static class InputHelper
{
    /// <summary>A replay's finger: while set it stands in for the touch screen, which is not read at all.</summary>
    public static ReplayFinger? Replay;

    static InputHelper() => EngineLoop.AddResetHook(static () => Replay = null);

    public static bool IsPress => Replay is { } r ? r.down : Input.touchCount > 0;

    public static bool IsPressed
    {
        get
        {
            if (Replay is { } r) return r.down && r.downFrame == Time.frameCount;
            for (var i = 0; i < Input.touchCount; i++)
                if (Input.GetTouch(i).phase == TouchPhase.Began) return true;
            return false;
        }
    }

    public static bool IsUped
    {
        get
        {
            if (Replay is { } r) return !r.down && r.upFrame == Time.frameCount;
            for (var i = 0; i < Input.touchCount; i++)
                if (Input.GetTouch(i).phase == TouchPhase.Ended) return true;
            return false;
        }
    }

    public static int touchCount => Replay is { } r ? (r.down ? 1 : 0) : Input.touchCount;

    public static Vector3 TouchPos
    {
        get
        {
            if (!IsPress) return Vector3.zero;
            if (Replay is { } r) return new Vector3(r.position.x, r.position.y, 0f);
            var p = Input.GetTouch(0).position;
            return new Vector3(p.x, p.y, 0f);
        }
    }

    public static Vector3 TouchPos01
    {
        get
        {
            var p = TouchPos;
            return new Vector3(p.x / Screen.width, p.y / Screen.height, p.z);
        }
    }

    public static Vector3[] TouchPosArray
    {
        get
        {
            if (Replay is not null) return IsPress ? [TouchPos] : [];
            var a = new Vector3[Input.touchCount];
            for (var i = 0; i < a.Length; i++)
            {
                var p = Input.GetTouch(i).position;
                a[i] = new Vector3(p.x, p.y, 0f);
            }
            return a;
        }
    }

    public static float TouchDeltaTime => IsPress && Replay is null ? Input.GetTouch(0).deltaTime : Time.deltaTime;

    /// <summary>Frame time over the first touch's time since its last change; 1 where that is not a finite number.</summary>
    public static float TouchDeltaRev
    {
        get
        {
            if (!IsPress || Replay is not null) return 1f;
            var r = Time.deltaTime / Input.GetTouch(0).deltaTime;
            return float.IsFinite(r) ? r : 1f;
        }
    }

    /// <summary>The first touch's position change since the previous frame, in pixels.</summary>
    internal static Vector2 TouchDelta => IsPress && Replay is null ? Input.GetTouch(0).deltaPosition : Vector2.zero;

    public static Vector3 MousePos => Input.mousePosition;

    public static Vector3 MousePos01
    {
        get
        {
            var p = MousePos;
            return new Vector3(p.x / Screen.width, p.y / Screen.height, p.z);
        }
    }

    public static Vector3 tilt => Input.acceleration;

    public static bool IsPressedBackButton => Input.GetKeyDown((KeyCode)32);
}

/// <summary>
/// The finger of a replay: down where a recorded touch began, up where it ended. It never moves, since the replay
/// puts the aim itself where the recording says.
/// </summary>
public sealed class ReplayFinger
{
    public bool down;
    public Vector2 position;
    public int downFrame = -1;
    public int upFrame = -1;

    public void Down(Vector3 at)
    {
        down = true;
        position = new Vector2(at.x, at.y);
        downFrame = Time.frameCount;
    }

    public void Up(Vector3 at)
    {
        down = false;
        position = new Vector2(at.x, at.y);
        upFrame = Time.frameCount;
    }
}
