/*
 * Builds a demo stage and queues scripted hits on it. Build sets up light, ground and camera, then
 * spawns the targets through Place, which returns null for a missing template so that the rest
 * still runs. The route object is published in StaticObjectManager before the zombie is placed and
 * started, and the delayed hits fire after Build has returned.
 */
using Engine;
using Platform;

namespace Vorn.Test;

/// <summary>
/// The target-reaction showcase: the shipped apple, watermelon, barrel and crate go off one after another while a
/// zombie walks a short route towards the camera and attacks at its end.
/// </summary>
internal static class ReactionScene
{
    public const string Name = "ReactionShowcase";

    /// <summary>The showcase's own field: one route for its zombie.</summary>
    private sealed class ShowcaseField : MonoBehaviour, IEnemyRouteSource
    {
        public List<IReadOnlyList<GameObject>> routes = new();
        public IReadOnlyList<IReadOnlyList<GameObject>>? Routes => routes;
    }

    private static GameObject? Place(string name, Vector3 at, float turn = 0f)
    {
        var template = Resources.Load<Template>(TargetObject.TemplateFolder + name);
        if (template is null)
        {
            Debug.LogWarning($"Reaction showcase: no template {name}");
            return null;
        }
        var go = EngineObject.Instantiate(template, at, Quaternion.Euler(0f, turn, 0f));
        go?.SetActive(true);
        return go;
    }

    public static void Build()
    {
        TargetTemplateTypes.Ensure();
        DemoKit.Sun();
        DemoKit.Ground("ground", DemoKit.Sand, 4f).AddComponent<BoxCollider>().size = new Vector3(10f, 0.02f, 10f);
        DemoKit.MainCamera(new Vector3(0f, 1.7f, -3.2f), new Vector3(0f, 0.9f, 3f), 55f);

        var apple = Place("fruit_apple", new Vector3(-1.1f, 1.1f, 1.2f));
        var melon = Place("fruit_watermelon", new Vector3(1.2f, 0.9f, 1.6f));
        var barrel = Place("barrel", new Vector3(-2.2f, 0.45f, 3.2f));
        Place("crate", new Vector3(2.4f, 0.35f, 3.6f), 20f);

        var field = new GameObject("showcaseField");
        var route = field.AddComponent<ShowcaseField>();
        // Nodes run from z 7 to z 3.2, towards the camera at z -3.2. Select is lazy, so ToList is
        // what creates the node objects here, before the field is published.
        route.routes.Add(new[] { new Vector3(0.6f, 0f, 7f), new Vector3(0.2f, 0f, 4.5f), new Vector3(0f, 0f, 3.2f) }.Select((p, i) =>
        {
            var node = new GameObject("node" + i);
            node.transform.SetParent(field.transform, false);
            node.transform.position = p;
            return node;
        }).ToList());
        StaticObjectManager.goField = field;
        // The half turn points the zombie down negative z, towards the camera.
        if (Place("zombie_a", new Vector3(0f, 0f, 7f), 180f)?.GetComponent<Zombie>() is { } zombie) zombie.idle();

        // A target that failed to load is skipped without shifting the other hits; the crate gets
        // no call of its own.
        Tween.DelayedCall(0.8f, () => apple?.GetComponent<ExplodingFruit>()?.hit());
        Tween.DelayedCall(1.0f, () => melon?.GetComponent<BreakFruit>()?.hit());
        Tween.DelayedCall(1.2f, () => barrel?.GetComponent<destruction>()?.hit());
    }
}
