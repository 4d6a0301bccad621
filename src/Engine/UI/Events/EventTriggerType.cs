namespace Engine.UI;

/// <summary>The events an <see cref="EventTrigger"/> entry can answer.</summary>
public enum EventTriggerType
{
    PointerEnter = 0,
    PointerExit = 1,
    PointerDown = 2,
    PointerUp = 3,
    PointerClick = 4,
    Drag = 5,
    Drop = 6,
    UpdateSelected = 9,
    Select = 10,
    Deselect = 11,
    InitializePotentialDrag = 13,
    BeginDrag = 14,
    EndDrag = 15,
}
