using System.Diagnostics.CodeAnalysis;

namespace Engine;

public abstract partial class EngineObject
{
    /// <summary>A live copy of the template, named "&lt;name&gt;(Clone)"; every component's creation runs inside the call.</summary>
    [return: NotNullIfNotNull(nameof(template))]
    public static GameObject? Instantiate(Template? template) => Copy(template, Placement.Root);

    /// <summary>A copy under <paramref name="parent"/>, keeping the template's local pose.</summary>
    [return: NotNullIfNotNull(nameof(template))]
    public static GameObject? Instantiate(Template? template, Transform? parent) => Copy(template, Placement.Under(parent, false));

    /// <summary>A copy under <paramref name="parent"/>; with <paramref name="worldPositionStays"/> the template's pose is kept as a world pose.</summary>
    [return: NotNullIfNotNull(nameof(template))]
    public static GameObject? Instantiate(Template? template, Transform? parent, bool worldPositionStays) =>
        Copy(template, Placement.Under(parent, worldPositionStays));

    /// <summary>A copy at a world position and rotation.</summary>
    [return: NotNullIfNotNull(nameof(template))]
    public static GameObject? Instantiate(Template? template, Vector3 position, Quaternion rotation) =>
        Copy(template, Placement.At(position, rotation, null));

    [return: NotNullIfNotNull(nameof(template))]
    public static GameObject? Instantiate(Template? template, Vector3 position, Quaternion rotation, Transform? parent) =>
        Copy(template, Placement.At(position, rotation, parent));

    /// <summary>A deep copy of a live object tree, named "&lt;name&gt;(Clone)"; references inside the tree point at the copies.</summary>
    [return: NotNullIfNotNull(nameof(original))]
    public static GameObject? Instantiate(GameObject? original) => Copy(original, Placement.Root);

    [return: NotNullIfNotNull(nameof(original))]
    public static GameObject? Instantiate(GameObject? original, Transform? parent) => Copy(original, Placement.Under(parent, false));

    [return: NotNullIfNotNull(nameof(original))]
    public static GameObject? Instantiate(GameObject? original, Transform? parent, bool worldPositionStays) =>
        Copy(original, Placement.Under(parent, worldPositionStays));

    [return: NotNullIfNotNull(nameof(original))]
    public static GameObject? Instantiate(GameObject? original, Vector3 position, Quaternion rotation) =>
        Copy(original, Placement.At(position, rotation, null));

    [return: NotNullIfNotNull(nameof(original))]
    public static GameObject? Instantiate(GameObject? original, Vector3 position, Quaternion rotation, Transform? parent) =>
        Copy(original, Placement.At(position, rotation, parent));

    /// <summary>Copies the component's whole object and returns the matching component of the copy.</summary>
    public static T? Instantiate<T>(T? original) where T : Component
    {
        if (original is null) return null;
        if (!original.IsAlive)
        {
            Debug.LogError("Instantiate: the component to copy has been destroyed.");
            return null;
        }
        var go = original.gameObject;
        var index = go._components.IndexOf(original);
        var copy = Copy(go, Placement.Root);
        return copy is not null && index >= 0 && index < copy._components.Count ? copy._components[index] as T : null;
    }

    private static GameObject? Copy(EngineObject? original, in Placement placement)
    {
        World.AssertMainThread();
        switch (original)
        {
            case null:
                Debug.LogError("Instantiate: the object you want to instantiate is null.");
                return null;
            case Template t:
                return t.Instantiate(placement);
            case GameObject go:
                return ObjectCloner.Clone(go, placement);
            default:
                Debug.LogError($"Instantiate: cannot copy a {original.GetType().Name}.");
                return null;
        }
    }
}
