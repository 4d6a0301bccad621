/*
 * Checks how long shared objects live: three singleton kinds, two coroutine hosts and a pool of
 * reused objects. Small nested types count their own hook calls, so the tests can tell a created
 * component from a rejected one. The singletons are found through static properties, and each test
 * runs in its own headless session, which Dispose ends.
 */
using System.Collections;
using Engine;
using Engine.Hosting;

namespace Game.Tests.Framework;

public class SingletonTests : IDisposable
{
    private readonly HeadlessSession _engine = new();
    public void Dispose() => _engine.Dispose();

    public sealed class Solo : MonoSingleton<Solo>
    {
        /// <summary>
        /// Counts the OnAwake calls of this one component; zero marks a duplicate that was turned
        /// away before its hook ran.
        /// </summary>
        public int Awakened;
        protected override void OnAwake() => Awakened++;
    }

    public sealed class Newest : VolatileMonoSingleton<Newest>
    {
        /// <summary>
        /// Static, so the count outlasts its components; the test that reads it sets it to zero
        /// first.
        /// </summary>
        public static int Destroyed;
        protected override void OnDestroyed() => Destroyed++;
    }

    public sealed class Kept : zazavav.PersistentSingleton<Kept> { }

    [Fact]
    public void Instance_is_made_on_an_object_named_after_the_type_and_then_reused()
    {
        var a = Solo.Instance;
        Assert.Equal("_Solo", a.gameObject.name);
        Assert.Same(a, Solo.Instance);
        Assert.Equal(1, a.Awakened);
    }

    [Fact]
    public void A_second_component_destroys_its_whole_object_when_created()
    {
        var first = new GameObject("one").AddComponent<Solo>();
        var otherGo = new GameObject("two");
        var second = otherGo.AddComponent<Solo>();
        // The duplicate is refused inside AddComponent: its whole object is already gone here,
        // with no further frame stepped.
        Assert.False(EngineObject.Exists(otherGo));
        Assert.Equal(0, second.Awakened);
        Assert.Same(first, Solo.Instance);
    }

    [Fact]
    public void After_its_object_is_destroyed_the_next_use_makes_a_new_one()
    {
        var a = Solo.Instance;
        EngineObject.DestroyImmediate(a.gameObject);
        // Reads the singleton without creating one; Instance would make a replacement and hide
        // that the old one was forgotten.
        Assert.Null(Solo.Instance_noneCreate);
        var b = Solo.Instance;
        Assert.NotSame(a, b);
    }

    [Fact]
    public void The_volatile_kind_keeps_the_newest_and_forgets_it_when_destroyed_unless_quitting()
    {
        Newest.Destroyed = 0;
        var a = new GameObject("a").AddComponent<Newest>();
        var b = new GameObject("b").AddComponent<Newest>();
        Assert.Same(b, Newest.Instance_noneCreate);
        EngineObject.DestroyImmediate(b.gameObject);
        Assert.Null(Newest.Instance_noneCreate);
        Assert.Equal(1, Newest.Destroyed);
        // Must come before the next destroy: once the host has quit, OnDestroyed is no longer
        // called, so the count stays at the 1 left by b.
        _engine.Host.Quit();
        EngineObject.DestroyImmediate(a.gameObject);
        Assert.Equal(1, Newest.Destroyed);
    }

    [Fact]
    public void The_persistent_kind_survives_scene_loads()
    {
        SceneManager.RegisterScene("SingletonScene", () => { });
        var k = Kept.instance;
        SceneManager.LoadScene("SingletonScene");
        Assert.True(EngineObject.Exists(k));
        Assert.Same(k, Kept.instance);
    }

    [Fact]
    public void Invoker_routines_end_at_each_scene_load_while_provider_routines_go_on()
    {
        SceneManager.RegisterScene("RoutineScene", () => { });
        var global = new GameObject("Global") { tag = "Global" };
        EngineObject.DontDestroyOnLoad(global);
        int invoker = 0, provider = 0;
        IEnumerator Count(Action tick) { while (true) { tick(); yield return null; } }
        zazavav.CoroutineInvoker.Execute(Count(() => invoker++));
        CoroutineProvider.Instance.StartCoroutine(Count(() => provider++));
        Assert.Same(global.transform, CoroutineProvider.Instance.transform.parent);
        Assert.Equal("COROUTINE_INVOKER_HOLDER", zazavav.CoroutineInvoker.Holder.gameObject.name);
        SceneManager.LoadScene("RoutineScene");
        _engine.Step(3);
        // The invoker's routine ticks once and ends with the scene load. The provider's ticks once
        // at its start and once in each of the three steps, 1 + 3 = 4.
        Assert.Equal(1, invoker);
        Assert.Equal(4, provider);
    }

    private sealed class Item : IReusedObj
    {
        public int Resets;
        public void Reset() => Resets++;
    }

    /// <summary>
    /// With a buffer of 2, three stored items stay because 3 is below 2 * 2, while four or five
    /// shrink to 2. A buffer of 0 empties the pool.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 2)]
    [InlineData(2, 3, 3)]
    [InlineData(2, 4, 2)]
    [InlineData(0, 3, 0)]
    public void Pool_shrinks_back_to_its_buffer_size_only_at_twice_that_size(int buffer, int stored, int expected)
    {
        var pool = new ReusedPool<Item>(buffer);
        for (var i = 0; i < stored; i++) pool.Store(new Item());
        // A null must not be counted: in the case of buffer 2 and three items it would make four
        // and trigger the shrink.
        pool.Store(null);
        pool.AutoResize();
        Assert.Equal(expected, pool.Count);
    }

    [Fact]
    public void Pool_hands_out_fresh_objects_unreset_and_stored_ones_reset()
    {
        var pool = new ReusedPool<Item>(2);
        var fresh = pool.New();
        Assert.Equal(0, fresh.Resets);
        pool.Store(fresh);
        Assert.Same(fresh, pool.New());
        // One trip through the pool, Store and then New, resets the object exactly once.
        Assert.Equal(1, fresh.Resets);
    }
}
