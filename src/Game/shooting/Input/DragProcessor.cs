using Engine;

/// <summary>
/// Turns the touch screen into one drag at a time: a start when a touch begins, a dragging event every frame a finger
/// stays down, an end in the first frame with no finger. Static gates, switched by the shooter and the shoot screen,
/// decide when touches count.
/// </summary>
public class DragProcessor : MonoBehaviour
{
    public Vector3 last_pos;
    public bool is_dragging;

    public static Vector3 DragStartPos;
    public static bool IsActivated;
    public static bool IsWatchMode;
    /// <summary>Continuous mode (the shotgun): drags open and flow with the input gate closed.</summary>
    public static bool allowMoveInShoot;
    /// <summary>The replay touch driver; only the replay code clears it.</summary>
    public static object? SimuInput;

    /// <summary>A replay in the slot is stepped where the drag rules would run, so its touches land at the same moment of the frame.</summary>
    public interface IReplayStep
    {
        void DragFrame();
    }

    public static event Action<Vector3>? OnDragStart;
    public static event Func<Vector3, MoveEndStatus>? OnDragEnd;
    public static event Action<Vector3>? OnDragging;

    static DragProcessor() => EngineLoop.AddResetHook(ResetStatics);

    private static void ResetStatics()
    {
        ClearAll();
        IsWatchMode = false;
        SimuInput = null;
    }

    public void StartDragging()
    {
        is_dragging = true;
        DragStartPos = InputHelper.TouchPos;
        OnDragStart?.Invoke(InputHelper.TouchPos);
    }

    public static void ClearAll()
    {
        OnDragStart = null;
        OnDragEnd = null;
        OnDragging = null;
        IsActivated = false;
        allowMoveInShoot = false;
        DragStartPos = Vector3.zero;
    }

    protected static void AddHandlers(Action<Vector3>? start, Action<Vector3>? ing, Func<Vector3, MoveEndStatus>? end)
    {
        if (start is not null) OnDragStart += start;
        if (ing is not null) OnDragging += ing;
        if (end is not null) OnDragEnd += end;
    }

    protected static void RemoveHandlers(Action<Vector3>? start, Action<Vector3>? ing, Func<Vector3, MoveEndStatus>? end)
    {
        if (start is not null) OnDragStart -= start;
        if (ing is not null) OnDragging -= ing;
        if (end is not null) OnDragEnd -= end;
    }

    protected override void Update() => Step();

    /// <summary>One frame of the drag rules.</summary>
    internal void Step()
    {
        if (IsWatchMode)
        {
            (SimuInput as IReplayStep)?.DragFrame();
            return;
        }
        if (!allowMoveInShoot && !IsActivated) return;
        if (!is_dragging)
        {
            if (InputHelper.IsPressed) StartDragging();
            return;
        }
        if (InputHelper.IsPress)
        {
            var p = InputHelper.TouchPos;
            OnDragging?.Invoke(p);
            last_pos = p;
            return;
        }
        // Continuous mode keeps a lifted drag open until the gate opens again.
        if (!IsActivated) return;
        OnDragEnd?.Invoke(last_pos);
        is_dragging = false;
        DragStartPos = Vector3.zero;
    }
}
