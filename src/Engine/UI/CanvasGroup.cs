namespace Engine.UI;

/// <summary>Alpha, interactivity and raycast blocking for a whole subtree; nested groups multiply unless told not to.</summary>
[TemplateType("CanvasGroup")]
public sealed class CanvasGroup : MonoBehaviour, ICanvasRaycastFilter
{
    private float _alpha = 1f;

    [TemplateField]
    public float alpha
    {
        get => _alpha;
        set => _alpha = Mathf.Clamp01(value);
    }

    public bool interactable = true;
    public bool blocksRaycasts = true;

    /// <summary>Stops the groups above this one from applying to the subtree.</summary>
    public bool ignoreParentGroups;

    public bool IsRaycastLocationValid(Vector2 screenPoint) => !isActiveAndEnabled || blocksRaycasts;
}
