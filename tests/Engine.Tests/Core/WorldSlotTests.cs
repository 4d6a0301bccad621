/*
 * Steps a headless engine after scattered destroys and checks which Recorder components still get
 * Update, and in what order. Recorder.Journal is static, so the constructor empties it and Frame
 * empties it again before its own step. The tests destroy, step once so that the removals take
 * effect, then call Frame and compare its Update entries with the expected survivors.
 */
using Engine.Hosting;

namespace Engine.Tests.Core;

/// <summary>Destroying components in any order keeps every pass on exactly the survivors, in creation order.</summary>
public sealed class WorldSlotTests : IDisposable
{
    private readonly HeadlessSession _engine = new();

    public WorldSlotTests() => Recorder.Journal.Clear();

    public void Dispose() => _engine.Dispose();

    private string[] Frame()
    {
        // Entries from earlier setup steps are dropped here, so the result covers exactly one
        // step.
        Recorder.Journal.Clear();
        _engine.Step();
        return Recorder.Journal.Where(j => j.StartsWith("Update:", StringComparison.Ordinal)).ToArray();
    }

    [Fact]
    public void Passes_follow_the_survivors_across_several_rounds_of_destroys()
    {
        var objects = Enumerable.Range(0, 12).Select(i => new GameObject("o" + i)).ToList();
        var recorders = objects.Select(o => o.AddComponent<Recorder>()).ToList();
        var alive = Enumerable.Range(0, 12).ToList();
        _engine.Step();

        // Rounds of destroys in scattered order; each round is compacted before the next.
        foreach (var round in new[] { new[] { 7, 0, 11 }, new[] { 5, 3 }, new[] { 1, 10, 6 } })
        {
            foreach (var i in round)
            {
                // Even indices destroy the whole object and odd ones just the component: in the
                // first round 7 and 11 lose their recorder while o0 goes entirely. Both ways must
                // take the entry out of the pass.
                EngineObject.Destroy(i % 2 == 0 ? objects[i] : recorders[i]);
                alive.Remove(i);
            }
            // A component added after the destroys takes a fresh slot at the end.
            var late = new GameObject("late" + round[0]).AddComponent<Recorder>();
            _engine.Step();
            Assert.Equal(alive.Select(i => "Update:o" + i).Append("Update:late" + round[0]).ToArray(), Frame());
            EngineObject.Destroy(late.gameObject);
            _engine.Step();
            Assert.Equal(alive.Select(i => "Update:o" + i).ToArray(), Frame());
        }
    }

    [Fact]
    public void Destroying_a_subtree_leaves_its_live_siblings_in_place()
    {
        var root = new GameObject("root");
        var kids = Enumerable.Range(0, 5).Select(i => { var g = new GameObject("k" + i); g.transform.SetParent(root.transform); g.AddComponent<Recorder>(); return g; }).ToList();
        var grandchild = new GameObject("g");
        grandchild.transform.SetParent(kids[2].transform);
        grandchild.AddComponent<Recorder>();
        _engine.Step();

        // The recorder on g must go with its parent k2, while k0, k1 and k3 keep their order
        // around the gap.
        EngineObject.Destroy(kids[2]);
        EngineObject.Destroy(kids[4]);
        _engine.Step();

        Assert.Equal(new[] { "k0", "k1", "k3" }, Enumerable.Range(0, root.transform.childCount).Select(i => root.transform.GetChild(i).name));
        Assert.False(grandchild.IsAlive);
        Assert.Equal(new[] { "Update:k0", "Update:k1", "Update:k3" }, Frame());
    }
}
