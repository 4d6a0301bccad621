namespace Engine.UI;

/// <summary>An on/off widget: a click flips it; the check graphic shows while on, or the image swaps between two sprites.</summary>
[TemplateType("Toggle")]
public class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;

    /// <summary>Shown while on (the check mark).</summary>
    public Graphic? graphic;

    /// <summary>When both are set, the target image shows one of them instead of hiding a check mark.</summary>
    public Sprite? onSprite;
    public Sprite? offSprite;

    public UIEvent<bool> onValueChanged { get; set; } = new();

    [TemplateField]
    public bool isOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowState();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !isActiveAndEnabled || !IsInteractable()) return;
        isOn = !isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        ShowState();
        if (notify) onValueChanged.Invoke(value);
    }

    private void ShowState()
    {
        if (graphic is not null) graphic.enabled = _isOn;
        if (onSprite is not null && offSprite is not null && targetGraphic is Image img) img.sprite = _isOn ? onSprite : offSprite;
    }
}
