using Engine;
using Vorn.Test;

namespace Game.Tests.DevTools;

/// <summary>The test benches, and every developer scene running headless.</summary>
public sealed class BenchTests : IDisposable
{
    private readonly DevWorld _w = new();
    private readonly MouseSource _mouse = new();

    public BenchTests() => DevScenes.Register();

    public void Dispose() => _w.Dispose();

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.125f, 0f)]
    [InlineData(0.126f, 0.25f)]
    [InlineData(0.375f, 0.25f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.626f, 0.75f)]
    [InlineData(0.875f, 0.75f)]
    [InlineData(0.9f, 1f)]
    [InlineData(1f, 1f)]
    public void The_scroll_bar_snaps_to_the_nearest_of_five_stops(float value, float stop) =>
        Assert.Equal(stop, global::Test.Snap(value));

    private global::Test ScrollBench()
    {
        SceneManager.LoadScene("Bench-Test");
        _w.Step();
        return EngineObject.FindObjectOfType<global::Test>()!;
    }

    [Theory]
    [InlineData(1, 0f)]
    [InlineData(3, 0.5f)]
    [InlineData(5, 1f)]
    public void A_stop_button_eases_the_bar_to_its_stop(int button, float stop)
    {
        var bench = ScrollBench();
        bench.m_Scrollbar!.value = 0.3f;

        bench.OnButtonClick(button);
        _w.Step();
        Assert.True(bench.mNeedMove);
        Assert.True(_w.Session.StepUntil(() => !bench.mNeedMove, 180), "the bar never arrived");
        Assert.Equal(stop, bench.m_Scrollbar.value);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void Any_other_button_logs_the_error_and_moves_nothing(int button)
    {
        var bench = ScrollBench();
        using var log = new LogCapture();

        bench.OnButtonClick(button);

        Assert.True(log.Contains("!!!!!", LogLevel.Error));
        Assert.False(bench.mNeedMove);
    }

    [Fact]
    public void Releasing_the_view_snaps_and_pressing_it_stops_the_snap()
    {
        var bench = ScrollBench();
        bench.m_Scrollbar!.value = 0.9f;
        bench.OnPointerUp(new Engine.UI.PointerEventData());
        Assert.Equal((1f, true), (bench.mTargetValue, bench.mNeedMove));
        bench.OnPointerDown(new Engine.UI.PointerEventData());
        Assert.False(bench.mNeedMove);
    }

    [Fact]
    public void The_cube_map_renderer_does_nothing_without_a_target_or_a_texture()
    {
        var bench = new GameObject("Bench").AddComponent<RenderToCubeMap>();
        bench.renderToCubemap();
        bench.Target = bench.transform;
        bench.renderToCubemap();
        bench.newOne = new RenderTexture(16, 16, 0, RenderTextureFormat.ARGB32);
        bench.renderToCubemap();
        bench.Target = null;
        bench.renderToCubemap();
        Assert.Null(GameObject.Find("Cubemap_Camera"));
    }

    [Fact]
    public void The_destroy_bench_survives_calling_on_the_object_it_destroyed()
    {
        SceneManager.LoadScene("Bench-DestoryTestManager");
        using var log = new LogCapture();
        _w.Step(2);
        Assert.NotNull(GameObject.Find("Plugin"));
        _w.Step(60 * 3);
        Assert.Null(GameObject.Find("Plugin"));
        _w.Step(60 * 2 + 5);
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void The_mesh_combiner_joins_the_parts_into_one_mesh_with_a_sub_mesh_each()
    {
        SceneManager.LoadScene("Bench-MeshCombiner");
        _w.Step();
        var combiner = EngineObject.FindObjectOfType<zazavav.MeshCombiner>()!;
        var parts = Enumerable.Range(0, 3).Select(i => combiner.transform.Find("Part" + i)!.gameObject).ToArray();
        var vertices = parts.Sum(p => p.GetComponent<MeshFilter>()!.sharedMesh!.vertexCount);

        combiner.Combine();

        var mesh = combiner.GetComponent<MeshFilter>()!.sharedMesh!;
        Assert.Equal((vertices, 3), (mesh.vertexCount, mesh.subMeshCount));
        Assert.All(parts, p => Assert.False(p.activeSelf));
        Assert.True(combiner.gameObject.activeSelf);
        Assert.Equal(2, combiner.GetComponent<MeshRenderer>()!.sharedMaterials.Length);
    }

    private sealed class Fruit : MonoBehaviour
    {
        public int Breaks;

        static Fruit() => InvokeRegistry.Register<Fruit>("Run", static f => f.Breaks++);
    }

    [Fact]
    public void The_fruit_bench_breaks_its_fruit_on_every_frame_the_button_is_held()
    {
        var go = new GameObject("Fruit");
        var fruit = go.AddComponent<Fruit>();
        go.AddComponent<ShootFruit>();
        _w.Step(3);
        Assert.Equal(0, fruit.Breaks);

        _mouse.Held[0] = true;
        _w.Step(4);
        _mouse.Held[0] = false;
        _w.Step(3);

        Assert.Equal(4, fruit.Breaks);
    }

    [Fact]
    public void The_ease_bench_logs_its_five_distances()
    {
        using var log = new LogCapture();
        SceneManager.LoadScene("Bench-EaseAimTest");
        _w.Step();
        Assert.Equal(5, log.Entries.Count(e => e.Message.StartsWith("distance =", StringComparison.Ordinal)));
        Assert.True(log.Contains("distance =50=1.25", LogLevel.Info));
    }

    [Fact]
    public void The_follower_keeps_its_target_at_the_local_point_it_had()
    {
        SceneManager.LoadScene("Bench-FollowingTest");
        _w.Step();
        var follower = EngineObject.FindObjectOfType<FollowingTest>()!;
        var target = follower.m_target!;
        var kept = follower.transform.InverseTransformPoint(target.position);

        target.position += new Vector3(2f, 1f, -3f);
        _w.Step();

        Assert.True(Vector3.Distance(kept, follower.transform.InverseTransformPoint(target.position)) < 1e-4f);
    }

    public static TheoryData<string> Scenes() => new(DevScenes.Names.Where(n => n != Vorn.Editor.EditorScene.SceneName && n != DevScenes.SettingsResetScene));

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_developer_scene_runs_headless_without_errors(string scene)
    {
        using var log = new LogCapture();
        SceneManager.LoadScene(scene);
        _w.Step(90);

        Assert.True(log.Contains(DevScenes.LoadedLog + scene, LogLevel.Info));
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Error);
    }
}
