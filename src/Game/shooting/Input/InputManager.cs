using Engine;

/// <summary>The shooter's drag processor: it binds the shooter's three handlers to the drag events.</summary>
[TemplateType("InputManager")]
public class InputManager : DragProcessor
{
    public Action<Vector3>? m_actionInputStart;
    public Func<Vector3, MoveEndStatus>? m_actionInputEnd;
    public Action<Vector3>? m_actionInputIng;

    public void SetEvent(Action<Vector3>? inputStart, Action<Vector3>? inputIng, Func<Vector3, MoveEndStatus>? inputEnd)
    {
        Clear();
        IsActivated = true;
        m_actionInputStart = inputStart;
        m_actionInputIng = inputIng;
        m_actionInputEnd = inputEnd;
        AddHandlers(inputStart, inputIng, inputEnd);
    }

    public void Clear()
    {
        IsActivated = false;
        RemoveHandlers(m_actionInputStart, m_actionInputIng, m_actionInputEnd);
        m_actionInputStart = null;
        m_actionInputIng = null;
        m_actionInputEnd = null;
    }

    /// <summary>Opens a drag now whatever the gates say, so a held finger goes on aiming.</summary>
    public void ForceDragging() => StartDragging();
}
