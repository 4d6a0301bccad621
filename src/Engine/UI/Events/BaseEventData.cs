namespace Engine.UI;

/// <summary>What every UI event carries: the selected object and whether a handler used the event.</summary>
public class BaseEventData
{
    public GameObject? selectedObject => EventSystem.current.currentSelectedGameObject;

    public bool used { get; private set; }

    public void Use() => used = true;

    public virtual void Reset() => used = false;

    public EventSystem currentInputModule => EventSystem.current;
}
