/*
 * Checks how objects and components are looked up by name, path, tag and type, and which queries
 * skip inactive objects. xUnit builds a new instance of the class for each test, so each one runs
 * in its own headless session and closes it through Dispose. No frame is stepped: the lookups must
 * answer straight after creation or SetActive.
 */
using Engine.Hosting;
using Engine;

namespace Engine.Tests.Core;

public class FindTests : IDisposable
{
    private readonly HeadlessSession _engine = new();
    public void Dispose() => _engine.Dispose();

    private sealed class Marker : MonoBehaviour { }

    [Fact]
    public void Finds_by_name_path_tag_and_type_see_only_active_objects()
    {
        var global = new GameObject("Global") { tag = "Global" };
        EngineObject.DontDestroyOnLoad(global);
        var a = new GameObject("a");
        var b = new GameObject("b");
        b.transform.SetParent(a.transform);
        var c = new GameObject("c");
        c.transform.SetParent(b.transform);
        c.AddComponent<Marker>();
        // Shares its tag and component type with an active object, so a query that failed to skip
        // inactive objects would return two results below.
        var hidden = new GameObject("hidden") { tag = "Global" };
        hidden.AddComponent<Marker>();
        hidden.SetActive(false);

        Assert.Same(c, GameObject.Find("c"));
        Assert.Same(c, GameObject.Find("a/b/c"));
        Assert.Same(c, GameObject.Find("b/c"));
        Assert.Same(c, GameObject.Find("/a/b/c"));
        // A leading slash anchors the path at a root object, and b has a parent.
        Assert.Null(GameObject.Find("/b/c"));
        Assert.Null(GameObject.Find("hidden"));
        Assert.Same(global, GameObject.FindWithTag("Global"));
        Assert.Single(GameObject.FindGameObjectsWithTag("Global"));
        Assert.Single(EngineObject.FindObjectsOfType<Marker>());
        Assert.Equal(2, EngineObject.FindObjectsOfType<Marker>(includeInactive: true).Length);

        // Switches c off through its parent; c's own flag is untouched.
        b.SetActive(false);
        Assert.Null(GameObject.Find("c"));
        // A relative transform path includes inactive objects.
        Assert.Same(c.transform, a.transform.Find("b/c"));
        Assert.Null(EngineObject.FindObjectOfType<Marker>());
        Assert.NotNull(a.GetComponentInChildren<Marker>(includeInactive: true));
        Assert.Null(a.GetComponentInChildren<Marker>());
    }

    private class BaseKind : MonoBehaviour { }
    private sealed class DerivedKind : BaseKind { }

    [Fact]
    public void A_subclass_satisfies_a_base_type_query()
    {
        var go = new GameObject("poly");
        var d = go.AddComponent<DerivedKind>();
        Assert.Same(d, go.GetComponent<BaseKind>());
        Assert.Same(d, go.GetComponentInParent<BaseKind>());
        Assert.Single(go.GetComponents<MonoBehaviour>());
    }
}
