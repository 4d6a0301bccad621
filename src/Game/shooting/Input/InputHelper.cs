using Engine;

/// <summary>Static touch queries over the engine's touch list (the first touch is element 0), the mouse, keys and tilt.</summary>
public static class InputHelper
{
    public static bool IsPress => Input.touchCount > 0;

    public static bool IsPressed
    {
        get
        {
            for (var i = 0; i < Input.touchCount; i++)
                if (Input.GetTouch(i).phase == TouchPhase.Began) return true;
            return false;
        }
    }

    public static bool IsUped
    {
        get
        {
            for (var i = 0; i < Input.touchCount; i++)
                if (Input.GetTouch(i).phase == TouchPhase.Ended) return true;
            return false;
        }
    }

    public static int touchCount => Input.touchCount;

    public static Vector3 TouchPos
    {
        get
        {
            if (!IsPress) return Vector3.zero;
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
            var a = new Vector3[Input.touchCount];
            for (var i = 0; i < a.Length; i++)
            {
                var p = Input.GetTouch(i).position;
                a[i] = new Vector3(p.x, p.y, 0f);
            }
            return a;
        }
    }

    public static float TouchDeltaTime => IsPress ? Input.GetTouch(0).deltaTime : Time.deltaTime;

    /// <summary>Frame time over the first touch's time since its last change; 1 where that is not a finite number.</summary>
    public static float TouchDeltaRev
    {
        get
        {
            if (!IsPress) return 1f;
            var r = Time.deltaTime / Input.GetTouch(0).deltaTime;
            return float.IsFinite(r) ? r : 1f;
        }
    }

    /// <summary>The first touch's position change since the previous frame, in pixels.</summary>
    internal static Vector2 TouchDelta => IsPress ? Input.GetTouch(0).deltaPosition : Vector2.zero;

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
