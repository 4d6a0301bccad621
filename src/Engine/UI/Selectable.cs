/*
 * Tracks pointer, press and selection flags for a widget and shows the resulting state as a tint,
 * a sprite or a scale. The event handlers only change a flag and call ApplyState, which asks
 * currentSelectionState which flag wins and draws it. Derived widgets that override a handler need
 * to call the base version, or the flags and visuals fall behind.
 */
namespace Engine.UI;

/// <summary>Base of the interactive widgets: interactable flag, pointer state and the visuals of normal, highlighted, pressed, selected and disabled.</summary>
[TemplateType("Selectable")]
public class Selectable : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    /// <summary>How the state shows: tint of the target graphic, sprite swap, or a scale of the whole widget while pressed.</summary>
    public enum Transition
    {
        None = 0,
        ColorTint = 1,
        SpriteSwap = 2,
        Scale = 3,
    }

    /// <summary>The visual state.</summary>
    public enum SelectionState
    {
        Normal = 0,
        Highlighted = 1,
        Pressed = 2,
        Selected = 3,
        Disabled = 4,
    }

    private bool _interactable = true;
    /// <summary>
    /// Scale to return to after a press; meaningful only while _scaled is true.
    /// </summary>
    private Vector3 _restScale = Vector3.one;
    /// <summary>
    /// Set while the pressed scale is applied, so repeated ApplyState calls during one press do not
    /// shrink the widget again and again.
    /// </summary>
    private bool _scaled;

    public Transition transition = Transition.ColorTint;
    public Graphic? targetGraphic;
    public ColorBlock colors = ColorBlock.defaultColorBlock;
    public SpriteState spriteState;

    /// <summary>Scale applied while pressed with <see cref="Transition.Scale"/>.</summary>
    public Vector3 pressedScale = new(0.95f, 0.95f, 1f);

    protected bool isPointerInside { get; private set; }
    protected bool isPointerDown { get; private set; }
    protected bool hasSelection { get; private set; }

    [TemplateField]
    public bool interactable
    {
        get => _interactable;
        set
        {
            // Setting the same value changes neither the selection nor the visuals.
            if (_interactable == value) return;
            _interactable = value;
            // A widget that can no longer be used gives up the selection, so the event system does
            // not keep pointing at it.
            if (!value && EventSystem.current.currentSelectedGameObject == gameObject) EventSystem.current.SetSelectedGameObject(null);
            ApplyState();
        }
    }

    public Image? image
    {
        get => targetGraphic as Image;
        set => targetGraphic = value;
    }

    public SelectionState currentSelectionState
    {
        get
        {
            // The order is the priority: a disabled widget shows as disabled even while held, a
            // press hides the selection, and a selected widget under the pointer shows Selected,
            // not Highlighted.
            if (!IsInteractable()) return SelectionState.Disabled;
            if (isPointerDown) return SelectionState.Pressed;
            if (hasSelection) return SelectionState.Selected;
            return isPointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>Interactable itself and not inside a canvas group that turns interaction off.</summary>
    public virtual bool IsInteractable() => _interactable && UIUtil.GroupsAllowInteraction(transform);

    protected override void Awake()
    {
        UISystem.EnsureInstalled();
        UIUtil.EnsureRect(gameObject);
        // Only fills the gap: a graphic assigned before Awake is kept.
        targetGraphic ??= GetComponent<Graphic>();
    }

    protected override void OnEnable() => ApplyState();

    protected override void OnDisable()
    {
        // The flags are cleared first, so ApplyState cannot find a press and any pressed scale is
        // undone. It also keeps an old press or hover from showing when the widget is enabled
        // again.
        isPointerDown = false;
        isPointerInside = false;
        hasSelection = false;
        ApplyState();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        // Other buttons never set the pressed flag; OnPointerUp filters the same way, so releasing
        // the right button does not end a left press.
        if (eventData.button != PointerEventData.InputButton.Left) return;
        isPointerDown = true;
        ApplyState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        isPointerDown = false;
        ApplyState();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        isPointerInside = true;
        ApplyState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        // Leaves isPointerDown alone: a press dragged off the widget still shows as pressed until
        // the button is released.
        isPointerInside = false;
        ApplyState();
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        hasSelection = true;
        ApplyState();
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
        hasSelection = false;
        ApplyState();
    }

    public virtual void Select()
    {
        // Skips the request while the event system is in the middle of a selection change, so a
        // select or deselect handler calling this does not nest another one.
        if (!EventSystem.current.alreadySelecting) EventSystem.current.SetSelectedGameObject(gameObject);
    }

    /// <summary>Shows the current state through the chosen transition.</summary>
    protected void ApplyState()
    {
        if (!IsAlive) return;
        // An inactive widget is drawn as Normal rather than Disabled, whatever its flags say.
        var state = isActiveAndEnabled ? currentSelectionState : SelectionState.Normal;
        switch (transition)
        {
            // Without a target graphic no case matches and nothing is drawn; SpriteSwap likewise
            // needs the graphic to be an Image.
            case Transition.ColorTint when targetGraphic is not null:
                var c = state switch
                {
                    SelectionState.Highlighted => colors.highlightedColor,
                    SelectionState.Pressed => colors.pressedColor,
                    SelectionState.Selected => colors.selectedColor,
                    SelectionState.Disabled => colors.disabledColor,
                    _ => colors.normalColor,
                };
                targetGraphic.stateTint = c * colors.colorMultiplier;
                break;
            case Transition.SpriteSwap when targetGraphic is Image img:
                // Normal gives null, which removes the override and lets the image's own sprite
                // show.
                img.overrideSprite = state switch
                {
                    SelectionState.Highlighted => spriteState.highlightedSprite,
                    SelectionState.Pressed => spriteState.pressedSprite,
                    SelectionState.Selected => spriteState.selectedSprite,
                    SelectionState.Disabled => spriteState.disabledSprite,
                    _ => null,
                };
                break;
            case Transition.Scale:
                var pressed = state == SelectionState.Pressed;
                if (pressed && !_scaled)
                {
                    // The resting scale is read at the moment of pressing, so a scale set
                    // elsewhere beforehand is respected: 2 becomes 1.9 at a factor of 0.95 and
                    // returns to 2 on release.
                    _restScale = transform.localScale;
                    transform.localScale = Vector3.Scale(_restScale, pressedScale);
                    _scaled = true;
                }
                else if (!pressed && _scaled)
                {
                    // Writes back the stored scale instead of dividing by pressedScale, which
                    // would fail for a zero factor and gather rounding errors.
                    transform.localScale = _restScale;
                    _scaled = false;
                }
                break;
        }
    }
}
