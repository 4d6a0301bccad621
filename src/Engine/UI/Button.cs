namespace Engine.UI;

/// <summary>A clickable widget: raises <see cref="onClick"/> when a press starts and ends on it while interactable.</summary>
[TemplateType("Button")]
public class Button : Selectable, IPointerClickHandler
{
    public UIEvent onClick { get; set; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !isActiveAndEnabled || !IsInteractable()) return;
        onClick.Invoke();
    }
}
