namespace Engine.UI;

/// <summary>One UI hit: the object, its tag, the raycaster and canvas it came through, and its place in the draw order.</summary>
public struct RaycastResult
{
    public GameObject? gameObject;
    public GraphicRaycaster? module;
    public float distance;
    /// <summary>Position in the result list, front first.</summary>
    public int index;
    /// <summary>Draw position within its canvas (higher is in front).</summary>
    public int depth;
    public int sortingOrder;
    public Vector2 screenPosition;
    public Vector3 worldPosition;

    public readonly bool isValid => gameObject is not null && module is not null;

    /// <summary>The hit object's tag ("Untagged" by default).</summary>
    public readonly string tag => gameObject?.tag ?? "";

    public void Clear() => this = default;

    public override readonly string ToString() => gameObject is null ? "(no hit)" : $"{gameObject.name} [{tag}] depth {depth} order {sortingOrder}";
}
